namespace Engine;

/// <summary>
/// The animatable properties by name: "position", "rotation" (z alone, or x, y and z in degrees), "scale" (one
/// number for all axes, or two or three), one axis as "position.y", "active", "alpha" (of a CanvasGroup, else of
/// the graphic or mesh), "color" and "color.a" (of an Image or Text, or a MeshRenderer's tint), "fillAmount", and
/// any float property of a component as "ComponentType.property".
/// </summary>
internal static class TrackTargets
{
    /// <summary>A parsed property name; a width of 0 takes as many numbers as the keys give.</summary>
    public readonly record struct Target(TrackProperty kind, int first, int width)
    {
        public bool Allows(int n) => width != 0
            ? n == width
            : kind switch
            {
                TrackProperty.Position => n is 2 or 3,
                TrackProperty.Rotation => n is 1 or 3,
                TrackProperty.Scale => n is 1 or 2 or 3,
                _ => n == 1,
            };
    }

    public static Target? Parse(string property)
    {
        switch (property)
        {
            case "position":
                return new(TrackProperty.Position, 0, 0);
            case "rotation":
                return new(TrackProperty.Rotation, 0, 0);
            case "scale":
                return new(TrackProperty.Scale, 0, 0);
            case "active":
                return new(TrackProperty.Active, 0, 1);
            case "alpha":
                return new(TrackProperty.Alpha, 0, 1);
            case "color":
                return new(TrackProperty.Color, 0, 4);
            case "fillAmount":
                return new(TrackProperty.FillAmount, 0, 1);
        }
        var dot = property.IndexOf('.');
        if (dot <= 0 || dot == property.Length - 1)
            return null;
        var head = property[..dot];
        var tail = property[(dot + 1)..];
        var axis = tail switch { "x" => 0, "y" => 1, "z" => 2, _ => -1 };
        var channel = tail switch { "r" => 0, "g" => 1, "b" => 2, "a" => 3, _ => -1 };
        return head switch
        {
            "position" when axis >= 0 => new(TrackProperty.Position, axis, 1),
            "rotation" when axis >= 0 => new(TrackProperty.Rotation, axis, 1),
            "scale" when axis >= 0 => new(TrackProperty.Scale, axis, 1),
            "color" when channel >= 0 => new(TrackProperty.Color, channel, 1),
            _ when char.IsUpper(head[0]) && !tail.Contains('.') => new(TrackProperty.Member, 0, 1),
            _ => null,
        };
    }
}
