namespace Brackwyn.Services;

/// <summary>How a request ended. Finished means a response arrived, whatever its HTTP status.</summary>
public enum WebRequestState
{
    Finished,
    Error,
    Aborted,
    ConnectionTimedOut,
    TimedOut,
}

/// <summary>
/// The end of one request: its state and, when it finished, the status and the body text; for the log, what went
/// wrong when it did not.
/// </summary>
public sealed record WebReply(WebRequestState state, int status, string body, string detail = "")
{
    public bool finished => state == WebRequestState.Finished;

    public static WebReply Failed(WebRequestState state, string detail) => new(state, 0, "", detail);
}
