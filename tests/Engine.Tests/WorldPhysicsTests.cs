/*
 * Steps a small world and checks how bodies move, which colliders touch, what rays hit, when a
 * node reports changed children and what a camera collects for drawing. The tests share no nodes;
 * each builds its own, runs Steps or Stage.Step where the engine has to act, and then reads the
 * result. One step is a thirtieth of a second, so thirty make the second that the motion figures
 * rely on.
 */
namespace Engine.Tests;

/// <summary>Rigid bodies, touches among many colliders, the children-changed call, and the cameras' culling.</summary>
public sealed class WorldPhysicsTests : EngineTest
{
    [Fact]
    public void ABodyTravelsByItsVelocityWhichItsDragSlowsAndAFrozenOneNeverTurns()
    {
        var node = new Node("Body");
        var body = node.AddComponent<Rigidbody>();
        body.velocity = new Vector3(0, 0, 3);
        body.drag = 1;
        body.freezeRotation = true;
        body.angularVelocity = new Vector3(0, 90, 0);
        Steps(30);
        // A second at 3 a second, slowed by a thirtieth of the speed each step.
        Assert.InRange(node.position.Z, 1.8f, 2.1f);
        // Thirty steps at 29/30 each leave 3 × (29/30)^30, about 1.08.
        Assert.InRange(body.velocity.Z, 1.0f, 1.2f);
        Assert.Equal(Quaternion.Identity, node.rotation);

        body.freezeRotation = false;
        body.drag = 0;
        body.velocity = Vector3.Zero;
        var z = node.position.Z;
        Steps(30);
        Assert.Equal(z, node.position.Z);
        // Freezing held back the turning but kept the angular velocity, so once released the body
        // turns at 90 degrees a second for one second without being given a new value.
        Assert.Equal(90, Maths.ToEuler(node.rotation).Y, 1);
    }

    sealed class TouchProbe : Component
    {
        public readonly List<string> events = [];
        void OnTriggerEnter(Collider other) => events.Add("enter " + other.name);
        void OnTriggerExit(Collider other) => events.Add("exit " + other.name);
    }

    [Fact]
    public void OnlyPairsWithATriggerTouchAndTwoTriggersTouchOnce()
    {
        // A crowd of solid blockers lying on top of each other tell nothing.
        var solids = new List<TouchProbe>();
        for (var i = 0; i < 50; i++)
        {
            var wall = new Node("Wall" + i);
            wall.AddComponent<BoxCollider>();
            solids.Add(wall.AddComponent<TouchProbe>());
        }
        var a = new Node("A");
        a.AddComponent<SphereCollider>().isTrigger = true;
        var probeA = a.AddComponent<TouchProbe>();
        var b = new Node("B") { localPosition = new Vector3(0.5f, 0, 0) };
        b.AddComponent<SphereCollider>().isTrigger = true;
        var probeB = b.AddComponent<TouchProbe>();
        Steps(2);
        // The fifty walls overlap each other as well, but a wall hears only the two triggers, in
        // the order they were made.
        Assert.All(solids, s => Assert.Equal(["enter A", "enter B"], s.events));
        // Probe A also holds an entry for each wall, so only those naming B are kept. Cut to the
        // last letter, a second report about B of either kind would show up as another "B".
        Assert.Equal(["B"], probeA.events.Where(e => e.Contains('B')).Select(e => e[^1..]));
        Assert.Single(probeB.events, "enter A");

        // A trigger turned solid while touching stops touching the solids.
        a.GetComponent<SphereCollider>()!.isTrigger = false;
        Steps(1);
        // The pair of A and a wall no longer has a trigger in it, so it ends with an exit although
        // nothing moved. B is still a trigger and stays in touch.
        Assert.Equal(["enter A", "enter B", "exit A"], solids[0].events);
    }

