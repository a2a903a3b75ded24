/*
 * Turns the text attributes of one model element into typed values for ModelPart, which builds
 * meshes and materials from them. The typed readers share one rule: an absent attribute gives the
 * caller's fallback, while one that is present but malformed throws a ModelException carrying its
 * line. A misspelled name would therefore pass as absent, so ModelPart runs Check with the names
 * its element allows. Points differs by having no fallback.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Engine;

/// <summary>Reads a part's attributes, and names the file and line of any that is wrong.</summary>
internal sealed class PartAttributes(XElement e, string file)
{
    /// <summary>
    /// Null only when the attribute is absent; name="" gives an empty string, so a caller's ??
    /// default does not apply to it.
    /// </summary>
    public string? Text(string n) => (string?)e.Attribute(n);

    public bool Has(string n) => e.Attribute(n) != null;

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after ?? or in a
    /// switch arm. Without an attribute to point at, the element's own line is used.
    /// </summary>
    public ModelException Fault(string problem, XObject? at = null) =>
        new(file, Models.LineOf(at ?? e), problem);

    public void Check(IEnumerable<string> allowed, params string[] more)
    {
        var set = new HashSet<string>(allowed.Concat(more));
        foreach (var attr in e.Attributes())
        {
            if (!set.Contains(attr.Name.LocalName))
                throw Fault($"<{e.Name.LocalName}> has no attribute \"{attr.Name.LocalName}\"", attr);
        }
    }

    /// <summary>The values that decide a mesh, so that equal parts share one.</summary>
    public string Key(IEnumerable<string> names) =>
        string.Join(";", names.Distinct().Select(n => n + "=" + Text(n)));

    public float Number(string n, float fallback)
    {
        var attr = e.Attribute(n);
        if (attr == null)
            return fallback;
        // The invariant culture reads "0.5" alike on every machine. TryParse accepts "NaN" and
        // "Infinity", hence the finite test.
        if (!float.TryParse(attr.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            || !float.IsFinite(v))
            throw Fault($"{n}=\"{attr.Value}\" is not a number", attr);
        return v;
    }

    public int Integer(string n, int fallback)
    {
        var attr = e.Attribute(n);
        if (attr == null)
            return fallback;
        // The style allows a sign, so "-3" parses and is turned away by the range test; 0 passes.
        if (!int.TryParse(attr.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0)
            throw Fault($"{n}=\"{attr.Value}\" is not a whole number", attr);
        return v;
    }

    public bool Flag(string n, bool fallback)
    {
        var attr = e.Attribute(n);
        if (attr == null)
            return fallback;
        // Exact match: "True" and "1" throw.
        return attr.Value switch
        {
            "true" => true,
            "false" => false,
            _ => throw Fault($"{n}=\"{attr.Value}\" is not true or false", attr),
        };
    }

    public Color Colour(string n, Color fallback)
    {
        var attr = e.Attribute(n);
        if (attr == null)
            return fallback;
        return Color.TryParse(attr.Value, out var c) ? c : throw Fault($"{n}=\"{attr.Value}\" is not a colour", attr);
    }

    /// <summary>
    /// Empty pieces are dropped, so "1,,2" gives two numbers and "" gives none; callers judge the
    /// length. With text given, only that piece is split, but the message still quotes the whole
    /// attribute.
    /// </summary>
    float[] Numbers(string n, XAttribute attr, char separator, string? text = null) =>
        (text ?? attr.Value).Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                && float.IsFinite(v) ? v : throw Fault($"{n}=\"{attr.Value}\" is not a list of numbers", attr))
            .ToArray();

    /// <summary>Three numbers "x,y,z", or one for all three.</summary>
    public Vector3 Vector(string n, Vector3 fallback)
    {
        var attr = e.Attribute(n);
        if (attr == null)
            return fallback;
        var v = Numbers(n, attr, ',');
        return v.Length switch
        {
            1 => new Vector3(v[0]),
            3 => new Vector3(v[0], v[1], v[2]),
            _ => throw Fault($"{n}=\"{attr.Value}\" needs one or three numbers", attr),
        };
    }

    public Vector2 Vector2(string n, Vector2 fallback)
    {
        var attr = e.Attribute(n);
        if (attr == null)
            return fallback;
        var v = Numbers(n, attr, ',');
        return v.Length switch
        {
            1 => new Vector2(v[0]),
            2 => new Vector2(v[0], v[1]),
            _ => throw Fault($"{n}=\"{attr.Value}\" needs one or two numbers", attr),
        };
    }

    /// <summary>Space-separated "r,y" pairs: a lathe's outline from the bottom up.</summary>
    public List<Vector2> Points(string n)
    {
        var attr = e.Attribute(n) ?? throw Fault($"a lathe needs {n}=\"r,y r,y …\"");
        var list = new List<Vector2>();
        foreach (var pair in attr.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A space ends a pair, so "0.5, 0" falls into "0.5," and "0", and the first already
            // fails the length test.
            var v = Numbers(n, attr, ',', pair);
            if (v.Length != 2)
                throw Fault($"{n}: \"{pair}\" is not an r,y pair", attr);
            list.Add(new Vector2(v[0], v[1]));
        }
        if (list.Count < 2)
            throw Fault($"{n} needs at least two points", attr);
        return list;
    }
}
