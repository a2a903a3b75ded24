using Desktop.Rendering;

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

    [DisplayFact]
    public void RainDimsTheViewAndDrawsStreaksOnlyWhileItFalls()
    {
        const int W = 120, H = 200;
        using var shots = new OffscreenRenderer(W, H);
        var eye = new Node("RainCamera");
        var camera = eye.AddComponent<Camera>();
        var rain = eye.AddComponent<RainFilter>();
        var frame = new Frame();
        double Brightness(byte[] px, out int spread)
        {
            var lum = Enumerable.Range(0, W * H).Select(i => px[i * 4] + px[i * 4 + 1] + px[i * 4 + 2]).ToArray();
            spread = lum.Max() - lum.Min();
            return lum.Average();
        }
        FrameBuilder.Collect3D(frame);
        Assert.Null(frame.passes.Single().rain);
        var dry = Brightness(shots.Render(frame), out var drySpread);

        rain.fade = 1;
        rain.intensity = 1;
        Stage.Step();
        FrameBuilder.Collect3D(frame);
        Assert.NotNull(frame.passes.Single().rain);
        var wet = Brightness(shots.Render(frame), out var wetSpread);
        Assert.True(wet < dry, $"the overcast dims the sky: {wet} against {dry}");
        Assert.True(wetSpread > drySpread + 60, $"streaks and drops stand out of the sky: {wetSpread} against {drySpread}");

        rain.stormFlash = 1;
        // Every window of seven seconds holds a strike.
        for (var i = 0; i < 8 * Time.StepsPerSecond && rain.flash < 0.9f; i++)
            Stage.Step();
        Assert.True(rain.flash >= 0.9f, "a strike came within eight seconds");
        FrameBuilder.Collect3D(frame);
        var lit = Brightness(shots.Render(frame), out _);
        Assert.True(lit > wet + 20, $"lightning lights the view: {lit} against {wet}");
        Node.DestroyImmediate(eye);
    }
}
