/*
 * Turns the card list into jobs that compose an SVG from a backdrop and one or three icons and
 * write it as a picture. Plan parses the whole list first, then yields a job per entry; Parse and
 * Checked settle syntax, paths and backdrop names, so Plan can look up backdrops without a test.
 * Icon names are checked later, when a job runs Bake, because that is when the large icon file is
 * read. Bake draws through SvgRaster, and the SVG helpers below it work in fractions of the
 * picture's size.
 */
using System.Globalization;
using System.Text;
using Bake.Core;
using SkiaSharp;

namespace Bake.Pictures;

/// <summary>
/// The card list: each card's picture and each group's picture, an illustration of the icon package on a
/// backdrop in its group's colours. Lines are "backdrop NAME HEART EDGE", "card OUTPUT.jpg BACKDROP ICON" (a square
/// JPEG) and "group OUTPUT.png BACKDROP FRONT BEHIND BEHIND" (a round PNG of three); '#' starts a comment.
/// </summary>
public static class CardPictures
{
    public const string ListName = "card-pictures.txt";
    /// <summary>
    /// Both sizes serve as the SVG's coordinate range and as its pixel size, so the drawing is
    /// rasterised at scale 1.
    /// </summary>
    public const int CardSize = 256;
    public const int GroupSize = 320;

    public sealed record Backdrop(string Heart, string Edge);

    /// <summary>
    /// Icons holds one name for a card and three for a group, the front one first. Line is the
    /// 1-based line in the list, kept so that errors found while baking can still point at it.
    /// </summary>
    public sealed record Entry(string Output, string Backdrop, string[] Icons, bool IsGroup, int Line);

    public static IEnumerable<Job> Plan(string listFile, string shown, Packages packages)
    {
        var icons = packages.File(ThirdParty.IconPackage, "icons.json");
        var (backdrops, entries) = Parse(File.ReadAllLines(listFile), shown);
        foreach (var entry in entries)
        {
            var backdrop = backdrops[entry.Backdrop];
            // The text spells out the backdrop's colours, not its name, so recolouring a backdrop
            // alters the text of each entry that uses it. With "backdrop sea #112233 #445566", the
            // line "card a.jpg sea fish" gives "card #112233 #445566 fish".
            yield return new Job(entry.Output, shown, [icons],
                $"{(entry.IsGroup ? "group" : "card")} {backdrop.Heart} {backdrop.Edge} {string.Join(' ', entry.Icons)}",
                target => Bake(icons, entry, backdrop, shown, target));
        }
    }

    public static (Dictionary<string, Backdrop> backdrops, List<Entry> entries) Parse(IReadOnlyList<string> lines, string shown)
    {
        var backdrops = new Dictionary<string, Backdrop>(StringComparer.Ordinal);
        var entries = new List<Entry>();
        for (var i = 0; i < lines.Count; i++)
        {
            var fields = WithoutComment(lines[i]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0)
                continue;
            var line = i + 1;
            switch (fields[0])
            {
                // The counts include the keyword, so a backdrop has three values after it. A wrong
                // count or a malformed colour fails the guard and falls through to the default
                // error.
                case "backdrop" when fields.Length == 4 && IsColour(fields[2]) && IsColour(fields[3]):
                    if (!backdrops.TryAdd(fields[1], new Backdrop(fields[2], fields[3])))
                        throw new BakeError(shown, $"a second backdrop named '{fields[1]}'", line);
                    break;
                case "card" when fields.Length == 4:
                    // Checked sees the backdrops read so far, which is why a backdrop must stand
                    // above the lines that use it.
                    entries.Add(Checked(new Entry(fields[1], fields[2], [fields[3]], false, line), ".jpg", backdrops, shown));
                    break;
                case "group" when fields.Length == 6:
                    entries.Add(Checked(new Entry(fields[1], fields[2], fields[3..], true, line), ".png", backdrops, shown));
                    break;
                default:
                    throw new BakeError(shown, "expected \"backdrop NAME #HEART #EDGE\", \"card OUTPUT.jpg BACKDROP ICON\" " +
                        "or \"group OUTPUT.png BACKDROP ICON ICON ICON\"", line);
            }
        }
        return (backdrops, entries);
    }

