using Brackwyn.Game.World;

namespace Brackwyn.Tests;

/// <summary>The weak-device test, the switches on a live stage, and the culling and batching helpers.</summary>
public sealed class PerformanceTests : WorldTest
{
    [Theory]
    [InlineData(1, 2400, 4096, true)]
    [InlineData(8, 1500, 4096, true)]
    [InlineData(8, 2400, 1024, true)]
    [InlineData(2, 1501, 1025, false)]
    public void AWeakDeviceHasOneCoreOrAtMost1500MHzOr1024MB(int cores, int mhz, int mb, bool weak) =>
        Assert.Equal(weak, MainPerformance.IsWeak(cores, mhz, mb));

    static MeshRenderer Mesh(Node parent, string name, Vector3 at)
    {
        var n = new Node(name) { localPosition = at };
        n.SetParent(parent);
        var r = n.AddComponent<MeshRenderer>();
        r.mesh = Shapes.Box(Vector3.One).ToMesh(name);
        return r;
    }

    [Fact]
    public void ALevelBuiltAfterTheStartIsStrippedAndItsMeshesGoToTheSceneryLayer()
    {
        world.SetLevel(0);
        world.Show();
        Stage.Step();
        var level = Level(1);
        var wall = Mesh(level, "StoneWall", WorldFixture.Ring(40, 3));
        var rock = Mesh(level, "Rock", WorldFixture.Ring(40, -3));
        // Moving a part in counts as a change of the levels, as building a level does.
        var extra = new Node("Extra");
        extra.SetParent(world.levelParent);
        Stage.Step();
        Assert.True(wall.node.isDestroyed);
        Assert.False(rock.node.isDestroyed);
        Assert.Equal(SimpleCulling.kEnvironmentLayer, rock.node.layer);
        var culling = world.levelParent!.GetComponent<SimpleCulling>()!;
        Assert.Contains(rock, culling.m_RederereList);
        Assert.Equal(0, culling.m_CullingIndex);
        // The world's camera draws the scenery only within the culling distance.
        var camera = culling.m_CurrentCamera!;
        Assert.Equal("MainCamera", camera.node.tag);
        Assert.Equal(culling.MaxDistance, camera.layerCullDistances![SimpleCulling.kEnvironmentLayer]);
        Assert.True(camera.useOcclusionCulling);
        // Rain and shadows stay in the shipped game.
        Assert.NotNull(camera.node.GetComponent<RainFilter>());
        Assert.True(root.node.FindChild("Sun")!.GetComponent<Light>()!.shadows);
    }

    [Fact]
    public void WithTheMasterSwitchOffOnlyTheCampIsBatched()
    {
        var stage = new Node("Stage3D");
        var veldra = new Node("Veldra");
        veldra.SetParent(stage);
        var level = new Node("Level");
        level.SetParent(veldra);
        var camp = new Node("Camp");
        camp.SetParent(stage);
        var wall = Mesh(level, "StoneWall", Vector3.Zero);
        var hut = Mesh(camp, "Hut", Vector3.Zero);
        // The component's own defaults: the master switch off, the wall and culling switches on.
        stage.AddComponent<MainPerformance>();
        for (var i = 0; i < 3; i++)
            Stage.Step();
        Assert.True(camp.GetComponent<StaticBatchHandler>()!.m_IsBatched);
        Assert.False(hut.enabled);
        Assert.False(wall.node.isDestroyed);
        Assert.Equal(0, wall.node.layer);
        Assert.Null(level.GetComponent<SimpleCulling>());
        Assert.Null(level.GetComponent<MainPerformance.OnTransformChildrenChangedHandler>());
        Node.DestroyImmediate(stage);
    }

