using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work that other threads hand to the game, such as the replies of network requests. It runs at the start of the
/// next step, on the main thread, so that game code never sees a second thread and needs no locks.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> s_queue = new();

    /// <summary>Queues the action for the next step. Safe from any thread.</summary>
    public static void Post(Action action) => s_queue.Enqueue(action);

    /// <summary>
    /// Runs what was queued before the call. Work posted while it runs waits for the next step, so a reply that
    /// answers at once with a new request cannot keep a step from ending.
    /// </summary>
    internal static void Drain()
    {
        for (var n = s_queue.Count; n > 0 && s_queue.TryDequeue(out var action); n--)
            Stage.Guard(typeof(MainThread), action, "posted work");
    }
}
