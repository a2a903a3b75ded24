/*
 * Loads the slot stage's resource files, builds the machine and compares it with values written
 * here and with tables in the stage's README. Rows reads those tables, so editing the README
 * changes what is checked, and DrivenBy cuts the cues out of the animator table. Animators are
 * driven through triggers, integers and direct plays, and time moves only through Stage.Step, so
 * durations are counted in steps. Tests that build the machine mostly end by demanding an empty
 * faults list, with its entries as the failure message.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>
/// The slot stage as built from the real resources: every file loads through its loader, the drums carry their face
/// tables, and every node, animator and state that the stage's README promises is there and behaves as written.
/// </summary>
[Collection(nameof(ResourceFolder))]
public sealed partial class SlotStageTests : RealResourcesTest
{
    /// <summary>
    /// The order matters: the face test indexes this with half the face number, so faces 0 and 1
    /// show the first icon, 2 and 3 the second.
    /// </summary>
    static readonly string[] s_icons = ["Claw", "Attack", "Spin", "Coins", "Coin", "Activity1", "Activity2"];

    /// <summary>
    /// Turns each file into the form the loaders take: relative to root, without the four
    /// characters of ".xml" and with forward slashes, as in "Models/Slot/SlotMachine".
    /// </summary>
    IEnumerable<string> Files(string folder) =>
        Directory.EnumerateFiles(Path.Combine(root, folder), "*.xml", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f)[..^4].Replace('\\', '/'));

    [Fact]
    public void AtTheLowestLevelTheMeadowHasHalfItsGrassAndEverythingElseWhereItWas()
    {
        // The level is static and would leak into later tests, so it is remembered here and put
        // back even when an assertion fails.
        var level = Quality.level;
        try
        {
            // The grass's triangles, and where every other thing stands in the world.
            (int grass, string[] rest) Meadow(int at)
            {
                Quality.level = at;
                // Both builds start from seed 7, so a difference between them can only come from
                // the level.
                var renderers = Brackwyn.Game.Slot.Meadow.Build(new RandomSource(7)).SelfAndDescendants()
                    .Select(n => n.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().Where(r => r.mesh != null).ToList();
                // Everything but grass becomes a line of mesh name, triangle count and world
                // centre to two decimals. The lines are sorted, so a change in build order alone
                // does not count as a difference.
                return (renderers.Where(r => r.mesh!.name == "Grass").Sum(r => r.mesh!.triangleCount),
                    renderers.Where(r => r.mesh!.name != "Grass")
                        .Select(r => $"{r.mesh!.name} {r.mesh.triangleCount} {Vector3.Transform(r.mesh.boundsCenter, r.node.worldMatrix):F2}")
                        .Order().ToArray());
            }

            var (full, fullRest) = Meadow(2);
            var (thin, thinRest) = Meadow(0);
            // Thinning need not hit exactly half; 40 to 60 per cent of the full triangle count
            // passes.
            Assert.InRange(thin, full * 0.4, full * 0.6);
            Assert.Equal(fullRest, thinRest);
        }
        finally
        {
            Quality.level = level;
        }
    }

    [Fact]
    public void EveryModelLightClipAndAnimatorLoadsThroughItsLoader()
    {
        var models = Files("Models/Slot").ToArray();
        Assert.Contains("Models/Slot/SlotMachine", models);
        foreach (var path in models)
        {
            // Light files lie among the models but have their own loader, so the file name's
            // prefix decides which one reads them.
            if (Path.GetFileName(path).StartsWith("Light.", StringComparison.Ordinal))
                LightSettings.Load(path);
            else
                Models.Definition(path);
        }
        foreach (var path in Files("Animations/Slot"))
            Assert.NotNull(AnimationClip.Load(path));
        foreach (var path in Files("Animators/Slot"))
            Assert.NotNull(AnimatorController.Load(path));
        // Built whole, every animator finds every node its clips name.
        var machine = Models.Load("Models/Slot/SlotMachine");
        foreach (var a in machine.SelfAndDescendants().Select(n => n.GetComponent<Animator>()).OfType<Animator>())
        {
            // Switched on first, so that the states of animators on hidden nodes are played as
            // well.
            a.node.SetActive(true);
            foreach (var state in a.runtimeController!.states)
                a.Play(state.name, 0.5f);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Activity number, drum model and the angle that brings each face to the front. With n faces,
    /// face k sits at (k / 2) * 360 / n, plus 180 when k is odd: face 5 of ten is at 2 * 36 + 180 =
    /// 252. The two faces of a pair are thus opposite each other.
    /// </summary>
    public static TheoryData<int, string, float[]> Tables => new()
    {
        { 0, "Reel10", [0, 180, 36, 216, 72, 252, 108, 288, 144, 324] },
        { 1, "Reel12", [0, 180, 30, 210, 60, 240, 90, 270, 120, 300, 150, 330] },
        { 2, "Reel12Event2", [0, 180, 30, 210, 60, 240, 90, 270, 120, 300, 150, 330] },
        { 12, "Reel14", [0, 180, 25.714285f, 205.71428f, 51.42857f, 231.42857f, 77.14286f, 257.14285f, 102.85714f,
            282.85715f, 128.57143f, 308.57144f, 154.2857f, 334.2857f] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void EachFaceIsUprightAtTheFrontAtItsAngleAndShowsItsIcon(int activity, string model, float[] angles)
    {
        var machine = Models.Load("Models/Slot/SlotMachine");
        for (var reel = 0; reel < 3; reel++)
        {
            var drum = machine.Find($"Slots{activity}/{reel}")!;
            Assert.NotNull(drum.Find(model));
            var faces = drum.SelfAndDescendants().Where(n => n.name.StartsWith("Face", StringComparison.Ordinal)).ToArray();
            Assert.Equal(angles.Length, faces.Length);
            for (var k = 0; k < angles.Length; k++)
            {
                // The rotation is set outright for each face, not added to the last, so the faces
                // do not depend on one another.
                drum.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angles[k] * MathF.PI / 180f);
                var icon = faces.Single(f => f.name == $"Face{k}").Find("Icon")!;
                // The picture lies on a plane whose normal is its local +y and whose top edge is towards its local -z.
                var facing = Vector3.Transform(Vector3.UnitY, icon.rotation);
                var up = Vector3.Transform(-Vector3.UnitZ, icon.rotation);
                // A dot product above 0.99995 allows a tilt of about 0.57 degrees.
                Assert.True(Vector3.Dot(facing, Vector3.UnitZ) > 0.99995f, $"combination {activity} face {k} faces {facing}");
                Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.99995f, $"combination {activity} face {k} has its top at {up}");
                // Faces 10 and 11 show icon 5 by the pair rule, but combination 2 has icon 6
                // there. Face 11 is therefore Activity1 on Reel12 and Activity2 on Reel12Event2.
                var expected = activity == 2 && k >= 10 ? 6 : k / 2;
                var texture = icon.GetComponent<MeshRenderer>()!.material.texture!;
                Assert.Equal("Images/SlotIcons/" + s_icons[expected], texture.name);
            }
        }
    }

    [Fact]
    public void EveryNodeTheReadmeNamesIsThereAndTheButtonAndBarSitWhereTheCodeMeasuresThem()
    {
        var machine = Models.Load("Models/Slot/SlotMachine");
        var paths = Rows("Nodes").Select(r => r[0]).ToArray();
        // Guards against a table that was cut short or misread, which would let the loop below
        // pass with little checked.
        Assert.True(paths.Length > 20, "the README lists the nodes");
        foreach (var path in paths)
            Assert.True(machine.Find(path) != null, $"no node {path}");

        Assert.Equal(0.65f, machine.Find("Env/Slots_Button_Spin")!.position.Y, 3);
        var bar = machine.Find("SpinProgress")!;
        var size = bar.GetComponent<SpriteRenderer3D>()!.size;
        // Half the width off the centre gives the bar's left edge, which has to stay at -2.14.
        Assert.Equal(-2.14f, bar.position.X - size.X / 2, 3);
        Assert.Equal("Text_Spin_Test", machine.Find("Env/Slots_Button_Spin/Text")!.GetComponent<SpriteRenderer3D>()!.sprite!.name);
        Assert.Equal(["Slots0"], machine.children.Where(c => c.name.StartsWith("Slots", StringComparison.Ordinal) && c.activeSelf)
            .Select(c => c.name));
        // Only the node's own flag is compared, so a hidden parent makes no difference here.
        foreach (var (path, shown) in new[] { ("Boy/Boy_Main", true), ("Boy/Boy_Veldra", false), ("Day", true),
                     ("Night", false), ("Dog/LvUp", false), ("Dog/Dog/Bip001/Night", false) })
            Assert.True(machine.Find(path)!.activeSelf == shown, $"{path} should start {(shown ? "shown" : "hidden")}");
        Assert.NotNull(machine.Find("Dragon/Dragon/Bip001/Dice/Text")!.GetComponent<Text3D>());
        Assert.NotNull(machine.Find("Camera")!.GetComponent<RainFilter>());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryAnimatorTheReadmeNamesSitsThereAndReachesItsStates()
    {
        var rows = Rows("Animators").ToArray();
        Assert.True(rows.Length >= 8, "the README lists the animators");
        foreach (var row in rows)
        {
            // Each row gets an empty stage and a new machine, so no state carries over from the
            // previous animator. The roots are copied because destroying one changes the
            // collection.
            foreach (var root in Stage.roots.ToArray())
                Node.DestroyImmediate(root);
            var machine = Models.Load("Models/Slot/SlotMachine");
            var (controller, on, drivenBy) = (row[0], row[1], row[2]);
            // Only the first word of each comma-separated entry is the state's name; anything
            // after a space is a remark.
            var states = row[3].Split(", ").Select(s => s.Split(" ")[0]).ToArray();
            var node = machine.Find(on)!;
            node.SetActive(true);
            var animator = node.GetComponent<Animator>()!;
            Assert.Equal(controller, animator.controller);
            foreach (var state in states)
                Assert.True(animator.runtimeController!.IndexOf(state) >= 0, $"{controller} has no state {state}");
            // The cues of one row run in sequence on the same animator, so each starts from the
            // state the one before it reached. Their order in the README matters.
            foreach (Match m in DrivenBy().Matches(drivenBy))
            {
                var (cue, target) = (m.Groups[1].Value, m.Groups[2].Value);
                // A cell that begins with "animation" lists values for that integer; in other
                // cells the cues are trigger names.
                if (drivenBy.StartsWith("animation", StringComparison.Ordinal))
                    animator.SetInteger("animation", int.Parse(cue, CultureInfo.InvariantCulture));
                else
                    animator.SetTrigger(cue);
                // One step has to be enough for the transition to be taken.
                Stage.Step();
                Assert.True(animator.IsInState(target), $"{controller}: {cue} leads to {animator.GetCurrentStateName()}, not {target}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheBoyHoldsHisChangeUntilAnimationReturnsToNoughtAndTheIntrosEndAtRest()
    {
        var machine = Models.Load("Models/Slot/SlotMachine");
        var boy = machine.Find("Boy")!.GetComponent<Animator>()!;
        boy.SetInteger("animation", 3);
        Steps(3);
        Assert.True(boy.IsInState("Attack"));
        // Play enters the state directly while the integer stays at 3, so the four seconds that
        // follow show that nothing pulls the boy out.
        boy.Play("Transfiguration");
        Steps(4 * Time.StepsPerSecond);
        Assert.True(boy.IsInState("Transfiguration"), "animation is still 3: the boy stays changed");
        boy.SetInteger("animation", 0);
        Steps(1);
        Assert.True(boy.IsInState("Standby"));

        var eye = machine.Find("Camera")!;
        var rest = eye.localPosition;
        // Each intro starts from the Idle its predecessor ended in. The number is the time in
        // seconds by which it must be over.
        foreach (var (trigger, seconds) in new[] { ("cam1", 5f), ("cam2", 5f), ("cam3", 1f) })
        {
            var camera = eye.GetComponent<Animator>()!;
            camera.SetTrigger(trigger);
            Steps(2);
            Assert.True(Vector3.Distance(eye.localPosition, rest) > 0.1f, $"{trigger} moves the camera off its rest");
            // Two steps are added as slack, on top of the two already taken.
            Steps((int)(seconds * Time.StepsPerSecond) + 2);
            Assert.True(camera.IsInState("Idle"), $"{trigger} ends in Idle");
            Assert.True(Vector3.Distance(eye.localPosition, rest) < 1e-3f, $"{trigger} ends where the camera rests");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static void Steps(int n)
    {
        for (var i = 0; i < n; i++)
            Stage.Step();
    }

    /// <summary>The cells of a table under a heading of the README, one array per row, backticks removed.</summary>
    IEnumerable<string[]> Rows(string heading)
    {
        // An iterator, so the file is read and the heading checked only once the result is
        // enumerated. Skipping four lines passes the heading, the line below it, the column titles
        // and the rule, so the layout must keep to that. The table ends at the first line not
        // starting with a bar, and a bar inside a cell would split it.
        var lines = File.ReadAllLines(Path.Combine(root, "Models", "Slot", "README.md"));
        var start = Array.IndexOf(lines, "## " + heading);
        Assert.True(start >= 0, $"the README has no heading {heading}");
        foreach (var line in lines.Skip(start + 4).TakeWhile(l => l.StartsWith('|')))
            yield return line.Trim('|').Split('|').Select(c => c.Trim().Replace("`", "")).ToArray();
    }

    /// <summary>
    /// Matches a cue and a state that end at a comma or the end of the cell. "animation 1 A, 3 B"
    /// yields 1 with A and 3 with B; the leading word is passed over because no comma follows
    /// "animation 1".
    /// </summary>
    [GeneratedRegex(@"(\w+) (\w+)(?:,|$)")]
    private static partial Regex DrivenBy();
}
