using Brackwyn.Game.World.Dressing;

namespace Brackwyn.Tests.World;

/// <summary>
/// The twelve level templates as the world builds them: what the world switches by name, the invisible bounds that
/// keep the walker on his way, a free path from the entry to the cage, and grounds that meet at every seam.
/// </summary>
public sealed class LandscapeTests : RecordTest, IDisposable
{
    /// <summary>The walker's obstacle ray: from this far over his feet, this long, default layer only.</summary>
    const float RayHeight = 0.5f;
    const float RayLength = 0.3f;

    readonly List<Node> _loaded = [];

    public void Dispose()
    {
        foreach (var node in _loaded)
            Node.DestroyImmediate(node);
        Stage.FlushDestroyed();
    }

    public static TheoryData<int> Templates() => [.. Enumerable.Range(0, Ring.Templates)];

    Node Load(int k)
    {
        var level = Models.Load("VeldraLevel/" + k);
        _loaded.Add(level);
        return level;
    }

    static Vector3 Forward(float phi) => Ring.Forward(phi);

    /// <summary>What the walker's ray meets at a point of the ring, heading along <paramref name="heading"/>.</summary>
    static string? Blocker(float phi, float x, Vector3 heading)
    {
        var ray = new Ray(Ring.Point(phi, x, RayHeight), Vector3.Normalize(heading));
        return Physics.Raycast(ray, out var hit, RayLength, 1) ? hit.collider.node.name : null;
    }

    [Theory, MemberData(nameof(Templates))]
    public void EveryTemplateHasTheSwitchedChildrenAndInvisibleBounds(int k)
    {
        var level = Load(k);
        var names = level.children.Select(c => c.name).ToArray();
        foreach (var name in new[] { "Cage", "AWPass", "AWNext" })
            Assert.Contains(name, names);
        Assert.Equal(k == 0, level.FindChild("obstacles") != null);
        Assert.Equal(k == 0, level.FindChild("Tutorial") != null);
        Assert.True(level.FindChild("AWPass")!.activeSelf);
        Assert.False(level.FindChild("AWNext")!.activeSelf);

        // The cage's parts are the cage node's own children, as its component looks them up.
        var cage = level.FindChild("Cage")!;
        foreach (var part in new[] { "Help", "Animal", "Bound", "Longzi_poihuai01", "Longzi_poihuai05" })
            Assert.NotNull(cage.FindChild(part));
        Assert.Contains(cage.GetComponents<SphereCollider>(), c => c.isTrigger);
        Assert.Equal(k * Ring.SectorDegrees + 18, Ring.PhiOf(cage.position), 2);

        var solid = level.GetComponentsInChildren<BoxCollider>(true).Where(c => !c.isTrigger).ToArray();
        Assert.NotEmpty(solid);
        foreach (var box in solid)
        {
            Assert.Equal(0, box.node.layer);
            Assert.Null(box.node.GetComponent<MeshRenderer>());
            Assert.StartsWith("Bound", box.node.name, StringComparison.Ordinal);
        }
        // The performance switches strip every mesh named like a wall.
        Assert.DoesNotContain(level.GetComponentsInChildren<MeshRenderer>(true),
            r => r.node.name.Contains("wall", StringComparison.OrdinalIgnoreCase));
    }

