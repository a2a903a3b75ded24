/*
 * Placement attributes are parsed once for each element and applied to every node built from its
 * plan. CompilePlacement reads the merged attributes into a Placement, so that bad text fails
 * before the element's node is made. NodePlan.Build then calls Apply after the components are
 * added and before the properties and children. Both go through the same steps, from anchor to
 * tag, and the order matters because later steps overwrite what earlier ones set.
 */
using System.Xml.Linq;

namespace Engine;

public static partial class Layouts
{
    /// <summary>Named anchors: the anchor span, and the pivot that goes with it.</summary>
    static readonly Dictionary<string, (Vector2 min, Vector2 max)> s_anchors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["center"] = (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        ["fill"] = (new(0, 0), new(1, 1)),
        ["top"] = (new(0.5f, 1), new(0.5f, 1)),
        ["bottom"] = (new(0.5f, 0), new(0.5f, 0)),
        ["left"] = (new(0, 0.5f), new(0, 0.5f)),
        ["right"] = (new(1, 0.5f), new(1, 0.5f)),
        ["top-left"] = (new(0, 1), new(0, 1)),
        ["top-right"] = (new(1, 1), new(1, 1)),
        ["bottom-left"] = (new(0, 0), new(0, 0)),
        ["bottom-right"] = (new(1, 0), new(1, 0)),
        ["top-stretch"] = (new(0, 1), new(1, 1)),
        ["bottom-stretch"] = (new(0, 0), new(1, 0)),
        ["left-stretch"] = (new(0, 0), new(0, 1)),
        ["right-stretch"] = (new(1, 0), new(1, 1)),
        ["h-stretch"] = (new(0, 0.5f), new(1, 0.5f)),
        ["v-stretch"] = (new(0.5f, 0), new(0.5f, 1)),
    };

    /// <summary>
    /// Where a node goes, parsed from its attributes once: building it is then a few assignments, in the order the
    /// attributes are read (an anchor before the size it may clear, the size before the margin that changes it).
    /// </summary>
    sealed class Placement
    {
        /// <summary>
        /// Null in any of these means the attribute was not given, and Apply then leaves the node's
        /// own value alone. The inner pivot is null too when the anchor was written as numbers.
        /// </summary>
        public (Vector2 min, Vector2 max, Vector2? pivot)? anchor;
        public Vector2? pivot, size;
        public (float left, float top, float right, float bottom)? margin;
        public Vector3? at, scale;
        public Quaternion? rotation;
        public int? layer;
        public string? tag;

        /// <summary>
        /// The node must already have a rect.
        /// </summary>
        public void Apply(Node node)
        {
            var r = node.rect!;
            if (anchor is var (min, max, anchorPivot))
            {
                r.anchorMin = min;
                r.anchorMax = max;
                if (anchorPivot is { } p)
                    r.pivot = p;
                // A stretching anchor sizes the node by its span alone.
                if (min != max)
                    r.sizeDelta = Vector2.Zero;
            }
            // A pivot given outright replaces the one that came with a named anchor.
            if (pivot is { } pv)
                r.pivot = pv;
            // Set after the anchor has cleared the size, so a "top-stretch" node can still be
            // given its height: "0,80" adds nothing to the width and sets 80 for the height.
            if (size is { } s)
                r.sizeDelta = s;
            if (margin is { } m)
                ApplyMargin(r, m);
            // X and Y are replaced, while Z is added to the depth the node already has.
            if (at is { } position)
                node.localPosition = position + new Vector3(0, 0, node.localPosition.Z);
            if (scale is { } sc)
                node.localScale = sc;
            if (rotation is { } rot)
                node.localRotation = rot;
            if (layer is { } l)
                node.layer = l;
            if (tag != null)
                node.tag = tag;
        }
    }

