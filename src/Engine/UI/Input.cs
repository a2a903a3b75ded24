namespace Engine;

public enum Key
{
    /// <summary>The back key of a phone; Esc on the desktop.</summary>
    Escape,
    Enter,
    Backspace,
}

/// <summary>
/// The host's pointer and keys, queued as events and handed to the routers once a step, so that no press is lost
/// however short it was: a press and a release inside one step still arrive as two events, in order.
/// </summary>
public static class Input
{
    public enum Kind { Down, Move, Up, Wheel, Key, Text }

    public readonly record struct Event(Kind kind, Vector2 pixel, float wheel = 0, Key key = Key.Escape, string text = "");

    static readonly Queue<Event> s_queue = new();
    static readonly HashSet<Key> s_pressedThisStep = [];

    public static void PointerDown(Vector2 pixel) => s_queue.Enqueue(new Event(Kind.Down, pixel));

    public static void PointerMove(Vector2 pixel) => s_queue.Enqueue(new Event(Kind.Move, pixel));

    public static void PointerUp(Vector2 pixel) => s_queue.Enqueue(new Event(Kind.Up, pixel));

    /// <summary>Wheel steps; positive scrolls up (content moves down).</summary>
    public static void Wheel(Vector2 pixel, float steps) => s_queue.Enqueue(new Event(Kind.Wheel, pixel, steps));

    public static void KeyDown(Key key) => s_queue.Enqueue(new Event(Kind.Key, default, 0, key));

    public static void TextTyped(string text) => s_queue.Enqueue(new Event(Kind.Text, default, 0, Key.Escape, text));

    /// <summary>True during the step in which the key went down.</summary>
    public static bool GetKeyDown(Key key) => s_pressedThisStep.Contains(key);

    /// <summary>Receives the queued events of a step, in order; the UI router and the 3D presses listen.</summary>
    public static event Action<Event>? Routed;

    internal static void Pump()
    {
        s_pressedThisStep.Clear();
        while (s_queue.Count > 0)
        {
            var e = s_queue.Dequeue();
            if (e.kind == Kind.Key)
                s_pressedThisStep.Add(e.key);
            Routed?.Invoke(e);
        }
    }
}
