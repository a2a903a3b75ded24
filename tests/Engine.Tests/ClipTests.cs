/*
 * Samples animation clips written as XML and checks what they set on nodes and components. Most
 * tests parse or load a clip and call Sample with a time, so no stage step is involved; the event
 * tests instead let time run, through an Animator on the stepped stage or a SkeletonPlayer
 * advanced by hand. Broken clips must fail with their file and line, and the last test reads the
 * clips in the repository's resources folder.
 */
namespace Engine.Tests;

public sealed class ClipTests : AnimTest
{
    /// <summary>
    /// The tracks end at different times, so a sample at 0.3 has scale between two keys while
    /// alpha, whose last key is at 0.1, holds its final 1.
    /// </summary>
    const string Pop = """
        <Clip length="0.4">
          <Track property="scale">
            <Key t="0" v="0.8" />
            <Key t="0.2" v="1.2" ease="OutQuad" />
            <Key t="0.4" v="1" />
          </Track>
          <Track property="alpha">
            <Key t="0" v="0" />
            <Key t="0.1" v="1" />
          </Track>
          <Track path="Badge" property="active">
            <Key t="0" v="false" />
            <Key t="0.3" v="true" />
          </Track>
        </Clip>
        """;

    /// <summary>
    /// An ease shapes the stretch that starts at its key, so 0.05 is still linear: a quarter of the
    /// way from 0.8 to 1.2 gives 0.9. The clip does not loop, and a time far past its end, such as
    /// 9, gives the last keys' values.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f, 0f, false)]
    [InlineData(0.05f, 0.9f, 0.5f, false)]
    [InlineData(0.1f, 1.0f, 1f, false)]
    [InlineData(0.2f, 1.2f, 1f, false)]
    [InlineData(0.3f, 1.05f, 1f, true)] // OutQuad half way from 1.2 to 1: 3/4 of the way
    [InlineData(0.4f, 1.0f, 1f, true)]
    [InlineData(9f, 1.0f, 1f, true)]
    public void AClipIsSampledAtAndBetweenItsKeys(float time, float scale, float alpha, bool badge)
    {
        Write("Animations/Pop", Pop);
        var root = UiRoot();
        var group = root.AddComponent<CanvasGroup>();
        var b = Child(root, "Badge");
        AnimationClip.Load("Animations/Pop")!.Sample(root, time);
        Assert.Equal(scale, root.localScale.X, 4);
        // A scale track with a single number drives both axes.
        Assert.Equal(root.localScale.X, root.localScale.Y);
        Assert.Equal(alpha, group.alpha, 4);
        Assert.Equal(badge, b.activeSelf);
    }

    [Fact]
    public void ALoopingClipWrapsAndAStepKeyHoldsUntilTheNext()
    {
        var clip = AnimationClip.Parse("""
            <Clip length="1" loop="true">
              <Track property="position.x"> <Key t="0" v="0" /> <Key t="1" v="10" /> </Track>
              <Track property="rotation">
                <Key t="0" v="0" ease="step" /> <Key t="0.5" v="90" />
              </Track>
            </Clip>
            """, "Loop.xml");
        var root = new Node("Root");
        // Time wraps at the length: 2.25 becomes 0.25, which gives 2.5 of 10, and the step key
        // keeps the rotation at 0 until 0.5.
        clip.Sample(root, 2.25f);
        Assert.Equal(2.5f, root.localPosition.X, 4);
        Assert.Equal(0f, root.localEulerAngles.Z, 3);
        // The time now goes backwards, to 0.75 within the pass; the result must follow from the
        // time alone, not from the sample before it. Rotation is past its last key and stays at
        // 90.
        clip.Sample(root, 1.75f);
        Assert.Equal(7.5f, root.localPosition.X, 4);
        Assert.Equal(90f, root.localEulerAngles.Z, 3);
    }

