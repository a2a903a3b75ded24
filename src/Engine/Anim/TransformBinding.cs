namespace Engine;

/// <summary>Drives a node's local position, rotation (degrees) or scale, whole or one axis at a time.</summary>
sealed class TransformBinding(Node node, TrackProperty kind, int first, int width) : TrackBinding
{
    // Euler angles do not survive a trip through a quaternion unchanged, so a rotation track keeps the angles it
    // wrote and starts from them again, unless something else has turned the node since.
    Vector3 _euler = node.localEulerAngles;
    Quaternion _written = node.localRotation;

    public override bool isAngle => kind == TrackProperty.Rotation;

    Vector3 Current => kind switch
    {
        TrackProperty.Position => node.localPosition,
        TrackProperty.Scale => node.localScale,
        _ => node.localRotation == _written ? _euler : node.localEulerAngles,
    };

    public override void Read(Span<float> into)
    {
        var v = Current;
        for (var k = 0; k < width; k++)
            into[k] = v[first + k];
    }

    public override void Write(ReadOnlySpan<float> values)
    {
        var v = Current;
        if (kind == TrackProperty.Scale && width == 1 && first == 0)
            v = new Vector3(values[0]);
        else
        {
            for (var k = 0; k < width; k++)
                v[first + k] = values[k];
        }
        switch (kind)
        {
            case TrackProperty.Position:
                node.localPosition = v;
                break;
            case TrackProperty.Scale:
                node.localScale = v;
                break;
            default:
                _euler = v;
                node.localEulerAngles = v;
                _written = node.localRotation;
                break;
        }
    }
}