    [Fact]
    public void ARayLooksThroughTheNodeItIsToldToIgnoreAndTriggersOnlyWhenAsked()
    {
        var walker = new Node("Walker");
        walker.AddComponent<SphereCollider>().radius = 0.5f;
        var wall = new Node("Wall") { localPosition = new Vector3(0, 0, 2) };
        wall.AddComponent<BoxCollider>();
        var zone = new Node("Zone") { localPosition = new Vector3(0, 0, 1) };
        zone.AddComponent<SphereCollider>().isTrigger = true;
        Steps(1);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit));
        // The ray begins at the walker's centre, and a collider that contains the start still
        // counts as a hit. That is why a walker casting from itself has to pass itself as ignored.
        Assert.Equal("Walker", hit.node.name);
        Assert.True(Physics.Raycast(ray, out hit, ignore: walker));
        // The zone at z = 1 is nearer than the wall at z = 2 but is passed over, since triggers
        // are left out unless queryTriggers is set.
        Assert.Equal("Wall", hit.node.name);
        Assert.True(Physics.Raycast(ray, out hit, ignore: walker, queryTriggers: true));
        Assert.Equal("Zone", hit.node.name);
    }

    [Fact]
    public void ANodeTellsWhenAChildComesLeavesOrIsDestroyed()
    {
        var parent = new Node("Level");
        var other = new Node("Other");
        var changes = 0;
        parent.childrenChanged += () => changes++;
        var child = new Node("Child");
        child.SetParent(parent);
        Assert.Equal(1, changes);
        child.SetParent(other);
        Assert.Equal(2, changes);
        child.SetParent(parent);
        Node.Destroy(child);
        // Destroy takes effect at the next step, so the count is still 3 from the child's return
        // and rises to 4 only after Stage.Step.
        Assert.Equal(3, changes);
        Stage.Step();
        Assert.Equal(4, changes);
        // A grandchild is not a child.
        var deep = new Node("Deep");
        var mid = new Node("Mid");
        mid.SetParent(parent);
        deep.SetParent(mid);
        // Only mid joining the parent counts; deep joining mid does not.
        Assert.Equal(5, changes);
    }

    /// <summary>
    /// The mesh carries the node's name because the draw list is read back by mesh name.
    /// </summary>
    static MeshRenderer Box(string name, Vector3 at, int layer)
    {
        var n = new Node(name) { localPosition = at, layer = layer };
        var r = n.AddComponent<MeshRenderer>();
        r.mesh = Shapes.Box(Vector3.One).ToMesh(name);
        return r;
    }

    [Fact]
    public void ACameraLeavesOutALayerBeyondItsDistanceAndWithOcclusionOnWhatLiesOutOfView()
    {
        var eye = new Node("Eye");
        var camera = eye.AddComponent<Camera>();
        Box("NearScenery", new Vector3(0, 0, -10), 30);
        Box("FarScenery", new Vector3(0, 0, -40), 30);
        Box("FarDefault", new Vector3(1, 0, -40), 0);
        Box("Behind", new Vector3(0, 0, 20), 0);
        var frame = new Frame();
        // Collects into the same frame each time, and Single would throw if passes from an earlier
        // call were still there. The names are sorted, so draw order does not matter.
        string[] Drawn()
        {
            FrameBuilder.Collect3D(frame);
            return [.. frame.passes.Single().opaque.Select(d => d.mesh.name).Order()];
        }
        // Without occlusion culling even the box behind the camera, which looks along -Z, is
        // collected.
        Assert.Equal(["Behind", "FarDefault", "FarScenery", "NearScenery"], Drawn());
        var distances = new float[32];
        // The index is the layer. FarScenery on layer 30 lies 40 away, beyond 25, and drops out;
        // FarDefault is as deep, but its layer's 0 means no limit.
        distances[30] = 25;
        camera.layerCullDistances = distances;
        Assert.Equal(["Behind", "FarDefault", "NearScenery"], Drawn());
        camera.useOcclusionCulling = true;
        Assert.Equal(["FarDefault", "NearScenery"], Drawn());
        // An array that does not have an entry for each of the 32 layers is refused.
        Assert.Throws<ArgumentException>(() => camera.layerCullDistances = new float[3]);
    }
}
