/*
 * Builds the full 3D root for each test, drives the slot machine in it by stepping the stage, and
 * reads positions, sprites, animator states and active flags back from the nodes. The constructor
 * registers one listener for the pointer events and Dispose removes it and destroys the root, so
 * neither carries over to the next test. The drum tests share two helpers: Roll runs a drum until
 * its stop callback, and FrontFace turns the resting rotation into a face index that IconOfFace
 * maps to an icon. Timed tests give an order, step past the moment it falls due, and only then
 * read the state.
 */
using Brackwyn.Game.Slot;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The 3D machine as the stage builds it from the real models: the drums stop on the faces of their targets, the
/// button sinks and rises a fixed amount a step, and the props follow the records.
/// </summary>
public sealed class SlotMachineTests : RecordTest, IDisposable
{
    readonly SlotMachine3D machine;
    readonly List<string> sent = [];
    /// <summary>
    /// Shared by the constructor and Dispose, so the names listened to and the names released
    /// cannot drift apart.
    /// </summary>
    static readonly string[] s_events = ["btnSpinDown", "btnSpinUp", "btnDogDown", "btnFireDragonDown"];

    public SlotMachineTests()
    {
        Ui.Begin();
        Config.playerData = PlayerData.GetDefaultData();
        var root = Root3D.Build();
        root.Init();
        machine = root.slotMachine!;
        // Stepped before the listeners are added, so an event raised during this first step would
        // not end up in the sent list.
        Stage.Step();
        foreach (var e in s_events)
            ModDispatcher.AddListener(e, Heard);
    }

    public void Dispose()
    {
        foreach (var e in s_events)
            ModDispatcher.RemoveListener(e, Heard);
        Node.DestroyImmediate(Root3D.instance!.node);
        Stage.FlushDestroyed();
    }

    void Heard(VORN_Event e) => sent.Add(e.name!);

    /// <summary>Starts a drum towards an icon with a stop order, and steps until it calls back, or gives up.</summary>
    static (int? stopped, int steps) Roll(SlotSubTab3D reel, int icon, bool special = false, int atMost = 600)
    {
        // Stays null until the drum calls back with its own index, which lets the loop tell "not
        // stopped yet" from drum 0.
        int? stopped = null;
        reel.StartRoll(icon, i => stopped = i);
        if (special)
            reel.SpecialStop(0.5f);
        else
            reel.DelayStop(0.5f);
        // The step returned counts from 0, so a callback during the first step gives 0. The limit
        // ends the loop for a drum that never stops.
        for (var step = 0; step < atMost; step++)
        {
            Stage.Step();
            if (stopped != null)
                return (stopped, step);
        }
        return (null, atMost);
    }

    /// <summary>The face at the front of a drum, read from its rotation, or -1 between faces.</summary>
    static int FrontFace(SlotSubTab3D reel)
    {
        var q = reel.node.localRotation;
        // For a turn about X alone the quaternion holds sin(a/2) in X and cos(a/2) in W, so twice
        // their arc tangent is the angle: 0.7071 and 0.7071 give 90 degrees.
        var angle = 2 * MathF.Atan2(q.X, q.W) * 180 / MathF.PI;
        // The doubled arc tangent can be negative; this brings it into 0 to 360, so -90 becomes
        // 270.
        angle = ((angle % 360) + 360) % 360;
        var faces = reel.activityAngles[reel.activity];
        // The distance is taken the short way round the circle: 359.8 against a face at 0 is 0.2
        // degrees, not 359.8, and still matches.
        return Array.FindIndex(faces, f => MathF.Min(MathF.Abs(f - angle), 360 - MathF.Abs(f - angle)) < 0.5f);
    }

