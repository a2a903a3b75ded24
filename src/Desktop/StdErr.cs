namespace Desktop;

/// <summary>Standard error, the desktop's native log and the place of the one-line start-up failures.</summary>
static class StdErr
{
#pragma warning disable RS0030 // The host's own channel to the terminal; game code logs through Platform.NativeLog.
    static readonly TextWriter s_writer = Console.Error;
#pragma warning restore RS0030

    public static void Line(string text)
    {
        lock (s_writer)
            s_writer.WriteLine(text);
    }

    /// <summary>Platform.NativeLog: "I Brackwyn: text".</summary>
    public static void Log(string level, string text) => Line($"{level} Brackwyn: {text}");
}
