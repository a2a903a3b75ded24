/*
 * Parses animation XML into an element tree and reads its attributes as typed values, raising
 * LayoutException with file and line for markup it rejects. A caller gets a root from LoadFile or
 * ParseDocument, checks elements with Expect and Only, then reads values through the typed
 * getters. No state is kept between calls, so the file name shown in errors is passed each time.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// Reading of the animation files (clips, animators, skeletons): each element is checked against the attributes it
/// may carry, so that a misspelt name fails with its file and line instead of being ignored.
/// </summary>
internal static class AnimXml
{
    /// <summary>The root element of a resource file, or null (and announced as missing) when there is none.</summary>
    public static XElement? LoadFile(string path)
    {
        var file = Resources.Find(path, ".xml");
        if (file == null)
        {
            Resources.ReportMissing(path);
            return null;
        }
        return ParseDocument(File.ReadAllText(file), path + ".xml");
    }

    public static XElement ParseDocument(string xml, string shownFile)
    {
        try
        {
            var doc = XDocument.Parse(xml, LoadOptions.SetLineInfo);
            return doc.Root ?? throw new LayoutException(shownFile, 1, "empty file");
        }
        catch (XmlException e)
        {
            throw new LayoutException(shownFile, e.LineNumber, e.Message);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// an expression, as after ?? or in a switch arm.
    /// </summary>
    public static LayoutException Fail(string file, XObject where, string message) =>
        new(file, where is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0, message);

    /// <summary>Fails on an attribute outside <paramref name="allowed"/>.</summary>
    public static void Only(string file, XElement e, params string[] allowed)
    {
        foreach (var a in e.Attributes())
        {
            // The match is case-sensitive: "Time" fails where "time" is allowed.
            if (Array.IndexOf(allowed, a.Name.LocalName) < 0)
                throw Fail(file, a, $"{e.Name.LocalName} has no attribute \"{a.Name.LocalName}\"");
        }
    }

    public static void Expect(string file, XElement e, string name)
    {
        if (e.Name.LocalName != name)
            throw Fail(file, e, $"expected {name}, found {e.Name.LocalName}");
    }

    /// <summary>
    /// Only a missing attribute fails; an empty one comes back as "".
    /// </summary>
    public static string Required(string file, XElement e, string name) =>
        e.Attribute(name)?.Value ?? throw Fail(file, e, $"{e.Name.LocalName} needs a {name}");

    public static float Float(string file, XElement e, string name, float fallback)
    {
        var a = e.Attribute(name);
        if (a == null)
            return fallback;
        // TryParse accepts "NaN" and turns "1e99" into infinity, hence the finite check. The
        // fallback covers absence only, so an empty value fails.
        if (!float.TryParse(a.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw Fail(file, a, $"{name} \"{a.Value}\" is not a number");
        return v;
    }

    public static int Int(string file, XElement e, string name, int fallback)
    {
        var a = e.Attribute(name);
        if (a == null)
            return fallback;
        // " -3 " reads as -3, while "1.5" and the too large "3000000000" fail.
        if (!int.TryParse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            throw Fail(file, a, $"{name} \"{a.Value}\" is not a whole number");
        return v;
    }

    public static bool Bool(string file, XElement e, string name, bool fallback)
    {
        var a = e.Attribute(name);
        if (a == null)
            return fallback;
        // Exact spelling only: "True" and "1" fail.
        return a.Value switch
        {
            "true" => true,
            "false" => false,
            _ => throw Fail(file, a, $"{name} is \"true\" or \"false\", not \"{a.Value}\""),
        };
    }
}
