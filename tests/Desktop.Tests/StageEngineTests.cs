namespace Desktop.Tests;

/// <summary>What the slot stage asks of the engine: components and pictures in models, light files and rain.</summary>
[Collection(nameof(ResourceFolder))]
public class StageEngineTests(ResourceFolder resources)
{
    [Fact]
    public void AModelPartCarriesItsComponentsAndCanStartHidden()
    {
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
        var e = Assert.Throws<ModelException>(() => Models.Parse(xml, "Models/Broken.xml"));
        Assert.Equal(line, e.line);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void AComponentPropertyThatIsNotThereFailsWhenBuilt()
    {
        var part = Models.Parse("<Model>\n  <Part>\n    <Component type=\"BoxCollider\"\n       colour=\"red\" />\n  </Part>\n</Model>",
            "Models/Broken.xml");
        var e = Assert.Throws<ModelException>(() => Models.Build(part));
        Assert.Equal(4, e.line);
        Assert.Contains("no property \"colour\"", e.Message);
        foreach (var root in Stage.roots.ToArray())
            Node.DestroyImmediate(root);
    }

    [Fact]
    public void ALightFileSetsWhatItGivesAndLeavesTheRest()
    {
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
        var dark = 1.0;
        for (var t = 0.0; t < 70; t += 1.0 / 30)
        {
            if (RainFilter.Lightning(t) > 0.5f && dark >= 1)
                strikes.Add(t);
            dark = RainFilter.Lightning(t) > 0.01f ? 0 : dark + 1.0 / 30;
        }
        Assert.Equal(10, strikes.Count);
        var within = strikes.Select(t => t % 7).ToArray();
        Assert.True(within.Distinct().Count() > 5, $"strikes fall at different moments: {string.Join(", ", within)}");
        Assert.Equal(RainFilter.Lightning(12.34), RainFilter.Lightning(12.34));
    }

    [Fact]
    public void ACameraRainsOnlyOnceItsFilterFadesInAndFlashesOnlyInAStorm()
    {
        var camera = new Node("RainCamera").AddComponent<Camera>();
        var rain = camera.node.AddComponent<RainFilter>();
        Assert.Null(RainLook.Of(camera));
        rain.fade = 1.5f;
        rain.size = 0;
        Assert.Equal(1, RainLook.Of(camera)!.Value.fade);
        Assert.True(RainLook.Of(camera)!.Value.size > 0, "a size of nothing is kept drawable");
        var (calm, storm) = (0f, 0f);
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
    public void MergingKeepsWhatMovesOrHidesApartAndDrawsTheRestAsOneMeshPerLook()
    {
        resources.Write("Animators/Test/Blink.xml", """
            <Animator> <State name="Blink"> <Clip length="1"> <Track path="Head/Eye" property="scale.y">
              <Key t="0" v="1" /> <Key t="1" v="0.1" /> </Track> </Clip> </State> </Animator>
            """);
        var root = Models.Build(Models.Parse("""
            <Model>
              <Part name="Figure">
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
        MeshMerge.MergeRigid(figure);
        int Drawn(Node n) => n.SelfAndDescendants().Count(x => x.GetComponent<MeshRenderer>() is { isActiveAndEnabled: true });
        Assert.Equal(2, Drawn(figure.Find("Head/Eye")!));
        Assert.False(figure.Find("Head/Eye/White")!.GetComponent<MeshRenderer>()!.enabled);
        // Body and skull share a look and hang from the figure itself: one mesh, in the body's red where it was.
        var merged = figure.Find("Merged")!.children.Select(c => c.GetComponent<MeshRenderer>()!.mesh!).Single();
        var body = figure.Find("Body")!.GetComponent<MeshRenderer>()!.mesh!;
        Assert.Equal(body.triangleCount + figure.Find("Head/Skull")!.GetComponent<MeshRenderer>()!.mesh!.triangleCount,
            merged.triangleCount);
        Assert.Contains(merged.colors, c => c == Color.red);
        Assert.Contains(merged.positions, p => Vector3.Distance(p, new Vector3(0.5f, 1.5f, 0.5f)) < 1e-4f);
        // The hidden hat is drawn from under itself, so that it shows when it is shown and not before.
        Assert.Equal(1, figure.Find("Head/Hat")!.SelfAndDescendants().Count(n => n.GetComponent<MeshRenderer>() is { enabled: true }));
        Node.DestroyImmediate(root);
    }
}
