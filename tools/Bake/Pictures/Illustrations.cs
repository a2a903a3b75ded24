/*
 * Turns the illustration list into jobs that each rasterise one icon to a PNG. Plan has Parse
 * check every line before the first job is yielded, so a malformed line anywhere stops the whole
 * list. Whether an icon exists shows only when its job runs Bake, which reads the shared icon set,
 * wraps the icon's body in an SVG and hands it to SvgRaster.
 */
using System.Globalization;
using Bake.Core;

namespace Bake.Pictures;

/// <summary>
/// The illustration list: which pictures of the icon package to bake, to which path and size. One line each,
/// "output/path.png  icon-name  size", '#' starting a comment. Only what is listed is baked.
/// </summary>
public static class Illustrations
{
    public sealed record Entry(string Output, string Icon, int Size, int Line);

    public static IEnumerable<Job> Plan(string listFile, string shown, Packages packages)
    {
        var icons = packages.File(ThirdParty.IconPackage, "icons.json");
        foreach (var entry in Parse(File.ReadAllLines(listFile), shown))
        {
            // Icon and size go into the job's text, as in "illustration fox 64"; the line number
            // does not, so moving a line leaves the text as it was.
            yield return new Job(entry.Output, shown, [icons],
                string.Create(CultureInfo.InvariantCulture, $"illustration {entry.Icon} {entry.Size}"),
                target => Bake(icons, entry, shown, target));
        }
    }

    public static List<Entry> Parse(IReadOnlyList<string> lines, string shown)
    {
        var entries = new List<Entry>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            // No field here is a colour, so any '#' cuts the line, even one inside a word.
            var hash = text.IndexOf('#');
            if (hash >= 0)
                text = text[..hash];
            var fields = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0)
                continue;
            var line = i + 1;
            if (fields.Length != 3)
                throw new BakeError(shown, "expected \"output/path.png  icon-name  size\"", line);
            var output = fields[0].Replace('\\', '/');
            if (!output.EndsWith(".png", StringComparison.Ordinal) || output.StartsWith('/')
                || output.Split('/').Any(p => p is "" or "." or ".."))
                throw new BakeError(shown, $"'{fields[0]}' is not a relative path to a .png", line);
            // NumberStyles.None admits digits alone, so "+64", "6.5" and "-1" are all refused.
            if (!int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var size)
                || size is < 1 or > 2048)
                throw new BakeError(shown, $"size '{fields[2]}' is not a whole number of pixels from 1 to 2048", line);
            entries.Add(new Entry(output, fields[1], size, line));
        }
        return entries;
    }

    static string? Bake(string iconsFile, Entry entry, string shown, string target)
    {
        var icon = IconSet.Shared(iconsFile).Find(entry.Icon)
                   ?? throw new BakeError(shown, $"the icon package has no illustration named '{entry.Icon}'",
                       entry.Line);
        // The listed size is the width, and the height follows the icon's proportions: size 100
        // for a 32 by 24 icon gives 75. The 2048 limit does not cover this height; SvgRaster
        // refuses a result below 1 or above 8192.
        var high = (int)Math.Round(entry.Size * icon.Height / icon.Width);
        var svg = string.Create(CultureInfo.InvariantCulture,
            $"""<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" """ +
            $"""width="{entry.Size}" height="{high}" viewBox="{icon.Left} {icon.Top} {icon.Width} {icon.Height}">""" +
            $"""{icon.Body}</svg>""");
        return Outputs.Write(target, SvgRaster.Render(svg, $"{shown}:{entry.Line} ({entry.Icon})", entry.Size, high));
    }
}
