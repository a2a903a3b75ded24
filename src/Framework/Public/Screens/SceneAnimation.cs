namespace VORN.Public;

/// <summary>How a screen comes in and goes out; the scene and popup managers give each kind its steps.</summary>
public enum SceneAnimation
{
    none,
    fade,
    fromRight,
    fromLeft,
    fromTop,
    fromBottom,
    slideLeft,
    slideRight,
    slideDown,
    slideUp,
    zoomIn,
    zoomOut,
    diy,
}
