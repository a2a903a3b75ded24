using System.Collections;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// Waiting for a popup to close, as every flow that goes on afterwards does: listen for its closing event (its name
/// and "_DestroyScene"), open it, and look every 0.2 s whether the event came. The listener takes itself off when it
/// hears the event, so nothing is left behind by a flow that ends.
/// </summary>
public sealed class PopupWait
{
    public const float PollSeconds = 0.2f;

    readonly string[] _events;
    bool _closed = true;

    /// <param name="closingEvents">The events that end the wait; the first that comes ends it.</param>
    public PopupWait(params string[] closingEvents) => _events = closingEvents;

    /// <summary>The popup's own closing event.</summary>
    public static PopupWait For(string popup) => new(popup + "_DestroyScene");

    /// <summary>True while no popup is awaited.</summary>
    public bool closed => _closed;

    /// <summary>Starts listening; call it before the popup opens, so a popup that closes at once is not missed.</summary>
    public void Listen()
    {
        _closed = false;
        foreach (var e in _events)
            ModDispatcher.AddListener(e, OnClosed);
    }

    /// <summary>Stops listening without the event, as when the popup did not open after all.</summary>
    public void Cancel()
    {
        foreach (var e in _events)
            ModDispatcher.RemoveListener(e, OnClosed);
        _closed = true;
    }

    void OnClosed(VORN_Event _) => Cancel();

    /// <summary>The steps of a routine until the popup has closed, looking every 0.2 s.</summary>
    public IEnumerator Until()
    {
        while (!_closed)
            yield return Wait.Seconds(PollSeconds);
    }

    /// <summary>Listens, runs the opening, and waits until the popup has closed.</summary>
    public IEnumerator Open(Action open)
    {
        Listen();
        open();
        return Until();
    }
}
