namespace Engine;

/// <summary>
/// Where the engine reports a fault it caught so that the game could go on: an exception in one handler, a broken
/// or missing resource. The host logs them; a test turns them into failures.
/// </summary>
public static class Report
{
    /// <summary>Receives every fault. Replaced by the host at start and by test fixtures.</summary>
    public static Action<string> Sink { get; set; } = _ => { };

    public static void Fault(string message) => Sink(message);

    public static void Exception(Exception e, string where) => Sink($"{where}: {e}");
}
