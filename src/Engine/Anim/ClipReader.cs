/*
 * Turns a clip element into an AnimationClip, and throws at the first thing it cannot accept,
 * naming the file and the element or attribute. Read walks the children in file order and hands
 * each Track to ReadTrack. There the property name is settled first, because the target it gives
 * decides how the text of each key is read and how many numbers are allowed. The keys end up in
 * flat arrays, with the values of key i starting at i * width, which is the layout
 * AnimationTrack.Evaluate relies on.
 */
using System.Globalization;
using System.Reflection;
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// Reads a clip element:
/// <code>
/// &lt;Clip length="0.35" loop="false"&gt;
///   &lt;Track path="Bg/Coin" property="scale" ease="OutQuad"&gt;
///     &lt;Key t="0" v="0.8" /&gt; &lt;Key t="0.2" v="1.1" ease="InOutSine" /&gt; &lt;Key t="0.35" v="1" /&gt;
///   &lt;/Track&gt;
///   &lt;Event t="0.1" name="PlaySound" arg="s_pop" /&gt;
/// &lt;/Clip&gt;
/// </code>
/// A key's ease shapes the way to the next key; "step" holds the key's value until then.
/// </summary>
internal static class ClipReader
{
    /// <summary>
    /// The file goes into errors, while the name becomes the clip's own. Names in extraAttributes
    /// are let through the attribute check, but their values are not read here.
    /// </summary>
    public static AnimationClip Read(XElement e, string file, string name, params string[] extraAttributes)
    {
        AnimXml.Only(file, e, ["length", "loop", .. extraAttributes]);
        var tracks = new List<AnimationTrack>();
        var events = new List<ClipEvent>();
        foreach (var child in e.Elements())
        {
            switch (child.Name.LocalName)
            {
                case "Track":
                    tracks.Add(ReadTrack(child, file));
                    break;
                case "Event":
                    AnimXml.Only(file, child, "t", "name", "arg");
                    events.Add(new ClipEvent(Time(file, child), AnimXml.Required(file, child, "name"),
                        child.Attribute("arg")?.Value));
                    break;
                default:
                    throw AnimXml.Fail(file, child, $"expected Track or Event, found {child.Name.LocalName}");
            }
        }
        // Max throws on an empty sequence, so a clip without tracks or without events counts 0 for
        // that side. Keys up to 0.35 and an event at 0.5 give 0.5.
        var last = Math.Max(tracks.Count == 0 ? 0 : tracks.Max(t => t.endTime),
            events.Count == 0 ? 0 : events.Max(ev => ev.time));
        // A written length wins even when it is shorter than the last key: with length 0.3 and a
        // key at 0.35, WrapTime stops at 0.3 and that key's full value is not reached.
        var length = AnimXml.Float(file, e, "length", last);
        if (length < 0)
            throw AnimXml.Fail(file, e.Attribute("length")!, "length cannot be negative");
        // OrderBy is stable, so events at the same time keep their file order and are sent in it.
        return new AnimationClip(name, length, AnimXml.Bool(file, e, "loop", false), [.. tracks],
            [.. events.OrderBy(ev => ev.time)]);
    }

    /// <summary>The clip a file refers to by path; its absence fails the referring file.</summary>
    public static AnimationClip Load(string file, XAttribute path) =>
        AnimationClip.Load(path.Value) ?? throw AnimXml.Fail(file, path, $"no animation clip \"{path.Value}\"");

    static float Time(string file, XElement e)
    {
        // NaN marks a missing t, since 0 is an ordinary time and could not tell the two apart.
        var t = AnimXml.Float(file, e, "t", float.NaN);
        if (float.IsNaN(t))
            throw AnimXml.Fail(file, e, $"{e.Name.LocalName} needs a time t");
        if (t < 0)
            throw AnimXml.Fail(file, e.Attribute("t")!, "a time cannot be negative");
        return t;
    }

