using System.Globalization;

namespace Playtest;

/// <summary>One step of a script: its verb, its arguments and the line it came from.</summary>
public sealed record ScriptStep(int line, string verb, string[] args, string source)
{
    public string Arg(int i) =>
        i < args.Length ? args[i] : throw new ScriptException(line, $"{verb} needs {i + 1} argument(s)");

    public float Number(int i) =>
        float.TryParse(Arg(i), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0
            ? v
            : throw new ScriptException(line, $"\"{Arg(i)}\" is not a number of seconds");

    public float Signed(int i) =>
        float.TryParse(Arg(i), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new ScriptException(line, $"\"{Arg(i)}\" is not a number");

    /// <summary>Everything after the verb, as one text (the JSON of a set step).</summary>
    public string Rest(int from) => string.Join(' ', args.Skip(from));
}

public sealed class ScriptException(int line, string message) : Exception($"line {line}: {message}")
{
    public int line { get; } = line;
}

public static class ScriptParser
{
    static readonly HashSet<string> s_verbs =
        [
            "wait", "until", "tap", "hold", "drag", "back", "skip", "open", "text", "screens", "shot", "get", "set",
            "buy", "store", "video", "login", "logout", "relogin",
        ];

    /// <summary>Reads one step a line; blank lines and lines starting with # are skipped.</summary>
    public static List<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r", "").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var source = lines[i].Trim();
            if (source.Length == 0 || source.StartsWith('#'))
                continue;
            var parts = source.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var verb = parts[0];
            if (!s_verbs.Contains(verb))
                throw new ScriptException(i + 1, $"unknown step \"{verb}\"");
            steps.Add(new ScriptStep(i + 1, verb, parts[1..], source));
        }
        return steps;
    }
}
