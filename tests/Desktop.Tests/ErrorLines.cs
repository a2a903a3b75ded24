namespace Desktop.Tests;

/// <summary>The error lines the host logs while an action runs.</summary>
static class ErrorLines
{
    public static List<string> During(Action action)
    {
        var errors = new List<string>();
        var log = Platform.NativeLog;
        Platform.NativeLog = (level, line) =>
        {
            if (level == "E")
                errors.Add(line);
        };
        try
        {
            action();
        }
        finally
        {
            Platform.NativeLog = log;
        }
        return errors;
    }
}
