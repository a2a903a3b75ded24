using System.Globalization;
using System.Text.Json;
using Brackwyn.Game.World;

namespace Desktop.Tests;

/// <summary>
/// The sixty animals as built from the real resources: each where the game looks for it (built in or in the local
/// catalog), standing on the ground facing +z at the size a cage holds, light enough for a camp of twenty, and
/// answering every animation value the cage and the camp send.
/// </summary>
[Collection(nameof(ResourceFolder))]
public sealed class AnimalModelTests : RealResourcesTest
{
    /// <summary>The level table's animals, in level order.</summary>
    static string[] LevelAnimals()
    {
        var root = Folders.FindResources(AppContext.BaseDirectory);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "Levels", "levels.json")));
        return [.. doc.RootElement.EnumerateObject().OrderBy(p => int.Parse(p.Name, CultureInfo.InvariantCulture))
            .Select(p => p.Value.GetProperty("animal").GetString()!)];
    }

    public static TheoryData<string> Keys() => [.. LevelAnimals()];

    [Fact]
    public void TheCampListNamesEveryLevelAnimalOnceInLevelOrder()
    {
        var keys = LevelAnimals();
        Assert.Equal(60, keys.Length);
        Assert.Equal(60, keys.Distinct().Count());
        var all = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(root, "Animals", "all.json")))!;
        Assert.Equal(keys, Enumerable.Range(0, all.Count).Select(i => all[i.ToString(CultureInfo.InvariantCulture)]));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EachAnimalStandsFacingForwardAtCageSizeAndAnswersEveryAnimation(string key)
    {
        // Built-in animals ship with the game; every other one only in the downloadable catalog, loaded through it.
        var builtIn = MgrDynamicResources.builtInAnimals.Contains(key);
        Assert.Equal(builtIn, Resources.Find(MgrDynamicResources.BuiltInPath(key), ".xml") != null);
        Assert.Equal(!builtIn, File.Exists(AssetCatalog.FileOf(MgrDynamicResources.CatalogPath(key))));
        var animal = builtIn ? Models.Load(MgrDynamicResources.BuiltInPath(key)) : Models.Build(FromCatalog(key));
        Assert.Equal(key, animal.name);

        var (low, high, triangles) = Measure(animal);
        Assert.InRange(low.Y, -0.03f, 0.03f);
        Assert.InRange(high.Y - low.Y, 1f, 1.6f);
        // A cage is about 2.2 across: the animal fits inside it whichever way it turns.
        Assert.InRange(MathF.Max(high.X - low.X, high.Z - low.Z), 0.3f, 2f);
        Assert.InRange(triangles, 500, 3000);
        // Its eyes are ahead of its middle and either side of it: it looks along +z.
        var eyes = animal.SelfAndDescendants().Where(n => n.name is "EyeL" or "EyeR").ToArray();
        Assert.Equal(2, eyes.Length);
        var between = (eyes[0].position + eyes[1].position) / 2;
        Assert.True(between.Z > animal.Find("Rig/Body")!.position.Z + 0.1f, $"{key} looks along +z");
        Assert.InRange(between.X, -0.01f, 0.01f);

        var animator = animal.GetComponent<Animator>()!;
        var states = animator.runtimeController!.states.Select(s => s.name).ToArray();
        Assert.Equal(4, states.Length);
        var rig = animal.Find("Rig")!;
        foreach (var (value, state) in new[] { (3, "Jump"), (4, "Look"), (5, states[3]), (0, states[0]), (7, states[0]), (-1, states[0]) })
        {
            animator.SetInteger("animation", value);
            Stage.Step();
            Assert.True(animator.IsInState(state), $"{key}: {value} leads to {animator.GetCurrentStateName()}, not {state}");
        }
        // The hop leaves the ground at its top, and a standing animal comes back down onto it.
        animator.SetInteger("animation", 3);
        Stage.Step();
        animator.Play("Jump", 0.45f);
        Stage.Step();
        Assert.True(rig.localPosition.Y > 0.3f, $"{key} hops {rig.localPosition.Y}");
        animator.SetInteger("animation", 0);
        for (var i = 0; i < 30; i++)
            Stage.Step();
        Assert.InRange(rig.localPosition.Y, -0.001f, 0.001f);

        // Merged as the stage merges its figures, a skin for each look, and it still hops.
        var merged = Models.Build(builtIn ? Models.Definition(MgrDynamicResources.BuiltInPath(key)) : FromCatalog(key));
        MeshMerge.MergeRigid(merged);
        var draws = merged.SelfAndDescendants().Count(n => n.activeInHierarchy && n.GetComponent<MeshRenderer>() is { enabled: true });
        Assert.InRange(draws, 1, 8);
        var hopper = merged.GetComponent<Animator>()!;
        hopper.SetInteger("animation", 3);
        Stage.Step();
        hopper.Play("Jump", 0.45f);
        Stage.Step();
        Assert.True(merged.Find("Rig")!.localPosition.Y > 0.3f, $"{key} hops once merged");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every clip of a body drives the same parts, so that leaving any of them puts every part back.</summary>
    [Theory]
    [InlineData("Quad")]
    [InlineData("Biped")]
    [InlineData("Bird")]
    public void EveryClipOfABodyDrivesTheSameParts(string plan)
    {
        var controller = AnimatorController.Load("Animators/Animals/" + plan)!;
        var sets = controller.states.Select(s => s.clip!.tracks.Select(t => t.path + "." + t.property).Order().ToArray()).ToArray();
        foreach (var set in sets.Skip(1))
            Assert.Equal(sets[0], set);
    }

    static ModelPart FromCatalog(string key)
    {
        var handle = AssetCatalog.LoadModel(MgrDynamicResources.CatalogPath(key));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!handle.isDone && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
            Stage.Step();
        }
        Assert.True(handle.succeeded, $"the catalog has no model of {key}");
        return handle.result!;
    }

    static (Vector3 low, Vector3 high, int triangles) Measure(Node model)
    {
        var (low, high, triangles) = (new Vector3(float.MaxValue), new Vector3(float.MinValue), 0);
        foreach (var r in model.SelfAndDescendants().Select(n => n.GetComponent<MeshRenderer>()).OfType<MeshRenderer>())
        {
            triangles += r.mesh!.triangleCount;
            foreach (var p in r.mesh.positions)
            {
                var w = r.node.TransformPoint(p);
                (low, high) = (Vector3.Min(low, w), Vector3.Max(high, w));
            }
        }
        return (low, high, triangles);
    }
}
