using System.Globalization;

namespace Framework.Tests;

/// <summary>
/// What happened, in order. Entries of one step stand together; between steps the journal shows the game time that
/// passed, to a tenth of a second, so that a table can say "this came 0.3 s later".
/// </summary>
public static class Journal
{
    static readonly List<(long frame, double time, string line)> s_lines = [];

    public static void Add(string line) => s_lines.Add((Time.frameCount, Time.time, line));

    public static void Clear() => s_lines.Clear();

    public static IEnumerable<string> lines => s_lines.Select(l => l.line);

    public static string Render()
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < s_lines.Count; i++)
        {
            if (i > 0)
            {
                var gap = s_lines[i].time - s_lines[i - 1].time;
                text.Append(s_lines[i].frame == s_lines[i - 1].frame
                    ? " "
                    : " |" + gap.ToString("0.0", CultureInfo.InvariantCulture) + "| ");
            }
            text.Append(s_lines[i].line);
        }
        return text.ToString();
    }
}