    [Theory, MemberData(nameof(Templates))]
    public void TheWalkerReachesTheCageAndCannotLeaveTheWay(int k)
    {
        var level = Load(k);
        var start = k * Ring.SectorDegrees;
        // Along the path nothing stands in his way until the cage's solid box, which he touches with its trigger.
        string? first = null;
        var phi = start + 1;
        for (; phi < start + 27 && first == null; phi += 0.05f)
            first = Blocker(phi, 0, Forward(phi));
        Assert.Equal("Bound", first);
        var feet = Ring.Point(phi, 0);
        var trigger = level.FindChild("Cage")!.GetComponent<SphereCollider>()!;
        var reach = trigger.radius * trigger.node.lossyScale.X + 0.4f;
        Assert.True(Vector3.Distance(feet + Ring.Up(phi) * 0.5f, trigger.node.TransformPoint(trigger.center)) < reach);

        // Anywhere across the corridor the way is free of all but the cage, up to the landmark beyond it; beside
        // the path it is free all the way to the gate.
        foreach (var (x, to) in new[] { (-3.8f, 19.5f), (-2.2f, 25.6f), (2.2f, 25.6f), (3.8f, 19.5f) })
        {
            for (var a = start + 1; a < start + to; a += 0.1f)
                Assert.Null(Blocker(a, x, Forward(a)));
        }
        foreach (var a in new[] { start + 3, start + 14, start + 24 })
        {
            Assert.StartsWith("Bound", Blocker(a, 4.3f, Vector3.UnitX));
            Assert.StartsWith("Bound", Blocker(a, -4.3f, -Vector3.UnitX));
        }
        Assert.Equal("BoundGate", Blocker(start + 26.4f, 2, Forward(start + 26.4f)));

        // Passed: the gate opens and the way back into the level before closes.
        level.FindChild("AWPass")!.SetActive(false);
        level.FindChild("AWNext")!.SetActive(true);
        Assert.Null(Blocker(start + 26.4f, 2, Forward(start + 26.4f)));
        // The first land closes its way back well behind the start, where a walker who never moved still stands.
        level.FindChild("obstacles")?.SetActive(false);
        var back = k == 0 ? start - 7.3f : start + 1.05f;
        Assert.Equal("BoundBack", Blocker(back, 1, -Forward(back)));
        if (k == 0)
            Assert.Null(Blocker(start, 0, -Forward(start)));
    }

    [Fact]
    public void TheFirstLevelHasAStopBehindItsStart()
    {
        var level = Load(0);
        Assert.Equal("BoundStart", Blocker(-7.3f, 0, -Forward(-7.3f)));
        level.FindChild("obstacles")!.SetActive(false);
        Assert.Null(Blocker(-7.3f, 0, -Forward(-7.3f)));
    }

    [Fact]
    public void GroundsMeetAtEverySeamWithoutAGapOrAStep()
    {
        var grounds = Enumerable.Range(0, Ring.Templates)
            .Select(k => Load(k).Find("Land/Ground")!.GetComponent<MeshRenderer>()!.mesh!).ToArray();
        for (var k = 0; k < Ring.Templates; k++)
        {
            var seam = (k + 1) * Ring.SectorDegrees % 360;
            var end = Edge(grounds[k], seam);
            var next = Edge(grounds[(k + 1) % Ring.Templates], seam);
            Assert.True(end.Length > 10);
            Assert.Equal(end.Length, next.Length);
            for (var i = 0; i < end.Length; i++)
                Assert.True(Vector3.Distance(end[i], next[i]) < 1e-3f, $"seam {seam}: {end[i]} against {next[i]}");
            // Just either side of the seam the ground and its colour are the same: no step where the lands change.
            foreach (var x in new[] { -14f, -8f, -5f, 0f, 5f, 9f, 15f })
            {
                Assert.True(MathF.Abs(LandShape.Height(seam - 0.01f, x) - LandShape.Height(seam + 0.01f, x)) < 0.02f);
                var (a, b) = (LandShape.Colour(seam - 0.01f, x, 0), LandShape.Colour(seam + 0.01f, x, 0));
                Assert.True(MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.05f);
            }
        }
        // The path lies at the ground's radius everywhere, where the walker is put.
        for (var phi = 0f; phi < 360; phi += 2.5f)
        {
            foreach (var x in new[] { -3f, 0f, 3f })
                Assert.Equal(0f, LandShape.Height(phi, x));
        }
    }

    /// <summary>A ground mesh's vertices on the given ring angle, in order across.</summary>
    static Vector3[] Edge(Mesh mesh, float phi) =>
        [.. mesh.positions.Where(p => MathF.Abs(MathF.IEEERemainder(Ring.PhiOf(p) - phi, 360)) < 0.01f).OrderBy(p => p.X)];

    [Fact]
    public void ALevelBuiltAgainMakesNoNewMeshes()
    {
        Load(5);
        var (lands, meshes) = (LevelLandscape.madeCount, ModelPart.cachedMeshCount);
        var again = Load(5);
        Assert.Equal(lands, LevelLandscape.madeCount);
        Assert.Equal(meshes, ModelPart.cachedMeshCount);
        Assert.NotNull(again.Find("Land/Dressing0")!.GetComponent<MeshRenderer>()!.mesh);
    }
}
