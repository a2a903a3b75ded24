/*
 * Builds meshes with Shapes and checks them by geometry, not against stored vertices. Two helpers
 * carry the weight: AssertClosed welds corners by position and counts directed edges, and
 * AssertNormalsAgreeWithWinding compares corner normals with the side each triangle faces. Solids
 * and Build are joined only by the name string: the theory takes a name and size from the first
 * and gets its mesh from the second. Flat shapes skip the closed check, since their rims have
 * edges with a single triangle.
 */
namespace Desktop.Tests;

public class ShapeTests
{
    /// <summary>Each solid with the box it should fill, as (name, builder, expected full size).</summary>
    public static TheoryData<string, Vector3> Solids => new()
    {
        { "box", new Vector3(1, 2, 3) },
        { "roundedBox", new Vector3(2, 1.2f, 0.8f) },
        { "sphere", new Vector3(1) },
        { "ellipsoid", new Vector3(2, 1, 0.5f) },
        { "capsule", new Vector3(0.6f, 2, 0.6f) },
        { "cylinder", new Vector3(1, 2, 1) },
        { "bevelledCylinder", new Vector3(1.2f, 0.3f, 1.2f) },
        { "cone", new Vector3(2, 3, 2) },
        { "torus", new Vector3(1.4f, 0.4f, 1.4f) },
        { "lathe", new Vector3(1, 1.5f, 1) },
    };

