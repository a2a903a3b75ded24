namespace Engine;

public static partial class Shapes
{
    /// <summary>
    /// A lumpy ball: a subdivided icosahedron pushed in and out by noise, for tree crowns, bushes and clouds.
    /// <paramref name="noise"/> is the share of the radius that the lumps may move; the same seed gives the same lumps.
    /// </summary>
    public static MeshBuilder Blob(Vector3 size, float noise = 0.15f, int seed = 1, int detail = 2)
    {
        var b = Icosphere(Math.Clamp(detail, 0, 4));
        var offset = new Vector3(seed * 17.13f, seed * 5.71f, seed * 11.37f);
        for (var i = 0; i < b.vertexCount; i++)
        {
            var d = b.positions[i];
            var lump = Noise(d * 1.6f + offset) * 0.7f + Noise(d * 3.3f + offset * 2) * 0.3f;
            b.positions[i] = d * (0.5f + noise * (lump - 0.5f)) * size;
        }
        b.SmoothNormals();
        return b;
    }

    /// <summary>A blob flattened underneath so that it sits on the ground, cut into facets like stone.</summary>
    public static MeshBuilder Rock(Vector3 size, float noise = 0.35f, int seed = 1, int detail = 1)
    {
        var b = Blob(size, noise, seed, detail);
        var floor = -size.Y * 0.3f;
        for (var i = 0; i < b.vertexCount; i++)
        {
            var p = b.positions[i];
            if (p.Y < floor)
                b.positions[i] = p with { Y = floor + (p.Y - floor) * 0.15f };
        }
        b.SmoothNormals();
        return b.Faceted();
    }

    /// <summary>
    /// Rolling ground: a grid of <paramref name="size"/> raised into hills up to <paramref name="height"/>, left level
    /// within <paramref name="flat"/> of the centre, where the scene stands.
    /// </summary>
    public static MeshBuilder Terrain(Vector2 size, int divisions, float height, int seed = 1, float flat = 0)
    {
        var b = Plane(size, divisions);
        for (var i = 0; i < b.vertexCount; i++)
        {
            var p = b.positions[i];
            b.positions[i] = p with { Y = TerrainHeight(p.X, p.Z, size, height, seed, flat) };
        }
        b.SmoothNormals();
        return b;
    }

    /// <summary>The height of <see cref="Terrain"/> at a point, so that scenery can stand on it.</summary>
    public static float TerrainHeight(float x, float z, Vector2 size, float height, int seed = 1, float flat = 0)
    {
        var r = new Vector2(x, z).Length();
        var rise = flat <= 0 ? 1 : Math.Clamp((r - flat) / (flat * 1.5f), 0, 1);
        var q = new Vector3(x, 0, z) / (MathF.Max(size.X, size.Y) / 2) * 4 + new Vector3(seed * 7.31f, 0, seed * 3.17f);
        var hill = Noise(q) * 0.7f + Noise(q * 2.3f) * 0.3f;
        return height * hill * rise * rise * (3 - 2 * rise);
    }

    static MeshBuilder Icosphere(int detail)
    {
        var t = (1 + MathF.Sqrt(5)) / 2;
        var verts = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (var i = 0; i < verts.Count; i++)
            verts[i] = Vector3.Normalize(verts[i]);
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11), (1, 5, 9), (5, 11, 4), (11, 10, 2),
            (10, 7, 6), (7, 1, 8), (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9), (4, 9, 5),
            (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        for (var level = 0; level < detail; level++)
        {
            var middle = new Dictionary<(int, int), int>();
            int Mid(int a, int c)
            {
                var key = a < c ? (a, c) : (c, a);
                if (!middle.TryGetValue(key, out var m))
                {
                    verts.Add(Vector3.Normalize(verts[a] + verts[c]));
                    m = middle[key] = verts.Count - 1;
                }
                return m;
            }
            var next = new List<(int, int, int)>(faces.Count * 4);
            foreach (var (a, c, d) in faces)
            {
                var (ab, bc, ca) = (Mid(a, c), Mid(c, d), Mid(d, a));
                next.AddRange([(a, ab, ca), (c, bc, ab), (d, ca, bc), (ab, bc, ca)]);
            }
            faces = next;
        }
        var b = new MeshBuilder();
        foreach (var v in verts)
            b.Vertex(v, v, new Vector2(0.5f + MathF.Atan2(v.Z, v.X) / (2 * MathF.PI), 0.5f + v.Y / 2));
        foreach (var (a, c, d) in faces)
            b.FacingTriangle(a, c, d);
        return b;
    }

    /// <summary>Smooth value noise in 0..1 over space, from a hashed integer lattice.</summary>
    public static float Noise(Vector3 p)
    {
        var f = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        var (x, y, z) = ((int)f.X, (int)f.Y, (int)f.Z);
        var t = p - f;
        t = t * t * (new Vector3(3) - 2 * t);
        float L(int dx, int dy, int dz) => Hash(x + dx, y + dy, z + dz);
        var x00 = Maths.Lerp(L(0, 0, 0), L(1, 0, 0), t.X);
        var x10 = Maths.Lerp(L(0, 1, 0), L(1, 1, 0), t.X);
        var x01 = Maths.Lerp(L(0, 0, 1), L(1, 0, 1), t.X);
        var x11 = Maths.Lerp(L(0, 1, 1), L(1, 1, 1), t.X);
        return Maths.Lerp(Maths.Lerp(x00, x10, t.Y), Maths.Lerp(x01, x11, t.Y), t.Z);
    }

    static float Hash(int x, int y, int z)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + z * 1274126177);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
