using System.Globalization;

namespace VORN.Public;

/// <summary>The parameters of one transition. Every overload of the managers fills a fresh one.</summary>
public class SceneParams
{
    public string sceneName = "";
    public SceneAnimation anim = SceneAnimation.fade;

    /// <summary>The outgoing fade: the old scene's fade-out, a popup's fade-out when hidden.</summary>
    public float oldSceneTime = 0.5f;

    /// <summary>The incoming fade, and every move and zoom in either direction.</summary>
    public float newSceneTime = 0.5f;

    /// <summary>Curve of the moves and zooms; <see cref="EaseType.defaultType"/> takes the kind's own.</summary>
    public EaseType ease = EaseType.defaultType;

    public Action? cb;
    public object? data = "";

    /// <summary>The caller's own exit animation (kind diy); it must call the done callback once.</summary>
    public Action<SceneObject, Action>? diyOldSceneAnimAction;

    /// <summary>The caller's own entry animation (kind diy); it must call the done callback once.</summary>
    public Action<SceneObject, Action>? diyNewSceneAnimAction;

    /// <summary>Alpha of the black backdrop a popup gets when it is built; 0 gives none.</summary>
    public float bgAlpha;

    public override string ToString()
    {
        var inv = CultureInfo.InvariantCulture;
        return " sceneName:" + sceneName
            + "\t anim:" + anim
            + "\t oldSceneTime:" + oldSceneTime.ToString(inv)
            + "\t newSceneTime:" + newSceneTime.ToString(inv)
            + "\t EaseType:" + ease
            + "\t bgAlpha:" + bgAlpha.ToString(inv)
            + "\t data:" + (data == null ? "null" : Convert.ToString(data, inv))
            + "\t callback is null:" + (cb == null ? "true" : "false");
    }
}
