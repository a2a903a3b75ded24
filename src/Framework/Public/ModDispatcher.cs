using VORN.Private;

namespace VORN.Public;

/// <summary>
/// The named-event bus: handlers registered under a name are called at once, in registration order, by every
/// dispatch of that name.
/// </summary>
public static class ModDispatcher
{
    // A name's list is kept once made, also when empty: dispatching to it is then silent, not a warning.
    static readonly Dictionary<string, List<VORN_Event>> listeners = [];
    static long registered;

    public static void Init() { }

    /// <summary>Appends a registration; the same handler added twice is called twice.</summary>
    public static void AddListener(string eventName, Action<VORN_Event> handler)
    {
        if (!listeners.TryGetValue(eventName, out var list))
            listeners[eventName] = list = [];
        list.Add(new VORN_Event(eventName, null) { action = handler, order = ++registered });
    }

    /// <summary>Removes every registration of an equal handler (same target object and operation).</summary>
    public static void RemoveListener(string eventName, Action<VORN_Event> handler)
    {
        if (!listeners.TryGetValue(eventName, out var list))
        {
            VORNInnerLog.Warning("No callback functions names ", eventName);
            return;
        }
        list.RemoveAll(e => e.action == handler);
    }

    /// <summary>Every registration there is, by name, oldest first within a name: what a closed screen left behind shows here.</summary>
    public static IEnumerable<(string name, Action<VORN_Event> handler)> Registrations() =>
        listeners.SelectMany(l => l.Value.Where(e => e.action != null).Select(e => (l.Key, e.action!)));

    public static bool HasListener(string eventName, Action<VORN_Event> handler) =>
        listeners.TryGetValue(eventName, out var list) && list.Exists(e => e.action == handler);

    public static void Dispatch(VORN_Event e)
    {
        if (e.name == null)
        {
            VORNInnerLog.Error("Event is not right", e);
            return;
        }
        Dispatch(e.name, e.data);
    }

    /// <summary>
    /// Calls each registration once, in order. Handlers may remove themselves or others, add new ones (called by
    /// this same walk) or dispatch again; a registration gone before its turn is not called.
    /// </summary>
    public static void Dispatch(string eventName, object? data = null)
    {
        if (!listeners.TryGetValue(eventName, out var list))
        {
            VORNInnerLog.Warning("No callback functions names ", eventName);
            return;
        }
        for (var next = Next(list, 0); next != null; next = Next(list, next.order))
        {
            if (next.action == null)
                continue;
            next.data = data;
            next.action(next);
        }
    }

    // The first registration made after the one with number `after`; the list stays in registration order.
    static VORN_Event? Next(List<VORN_Event> list, long after)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (list[mid].order <= after)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo < list.Count ? list[lo] : null;
    }
}