    static AnimationTrack ReadTrack(XElement e, string file)
    {
        AnimXml.Only(file, e, "path", "property", "ease");
        var path = e.Attribute("path")?.Value ?? "";
        var propertyAttr = e.Attribute("property") ?? throw AnimXml.Fail(file, e, "Track needs a property");
        var target = TrackTargets.Parse(propertyAttr.Value)
            ?? throw AnimXml.Fail(file, propertyAttr, $"no animated property \"{propertyAttr.Value}\"");
        var member = target.kind == TrackProperty.Member ? ResolveMember(file, propertyAttr) : null;
        // An ease is looked for on the key, then on the track, and is linear when neither has one.
        var trackEase = Ease(file, e.Attribute("ease"), (sbyte)Engine.Ease.Linear);
        var keys = e.Elements().ToArray();
        if (keys.Length == 0)
            throw AnimXml.Fail(file, e, "a track needs at least one key");
        var times = new float[keys.Length];
        var eases = new sbyte[keys.Length];
        var values = new List<float>();
        var width = target.width;
        for (var i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            AnimXml.Expect(file, k, "Key");
            AnimXml.Only(file, k, "t", "v", "ease");
            times[i] = Time(file, k);
            // Equal times are allowed and make a jump. With keys at 0, 0.2, 0.2 and 0.5, Evaluate
            // at 0.2 steps past both middle keys, so it does not divide by their zero span.
            // Falling times would break that search and endTime, which takes the last key.
            if (i > 0 && times[i] < times[i - 1])
                throw AnimXml.Fail(file, k, "keys go in order of time");
            // On and off have nothing between them, so these keys hold until the next one, and an
            // ease written on the key is not looked at.
            eases[i] = target.kind == TrackProperty.Active
                ? AnimationTrack.Step
                : Ease(file, k.Attribute("ease"), trackEase);
            var v = Value(file, k, target);
            // The first key sets the width for the whole track. One key of another length would
            // shift the values of the keys after it, as they are found by multiplication: at width
            // 2, key 3 is at 6 and 7.
            if (i == 0)
                width = v.Length;
            else if (v.Length != width)
                throw AnimXml.Fail(file, k, $"every key of this track holds {width} numbers");
            values.AddRange(v);
        }
        if (!target.Allows(width))
            throw AnimXml.Fail(file, keys[0], $"{propertyAttr.Value} does not take {width} numbers");
        // A rotation target of width 0 whose keys hold a single number drives component 2, so
        // v="90" turns the node about z. With more numbers the target's own first component
        // stands.
        var first = target.kind == TrackProperty.Rotation && target.width == 0 && width == 1 ? 2 : target.first;
        return new AnimationTrack(path, propertyAttr.Value, target.kind, first, width, times, [.. values], eases,
            member);
    }

    /// <summary>
    /// Returns the easing's number, or the negative Step mark in the same sbyte, which Evaluate
    /// tests before it casts back to Ease.
    /// </summary>
    static sbyte Ease(string file, XAttribute? a, sbyte fallback)
    {
        if (a == null)
            return fallback;
        if (a.Value == "step")
            return AnimationTrack.Step;
        // Names are compared without regard to case, so "outquad" finds OutQuad, while "step"
        // above must be lower case. Matching names instead of parsing the enum keeps out numbers
        // such as "3".
        foreach (var ease in Enum.GetValues<Ease>())
        {
            if (string.Equals(ease.ToString(), a.Value, StringComparison.OrdinalIgnoreCase))
                return (sbyte)ease;
        }
        throw AnimXml.Fail(file, a, $"no easing named \"{a.Value}\"");
    }

    /// <summary>
    /// The length of the returned array is the key's width, which ReadTrack then compares with the
    /// other keys.
    /// </summary>
    static float[] Value(string file, XElement k, TrackTargets.Target target)
    {
        var a = k.Attribute("v") ?? throw AnimXml.Fail(file, k, "Key needs a value v");
        var text = a.Value.Trim();
        if (target.kind == TrackProperty.Active)
        {
            return text switch
            {
                "true" or "1" => [1f],
                "false" or "0" => [0f],
                _ => throw AnimXml.Fail(file, a, $"active is \"true\" or \"false\", not \"{text}\""),
            };
        }
        if (target.kind == TrackProperty.Color && target.width == 4 && text.StartsWith('#'))
        {
            if (!Color.TryParse(text, out var c))
                throw AnimXml.Fail(file, a, $"not a colour: \"{text}\"");
            return [c.r, c.g, c.b, c.a];
        }
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var result = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // The invariant culture keeps the point as decimal mark on every machine, leaving the
            // comma free to separate. An empty part, as in "1,,2", fails to parse, and NaN or
            // infinity is refused because it would spread through the interpolation.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i])
                || !float.IsFinite(result[i]))
                throw AnimXml.Fail(file, a, $"\"{text}\" is not a number or list of numbers");
        }
        // A missing alpha is filled in as 1, so "1,0.5,0" becomes 1, 0.5, 0, 1 and may stand in
        // one track beside "#" colours and lists of four.
        if (target.kind == TrackProperty.Color && target.width == 4 && result.Length == 3)
            return [.. result, 1f];
        return result;
    }

    /// <summary>
    /// Splits at the first dot: "AnimStartEndPos.endPercentX" gives the type AnimStartEndPos and
    /// the property endPercentX. The name must hold a dot, as a slice up to -1 would throw.
    /// </summary>
    static PropertyInfo ResolveMember(string file, XAttribute a)
    {
        var dot = a.Value.IndexOf('.');
        var typeName = a.Value[..dot];
        var type = ComponentTypes.Find(typeName)
            ?? throw AnimXml.Fail(file, a, $"no component type named \"{typeName}\"");
        var prop = type.GetProperty(a.Value[(dot + 1)..], BindingFlags.Instance | BindingFlags.Public);
        // Both accessors must be public, since these calls return null for others, and the type
        // must be exactly float; an int property is refused. The first test also covers a property
        // that was not found.
        if (prop?.GetGetMethod() == null || prop.GetSetMethod() == null || prop.PropertyType != typeof(float))
            throw AnimXml.Fail(file, a, $"{typeName} has no float property \"{a.Value[(dot + 1)..]}\"");
        return prop;
    }
}
