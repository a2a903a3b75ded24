/*
 * Connects an animation track's plain floats to live engine state. Create picks a subclass from
 * the track's kind and looks up the target component once; from then on Read and Write go straight
 * to that target through captured delegates or the node itself. Both work on the leading elements
 * of the caller's span, so one buffer can serve bindings of different widths. When the node lacks
 * the target, Create returns null and names what was needed.
 */
namespace Engine;

/// <summary>One track tied to the node and component it drives: reads and writes its numbers.</summary>
internal abstract class TrackBinding
{
    public abstract void Read(Span<float> into);

    public abstract void Write(ReadOnlySpan<float> values);

    /// <summary>False for what cannot be part way (active): a fade sets it at once.</summary>
    public virtual bool blends => true;

    /// <summary>Degrees, blended the short way round.</summary>
    public virtual bool isAngle => false;

    /// <summary>The binding for a track on a node, or null with the reason when the node lacks its target.</summary>
    public static TrackBinding? Create(AnimationTrack track, Node node, out string? missing)
    {
        missing = null;
        switch (track.kind)
        {
            case TrackProperty.Position:
            case TrackProperty.Rotation:
            case TrackProperty.Scale:
                return new TransformBinding(node, track.kind, track.first, track.width);
            case TrackProperty.Active:
                return new ActiveBinding(node);
            case TrackProperty.Alpha:
                // A CanvasGroup wins over the graphic's own colour. The choice is made here, so a
                // group added later is not picked up by this binding.
                if (node.GetComponent<CanvasGroup>() is { } group)
                    return new FloatBinding(() => group.alpha, v => group.alpha = v);
                // Channel 3, one wide, is the alpha of the colour, so red, green and blue stay as
                // they are.
                return ColorOf(node, 3, 1, out missing);
            case TrackProperty.Color:
                return ColorOf(node, track.first, track.width, out missing);
            case TrackProperty.FillAmount:
                if (node.GetComponent<Image>() is { } image)
                    return new FloatBinding(() => image.fillAmount, v => image.fillAmount = v);
                missing = "an Image";
                return null;
            default:
                // Only a component property gets here, and its track must carry the member.
                var member = track.member!;
                var type = member.ReflectedType!;
                foreach (var c in node.components)
                {
                    // Instances of subclasses match too, and the first live match in component
                    // order is bound. The delegates are tied to that one instance.
                    if (type.IsInstanceOfType(c) && !c.isDestroyed)
                        return new FloatBinding(member.GetGetMethod()!.CreateDelegate<Func<float>>(c),
                            member.GetSetMethod()!.CreateDelegate<Action<float>>(c));
                }
                missing = "a " + type.Name;
                return null;
        }
    }

    static TrackBinding? ColorOf(Node node, int first, int width, out string? missing)
    {
        missing = null;
        if (node.GetComponent<Graphic>() is { } g)
            return new ColorBinding(() => g.color, c => g.color = c, first, width);
        if (node.GetComponent<MeshRenderer>() is { } r)
            return new ColorBinding(() => r.tint, c => r.tint = c, first, width);
        missing = "a graphic or mesh renderer";
        return null;
    }
}

sealed class FloatBinding(Func<float> get, Action<float> set) : TrackBinding
{
    public override void Read(Span<float> into) => into[0] = get();

    public override void Write(ReadOnlySpan<float> values) => set(values[0]);
}

sealed class ColorBinding(Func<Color> get, Action<Color> set, int first, int width) : TrackBinding
{
    public override void Read(Span<float> into)
    {
        var c = get().ToVector4();
        for (var k = 0; k < width; k++)
            into[k] = c[first + k];
    }

    public override void Write(ReadOnlySpan<float> values)
    {
        // Starts from the current colour so that channels outside the track survive: with first 1
        // and width 1 only green changes.
        var c = get().ToVector4();
        for (var k = 0; k < width; k++)
            c[first + k] = values[k];
        set(new Color(c.X, c.Y, c.Z, c.W));
    }
}

sealed class ActiveBinding(Node node) : TrackBinding
{
    public override bool blends => false;

    public override void Read(Span<float> into) => into[0] = node.activeSelf ? 1 : 0;

    /// <summary>
    /// Numbers between keys still give a clear state: 0.5 activates, 0.49 deactivates.
    /// </summary>
    public override void Write(ReadOnlySpan<float> values) => node.SetActive(values[0] >= 0.5f);
}
