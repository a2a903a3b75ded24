using VORN.Public;

namespace Brackwyn.Game.Tutorial;

/// <summary>
/// A dimmed screen with one thing lit: the soft round hole "Hole" lies over the sibling named by
/// <see cref="around"/>, widened by <see cref="padding"/>, and the four shades "Left", "Right", "Top" and "Bottom"
/// darken the rest of the screen from the hole's edges out, so the shade meets the hole's own dark rim without a
/// seam. Every part takes the touches that fall on it, so only what lies over the hole can be pressed.
/// </summary>
public sealed class Spotlight : Component
{
    /// <summary>The name of the sibling to light.</summary>
    public string around { get; set; } = "";

    /// <summary>Canvas units of light round the lit thing on each side.</summary>
    public float padding { get; set; } = 40;

    /// <summary>How far past the screen's edges the shades reach, so a sliding popup shows no gap.</summary>
    const float Overhang = 400;

    protected override void LateUpdate() => Place();

    protected override void OnEnable() => Place();

    public void Place()
    {
        if (node.rect is not { } self || node.parent?.FindChild(around) is not { rect: { } lit } litNode)
            return;
        // Whichever of the two comes first in the step, the hole lies where the lit thing lies now.
        litNode.GetComponent<LieOver>()?.Place();
        var b = lit.worldBounds;
        var lo = self.WorldToLocal(b.min) - new Vector2(padding);
        var hi = self.WorldToLocal(b.max) + new Vector2(padding);
        var all = self.localRect;
        var outLo = all.min - new Vector2(Overhang);
        var outHi = all.max + new Vector2(Overhang);
        Put("Hole", lo, hi);
        Put("Left", outLo, new Vector2(lo.X, outHi.Y));
        Put("Right", new Vector2(hi.X, outLo.Y), outHi);
        Put("Bottom", new Vector2(lo.X, outLo.Y), new Vector2(hi.X, lo.Y));
        Put("Top", new Vector2(lo.X, hi.Y), new Vector2(hi.X, outHi.Y));
    }

    /// <summary>Places a child over a rectangle of this node's own space.</summary>
    void Put(string child, Vector2 lo, Vector2 hi)
    {
        if (node.FindChild(child)?.rect is not { } r)
            return;
        r.anchorMin = r.anchorMax = r.pivot = new Vector2(0.5f);
        r.sizeDelta = Vector2.Max(hi - lo, Vector2.Zero);
        r.anchoredPosition = (lo + hi) / 2 - node.rect!.localRect.center;
    }
}
