/*
 * Feeds small models, light files and rain cameras to the engine and checks the nodes, settings,
 * errors and draws that come out. Models and lights are parsed from strings, with a file name
 * passed alongside, while animator files are written to the shared resources folder because a
 * model names its controller by path. Nodes land on the shared stage, so each test destroys those
 * it made, and animation and rain advance only through Stage.Step.
 */
namespace Desktop.Tests;

/// <summary>What the slot stage asks of the engine: components and pictures in models, light files and rain.</summary>
[Collection(nameof(ResourceFolder))]
public class StageEngineTests(ResourceFolder resources)
{
    [Fact]
    public void AModelPartCarriesItsComponentsAndCanStartHidden()
    {
        // Written before the model is built, because building attaches the animator and needs its
        // controller by then.
        resources.Write("Animators/Test/Nod.xml", """
            <Animator> <State name="Nod"> <Clip length="1"> <Track path="Head" property="rotation.x">
              <Key t="0" v="0" /> <Key t="1" v="30" /> </Track> </Clip> </State> </Animator>
            """);
        var root = Models.Build(Models.Parse("""
            <Model>
              <Part name="Figure">
                <Part name="Head" shape="sphere" size="0.5" />
                <Part name="Hat" shape="cone" active="false" />
                <Component type="Animator" controller="Animators/Test/Nod" speed="2" />
                <Component type="BoxCollider" size="1,2,1" />
              </Part>
            </Model>
            """, "Figure.xml"));
        var figure = root.Find("Figure")!;
        var animator = figure.GetComponent<Animator>()!;
        Assert.Equal(2f, animator.speed);
        // No step has run yet, so the animator must enter its state during the build.
        Assert.True(animator.IsInState("Nod"), "the animator found the head under it");
        Assert.Equal(new Vector3(1, 2, 1), figure.GetComponent<BoxCollider>()!.size);
        Assert.False(root.Find("Figure/Hat")!.activeSelf);
        Node.DestroyImmediate(root);
    }

