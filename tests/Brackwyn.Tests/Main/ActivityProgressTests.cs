using Brackwyn.Game.Events;
using Brackwyn.Game.Tournament;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;
using static DataVC.RemoteActivityData.ActivityRewards;

namespace Brackwyn.Tests;

/// <summary>
/// What the icons a spin or a resumed game earned do for the two icon events: the steps crossed are paid once and
/// saved before the show, the icon event's bar fills segment by segment with a reward panel per step that the
/// player closes, and the tournament's bar plays, or its board opens once a step is crossed.
/// </summary>
[Collection("main loop")]
public sealed class ActivityProgressTests : MainSceneTest
{
    const string Panel = "Map/Slot/Activity1/PopActivity1Reward";

    public ActivityProgressTests()
    {
        Config.act2RankData = Activity2RankData.GetDefaultData();
        var events = RemoteActivityData.GetDefaultData();
        foreach (var one in events.activity1s.Values)
            (one.startTime, one.endTime) = (Now, Now + 3600);
        (events.activity2!.startTime, events.activity2.endTime, events.activity2.minIconTournament) = (Now, Now + 3600, 100);
        Config.remoteActivityData = events;
        Config.myActivityData!.SetRemoteData(events);
    }

    static RemoteActivityData.Activity1 Activity1 => Config.myActivityData!.activity1!.remoteInfo!;

    /// <summary>Icons as a spin or a game adds them, after the counters were taken, then the events' part of the flow.</summary>
    static void Gain(MainPanel scene, int act1From, int act1To, int act2From, int act2To)
    {
        (player.activity1IconCount, player.activity2IconCount) = (act1From, act2From);
        scene.cachedData.activity1Icon = act1From;
        scene.cachedData.activity2Icon = act2From;
        scene.cachedData.spins = player.spins;
        scene.cachedData.coins = player.coins;
        (player.activity1IconCount, player.activity2IconCount) = (act1To, act2To);
        Routines.Start(scene, scene.ActivityRewardsAndProgress());
    }

    [Fact]
    public void IconsCrossingThreeStepsPayThemAtOnceAndShowAPanelForEachUntilItIsClosed()
    {
        var scene = Enter();
        // The young players' event: 75 spins at 11 icons, 2.5M coins at 31, 25 % of the pet unit at 66. The coins
        // step also holds a timed extra that has run out.
        Activity1.rewards[1].rewards.Add(new Reward(RewardsType.Spin, 999, Now - 1));
        var (spins, coins, exp) = (player.spins, player.coins, player.petXPCache);
        var unit = player.GetPetExpWhileLvUp5() / 100 * 25;

        Gain(scene, 5, 70, 0, 0);
        Stage.Step();
        Assert.Equal((spins + 75, coins + 2_500_000, exp + unit), (player.spins, player.coins, player.petXPCache));
        Assert.Contains("\"activity1IconCount\":70", Probe.Saves.Last(s => s.Name == "playerData").Json);

        var panels = 0;
        for (var step = 0; step < 3; step++)
        {
            Ui.Wait(6f);
            Assert.True(Part(Panel).activeSelf);
            panels++;
            // The panel waits for its button.
            Ui.Wait(3f);
            Assert.True(Part(Panel).activeSelf);
            Press(Panel + "/BtnAct1RewardClose");
            Ui.Wait(0.5f);
            Assert.False(Part(Panel).activeSelf);
        }
        Ui.Wait(6f);
        Assert.Equal(3, panels);
        Assert.False(Part(Panel).activeSelf);
        // The bar ends in the segment from 66 to 156, the badge on its 150 spins.
        Assert.Equal("4/90", TextOf("Map/Slot/Activity1/Txt"));
        Assert.Equal("150", TextOf("Map/Slot/Activity1/FXReward/Anima/Icon/TxtSpin"));
        Assert.Equal((spins + 75, coins + 2_500_000), (player.spins, player.coins));
    }

    [Fact]
    public void IconsWithinOneSegmentFillTheBarWithoutAPanel()
    {
        var scene = Enter();
        Gain(scene, 12, 20, 0, 0);
        Ui.Wait(5f);
        Assert.False(Part(Panel).activeSelf);
        Assert.Equal("9/20", TextOf("Map/Slot/Activity1/Txt"));
        Assert.Equal(9f / 20, Part("Map/Slot/Activity1/Img").GetComponent<Image>()!.fillAmount, 3);
    }