    [Fact]
    public void EveryKindOfTrackDrivesItsProperty()
    {
        // No length is given, yet a sample at 0.5 must still land half way between the keys at 0
        // and 1.
        var clip = AnimationClip.Parse("""
            <Clip>
              <Track path="A" property="position"> <Key t="0" v="0,0,0" /> <Key t="1" v="10,20,30" /> </Track>
              <Track path="A" property="scale"> <Key t="0" v="1,1,1" /> <Key t="1" v="3,5,7" /> </Track>
              <Track path="A" property="rotation"> <Key t="0" v="0,0,0" /> <Key t="1" v="20,40,60" /> </Track>
              <Track path="B" property="position.y"> <Key t="0" v="0" /> <Key t="1" v="-8" /> </Track>
              <Track path="B" property="color"> <Key t="0" v="#000000" /> <Key t="1" v="#ffffff80" /> </Track>
              <Track path="B" property="fillAmount"> <Key t="0" v="0" /> <Key t="1" v="1" /> </Track>
              <Track path="C" property="color.a"> <Key t="0" v="1" /> <Key t="1" v="0" /> </Track>
              <Track path="C" property="Gauge.endPercentX"> <Key t="0" v="0" /> <Key t="1" v="0.8" /> </Track>
              <Track path="M" property="alpha"> <Key t="0" v="1" /> <Key t="1" v="0.2" /> </Track>
            </Clip>
            """, "Kinds.xml");
        var root = new Node("Root");
        var a = Child(root, "A", ui: false);
        var b = Child(root, "B");
        var image = b.AddComponent<Image>();
        // A track for one axis must leave the others alone: y goes to -4, half way to -8, while x
        // and z keep this 4.
        b.localPosition = new Vector3(4, 4, 4);
        var c = Child(root, "C");
        var text = c.AddComponent<Text>();
        var gauge = c.AddComponent<Gauge>();
        var mesh = Child(root, "M", ui: false).AddComponent<MeshRenderer>();

        clip.Sample(root, 0.5f);

        Assert.Equal(new Vector3(5, 10, 15), a.localPosition);
        Assert.Equal(new Vector3(2, 3, 4), a.localScale);
        var euler = a.localEulerAngles;
        Assert.Equal(10f, euler.X, 2);
        Assert.Equal(20f, euler.Y, 2);
        Assert.Equal(30f, euler.Z, 2);
        Assert.Equal(new Vector3(4, -4, 4), b.localPosition);
        Assert.Equal(0.5f, image.color.r, 3);
        // Alpha runs from 1, as #000000 names none, to 128/255, so half way is about 0.751.
        Assert.Equal(0.75f, image.color.a, 2);
        Assert.Equal(0.5f, image.fillAmount);
        // Only alpha is driven here; the text's other channels stay white.
        Assert.Equal(Color.white with { a = 0.5f }, text.color);
        // A property written as Type.property is looked up on that component of the node: half of
        // 0.8.
        Assert.Equal(0.4f, gauge.endPercentX, 5);
        // On a node with a mesh, alpha ends up in the renderer's tint, where the Pop clip's alpha
        // went to a CanvasGroup.
        Assert.Equal(0.6f, mesh.tint.a, 5);
    }

    /// <summary>
    /// Within 3.2 seconds a looping event at 0.5 is met at 0.5, 1.5 and 2.5. One at 0 also fires as
    /// the clip starts, so 2.5 seconds give 0, 1 and 2; one at the very end fires as each pass
    /// closes, at 1 and 2. Without a loop there is one pass and one call.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 3.2f, 3)]
    [InlineData(false, 0.5f, 3.2f, 1)]
    [InlineData(true, 0f, 2.5f, 3)]
    [InlineData(true, 1f, 2.5f, 2)]
    [InlineData(false, 1f, 2.5f, 1)]
    public void AnEventFiresOncePerPass(bool loop, float at, float seconds, int times)
    {
        // The invariant culture keeps the decimal point; a machine set to a decimal comma would
        // otherwise write 0,5 into the XML.
        Write("Animations/Cue", $"""
            <Clip length="1" loop="{(loop ? "true" : "false")}">
              <Event t="{at.ToString(System.Globalization.CultureInfo.InvariantCulture)}" name="Cue" arg="s_coin" />
            </Clip>
            """);
        Write("Animators/Cue", """
            <Animator> <State name="Run" clip="Animations/Cue" /> </Animator>
            """);
        var root = new Node("Root");
        var gauge = root.AddComponent<Gauge>();
        // Nothing asks for a state: the controller's only one, Run, must start by itself.
        root.AddComponent<Animator>().controller = "Animators/Cue";
        Seconds(seconds);
        Assert.Equal(Enumerable.Repeat("s_coin", times), gauge.cues);
    }

