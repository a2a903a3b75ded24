namespace Playtest;

/// <summary>
/// Real pointer events at a node's place: the centre of a UI node's rectangle, or where the front window camera
/// sees a 3D node. A node that is hidden, or covered by something else at that point, cannot be pressed.
/// </summary>
public static class Pointer
{
    /// <summary>A press and release at the node, then the game runs on for <paramref name="after"/> seconds.</summary>
    public static void Tap(Session s, Node node, float after = 0.5f)
    {
        var pixel = PixelOf(node, 0);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        s.Run(after);
    }

    public static Vector2 PixelOf(Node node, int line)
    {
        if (!node.activeInHierarchy)
            throw new ScriptException(line, $"{node.path} is hidden");
        if (node.rect != null)
        {
            var c = node.rect.worldBounds.center;
            var pixel = new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale);
            var hit = EventSystem.Raycast(c);
            if (hit == null || !IsSelfOrBelow(hit, node))
                throw new ScriptException(line, $"{node.path} is covered by {hit?.path ?? "nothing that takes a press"}");
            return pixel;
        }
        var cam = Camera.screenCameras.LastOrDefault() ?? throw new ScriptException(line, "no camera sees the world");
        var v = cam.WorldToViewportPoint(node.position);
        if (v.Z <= 0 || v.X is < 0 or > 1 || v.Y is < 0 or > 1)
            throw new ScriptException(line, $"{node.path} is out of view");
        var px = new Vector2(v.X * Screen.width, (1 - v.Y) * Screen.height);
        if (EventSystem.Raycast(Screen.PixelToCanvas(px)) is { } cover)
            throw new ScriptException(line, $"{node.path} is covered by {cover.path}");
        return px;
    }

    static bool IsSelfOrBelow(Node hit, Node node)
    {
        for (var n = hit; n != null; n = n.parent)
        {
            if (n == node)
                return true;
        }
        return false;
    }
}