    /// <summary>
    /// Each name in Solids needs an arm here, or its case throws. The sizes follow from the
    /// arguments: Torus(0.5, 0.4) spans 2 * 0.5 + 0.4 = 1.4 across and 0.4 high, and the lathe's
    /// widest radius of 0.5 and top height of 1.5 give (1, 1.5, 1).
    /// </summary>
    static MeshBuilder Build(string name) => name switch
    {
        "box" => Shapes.Box(new Vector3(1, 2, 3)),
        "roundedBox" => Shapes.RoundedBox(new Vector3(2, 1.2f, 0.8f), 0.3f),
        "sphere" => Shapes.Sphere(new Vector3(1)),
        "ellipsoid" => Shapes.Sphere(new Vector3(2, 1, 0.5f)),
        "capsule" => Shapes.Capsule(0.3f, 2),
        "cylinder" => Shapes.Cylinder(0.5f, 2),
        "bevelledCylinder" => Shapes.Cylinder(0.6f, 0.3f, bevel: 0.1f),
        "cone" => Shapes.Cone(1, 3),
        "torus" => Shapes.Torus(0.5f, 0.4f),
        "lathe" => Shapes.Lathe([new(0.5f, 0), new(0.3f, 0.5f), new(0.45f, 1.5f)]),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsAreClosedLitOutwardAndFillTheirSize(string name, Vector3 size)
    {
        var b = Build(name);
        var mesh = b.ToMesh(name);
        AssertClosed(mesh);
        AssertNormalsAgreeWithWinding(mesh);
        // boundsExtent is half the size, so it is doubled before it meets the expected full size.
        var extent = mesh.boundsExtent * 2;
        Assert.True(Vector3.Distance(size, extent) < 0.02f, $"{name}: size {extent}, expected {size}");
    }

    [Fact]
    public void BlobsAndRocksAreClosedAndRepeatForASeed()
    {
        var blob = Shapes.Blob(new Vector3(2), 0.3f, seed: 5).ToMesh();
        AssertClosed(blob);
        AssertNormalsAgreeWithWinding(blob);
        // The second blob is built afresh, so equality here compares positions one by one; seed 6
        // shows that the seed really matters.
        Assert.Equal(blob.positions, Shapes.Blob(new Vector3(2), 0.3f, seed: 5).ToMesh().positions);
        Assert.NotEqual(blob.positions, Shapes.Blob(new Vector3(2), 0.3f, seed: 6).ToMesh().positions);

        var rock = Shapes.Rock(new Vector3(1, 0.7f, 0.9f)).ToMesh();
        AssertClosed(rock);
        AssertNormalsAgreeWithWinding(rock);
        // The limit is -0.245, while a body 0.7 high centred on the origin would reach down to
        // -0.35.
        Assert.True(rock.boundsCenter.Y - rock.boundsExtent.Y > -0.7f * 0.35f, "a rock sits on a flattened base");
    }

    [Fact]
    public void FlatShapesFaceUpAndTerrainStaysLevelInItsMiddle()
    {
        foreach (var b in new[] { Shapes.Plane(new Vector2(4, 2), 3), Shapes.Disc(1) })
        {
            var mesh = b.ToMesh();
            AssertNormalsAgreeWithWinding(mesh);
            Assert.All(mesh.normals, n => Assert.Equal(1, n.Y, 4));
        }
        var terrain = Shapes.Terrain(new Vector2(100), 40, 5, seed: 2, flat: 10).ToMesh();
        Assert.All(terrain.positions.Where(p => new Vector2(p.X, p.Z).Length() < 10), p => Assert.Equal(0, p.Y, 4));
        // A point above 1 proves that the level middle is not simply flat ground everywhere.
        Assert.Contains(terrain.positions, p => p.Y > 1);
        Assert.Equal(Shapes.TerrainHeight(30, -20, new Vector2(100), 5, 2, 10),
            Shapes.TerrainHeight(30, -20, new Vector2(100), 5, 2, 10));
    }

    [Fact]
    public void FacetedShapesKeepTheirOutlineAndMergedPiecesTheirColours()
    {
        var smooth = Shapes.Sphere(new Vector3(1), 8);
        var faceted = smooth.Faceted().ToMesh();
        // Equal index counts mean that faceting keeps the number of triangles.
        Assert.Equal(smooth.indices.Count, faceted.indices.Length);
        AssertNormalsAgreeWithWinding(faceted);

        var merged = new MeshBuilder();
        merged.Append(Shapes.Box(Vector3.One), Matrix4x4.CreateTranslation(5, 0, 0), Color.red);
        merged.Append(Shapes.Box(Vector3.One), Matrix4x4.CreateScale(2, 1, 1), Color.green);
        var m = merged.ToMesh();
        Assert.Equal(Color.red, m.colors[0]);
        Assert.Equal(Color.green, m.colors[^1]);
        // The green box, stretched to x from -1 to 1, sets the lower corner; the red one only
        // covers 4.5 to 5.5.
        Assert.Equal(new Vector3(-1, -0.5f, -0.5f), m.boundsCenter - m.boundsExtent);
        AssertNormalsAgreeWithWinding(m);
    }

    /// <summary>Every edge, once corners at the same place are welded, is shared by exactly two triangles.</summary>
    static void AssertClosed(Mesh mesh)
    {
        var weld = new Dictionary<(int, int, int), int>();
        int Id(Vector3 p)
        {
            // Positions are rounded to a grid of 0.0001, so corners that were split to carry
            // different normals get one id.
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            if (!weld.TryGetValue(key, out var id))
                weld[key] = id = weld.Count;
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        for (var i = 0; i < mesh.indices.Length; i += 3)
        {
            var c = new[] { Id(mesh.positions[mesh.indices[i]]), Id(mesh.positions[mesh.indices[i + 1]]),
                Id(mesh.positions[mesh.indices[i + 2]]) };
            for (var k = 0; k < 3; k++)
            {
                // Corners 0, 1, 2 give the edges 0-1, 1-2 and 2-0, keeping their direction.
                var edge = (c[k], c[(k + 1) % 3]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        // Closed and consistently wound: each directed edge once, and its reverse once.
        foreach (var ((a, b), count) in edges)
        {
            // A hole leaves the reverse at zero, and a triangle wound against its neighbours
            // pushes a shared edge to two.
            Assert.True(count == 1 && edges.GetValueOrDefault((b, a)) == 1,
                $"edge {a}-{b} is used {count} times, its reverse {edges.GetValueOrDefault((b, a))} times");
        }
    }

    static void AssertNormalsAgreeWithWinding(Mesh mesh)
    {
        Assert.All(mesh.normals, n => Assert.Equal(1, n.Length(), 3));
        for (var i = 0; i < mesh.indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.indices[i], mesh.indices[i + 1], mesh.indices[i + 2]);
            var face = Vector3.Cross(mesh.positions[b] - mesh.positions[a], mesh.positions[c] - mesh.positions[a]);
            var n = mesh.normals[a] + mesh.normals[b] + mesh.normals[c];
            // The comparison is strict, so a triangle without area fails too: its cross product is
            // zero.
            Assert.True(Vector3.Dot(face, n) > 0, $"triangle {i / 3} faces against its normals");
        }
    }
}
