/*
 * Checks how a SkeletonPlayer plays clips on numbered tracks, works through a queue, raises events
 * and dresses a node tree in skins, using small XML skeletons written inside the tests. Chest
 * builds the rig that several tests share. Some tests move the player by hand with Advance, others
 * through the engine loop with Steps, where one step is a thirtieth of a second. The parts must
 * exist before the skeleton is assigned, because the default skin is put on them then, without
 * waiting for a step.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class SkeletonTests : AnimTest
{
    /// <summary>
    /// "open" states no length, so it ends at its last key, 0.5 s, while "idle" takes its length of
    /// 1 s from the clip file. The default skin names only Gem and "gold" also names Lid and Body;
    /// the skin test depends on that difference.
    /// </summary>
    SkeletonPlayer Chest()
    {
        Write("Animations/Chest/Idle", """
            <Clip length="1">
              <Track path="Lid" property="rotation"> <Key t="0" v="0" /> <Key t="0.5" v="5" /> <Key t="1" v="0" /> </Track>
            </Clip>
            """);
        Write("Skeletons/Chest", """
            <Skeleton>
              <Animation name="idle" clip="Animations/Chest/Idle" />
              <Animation name="open">
                <Track path="Lid" property="position.y"> <Key t="0" v="0" /> <Key t="0.5" v="50" /> </Track>
                <Event t="0.25" name="Cue" arg="s_chest" />
              </Animation>
              <Animation name="tilt">
                <Track path="Lid" property="rotation"> <Key t="0" v="0" /> <Key t="0.2" v="90" /> </Track>
              </Animation>
              <Skin name="default">
                <Part path="Gem" active="false" />
              </Skin>
              <Skin name="gold">
                <Part path="Lid" sprite="Images/Chests/gold" />
                <Part path="Body" sprite="Images/Chests/gold" color="#ffd700" />
                <Part path="Gem" active="true" />
              </Skin>
            </Skeleton>
            """);
        var root = UiRoot("Chest");
        root.AddComponent<Gauge>();
        Child(root, "Lid").AddComponent<Image>();
        Child(root, "Body").AddComponent<Image>();
        Child(root, "Gem").AddComponent<Image>();
        var player = root.AddComponent<SkeletonPlayer>();
        player.skeleton = "Skeletons/Chest";
        return player;
    }

    [Fact]
    public void QueuedAnimationsFollowInTurnAfterTheirDelay()
    {
        var player = Chest();
        var completed = new List<string>();
        var events = new List<string>();
        player.Complete += completed.Add;
        player.Event += events.Add;
        player.SetAnimation(0, "open", false);
        // The delay counts from the end of "open", so "idle" is due at 0.5 + 0.2 = 0.7 s.
        player.AddAnimation(0, "idle", true, delay: 0.2f);
        player.Advance(0.3f);
        // 0.3 s into a 0.5 s rise to 50 gives 30, and the event at 0.25 s has been passed. Its
        // name reaches the Event subscribers, its arg the cues of the Gauge on the same node.
        Assert.Equal(30f, player.node.Find("Lid")!.localPosition.Y, 3);
        Assert.Equal(["Cue"], events);
        Assert.Equal(["s_chest"], player.GetComponent<Gauge>()!.cues);
        player.Advance(0.35f);
        // At 0.65 s "open" has completed, yet it stays current until the delay runs out.
        Assert.Equal("open", player.GetCurrent(0)!.name);
        Assert.Equal(["open"], completed);
        player.Advance(0.1f);
        var idle = player.GetCurrent(0)!;
        Assert.Equal("idle", idle.name);
        // At 0.75 s the 0.05 s beyond the changeover is carried into "idle" rather than lost.
        Assert.Equal(0.05, idle.trackTime, 4);
        player.Advance(2f);
        // "idle" reaches 2.05 s on a 1 s loop, so it completes twice; a looping entry reports each
        // round.
        Assert.Equal(["open", "idle", "idle"], completed);
        Assert.True(player.HasAnimation("idle"));
        Assert.False(player.HasAnimation("close"));
        player.ClearTracks();
        Assert.Null(player.GetCurrent(0));
    }

    [Fact]
    public void AHigherTrackPosesOverALowerOneAndHoldsItsEnd()
    {
        var player = Chest();
        var lid = player.node.Find("Lid")!;
        player.SetAnimation(0, "idle", true);
        player.SetAnimation(1, "tilt", false);
        Steps(3);
        // Three steps are 0.1 s, half of the 0.2 s tilt to 90. Track 0 alone would show about 1
        // degree.
        Assert.Equal(45f, lid.localEulerAngles.Z, 2);
        Steps(12);
        // Fifteen steps are 0.5 s, well past the tilt's last key, and the unlooped entry still
        // holds 90.
        Assert.Equal(90f, lid.localEulerAngles.Z, 2);
        player.ClearTrack(1);
        Steps(1);
        // Track 0 kept running underneath: after 16 steps "idle" is on its way down from 5, at
        // about 4.7 degrees.
        Assert.InRange(lid.localEulerAngles.Z, 0f, 5f);
    }

    [Fact]
    public void ASkinSwapsSpritesAndColoursAndTheNextPutsBackWhatItChanged()
    {
        WritePicture("Images/Chests/gold", SKColors.Gold);
        var player = Chest();
        var node = player.node;
        var body = node.Find("Body")!.GetComponent<Image>()!;
        Assert.False(node.Find("Gem")!.activeSelf);

        Assert.True(player.SetSkin("gold"));
        Assert.Equal("gold", node.Find("Lid")!.GetComponent<Image>()!.sprite!.name);
        Assert.Equal("gold", body.sprite!.name);
        Assert.Equal(Color.Parse("#ffd700"), body.color);
        Assert.True(node.Find("Gem")!.activeSelf);

        player.SetSkin("default");
        // "default" says nothing about Body, so the empty sprite and white colour are the values
        // from before "gold", which the player has to remember.
        Assert.Null(body.sprite);
        Assert.Equal(Color.white, body.color);
        Assert.False(node.Find("Gem")!.activeSelf);
    }

    [Fact]
    public void ARigCanBuildItsPartsFromALayoutOnce()
    {
        Write("Views/Rigs/Die", """<Node name="Die" anchor="fill"> <Image name="Face" /> </Node>""");
        Write("Skeletons/Die", """
            <Skeleton layout="Views/Rigs/Die">
              <Skin name="default"> <Part path="Die/Face" color="#ff0000" /> </Skin>
            </Skeleton>
            """);
        var root = UiRoot("Throw");
        var player = root.AddComponent<SkeletonPlayer>();
        player.skeleton = "Skeletons/Die";
        // Assigning the same skeleton again must not build the layout a second time, or the root
        // would have two children.
        player.skeleton = "Skeletons/Die";
        var die = Assert.Single(root.children);
        Assert.Equal(Color.red, die.Find("Face")!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void AThreeDimensionalSkinTintsItsOwnCopyOfTheMaterial()
    {
        var shared = new Material { color = Color.gray };
        var root = new Node("Dragon");
        var wing = Child(root, "Wing", ui: false);
        var renderers = new[] { wing.AddComponent<MeshRenderer>(), Child(wing, "Tip", ui: false).AddComponent<MeshRenderer>() };
        foreach (var r in renderers)
            r.material = shared;
        var player = root.AddComponent<SkeletonPlayer>();
        player.data = SkeletonData.Parse("""
            <Skeleton> <Skin name="red"> <Part path="Wing" color="#ff0000" /> </Skin> <Skin name="plain" /> </Skeleton>
            """, "Dragon.xml");
        player.SetSkin("red");
        // The part names only Wing, but the renderer on Tip beneath it is tinted as well.
        Assert.All(renderers, r => Assert.Equal(Color.red, r.material.color));
        Assert.Equal(Color.gray, shared.color);
        player.SetSkin("plain");
        // Same, not equal: the skin that names no parts must give back the shared material
        // instance itself.
        Assert.All(renderers, r => Assert.Same(shared, r.material));
    }

    [Fact]
    public void TimeScalesSpeedUpAndStopTheTracks()
    {
        var player = Chest();
        var idle = player.SetAnimation(0, "idle", true)!;
        player.timeScale = 2f;
        Steps(6);
        Assert.Equal(0.4, idle.trackTime, 4);
        idle.timeScale = 0.5f;
        Steps(6);
        // The entry's scale multiplies the player's: 0.2 s × 2 × 0.5 adds 0.2 to the earlier 0.4.
        Assert.Equal(0.6, idle.trackTime, 4);
        Time.timeScale = 0f;
        Steps(6);
        Assert.Equal(0.6, idle.trackTime, 4);
    }
}
