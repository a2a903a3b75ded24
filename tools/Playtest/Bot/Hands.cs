namespace Playtest;

/// <summary>
/// The bot's finger: presses that land only where a player's would, on a node that shows and is not covered.
/// A press that cannot land is no fault here; the bot looks again a moment later.
/// </summary>
sealed class Hands(Session session)
{
    /// <summary>A tap on the node, then the game runs on for <paramref name="after"/> seconds; false when it cannot be pressed.</summary>
    public bool Tap(Node? node, float after = 0.5f)
    {
        if (node == null || At(node) == null)
            return false;
        Pointer.Tap(session, node, after);
        return true;
    }

    /// <summary>A press held for <paramref name="seconds"/>, as the long press of the spin button.</summary>
    public bool Hold(Node? node, float seconds)
    {
        if (At(node) is not { } pixel)
            return false;
        Input.PointerMove(pixel);
        Input.PointerDown(pixel);
        session.Run(seconds);
        Input.PointerUp(pixel);
        session.Step();
        return true;
    }

    /// <summary>
    /// Presses the node, pulls <paramref name="pull"/> canvas units away (y up) and holds there until
    /// <paramref name="done"/> holds or <paramref name="seconds"/> have passed; then lets go. True when it held.
    /// </summary>
    public bool PullUntil(Node? node, Vector2 pull, Func<bool> done, float seconds)
    {
        if (At(node) is not { } from)
            return false;
        var to = from + new Vector2(pull.X, -pull.Y) * Screen.scale;
        Input.PointerDown(from);
        session.Step();
        const int moves = 4;
        for (var i = 1; i <= moves; i++)
        {
            Input.PointerMove(from + (to - from) * i / moves);
            session.Step();
        }
        for (var waited = 0f; waited < seconds && !done(); waited += Time.StepSeconds)
            session.Step();
        Input.PointerUp(to);
        session.Step();
        return done();
    }

    /// <summary>Where a press on the node lands, or null while it is hidden or covered.</summary>
    static Vector2? At(Node? node)
    {
        if (node == null)
            return null;
        try
        {
            return Pointer.PixelOf(node, 0);
        }
        catch (ScriptException)
        {
            return null;
        }
    }
}
