namespace Engine;

/// <summary>
/// The solids that models are made of, centred on the origin, with smooth normals where the surface is smooth.
/// Sizes are full extents (a box of size 1 reaches from -0.5 to 0.5), so a model reads like a measuring tape.
/// </summary>
public static partial class Shapes
{
    public static MeshBuilder Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var corners = new int[4];
                for (var k = 0; k < 4; k++)
                {
                    var (su, sv) = (k is 1 or 2 ? 1 : -1, k >= 2 ? 1 : -1);
                    var p = (n + u * su + v * sv) * h;
                    corners[k] = b.Vertex(p, n, new Vector2((su + 1) / 2f, (sv + 1) / 2f));
                }
                b.FacingQuad(corners[0], corners[1], corners[2], corners[3]);
            }
        }
        return b;
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>.</summary>
    public static MeshBuilder RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        var h = size / 2;
        var r = Math.Clamp(radius, 0, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (r < 1e-5f)
            return Box(size);
        segments = Math.Max(1, segments);
        var inner = h - new Vector3(r);
        var b = new MeshBuilder();
        float[] Coords(float innerHalf)
        {
            // Offsets r*tan(angle) spread the rounding evenly by angle once mapped onto the edge's circle.
            var list = new List<float>();
            for (var i = segments; i >= 0; i--)
                list.Add(-innerHalf - r * MathF.Tan(MathF.PI / 4 * i / segments));
            if (innerHalf > 1e-5f)
                list.Add(innerHalf);
            for (var i = 1; i <= segments; i++)
                list.Add(innerHalf + r * MathF.Tan(MathF.PI / 4 * i / segments));
            return [.. list];
        }
        var coords = new[] { Coords(inner.X), Coords(inner.Y), Coords(inner.Z) };
        for (var axis = 0; axis < 3; axis++)
        {
            var (ua, va) = ((axis + 1) % 3, (axis + 2) % 3);
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var cu = coords[ua];
                var cv = coords[va];
                var first = b.vertexCount;
                for (var j = 0; j < cv.Length; j++)
                {
                    for (var i = 0; i < cu.Length; i++)
                    {
                        var p = Vector3.Zero;
                        Set(ref p, axis, sign * h.Get(axis));
                        Set(ref p, ua, cu[i]);
                        Set(ref p, va, cv[j]);
                        var core = Vector3.Clamp(p, -inner, inner);
                        var n = Vector3.Normalize(p - core);
                        b.Vertex(core + n * r, n, new Vector2(i / (cu.Length - 1f), j / (cv.Length - 1f)));
                    }
                }
                for (var j = 0; j + 1 < cv.Length; j++)
                {
                    for (var i = 0; i + 1 < cu.Length; i++)
                    {
                        var a = first + j * cu.Length + i;
                        b.FacingQuad(a, a + 1, a + 1 + cu.Length, a + cu.Length);
                    }
                }
            }
        }
        return b;
    }

    /// <summary>A sphere of diameter <paramref name="size"/> on each axis: an ellipsoid when they differ.</summary>
    public static MeshBuilder Sphere(Vector3 size, int segments = 24)
    {
        segments = Math.Max(6, segments);
        var rings = Math.Max(3, segments / 2);
        var profile = new List<ProfilePoint>();
        for (var i = 0; i <= rings; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI * i / rings;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile.Add(new ProfilePoint(n * 0.5f, n));
        }
        return Scaled(Revolve(profile, segments), size);
    }

    /// <summary>A cylinder with half-spheres at its ends; <paramref name="height"/> includes them.</summary>
    public static MeshBuilder Capsule(float radius, float height, int segments = 20)
    {
        var half = MathF.Max(0, height / 2 - radius);
        var quarter = Math.Max(2, segments / 4);
        var profile = new List<ProfilePoint>();
        for (var i = 0; i <= quarter; i++)
            profile.Add(Arc(new Vector2(0, -half), radius, -MathF.PI / 2 + MathF.PI / 2 * i / quarter));
        for (var i = 0; i <= quarter; i++)
            profile.Add(Arc(new Vector2(0, half), radius, MathF.PI / 2 * i / quarter));
        return Revolve(profile, segments);
    }

    /// <summary>
    /// A cylinder standing on y, possibly tapered (<paramref name="topRadius"/>), with its rims rounded by
    /// <paramref name="bevel"/>.
    /// </summary>
    public static MeshBuilder Cylinder(float radius, float height, float? topRadius = null, float bevel = 0,
        int segments = 24)
    {
        var (rb, rt, h) = (radius, topRadius ?? radius, height / 2);
        bevel = Math.Clamp(bevel, 0, MathF.Min(h, MathF.Min(rb, MathF.Max(rt, rb))));
        var side = Vector2.Normalize(new Vector2(2 * h, rb - rt));
        var sideAngle = MathF.Atan2(side.Y, side.X);
        var down = new Vector2(0, -1);
        var up = new Vector2(0, 1);
        var profile = new List<ProfilePoint> { new(new Vector2(0, -h), down) };
        if (bevel <= 1e-5f)
        {
            profile.Add(new(new Vector2(rb, -h), down));
            profile.Add(new(new Vector2(rb, -h), side));
            profile.Add(new(new Vector2(rt, h), side));
            profile.Add(new(new Vector2(rt, h), up));
        }
        else
        {
            // Small rounded rims need few steps; a handful of segments round the axis asks for fewer still.
            var steps = Math.Clamp(segments / 8, 2, 4);
            for (var i = 0; i <= steps; i++)
                profile.Add(Arc(new Vector2(rb - bevel, -h + bevel), bevel,
                    Maths.Lerp(-MathF.PI / 2, sideAngle, i / (float)steps)));
            var topCentre = new Vector2(MathF.Max(0, rt - bevel), h - bevel);
            for (var i = 0; i <= steps; i++)
                profile.Add(Arc(topCentre, MathF.Min(bevel, MathF.Max(rt, 1e-4f)),
                    Maths.Lerp(sideAngle, MathF.PI / 2, i / (float)steps)));
        }
        profile.Add(new(new Vector2(0, h), up));
        return Revolve(profile, segments);
    }

    public static MeshBuilder Cone(float radius, float height, int segments = 24) =>
        Cylinder(radius, height, 0, 0, segments);

    /// <summary>A ring lying flat: <paramref name="radius"/> to the middle of the tube, tube of <paramref name="thickness"/>.</summary>
    public static MeshBuilder Torus(float radius, float thickness, int segments = 32, int sides = 12)
    {
        var profile = new List<ProfilePoint>();
        sides = Math.Max(3, sides);
        for (var i = 0; i <= sides; i++)
            profile.Add(Arc(new Vector2(radius, 0), thickness / 2, MathF.PI * 2 * i / sides - MathF.PI));
        return Revolve(profile, segments);
    }

    /// <summary>A flat rectangle facing up, divided into a grid so that it can be bent into hills.</summary>
    public static MeshBuilder Plane(Vector2 size, int divisions = 1)
    {
        divisions = Math.Max(1, divisions);
        var b = new MeshBuilder();
        for (var j = 0; j <= divisions; j++)
        {
            for (var i = 0; i <= divisions; i++)
            {
                var uv = new Vector2(i / (float)divisions, j / (float)divisions);
                b.Vertex(new Vector3((uv.X - 0.5f) * size.X, 0, (uv.Y - 0.5f) * size.Y), Vector3.UnitY, uv);
            }
        }
        var row = divisions + 1;
        for (var j = 0; j < divisions; j++)
        {
            for (var i = 0; i < divisions; i++)
            {
                var a = j * row + i;
                b.FacingQuad(a, a + 1, a + 1 + row, a + row);
            }
        }
        return b;
    }

    /// <summary>A flat round facing up.</summary>
    public static MeshBuilder Disc(float radius, int segments = 32) =>
        Revolve([new(Vector2.Zero, Vector2.UnitY), new(new Vector2(radius, 0), Vector2.UnitY)], segments);

    static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    static float Get(this Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    static void Set(ref Vector3 v, int i, float value)
    {
        if (i == 0)
            v.X = value;
        else if (i == 1)
            v.Y = value;
        else
            v.Z = value;
    }

    /// <summary>Stretches a shape; normals follow the inverse scale, so an ellipsoid stays lit as one.</summary>
    static MeshBuilder Scaled(MeshBuilder b, Vector3 scale)
    {
        for (var i = 0; i < b.vertexCount; i++)
        {
            b.positions[i] *= scale;
            b.normals[i] = Vector3.Normalize(b.normals[i] / scale);
        }
        return b;
    }
}
