namespace Engine;

/// <summary>
/// Something drawn in the UI inside its node's rectangle. The canvas draws graphics in tree order, so a later
/// sibling lies over an earlier one; a graphic with <see cref="raycastTarget"/> takes pointer hits over its rect.
/// </summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => node.rect ?? throw new InvalidOperationException($"{node.path} is not a UI node");

    /// <summary>Adds the graphic's triangles; <paramref name="alpha"/> is the product of the group alphas above.</summary>
    internal abstract void Draw(UiDrawContext context, float alpha);

    /// <summary>Whether a canvas point inside the rectangle counts as a hit (a filled image can narrow it).</summary>
    internal virtual bool HitsLocal(Vector2 local) => true;
}

/// <summary>What a graphic needs while it draws.</summary>
internal sealed class UiDrawContext(DrawList2D list)
{
    public DrawList2D list { get; } = list;
    public Rect? clip { get; set; }

    /// <summary>Window pixels per canvas unit, so that text is rasterised sharp.</summary>
    public float pixelScale { get; set; } = 1;

    public void Quad(Texture t, Matrix4x4 m, Rect local, Vector2 uvMin, Vector2 uvMax, uint color)
    {
        Vector2 P(float x, float y)
        {
            var v = Vector3.Transform(new Vector3(x, y, 0), m);
            return new Vector2(v.X, v.Y);
        }
        list.Quad(t, clip,
            P(local.x, local.y), P(local.x, local.y + local.height),
            P(local.x + local.width, local.y + local.height), P(local.x + local.width, local.y),
            new Vector2(uvMin.X, uvMax.Y), uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, color);
    }
}

/// <summary>Multiplies the alpha of everything below it, and can make the subtree ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get; set; } = 1f;

    /// <summary>False lets pointer hits pass through everything below.</summary>
    public bool blocksRaycasts { get; set; } = true;

    public bool interactable { get; set; } = true;
}

/// <summary>Clips everything below it to its rectangle (axis-aligned, in canvas space).</summary>
public sealed class RectMask : Component
{
}

/// <summary>
/// A hit-test filter: a component on a node or an ancestor that refuses pointer hits at a point. The screen
/// managers put one on a screen while it moves, so nothing inside takes input.
/// </summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 canvasPoint);
}

/// <summary>A root of UI drawing. Canvases draw in order of <see cref="sortingOrder"/>, each over the previous.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }

    /// <summary>Keeps the root's rectangle the size of the window's canvas.</summary>
    protected override void Update() => Fit();

    protected override void Awake() => Fit();

    void Fit()
    {
        var r = node.rect;
        if (r != null && node.parent == null && r.sizeDelta != Screen.canvasSize)
            r.sizeDelta = Screen.canvasSize;
    }

    /// <summary>A new root canvas node filling the window.</summary>
    public static Canvas Create(string name, int order)
    {
        var n = new Node(name, ui: true);
        n.rect!.sizeDelta = Screen.canvasSize;
        var c = n.AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }
}
