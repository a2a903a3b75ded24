using System.Collections;

namespace Engine;

/// <summary>Walks the canvases and turns their graphics into the frame's UI triangles, in drawing order.</summary>
public static class UiDraw
{
    static readonly List<Canvas> s_canvases = [];
    static UiDrawContext? s_context;

    public static void Collect(DrawList2D list)
    {
        list.Clear();
        list.canvasSize = Screen.canvasSize;
        if (s_context == null || s_context.list != list)
            s_context = new UiDrawContext(list);
        var ctx = s_context;
        ctx.pixelScale = Screen.scale;
        ctx.clip = null;
        foreach (var canvas in Canvases())
            Visit(canvas.node, ctx, 1f);
        list.Close();
    }

    /// <summary>
    /// Prepares the labels under a node that is built but not shown yet (its own switch aside, every node on the
    /// way must be on), a few each step: a step routine of the loading screen.
    /// </summary>
    public static IEnumerator PrepareLabels(Node root, int perStep = 4)
    {
        var labels = new List<Text>();
        Gather(root, labels, isRoot: true);
        for (var i = 0; i < labels.Count; i++)
        {
            if (!labels[i].isDestroyed)
                labels[i].Prepare();
            if (i % perStep == perStep - 1)
                yield return null;
        }
    }

    static void Gather(Node node, List<Text> into, bool isRoot)
    {
        if (!isRoot && !node.activeSelf)
            return;
        if (node.GetComponent<Text>() is { enabled: true } text)
            into.Add(text);
        var children = node.children;
        for (var i = 0; i < children.Count; i++)
            Gather(children[i], into, isRoot: false);
    }

    /// <summary>The live root canvases, bottom first, in a list kept from frame to frame.</summary>
    internal static List<Canvas> Canvases()
    {
        s_canvases.Clear();
        foreach (var root in Stage.roots)
        {
            if (root.activeSelf && root.GetComponent<Canvas>() is { isActiveAndEnabled: true } c)
                s_canvases.Add(c);
        }
        // Insertion sort: a handful of canvases, and stable for equal orders.
        for (var i = 1; i < s_canvases.Count; i++)
        {
            var c = s_canvases[i];
            var j = i - 1;
            while (j >= 0 && s_canvases[j].sortingOrder > c.sortingOrder)
            {
                s_canvases[j + 1] = s_canvases[j];
                j--;
            }
            s_canvases[j + 1] = c;
        }
        return s_canvases;
    }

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
            var clip = outerClip is { } c ? c.Intersect(bounds) : bounds;
            // A mask wholly outside its outer one shows nothing; drawn, it would leave a line of pixels where the
            // renderer rounds the empty rectangle outwards.
            if (clip.width <= 0 || clip.height <= 0)
                return;
            ctx.clip = clip;
        }
        var components = node.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.enabled && !g.isDestroyed)
                g.Draw(ctx, alpha);
        }
        var children = node.children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], ctx, alpha);
        ctx.clip = outerClip;
    }
}
