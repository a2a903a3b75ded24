using VORN.Public;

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

    /// <summary>A tap on the part at <paramref name="path"/> of the open popup <paramref name="popup"/>.</summary>
    public static void TapIn(Session s, string popup, string path, float after = 0.35f) =>
        Tap(s, MgrPopup.GetPopup(popup)!.scene.Find(path)!, after);

    /// <summary>A press and release at a pixel, within one step.</summary>
    public static void Press(Vector2 pixel)
    {
        Input.PointerMove(pixel);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
    }

    /// <summary>A press at <paramref name="from"/> moved by <paramref name="delta"/> pixels over that many steps, then let go.</summary>
    public static void Drag(Session s, Vector2 from, Vector2 delta, int steps)
    {
        Input.PointerMove(from);
        Input.PointerDown(from);
        s.Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.PointerMove(from + delta * i / steps);
            s.Step();
        }
        Input.PointerUp(from + delta);
    }

    public static Vector2 PixelOf(Node node, int line) =>
        TryPixelOf(node, out var pixel, out var why) ? pixel : throw new ScriptException(line, why);

    /// <summary>Where a finger would press the node, or why it cannot: hidden, covered or out of view.</summary>
    public static bool TryPixelOf(Node node, out Vector2 pixel, out string why)
    {
        pixel = default;
        why = "";
        if (!node.activeInHierarchy)
        {
            why = $"{node.path} is hidden";
            return false;
        }
        if (node.rect != null)
        {
            // A finger presses the middle of what shows of it: a backdrop wider than the screen is pressed on it.
            var half = new Vector2(Screen.width, Screen.height) / (2 * Screen.scale);
            var shown = node.rect.worldBounds.Intersect(Rect.FromMinMax(-half, half));
            if (shown.width <= 0 || shown.height <= 0)
            {
                why = $"{node.path} is off the screen";
                return false;
            }
            var c = shown.center;
            pixel = new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale);
            var hit = EventSystem.Raycast(c);
            if (hit != null && IsSelfOrBelow(hit, node))
                return true;
            why = $"{node.path} is covered by {hit?.path ?? "nothing that takes a press"}";
            return false;
        }
        if (Camera.screenCameras.LastOrDefault() is not { } cam)
        {
            why = "no camera sees the world";
            return false;
        }
        var v = cam.WorldToViewportPoint(node.position);
        if (v.Z <= 0 || v.X is < 0 or > 1 || v.Y is < 0 or > 1)
        {
            why = $"{node.path} is out of view";
            return false;
        }
        pixel = new Vector2(v.X * Screen.width, (1 - v.Y) * Screen.height);
        if (EventSystem.Raycast(Screen.PixelToCanvas(pixel)) is { } cover)
        {
            why = $"{node.path} is covered by {cover.path}";
            return false;
        }
        return true;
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
