namespace Engine;

/// <summary>Walks the canvases and turns their graphics into the frame's UI triangles, in drawing order.</summary>
public static class UiDraw
{
    public static void Collect(DrawList2D list)
    {
        list.Clear();
        list.canvasSize = Screen.canvasSize;
        var ctx = new UiDrawContext(list) { pixelScale = Screen.scale };
        foreach (var canvas in Canvases())
            Visit(canvas.node, ctx, 1f);
        list.Close();
    }

    /// <summary>The live root canvases, bottom first.</summary>
    internal static IEnumerable<Canvas> Canvases() =>
        Stage.FindAll<Canvas>().Where(c => c.node.parent == null).OrderBy(c => c.sortingOrder);

    static void Visit(Node node, UiDrawContext ctx, float alpha)
    {
        if (!node.activeSelf || node.rect == null)
            return;
        var group = node.GetComponent<CanvasGroup>();
        if (group is { enabled: true })
            alpha *= group.alpha;
        if (alpha <= 0.001f)
            return;
        var outerClip = ctx.clip;
        if (node.GetComponent<RectMask>() is { enabled: true })
        {
            var bounds = node.rect.worldBounds;
            ctx.clip = outerClip is { } c ? c.Intersect(bounds) : bounds;
        }
        foreach (var comp in node.components)
        {
            if (comp is Graphic g && g.enabled && !g.isDestroyed)
                g.Draw(ctx, alpha);
        }
        foreach (var child in node.children)
            Visit(child, ctx, alpha);
        ctx.clip = outerClip;
    }
}