    [Fact]
    public void TheSweepDropsADestroyedMeshWithoutSkippingTheNextAndHidesWhatSomethingCovers()
    {
        var container = new Node("Level");
        var eye = new Node("Eye");
        var camera = eye.AddComponent<Camera>();
        var culling = container.AddComponent<SimpleCulling>();
        culling.m_CurrentCamera = camera;
        var near = Mesh(container, "Near", new Vector3(0, 0, -5));
        var gone = Mesh(container, "Gone", new Vector3(3, 0, -5));
        var hidden = Mesh(container, "Hidden", new Vector3(0, 0, -10));
        var far = Mesh(container, "Far", new Vector3(20, 0, -40));
        // The near one stands in front of the hidden one on the scenery layer.
        near.node.AddComponent<BoxCollider>().size = new Vector3(2, 2, 1);
        culling.Rebuild();
        Assert.Equal([near, gone, hidden, far], culling.m_RederereList);
        Assert.All(culling.m_RederereList, r => Assert.Equal(30, r.node.layer));

        culling.CullMeshOnOne();
        Node.DestroyImmediate(gone.node);
        culling.CullMeshOnOne();
        Assert.Equal([near, hidden, far], culling.m_RederereList);
        Assert.Equal((1, 3), (culling.m_CullingIndex, culling.m_CullingCount));
        // The next call tests the one after the destroyed one, and the sweep wraps at the end.
        culling.CullMeshOnOne();
        culling.CullMeshOnOne();
        Assert.Equal(0, culling.m_CullingIndex);
        Assert.True(near.enabled);
        Assert.False(hidden.enabled);
        // Farther than the rays reach: left on, for the camera's distance to hide.
        Assert.True(far.enabled);

        // Once the cover goes, the next sweep shows it again.
        Node.DestroyImmediate(near.node);
        for (var i = 0; i < 3; i++)
            culling.CullMeshOnOne();
        Assert.True(hidden.enabled);
        Assert.Equal(2, culling.m_CullingCount);
        Node.DestroyImmediate(container);
        Node.DestroyImmediate(eye);
    }

    [Fact]
    public void TheCampIsBatchedOnceAFrameAfterItIsEnabled()
    {
        var camp = root.camp!.node;
        var batch = camp.GetComponent<StaticBatchHandler>()!;
        var hut = Mesh(camp, "Hut", WorldFixture.Ring(3, 4));
        var walker = camp.FindChild("Player")!.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToList();
        root.camp.Show();
        Assert.False(batch.m_IsBatched);
        Stage.Step();
        Assert.True(batch.m_IsBatched);
        Assert.False(hut.enabled);
        Assert.True(batch.HasBatch());
        // The walker keeps his own meshes.
        Assert.All(walker, r => Assert.True(r.enabled));

        // A second handler finds the merge made and only says so.
        Ui.log.Clear();
        var other = camp.AddComponent<StaticBatchHandler>();
        Stage.Step();
        Assert.True(other.m_IsBatched);
        Assert.Contains(Ui.log, l => l.Contains("already has batched mesh", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTreesComeBackWhenTheCameraMovesAnyWayButForward()
    {
        var stage = new Node("Camp");
        var trees = new Node("Scene_Trees");
        trees.SetParent(new Node("Env"));
        trees.parent!.SetParent(stage);
        var tree = Mesh(trees, "Tree", Vector3.Zero);
        var eye = new Node("Camera");
        eye.SetParent(stage);
        eye.AddComponent<Camera>();
        var fixer = eye.AddComponent<CameraCullingFixer>();
        Stage.Step();
        Assert.Equal([tree], fixer.m_AllTrees);

        tree.enabled = false;
        eye.localPosition = new Vector3(0, 0, 1);
        Stage.Step();
        Assert.False(tree.enabled);
        eye.localPosition = new Vector3(1, 0, 1);
        Stage.Step();
        Assert.True(tree.enabled);
        Node.DestroyImmediate(stage);
    }
}

/// <summary>The developers' overlay: the frame rate, the triple tap, and the switches of groups.</summary>
public sealed class PerformanceOverlayTests : WorldTest
{
    static void Press()
    {
        Input.PointerDown(new Vector2(270, 480));
        Input.PointerUp(new Vector2(270, 480));
        Stage.Step();
    }

    [Fact]
    public void ThreeQuickPressesShowTheSwitchesAndAPauseStartsTheCountAgain()
    {
        var performance = root.node.GetComponent<MainPerformance>()!;
        performance.ShowFps = true;
        Ui.Wait(1.1f);
        var overlay = Stage.roots.Single(r => r.name == "PerformanceOverlay");
        Assert.Equal("30", overlay.Find("PerformanceOverlay/Fps")!.GetComponent<Text>()!.text);
        var buttons = overlay.Find("PerformanceOverlay/Buttons")!;

        Press();
        Press();
        Ui.Wait(0.3f);
        Press();
        Assert.False(buttons.activeSelf);
        Press();
        Press();
        Assert.True(buttons.activeSelf);

        // "rock" switches the rocks off, and on at the next press.
        var rock = new Node("BigRock");
        var r = rock.AddComponent<MeshRenderer>();
        performance.Toggle(10);
        Assert.False(r.enabled);
        performance.Toggle(10);
        Assert.True(r.enabled);
        Node.DestroyImmediate(rock);
    }
}