    static Placement CompilePlacement(Dictionary<string, XAttribute> attrs)
    {
        var result = new Placement();
        var anchor = attrs.GetValueOrDefault("anchor");
        // Checked here so that the error carries the margin's own line.
        if (anchor == null && attrs.ContainsKey("margin"))
            throw Fail(attrs["margin"], "margin needs a stretching anchor");
        // A FormatException knows no file or line, so it is turned into a LayoutException placed
        // at one of the element's attributes. Failures made by Fail are of another type and pass
        // through with their own place.
        try
        {
            if (anchor != null)
            {
                if (s_anchors.TryGetValue(anchor.Value, out var span))
                {
                    // On an axis where the anchors meet, the pivot sits on them; on a stretched
                    // axis it is the middle. So "top-stretch", from (0, 1) to (1, 1), gets the
                    // pivot (0.5, 1).
                    result.anchor = (span.min, span.max, new Vector2(
                        span.min.X == span.max.X ? span.min.X : 0.5f,
                        span.min.Y == span.max.Y ? span.min.Y : 0.5f));
                }
                else
                {
                    // Any other text is read as four numbers, min x, min y, max x, max y, and
                    // brings no pivot.
                    var f = Properties.Floats(anchor.Value, 4);
                    result.anchor = (new Vector2(f[0], f[1]), new Vector2(f[2], f[3]), null);
                }
            }
            if (attrs.TryGetValue("pivot", out var pivot))
                result.pivot = Properties.ParseVector2(pivot.Value);
            if (attrs.TryGetValue("size", out var size))
                result.size = Properties.ParseVector2(size.Value);
            if (attrs.TryGetValue("margin", out var margin))
                result.margin = ParseMargin(margin);
            if (attrs.TryGetValue("at", out var at))
                result.at = Properties.ParseVector3(at.Value);
            // One number scales X and Y alike, so "2" gives (2, 2, 1). Z stays 1 in both forms,
            // even when a third number is given.
            if (attrs.TryGetValue("scale", out var scale))
                result.scale = scale.Value.Contains(',')
                    ? Properties.ParseVector3(scale.Value) with { Z = 1 }
                    : new Vector3(Properties.Floats(scale.Value, 1)[0], Properties.Floats(scale.Value, 1)[0], 1);
            if (attrs.TryGetValue("rot", out var rot))
                result.rotation = Maths.FromEuler(new Vector3(0, 0, Properties.Floats(rot.Value, 1)[0]));
            // NameToLayer gives -1 for an unknown name, which must not reach the node.
            if (attrs.TryGetValue("layer", out var layer))
                result.layer = Layers.NameToLayer(layer.Value) is var l and >= 0 ? l : throw Fail(layer, "no such layer");
            if (attrs.TryGetValue("tag", out var tag))
                result.tag = tag.Value;
        }
        catch (FormatException e)
        {
            throw Fail(attrs.Values.First(), e.Message);
        }
        return result;
    }

    /// <summary>One value for all sides, two for horizontal and vertical, or four: left, top, right, bottom.</summary>
    static (float left, float top, float right, float bottom) ParseMargin(XAttribute margin)
    {
        var parts = margin.Value.Split(',');
        // Two numbers are horizontal then vertical, so "8,4" becomes left 8, top 4, right 8,
        // bottom 4. Any other count than 1, 2 or 4 fails at the margin itself.
        var f = parts.Length switch
        {
            1 => Enumerable.Repeat(Properties.Floats(margin.Value, 1)[0], 4).ToArray(),
            2 => Properties.Floats(margin.Value, 2) is var hv ? [hv[0], hv[1], hv[0], hv[1]] : [],
            4 => Properties.Floats(margin.Value, 4),
            _ => throw Fail(margin, "margin takes 1, 2 or 4 numbers"),
        };
        return (f[0], f[1], f[2], f[3]);
    }

    /// <summary>The margin taken in from the parent's edges along each axis the anchors stretch.</summary>
    static void ApplyMargin(RectTransform r, (float left, float top, float right, float bottom) margin)
    {
        // The anchors are read back from the rect, so they must be set first. For "10,20,30,40"
        // stretched both ways, the size becomes (-40, -60) and the position (-10, 10): the node
        // shrinks by both margins and shifts by half their difference, which suits a pivot in the
        // middle. Y grows upward, hence bottom minus top. An axis that is not stretched keeps its
        // size and position.
        var (left, top, right, bottom) = margin;
        var horizontal = r.anchorMin.X != r.anchorMax.X;
        var vertical = r.anchorMin.Y != r.anchorMax.Y;
        var size = r.sizeDelta;
        var pos = r.anchoredPosition;
        if (horizontal)
        {
            size.X = -left - right;
            pos.X = (left - right) / 2;
        }
        if (vertical)
        {
            size.Y = -top - bottom;
            pos.Y = (bottom - top) / 2;
        }
        r.sizeDelta = size;
        r.anchoredPosition = pos;
    }
}
