namespace Engine;

/// <summary>A point of a lathe's outline: distance from the axis and height, and the outline's outward normal there.</summary>
public readonly record struct ProfilePoint(Vector2 point, Vector2 normal);

public static partial class Shapes
{
    /// <summary>
    /// Turns an outline of (distance from the axis, height) points, bottom to top, round the y axis: vases, trunks,
    /// coins, bells. Normals are smoothed along the outline; ends off the axis are closed with flat caps.
    /// </summary>
    public static MeshBuilder Lathe(IReadOnlyList<Vector2> outline, int segments = 24)
    {
        if (outline.Count < 2)
            throw new ArgumentException("a lathe needs at least two points", nameof(outline));
        var profile = new List<ProfilePoint>();
        if (outline[0].X > 1e-5f)
        {
            profile.Add(new(new Vector2(0, outline[0].Y), -Vector2.UnitY));
            profile.Add(new(outline[0], -Vector2.UnitY));
        }
        for (var i = 0; i < outline.Count; i++)
        {
            var t = outline[Math.Min(i + 1, outline.Count - 1)] - outline[Math.Max(i - 1, 0)];
            var n = new Vector2(t.Y, -t.X);
            profile.Add(new(outline[i], n.LengthSquared() > 0 ? Vector2.Normalize(n) : Vector2.UnitX));
        }
        var last = outline[^1];
        if (last.X > 1e-5f)
        {
            profile.Add(new(last, Vector2.UnitY));
            profile.Add(new(new Vector2(0, last.Y), Vector2.UnitY));
        }
        return Revolve(profile, segments);
    }

    /// <summary>Turns a profile round the y axis; points on the axis become the poles.</summary>
    public static MeshBuilder Revolve(IReadOnlyList<ProfilePoint> profile, int segments)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var columns = segments + 1;
        for (var j = 0; j < profile.Count; j++)
        {
            var (p, n) = (profile[j].point, profile[j].normal);
            for (var i = 0; i < columns; i++)
            {
                var a = MathF.PI * 2 * (i % segments) / segments;
                var (c, s) = (MathF.Cos(a), MathF.Sin(a));
                b.Vertex(new Vector3(p.X * c, p.Y, p.X * s), Vector3.Normalize(new Vector3(n.X * c, n.Y, n.X * s)),
                    new Vector2(i / (float)segments, j / (profile.Count - 1f)));
            }
        }
        for (var j = 0; j + 1 < profile.Count; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = j * columns + i;
                b.FacingQuad(a, a + 1, a + 1 + columns, a + columns);
            }
        }
        return b;
    }

    static ProfilePoint Arc(Vector2 centre, float radius, float angle)
    {
        var n = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return new ProfilePoint(centre + n * radius, n);
    }
}
