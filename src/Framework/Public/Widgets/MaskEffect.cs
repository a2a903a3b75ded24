namespace VORN.Public;

/// <summary>
/// Clips an effect shown inside a rectangular UI mask to that mask: when it starts, it writes the mask's corners
/// (bottom-left, top-right, in world units) as the four clip values an effect's material reads. They are written
/// once; a mask that moves later is not followed.
/// </summary>
public class MaskEffect : Component
{
    /// <summary>The effect's clip values, by the names its material reads: "_MinX", "_MinY", "_MaxX", "_MaxY".</summary>
    public Dictionary<string, float> material { get; } = [];

    public RectMask? mask { get; private set; }

    protected override void Start()
    {
        mask = node.parent?.GetComponentInParent<RectMask>();
        if (mask?.node.rect is not { } rect)
            return;
        var corners = rect.GetWorldCorners();
        // The engine's corners start bottom-left and go clockwise, so the third is the top-right.
        material["_MinX"] = corners[0].X;
        material["_MinY"] = corners[0].Y;
        material["_MaxX"] = corners[2].X;
        material["_MaxY"] = corners[2].Y;
    }
}