    public static TheoryData<int, int> Targets()
    {
        var data = new TheoryData<int, int>();
        // Icon 5 is paired only with activities 1 and 12 and icon 6 only with 2 and 12, because a
        // drum never stops on an icon it does not carry.
        foreach (var (activity, icons) in new[] { (0, new[] { 0, 1, 2, 3, 4 }), (1, new[] { 0, 3, 5 }), (2, new[] { 1, 4, 6 }),
            (12, new[] { 2, 5, 6 }) })
        {
            foreach (var icon in icons)
                data.Add(activity, icon);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void EachDrumComesToRestOnAFaceOfItsTarget(int activity, int icon)
    {
        var reels = machine.GetSubTabs(activity);
        Assert.Equal(3, reels.Count);
        Assert.True(machine.subtabParent[activity].activeSelf);
        Assert.All(machine.subtabParent.Where(p => p.Key != activity), p => Assert.False(p.Value.activeSelf));
        for (var i = 0; i < 3; i++)
        {
            // Must come before the roll: FrontFace later looks up the face angles by the drum's
            // current activity.
            reels[i].SetActivity(activity);
            var (stopped, _) = Roll(reels[i], icon);
            Assert.Equal(i, stopped);
            var face = FrontFace(reels[i]);
            // Checked before IconOfFace is asked, since -1 is no face.
            Assert.True(face >= 0, "the drum rests between two faces");
            Assert.Equal(icon, SlotSubTab3D.IconOfFace(activity, face));
        }
    }

    [Fact]
    public void ADrumHiddenWhenItsStopFallsDueStopsOnceItShowsAgain()
    {
        var reel = machine.GetSubTabs(0)[0];
        reel.SetActivity(0);
        int? stopped = null;
        reel.StartRoll(3, i => stopped = i);
        reel.DelayStop(0.5f);
        // A full-screen popup hides the machine over the moment the stop was ordered for.
        Stage.Step();
        reel.node.parent!.SetActive(false);
        // The stage runs 30 steps a second, so this is two seconds, well past the half second the
        // stop was ordered for.
        for (var step = 0; step < 60; step++)
            Stage.Step();
        reel.node.parent.SetActive(true);
        for (var step = 0; step < 600 && stopped == null; step++)
            Stage.Step();

        Assert.Equal(0, stopped);
        Assert.Equal(3, SlotSubTab3D.IconOfFace(0, FrontFace(reel)));
    }

    [Fact]
    public void ADrumOrderedToAnIconItDoesNotCarryNeverStops()
    {
        var reel = machine.GetSubTabs(2)[0];
        reel.SetActivity(2);
        // Activity 2 adds icon 6 but not 5, so no face ever matches; 300 steps are ten seconds of
        // looking for it.
        Assert.Null(Roll(reel, 5, atMost: 300).stopped);
        Assert.True(reel.isRolling);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 3.5f)]
    public void ASuspenseStopCreepsAtALowerFloor(bool special, float floor)
    {
        var reel = machine.GetSubTabs(0)[1];
        reel.SetActivity(0);
        // A target the drum can never find keeps it slowing until it reaches its floor.
        reel.StartRoll(6, _ => { });
        if (special)
            reel.SpecialStop(0.1f);
        else
            reel.DelayStop(0.1f);
        Ui.Wait(2);
        Assert.Equal(floor, reel.speed, 3);
    }

    /// <summary>
    /// The fraction is spins / 60 held between 0 and 1: 30 gives 0.5, 75 stays at 1 and -3 at 0.
    /// </summary>
    [Theory]
    [InlineData(75, 1f)]
    [InlineData(60, 1f)]
    [InlineData(30, 0.5f)]
    [InlineData(-3, 0f)]
    public void TheSpinBarKeepsItsLeftEndAndFollowsTheSpinsUpToSixty(int spins, float fraction)
    {
        var bar = machine.node.Find("SpinProgress")!;
        machine.SetSpinCount(spins);
        Assert.Equal(fraction * machine.spinProgressStartSizeX, bar.GetComponent<SpriteRenderer3D>()!.size.X, 3);
        // The position runs from -2.14 at no spins to its starting place at a full bar, so at 30
        // spins it is halfway between them while the size is half.
        Assert.Equal(-2.14f + fraction * (machine.spinProgressStartPosX + 2.14f), bar.position.X, 3);
    }

    [Fact]
    public void TheButtonSinksWhilePressedAndStaysDownInAutoSpin()
    {
        var button = machine.node.Find("Env/Slots_Button_Spin")!;
        Assert.Equal(0.65f, button.position.Y, 3);
        machine.SpinButtonOnDown();
        Stage.Step();
        // One step moves the button 0.02. The full travel from 0.65 to 0.45 takes ten steps, so
        // the one-second waits below are ample.
        Assert.Equal(0.63f, button.position.Y, 3);
        Ui.Wait(1);
        Assert.Equal(0.45f, button.position.Y, 3);
        machine.SwitchAutoSlot(true);
        // The release comes while auto spin is on and must not lift the button; switching auto
        // spin off lifts it later without another release.
        machine.SpinButtonOnUp();
        Ui.Wait(1);
        Assert.Equal(0.45f, button.position.Y, 3);
        var spin = button.GetComponent<SpinButton3D>()!;
        Assert.Same(spin.stopSprite, Label());
        machine.SwitchAutoSlot(false);
        Ui.Wait(1);
        Assert.Equal(0.65f, button.position.Y, 3);
        Assert.Same(spin.spinSprite, Label());

        Sprite? Label() => button.Find("Text")!.GetComponent<SpriteRenderer3D>()!.sprite;
    }

    [Fact]
    public void TheFiguresPassTheirTapsOnOnlyWhileNoPopupIsOpen()
    {
        var e = new PointerEventData();
        machine.node.Find("Env/Slots_Button_Spin")!.GetComponent<SpinButton3D>()!.OnPointerDown(e);
        machine.node.Find("Env/Slots_Button_Spin")!.GetComponent<SpinButton3D>()!.OnPointerUp(e);
        machine.node.Find("Dog")!.GetComponent<DogButton3D>()!.OnPointerDown(e);
        machine.node.Find("Dragon")!.GetComponent<FireDragonButton3D>()!.OnPointerDown(e);
        Assert.Equal(["btnSpinDown", "btnSpinUp", "btnDogDown", "btnFireDragonDown"], sent);
        // Emptied so that the last assertion speaks only of taps made with the popup open.
        sent.Clear();
        MgrPopup.Show("Tip", TipLike());
        Ui.Settle();
        machine.node.Find("Env/Slots_Button_Spin")!.GetComponent<SpinButton3D>()!.OnPointerDown(e);
        machine.node.Find("Dog")!.GetComponent<DogButton3D>()!.OnPointerDown(e);
        Assert.Empty(sent);

        static Brackwyn.Game.TipConfig TipLike() => Brackwyn.Game.TipConfig.WarnConfig("text", "title");
    }

    [Theory]
    [InlineData(100, 5f)]
    [InlineData(0, 1f)]
    public void AnIntroIsLongWithTheGivenChanceAndShortOtherwise(int percent, float seconds)
    {
        // At 100 and 0 percent the draw is certain, so repeating it shows that chance plays no
        // part at either end.
        for (var i = 0; i < 5; i++)
            Assert.Equal(seconds, machine.ShowWithRandomAnim(percent));
    }

    [Fact]
    public void AShowSupersedesTheHideOfThePageLeftAMomentBefore()
    {
        // Leaving the slot page hides the machine behind the curtain; coming back before that shows it again.
        machine.Hide(0.6667f);
        Stage.Step();
        machine.ShowWithRandomAnim(0);
        for (var step = 0; step < 60; step++)
            Stage.Step();
        Assert.True(machine.node.activeSelf);

        // A delayed show of the hidden machine falls due, and a hide given after it wins over it.
        machine.Hide();
        machine.Show(0.5f);
        for (var step = 0; step < 60; step++)
            Stage.Step();
        Assert.True(machine.node.activeSelf);
        machine.Show(0.5f);
        // This hide falls due before the pending show. Were that show still alive, it would come
        // last, at half a second, and leave the machine visible.
        machine.Hide(0.2f);
        for (var step = 0; step < 60; step++)
            Stage.Step();
        Assert.False(machine.node.activeSelf);
    }

    [Theory]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    [InlineData(0, "0")]
    public void TheDragonShowsTheDiceHeld(int dice, string shown)
    {
        Config.playerData!.diceCount = dice;
        machine.UpdateFireDragonDiceCount();
        Assert.Equal(shown, machine.node.Find("Dragon/Dragon/Bip001/Dice/Text")!.GetComponent<Text3D>()!.text);
    }

    [Fact]
    public void ThePiggySleepsThenWakesAndIsFullAtItsTiersSpins()
    {
        var pig = machine.node.Find("Pig/Pig")!.GetComponent<Animator>()!;
        var player = Config.playerData!;
        player.pigStartTime = Now + 10;
        machine.UpdatePigStatus();
        Assert.Equal(0, pig.GetInteger("animation"));
        // A start time equal to the present already counts as awake. Level 1 is full at 350 spins,
        // so 349 and 350 test both sides of the limit.
        player.pigStartTime = Now;
        player.pigSpinLevel = 1;
        player.pigSpinCount = 349;
        machine.UpdatePigStatus();
        Assert.Equal(2, pig.GetInteger("animation"));
        player.pigSpinCount = 350;
        machine.UpdatePigStatus();
        Assert.Equal(3, pig.GetInteger("animation"));
    }

    [Fact]
    public void TheBoyChangesIntoHisHeroOutfitForTheAttackAndBack()
    {
        var main = machine.node.Find("Boy/Boy_Main")!;
        var hero = machine.node.Find("Boy/Boy_Veldra")!;
        Routines.Start(machine, machine.ShowAttackSkin());
        // The waits add up: he is still himself at 1.9 seconds, changed by 2.1, and back in his
        // own clothes by 5.1.
        Ui.Wait(1.9f);
        Assert.True(main.activeSelf);
        Ui.Wait(0.2f);
        Assert.False(main.activeSelf);
        Assert.True(hero.activeSelf);
        Assert.True(machine.node.Find("Boy")!.GetComponent<Animator>()!.IsInState("Transfiguration"));
        Ui.Wait(3);
        Assert.True(main.activeSelf);
        Assert.False(hero.activeSelf);
        Assert.True(machine.node.Find("Boy")!.GetComponent<Animator>()!.IsInState("Standby"));
    }
}
