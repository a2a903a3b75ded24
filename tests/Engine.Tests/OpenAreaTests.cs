namespace Engine.Tests;

/// <summary>
/// What of the canvas opaque UI leaves open: the canvas less the bands along its edges that opaque quads hide
/// whole, alone or as the nine parts of a sliced panel; nothing less than opaque hides anything.
/// </summary>
public class OpenAreaTests
{
    static readonly Vector2 s_canvas = new(1080, 1920);
    const float Hx = 540, Hy = 960;

    static readonly Texture s_opaque = new(2, 2, [9, 9, 9, 255, 9, 9, 9, 255, 9, 9, 9, 255, 9, 9, 9, 255]);
    static readonly Texture s_onePixelSeeThrough = new(2, 2, [9, 9, 9, 255, 9, 9, 9, 255, 9, 9, 9, 254, 9, 9, 9, 255]);

    static void Box(DrawList2D ui, Texture picture, float x0, float y0, float x1, float y1, uint tint = 0xFFFFFFFF,
        Rect? clip = null) =>
        ui.Quad(picture, clip, new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0), default, default, default, default, tint);

    /// <summary>A panel as a sliced picture draws it: three columns of three quads, edge to edge.</summary>
    static void Sliced(DrawList2D ui, Texture picture, float x0, float y0, float x1, float y1, uint tint = 0xFFFFFFFF)
    {
        float[] xs = [x0, x0 + 40, x1 - 40, x1], ys = [y0, y0 + 40, y1 - 40, y1];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
                Box(ui, picture, xs[i], ys[j], xs[i + 1], ys[j + 1], tint);
        }
    }

    static Rect? Open(Action<DrawList2D> draw)
    {
        var ui = new DrawList2D { canvasSize = s_canvas };
        // The scene under it, as a screen draws its parts first.
        Box(ui, Texture.White, -100, -100, 100, 100);
        draw(ui);
        ui.Close();
        return ui.OpenArea();
    }

    public static TheoryData<string, Action<DrawList2D>, Rect?> Cases => new()
    {
        // The side menu's panel over the right 700 units leaves the left 380 open, the full height.
        { "a sliced panel on the right", ui => Sliced(ui, s_opaque, Hx - 700, -Hy, Hx, Hy), new Rect(-Hx, -Hy, 380, 2 * Hy) },
        // Past the canvas it hides no more than the canvas.
        { "a panel larger than the canvas's edge", ui => Sliced(ui, s_opaque, Hx - 700, -Hy - 50, Hx + 30, Hy + 50),
            new Rect(-Hx, -Hy, 380, 2 * Hy) },
        { "a bar along the bottom and one on the left", ui =>
            {
                Box(ui, s_opaque, -Hx, -Hy, Hx, -Hy + 300);
                Box(ui, s_opaque, -Hx, -Hy, -Hx + 200, Hy);
            }, new Rect(-Hx + 200, -Hy + 300, 880, 1620) },
        { "two halves together", ui =>
            {
                Box(ui, s_opaque, -Hx, -Hy, 0, Hy);
                Box(ui, s_opaque, 0, -Hy, Hx, Hy);
            }, new Rect(0, 0, 0, 0) },
        // Anything short of hiding a whole band hides none.
        { "a panel short of the top edge", ui => Sliced(ui, s_opaque, Hx - 700, -Hy, Hx, Hy - 10), null },
        { "two quads with a gap between them", ui =>
            {
                Box(ui, s_opaque, Hx - 700, -Hy, Hx, 0);
                Box(ui, s_opaque, Hx - 700, 1, Hx, Hy);
            }, null },
        { "a panel in a tint that is not quite opaque", ui => Sliced(ui, s_opaque, Hx - 700, -Hy, Hx, Hy, 0xFEFFFFFF), null },
        { "a panel with one see-through pixel", ui => Sliced(ui, s_onePixelSeeThrough, Hx - 700, -Hy, Hx, Hy), null },
        { "a panel clipped short", ui => Box(ui, s_opaque, Hx - 700, -Hy, Hx, Hy, clip: new Rect(-Hx, -Hy + 20, 2 * Hx, 2 * Hy)),
            null },
        { "a panel turned a little", ui => ui.Quad(s_opaque, null, new(Hx - 700, -Hy), new(Hx - 690, Hy), new(Hx, Hy),
            new(Hx, -Hy), default, default, default, default, 0xFFFFFFFF), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OpaqueQuadsHideTheBandsTheyCoverWhole(string what, Action<DrawList2D> draw, Rect? open) =>
        Assert.True(open == Open(draw), $"{what}: {Open(draw)}, not {open}");
}