    [Fact]
    public void TournamentIconsPlayItsBarAndACrossedStepOpensItsBoard()
    {
        var scene = Enter();
        Ui.Wait(6f);
        var fill = Part("Map/Slot/MgrActivity/ImgMask/ImgAct2/ImgProgress").GetComponent<Image>()!;

        Gain(scene, 0, 0, 1500, 2400);
        Ui.Wait(3f + 2.6f);
        Assert.Equal(2400 * MgrActivity.StepFill / 3200, fill.fillAmount, 3);
        Assert.Empty(Ui.Open);

        // A step crossed with enough icons: the board opens and the flow waits until it has closed.
        var finished = false;
        Routines.Start(scene, Crossing());
        Ui.Wait(4f);
        Assert.Equal([PopActivityRank.SceneName], Ui.Open);
        Ui.Wait(2f);
        Assert.False(finished);
        // The board takes its close button once its climb has played.
        var board = (PopActivityRank)MgrPopup.GetPopup(PopActivityRank.SceneName)!.script!;
        MainLoop.StepUntil(() => board.isInitFinished);
        Ui.Click(Ui.Part(PopActivityRank.SceneName, "Bg/BtnClose"));
        Ui.Wait(1f);
        Assert.Empty(Ui.Open);
        Assert.True(finished);

        IEnumerator Crossing()
        {
            player.activity2IconCount = 3300;
            var steps = Config.myActivityData!.activity2!.remoteInfo!.GetRewardsWithIconCount(2400, 3300);
            yield return scene.UpdateActivity2Progress(2400, 3300, steps);
            finished = true;
        }
    }

    [Theory]
    // Icons below the tournament's minimum of 100, or enough icons while the column holds no tournament icon.
    [InlineData(50, true)]
    [InlineData(3300, false)]
    public void ACrossedTournamentStepWithNoBoardToOpenGoesOnOnceTheIconsHaveFlown(int icons, bool inColumn)
    {
        var scene = Enter();
        Ui.Wait(6f);
        if (!inColumn)
        {
            foreach (var grid in scene.mgrActivity!.activityGrids)
                grid.ResetPosAndData();
        }
        var steps = Config.myActivityData!.activity2!.remoteInfo!.GetRewardsWithIconCount(3000, 3300);
        Assert.NotEmpty(steps);
        player.activity2IconCount = icons;
        var finished = false;
        Routines.Start(scene, Run());
        Ui.Wait(3.1f);
        Assert.False(finished);
        Ui.Wait(0.2f);
        Assert.True(finished);
        Assert.Empty(Ui.Open);

        IEnumerator Run()
        {
            yield return scene.UpdateActivity2Progress(3000, 3300, steps);
            finished = true;
        }
    }

    [Fact]
    public void TheBadgeShowsTheAmountOnTheTextOfItsKindAndAnyOtherKindKeepsThePictureWithoutAnAmount()
    {
        Enter();
        const string Badge = "Map/Slot/Activity1/FXReward/Anima/Icon/";
        var badge = Part("Map/Slot/Activity1/FXReward").GetComponent<Activity1Amim>()!;
        var icon = Part(Badge.TrimEnd('/')).GetComponent<Image>()!;
        string[] Shown() => [.. new[] { "TxtCoin", "TxtSpin", "TxtExp" }.Where(t => Part(Badge + t).activeSelf)
            .Select(t => t + " " + TextOf(Badge + t))];

        badge.SetRewards(RewardsType.PetExp, 2_500_000);
        Assert.Equal(["TxtExp 2.5M"], Shown());
        var food = icon.sprite;

        badge.SetRewards(RewardsType.JokerCard, 1);
        Assert.Empty(Shown());
        Assert.Same(food, icon.sprite);

        badge.SetRewards(RewardsType.Coins, 1_550);
        Assert.Equal(["TxtCoin 1.5K"], Shown());
        Assert.NotSame(food, icon.sprite);
    }
}