    [Theory]
    [InlineData("<Model>\n  <Part>\n    <Component type=\"Nothing\" />\n  </Part>\n</Model>", 3, "no component type named \"Nothing\"")]
    [InlineData("<Model>\n  <Component />\n</Model>", 2, "needs a type")]
    [InlineData("<Model>\n  <Part shape=\"plane\" picture=\"Images/Test/none\" />\n</Model>", 2, "no picture")]
    public void AWrongComponentOrPictureNamesItsLine(string xml, int line, string problem)
    {
        // These mistakes are caught while parsing, before any node exists, so there is nothing to
        // clean up.
        var e = Assert.Throws<ModelException>(() => Models.Parse(xml, "Models/Broken.xml"));
        Assert.Equal(line, e.line);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void AComponentPropertyThatIsNotThereFailsWhenBuilt()
    {
        var part = Models.Parse("<Model>\n  <Part>\n    <Component type=\"BoxCollider\"\n       colour=\"red\" />\n  </Part>\n</Model>",
            "Models/Broken.xml");
        // Parsing accepts the unknown property and only building rejects it. The reported line is
        // 4, where the attribute stands, not 3, where its element opens.
        var e = Assert.Throws<ModelException>(() => Models.Build(part));
        Assert.Equal(4, e.line);
        Assert.Contains("no property \"colour\"", e.Message);
        // The failed build returns no root to destroy, so whatever it left on the stage is cleared
        // by emptying the stage.
        foreach (var root in Stage.roots.ToArray())
            Node.DestroyImmediate(root);
    }

    [Fact]
    public void ALightFileSetsWhatItGivesAndLeavesTheRest()
    {
        // The light file does not mention fogEnd, so its value from before must survive Apply.
        var fogEnd = RenderSettings.fogEnd;
        var sun = new Node("Sun").AddComponent<Light>();
        LightSettings.Parse("""<Light skyTop="#ff0000" sunIntensity="0.25" sunRotation="-40,10,0" />""", "Light.xml")
            .Apply(sun);
        Assert.Equal(Color.red, RenderSettings.skyTop);
        Assert.Equal(fogEnd, RenderSettings.fogEnd);
        Assert.Equal(0.25f, sun.intensity);
        Assert.Equal(-40, sun.node.localEulerAngles.X, 3);
        var e = Assert.Throws<ModelException>(() => LightSettings.Parse("<Light\n  skyTopp=\"#fff\" />", "Light.xml"));
        Assert.Equal(2, e.line);
        Node.DestroyImmediate(sun.node);
    }

    [Fact]
    public void LightningStrikesOncePerWindowAtAMomentOfItsOwn()
    {
        // A strike is light after a second or more of dark; its flicker is part of it.
        var strikes = new List<double>();
        // Starts at a full second, so a strike at the very first sample would count.
        var dark = 1.0;
        for (var t = 0.0; t < 70; t += 1.0 / 30)
        {
            // A strike counts only if the light goes from at most 0.01 to above 0.5 between two
            // samples, after a second of dark. Flickers that follow sooner find dark below 1 and
            // are passed over.
            if (RainFilter.Lightning(t) > 0.5f && dark >= 1)
                strikes.Add(t);
            dark = RainFilter.Lightning(t) > 0.01f ? 0 : dark + 1.0 / 30;
        }
        // Seventy seconds hold ten windows of seven seconds, with one strike in each.
        Assert.Equal(10, strikes.Count);
        // The remainder is the strike's moment inside its window; a fixed rhythm would give almost
        // the same value each time.
        var within = strikes.Select(t => t % 7).ToArray();
        Assert.True(within.Distinct().Count() > 5, $"strikes fall at different moments: {string.Join(", ", within)}");
        Assert.Equal(RainFilter.Lightning(12.34), RainFilter.Lightning(12.34));
    }

    [Fact]
    public void ACameraRainsOnlyOnceItsFilterFadesInAndFlashesOnlyInAStorm()
    {
        var camera = new Node("RainCamera").AddComponent<Camera>();
        var rain = camera.node.AddComponent<RainFilter>();
        // With the fade untouched the camera has no rain look at all, not one with zero strength.
        Assert.Null(RainLook.Of(camera));
        rain.fade = 1.5f;
        rain.size = 0;
        // A fade of 1.5 comes out as 1, so the look is capped at full strength.
        Assert.Equal(1, RainLook.Of(camera)!.Value.fade);
        Assert.True(RainLook.Of(camera)!.Value.size > 0, "a size of nothing is kept drawable");
        var (calm, storm) = (0f, 0f);
        // Eight seconds is longer than one lightning window. The brightest value is kept because a
        // flash is too short to be caught by looking at the end.
        for (var i = 0; i < 8 * Time.StepsPerSecond; i++)
        {
            Stage.Step();
            calm = MathF.Max(calm, rain.flash);
        }
        rain.stormFlash = 1;
        for (var i = 0; i < 8 * Time.StepsPerSecond; i++)
        {
            Stage.Step();
            storm = MathF.Max(storm, rain.flash);
        }
        Assert.Equal(0, calm);
        Assert.True(storm > 0.5f, $"a storm flashes within eight seconds, brightest {storm}");
        Node.DestroyImmediate(camera.node);
    }

    [Fact]
    public void MergingMakesAFigureOneSkinPerLookWhosePiecesFollowWhatMovesOrHides()
    {
        resources.Write("Animators/Test/Blink.xml", """
            <Animator> <State name="Blink"> <Clip length="1"> <Track path="Head/Eye" property="scale.y">
              <Key t="0" v="1" /> <Key t="1" v="0.1" /> </Track> </Clip> </State> </Animator>
            """);
        var root = Models.Build(Models.Parse("""
            <Model>
              <Part name="Figure" pos="3,0,0">
                <Part name="Body" shape="box" color="#ff0000" pos="0,1,0" />
                <Part name="Head" pos="0,2,0">
                  <Part name="Skull" shape="sphere" segments="8" />
                  <Part name="Eye" pos="0,0,0.5">
                    <Part name="White" shape="sphere" size="0.2" segments="8" />
                    <Part name="Pupil" shape="sphere" size="0.1" segments="8" gloss="1" />
                  </Part>
                  <Part name="Hat" shape="cone" active="false" />
                </Part>
                <Component type="Animator" controller="Animators/Test/Blink" />
              </Part>
            </Model>
            """, "Figure.xml"));
        var figure = root.Find("Figure")!;
        // Listed before merging and held as a list, since merging adds renderers of its own under
        // the same figure.
        var parts = figure.SelfAndDescendants().Select(n => n.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        MeshMerge.MergeRigid(figure);
        // The parts are switched off but keep their nodes and meshes, which later serve as the
        // reference for where each piece belongs.
        Assert.All(parts, p => Assert.False(p.enabled));
        // One skin per look and holder, with every triangle: the body and skull; the eye's white and its glossy
        // pupil, too small beside the figure to cast a shadow worth its triangles; the hidden hat under itself.
        var skins = figure.SelfAndDescendants().Where(n => n.parent?.name == "Merged")
            .Select(n => n.GetComponent<MeshRenderer>()!).ToList();
        Assert.Equal(4, skins.Count);
        Assert.Equal(parts.Sum(p => p.mesh!.triangleCount), skins.Sum(s => s.mesh!.triangleCount));
        // Picks the shadow-casting skin whose holder sits directly under the figure; Single also
        // fails if there are two.
        var body = skins.Single(s => s.castShadows && s.node.parent!.parent == figure);
        // No track moves the head itself, so the skull needs no bone of its own and follows Figure
        // along with the body.
        Assert.Equal(["Figure"], body.bones!.Select(b => b.name));
        Assert.Contains(body.mesh!.colors, c => c == Color.red);
        Assert.All(skins.Where(s => s.bones!.Any(b => b.name == "Eye")), s => Assert.False(s.castShadows));
        Assert.Equal(2, skins.Count(s => s.bones!.Any(b => b.name == "Eye")));
        // The hat starts hidden, so it gets its own skin and can be shown later without touching
        // the others.
        Assert.Equal(["Hat"], skins.Single(s => s.node.parent!.parent!.name == "Hat").bones!.Select(b => b.name));

        var camera = new Node("TestCamera").AddComponent<Camera>();
        camera.node.localPosition = new Vector3(3, 1, 8);
        var frame = new Frame();
        // Half-way through the blink, then with the hat shown: each piece is where its part would be drawn.
        for (var step = 0; step < 30; step++)
            Stage.Step();
        // The hat's skin is not drawn at all while its node is hidden, which leaves three of the
        // four.
        AssertPiecesInPlace(3, "Hat");
        figure.Find("Head/Hat")!.SetActive(true);
        AssertPiecesInPlace(4);
        // A bone hidden later folds its pieces into a point, which draws nothing.
        figure.Find("Head/Eye")!.SetActive(false);
        // The eye's two skins are still drawn, so the count stays at four although nothing of them
        // shows.
        AssertPiecesInPlace(4, "White", "Pupil");
        Node.DestroyImmediate(camera.node);
        Node.DestroyImmediate(root);

        // Compares the vertices the renderer would draw with those of the original parts under
        // their current world matrices.
        void AssertPiecesInPlace(int skinsDrawn, params string[] hidden)
        {
            FrameBuilder.Collect3D(frame);
            // The frame is reused between calls, so Single also requires that collecting replaces
            // the earlier pass.
            var draws = frame.passes.Single().opaque.Where(d => d.bones != null).ToList();
            Assert.Equal(skinsDrawn, draws.Count);
            // Each vertex follows exactly one bone, looked up by its index in the mesh, with no
            // blending between bones.
            var drawn = draws.SelectMany(d => d.mesh.positions.Select((p, i) => Vector3.Transform(p, d.bones![d.mesh.bones[i]])));
            var expected = parts.Where(p => !hidden.Contains(p.node.name))
                .SelectMany(p => p.mesh!.positions.Select(v => Vector3.Transform(v, p.node.worldMatrix)));
            // Vertices of a folded piece are still in the draw, all at the origin, so as many
            // zeros are expected. The hat is left out because its whole skin is missing from the
            // draws.
            var folded = parts.Where(p => hidden.Contains(p.node.name) && p.node.name != "Hat").Sum(p => p.mesh!.positions.Length);
            Assert.Equal(Rounded(expected.Concat(Enumerable.Repeat(Vector3.Zero, folded))), Rounded(drawn));
        }

        // Rounding to thousandths absorbs float error, and sorting makes the comparison
        // independent of the order in which merging laid out the vertices.
        static IEnumerable<(int, int, int)> Rounded(IEnumerable<Vector3> points)
            => points.Select(p => ((int)MathF.Round(p.X * 1000), (int)MathF.Round(p.Y * 1000), (int)MathF.Round(p.Z * 1000))).Order();
    }
}