    /// <summary>A comment is a word that starts with '#' and is not a colour, and everything after it.</summary>
    static string WithoutComment(string line)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Colours start with '#' as well, so a word counts as a comment only if it is not one:
        // "#FFD84A" stays and "#note" cuts the line. A six-letter word of hex digits, such as
        // "#decade", is taken for a colour and does not start a comment.
        var end = Array.FindIndex(words, w => w.StartsWith('#') && !IsColour(w));
        return string.Join(' ', end < 0 ? words : words[..end]);
    }

    /// <summary>
    /// Exactly '#' and six hex digits; the short form "#FFF" is refused. The length test comes
    /// first, so text[0] is never read from an empty string.
    /// </summary>
    static bool IsColour(string text) =>
        text.Length == 7 && text[0] == '#' && text.Skip(1).All(Uri.IsHexDigit);

    static Entry Checked(Entry entry, string suffix, Dictionary<string, Backdrop> backdrops, string shown)
    {
        // Backslashes become slashes first, so the tests below see one form. Then "a\b.jpg" passes
        // as "a/b.jpg", while "../b.jpg", "a//b.jpg" and "b.JPG" are refused.
        var output = entry.Output.Replace('\\', '/');
        if (!output.EndsWith(suffix, StringComparison.Ordinal) || output.StartsWith('/')
            || output.Split('/').Any(p => p is "" or "." or ".."))
            throw new BakeError(shown, $"'{entry.Output}' is not a relative path to a {suffix}", entry.Line);
        if (!backdrops.ContainsKey(entry.Backdrop))
            throw new BakeError(shown, $"no backdrop named '{entry.Backdrop}' above this line", entry.Line);
        return entry with { Output = output };
    }

    static string? Bake(string iconsFile, Entry entry, Backdrop backdrop, string shown, string target)
    {
        var set = IconSet.Shared(iconsFile);
        // ToArray forces every lookup now, so an unknown name is reported before any drawing
        // starts.
        var icons = entry.Icons.Select(name => set.Find(name)
            ?? throw new BakeError(shown, $"the icon package has no illustration named '{name}'", entry.Line)).ToArray();
        var where = $"{shown}:{entry.Line}";
        // The round picture leaves its corners transparent and so needs PNG; the card's backdrop
        // fills the whole square, so JPEG, which has no alpha, loses nothing.
        if (entry.IsGroup)
        {
            using var round = SvgRaster.Draw(GroupSvg(backdrop, icons), where, GroupSize, GroupSize);
            return Outputs.Write(target, SvgRaster.StraightPng(round));
        }
        using var square = SvgRaster.Draw(CardSvg(backdrop, icons[0]), where, CardSize, CardSize);
        using var jpeg = square.Encode(SKEncodedImageFormat.Jpeg, 90)
                         ?? throw new InvalidOperationException("the JPEG encoder failed");
        return Outputs.Write(target, jpeg.AsSpan());
    }

    /// <summary>A glow of the heart colour fading to the edge colour, soft rings about it, and a patch of shade.</summary>
    static string BackdropSvg(Backdrop b, double size, bool round)
    {
        var c = size / 2;
        // The same shape is used twice: painted as the ground, and as the clip for the rings and
        // the shade.
        var shape = round
            ? F($"<circle cx='{c}' cy='{c}' r='{c}' fill='url(#bg)'/>")
            : F($"<rect width='{size}' height='{size}' fill='url(#bg)'/>");
        var rings = new StringBuilder();
        // At size 256 the radii are 76.8, 117.76 and 158.72 about a centre at y 117.76. The
        // outermost reaches past the picture's sides, hence the clip.
        foreach (var r in new[] { 0.3, 0.46, 0.62 })
            rings.Append(F($"<circle cx='{c}' cy='{c * 0.92}' r='{size * r}' fill='none' stroke='#FFFFFF' stroke-width='{size * 0.035}' opacity='0.22'/>"));
        return F($"<defs><radialGradient id='bg' cx='0.5' cy='0.42' r='0.7'><stop offset='0' stop-color='{b.Heart}'/>") +
               F($"<stop offset='1' stop-color='{b.Edge}'/></radialGradient>") +
               F($"<clipPath id='shape'>{shape}</clipPath></defs>{shape}<g clip-path='url(#shape)'>{rings}") +
               F($"<ellipse cx='{c}' cy='{size * 0.86}' rx='{size * 0.3}' ry='{size * 0.06}' fill='#000000' opacity='0.18'/></g>");
    }

    /// <summary>
    /// On the 256 pixel card the icon's box is 184.32 wide and runs from y 28.16 to 212.48, so its
    /// foot dips into the shade, which starts at 204.8.
    /// </summary>
    static string CardSvg(Backdrop backdrop, IconSet.Icon icon) =>
        Svg(CardSize, BackdropSvg(backdrop, CardSize, round: false) + Place(icon, CardSize * 0.5, CardSize * 0.47, CardSize * 0.72));

    /// <summary>
    /// SVG paints in document order, so icons[0] comes last to lie over the other two, which stand
    /// to its left and right.
    /// </summary>
    static string GroupSvg(Backdrop backdrop, IconSet.Icon[] icons) =>
        Svg(GroupSize, BackdropSvg(backdrop, GroupSize, round: true)
            + Place(icons[1], GroupSize * 0.28, GroupSize * 0.42, GroupSize * 0.4)
            + Place(icons[2], GroupSize * 0.72, GroupSize * 0.42, GroupSize * 0.4)
            + Place(icons[0], GroupSize * 0.5, GroupSize * 0.55, GroupSize * 0.56));

    /// <summary>An illustration fitted into a square of the given size about a centre.</summary>
    static string Place(IconSet.Icon icon, double x, double y, double size) =>
        F($"<svg x='{x - size / 2}' y='{y - size / 2}' width='{size}' height='{size}' ") +
        F($"viewBox='{icon.Left} {icon.Top} {icon.Width} {icon.Height}'>{icon.Body}</svg>");

    /// <summary>
    /// The xlink prefix is declared here because an icon body that uses xlink:href would otherwise
    /// not parse as XML.
    /// </summary>
    static string Svg(int size, string body) =>
        F($"<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' width='{size}' height='{size}' viewBox='0 0 {size} {size}'>{body}</svg>");

    /// <summary>
    /// Fractions need a point whatever the machine's culture: "117,76" would not be one number in
    /// SVG. Interpolated strings joined with + are no longer a FormattableString, so callers wrap
    /// each piece separately.
    /// </summary>
    static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