    [Fact]
    public void AnEventOnTheEdgeOfAStepFiresOnce()
    {
        var player = new Node("Rig").AddComponent<SkeletonPlayer>();
        player.data = SkeletonData.Parse("""
            <Skeleton> <Animation name="spin" length="1"> <Event t="0.5" name="Cue" /> </Animation> </Skeleton>
            """, "Rig.xml");
        var fired = new List<string>();
        player.Event += fired.Add;
        player.SetAnimation(0, "spin", loop: true);
        // A step takes in its start but not its end. The second step stops exactly on 0.5 and
        // fires nothing, the third starts there and fires; the fourth stops on 0.5 of the next
        // pass, and the fifth fires again. Quarters and halves are exact as floats, so the edge is
        // really hit.
        foreach (var (step, count) in new[] { (0.25f, 0), (0.25f, 0), (0.5f, 1), (0.5f, 1), (0.5f, 2) })
        {
            player.Advance(step);
            Assert.Equal(count, fired.Count);
        }
    }

    [Theory]
    [InlineData("<Clip>\n  <Track property=\"size\"><Key t=\"0\" v=\"1\" /></Track>\n</Clip>", 2, "no animated property \"size\"")]
    [InlineData("<Clip>\n<Track property=\"scale\">\n<Key t=\"0\" v=\"1\" ease=\"Wobble\" />\n</Track></Clip>", 3, "no easing named \"Wobble\"")]
    [InlineData("<Clip><Track property=\"alpha\">\n\n<Key t=\"0\" v=\"half\" /></Track></Clip>", 3, "not a number")]
    [InlineData("<Clip><Track property=\"position\">\n<Key t=\"0\" v=\"1,2\" />\n<Key t=\"1\" v=\"1,2,3\" /></Track></Clip>", 3, "holds 2 numbers")]
    [InlineData("<Clip><Track property=\"scale\"><Key t=\"1\" v=\"1\" />\n<Key t=\"0\" v=\"2\" /></Track></Clip>", 2, "order of time")]
    [InlineData("<Clip loop=\"yes\" />", 1, "\"true\" or \"false\"")]
    [InlineData("<Clip>\n<Track property=\"Gauge.cues\"><Key t=\"0\" v=\"1\" /></Track></Clip>", 2, "no float property \"cues\"")]
    [InlineData("<Clip>\n<Event t=\"0.5\" nmae=\"Cue\" /></Clip>", 2, "no attribute \"nmae\"")]
    [InlineData("<Clip>\n<Track property=\"scale\">\n<Key t=\"0\" v=\"1\">\n</Track></Clip>", 4, "")]
    public void ABrokenClipFailsWithItsFileAndLine(string xml, int line, string message)
    {
        Write("Animations/Broken", xml);
        var e = Assert.Throws<LayoutException>(() => AnimationClip.Load("Animations/Broken"));
        Assert.Equal("Animations/Broken.xml", e.file);
        Assert.Equal(line, e.line);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void TheGamesClipsRead()
    {
        var dir = AppContext.BaseDirectory;
        // Climbs from the test's output folder to the one that holds the solution; above the
        // drive's root GetDirectoryName gives null, and the throw ends the search.
        while (!File.Exists(Path.Combine(dir, "Brackwyn.slnx")))
            dir = Path.GetDirectoryName(dir) ?? throw new InvalidOperationException("no repository above the tests");
        Platform.StreamingDirectory = Path.Combine(dir, "resources") + "/";
        var files = Directory.GetFiles(Path.Combine(dir, "resources/Animations"), "*.xml", SearchOption.AllDirectories);
        // With no files the loop below would check nothing and still pass.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // Turns a file into the path Load takes: relative to resources, without the four
            // characters of ".xml", and with forward slashes on Windows too.
            var path = Path.GetRelativePath(Path.Combine(dir, "resources"), file)[..^4].Replace('\\', '/');
            var clip = AnimationClip.Load(path);
            Assert.True(clip is { length: > 0 }, path);
            Assert.NotEmpty(clip!.tracks);
        }
    }
}
