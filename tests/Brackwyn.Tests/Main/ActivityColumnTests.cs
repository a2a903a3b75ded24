using Brackwyn.Game;
using Brackwyn.Game.Collection;
using Brackwyn.Game.Events;
using Brackwyn.Game.Tournament;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;
using static DataVC.RemoteActivityData.ActivityRewards.RewardsType;
using Kind = DataVC.RemoteActivityData.ActivityType;

namespace Brackwyn.Tests;

/// <summary>
/// The live events' column on the main scene's slot page as the calendar moves: every kind takes a slot from the
/// top, counts down, and at its end runs its end once, slides out and leaves the others packed. The tournament is
/// started whenever a slot takes it and pays its rank when it ends, also when the game server answers only at a
/// later entry.
/// </summary>
[Collection("main loop")]
public sealed class ActivityColumnTests : MainSceneTest
{
    const long Hour = 3600;

    static MgrActivity Column => MainPanel.current!.mgrActivity!;

    static List<Kind> Kinds => [.. Column.activityGrids.Where(g => g.isShown).Select(g => g.activityType)];

    static Activity2RankData Board => Config.act2RankData!;

    public ActivityColumnTests()
    {
        Config.act2RankData = Activity2RankData.GetDefaultData();
        MgrRemoteData.gameServer = "";
    }

    /// <summary>
    /// The icon event and the tournament for <paramref name="hours"/>, and the five timed bonuses: Card Blast for
    /// five hours, Super Bet four, the level-pass bonus three, Coin Slot one and Card Frenzy two.
    /// </summary>
    static void AllRunning(long hours = 8, int minIcons = 100)
    {
        var events = RemoteActivityData.GetDefaultData();
        foreach (var one in events.activity1s.Values)
            (one.startTime, one.endTime) = (Now, Now + hours * Hour);
        var two = events.activity2!;
        (two.startTime, two.endTime, two.minIconTournament) = (Now, Now + hours * Hour, minIcons);
        (Kind, long)[] bonuses =
            [(Kind.CardBlast, 5), (Kind.SuperBet, 4), (Kind.VeldraMaster, 3), (Kind.CoinSlot, 1), (Kind.CardFrenzy, 2)];
        events.nomalActivities = [.. bonuses.Select(b => new RemoteActivityData.NomalActivity
        {
            activityType = b.Item1,
            startTime = Now,
            endTime = Now + b.Item2 * Hour,
            duringTime = b.Item2 * Hour,
            cardBlastAddition = 50,
        })];
        Config.remoteActivityData = events;
        Config.myActivityData = MyActivityData.GetDefaultData();
        Config.myActivityData.SetRemoteData(events);
    }

    static void AssertPacked(int shown)
    {
        for (var i = 0; i < MgrActivity.MAX_ACTIVITY_COUNT; i++)
        {
            var grid = Column.activityGrids[i];
            Assert.Equal(i < shown ? grid.showPosX : grid.hidePosX, grid.node.localPosition.X, 0.01f);
            Assert.Equal(-70 - 160 * i, grid.node.localPosition.Y, 0.01f);
        }
    }

    [Fact]
    public void EveryKindTakesItsSlotCountsDownAndEndsOnceWithItsOwnEnd()
    {
        AllRunning(hours: 6);
        player.activity1IconCount = 40;
        player.activity2IconCount = 120;
        var frenzy = new List<string>();
        ModDispatcher.AddListener("CardFrenzyStarted", _ => frenzy.Add("started"));
        ModDispatcher.AddListener("CardFrenzyFinished", _ => frenzy.Add("finished"));
        Enter();
        Ui.Wait(6f);

        // Six slots for seven kinds: the last bonus waits for a free slot.
        Assert.Equal([Kind.Activity2, Kind.Activity1, Kind.CardBlast, Kind.SuperBet, Kind.VeldraMaster, Kind.CoinSlot], Kinds);
        AssertPacked(6);
        Assert.Equal("05:00:00", TextOf("Map/Slot/MgrActivity/BtnActivity2/Text"));
        Assert.True(Part("Map/Slot/Activity1").activeSelf);
        // The tournament's board was drawn when its slot took it.
        Assert.NotEmpty(Board.Participants);

        // Coin Slot's end frees a slot, which Card Frenzy takes.
        Advance(Hour + 1);
        Ui.Wait(6f + MgrActivity.RearrangeDelay);
        Assert.Equal([Kind.Activity2, Kind.Activity1, Kind.CardBlast, Kind.SuperBet, Kind.VeldraMaster, Kind.CardFrenzy], Kinds);
        AssertPacked(6);
        Assert.Equal(["started"], frenzy.Distinct());

        Advance(2 * Hour);
        Ui.Wait(2f + MgrActivity.RearrangeDelay);
        Assert.Equal([Kind.Activity2, Kind.Activity1, Kind.CardBlast, Kind.SuperBet], Kinds);
        Assert.Equal("finished", frenzy[^1]);
        Assert.True(BetLadder.isSuperBet);

        Advance(2 * Hour);
        Ui.Wait(2f + MgrActivity.RearrangeDelay);
        Assert.Equal([Kind.Activity2, Kind.Activity1], Kinds);
        AssertPacked(2);
        Assert.False(BetLadder.isSuperBet);

        // The icon event and the tournament end together: the bar goes, the icons are reset, the planned fourth
        // place pays its rewards once.
        Board.thisAct2FinalRank = 3;
        var (spins, coins) = (player.spins, player.coins);
        Advance(Hour);
        Ui.Wait(2f + MgrActivity.RearrangeDelay);
        Assert.Empty(Kinds);
        AssertPacked(0);
        Assert.False(Part("Map/Slot/Activity1").activeSelf);
        Assert.Equal((0, 0), (player.activity1IconCount, player.activity2IconCount));
        // Spins also come back with the hour that passed.
        Assert.Equal(coins + 3_000_000, player.coins);
        Assert.InRange(player.spins - spins, 150, 160);
        Assert.Empty(Board.Participants);
        Assert.All(Column.activityGrids, g => Assert.Equal(Kind.UnSet, g.activityType));
        Assert.False(Column.ShowPopup(Kind.Activity2));

        // A later entry has nothing left to settle.
        Enter();
        Assert.Equal(coins + 3_000_000, player.coins);
    }

    [Fact]
    public void ASlotThatEndsSlidesOutWhileThoseBelowRiseAndTheColumnIsRebuiltWithoutAGap()
    {
        AllRunning(hours: 6);
        Config.myActivityData!.activity1!.remoteInfo!.endTime = Now + 60;
        Enter();
        Ui.Wait(6f);
        var grids = Column.activityGrids;
        Advance(61);

        // The icon event's slot, second from the top, finds its end at its tick.
        grids[1].CountDown();
        Ui.Wait(0.3f);
        Assert.All(grids.Skip(2), g => Assert.Equal(g.posY, g.node.localPosition.Y, 0.01f));
        Ui.Wait(0.15f);
        Assert.InRange(grids[1].node.localPosition.X, grids[1].showPosX + 50, grids[1].hidePosX - 1);
        Ui.Wait(0.55f);
        Assert.Equal(grids[1].hidePosX, grids[1].node.localPosition.X, 0.01f);
        Assert.All(grids.Skip(2), g => Assert.Equal(g.posY + g.space, g.node.localPosition.Y, 0.01f));
        Assert.False(Part("Map/Slot/Activity1").activeSelf);

        // The rebuild puts Card Frenzy, which had no room, at the bottom at once.
        Ui.Wait(0.6f);
        Assert.Equal([Kind.Activity2, Kind.CardBlast, Kind.SuperBet, Kind.VeldraMaster, Kind.CoinSlot, Kind.CardFrenzy], Kinds);
        AssertPacked(6);
    }

    /// <summary>An hour's tournament under way with 150 icons and its board drawn, planned to end at that rank; the coins now.</summary>
    long TournamentUnderWay(int plannedRank)
    {
        AllRunning(hours: 1);
        player.activity2IconCount = 150;
        Enter();
        Ui.Wait(6f);
        Board.thisAct2FinalRank = plannedRank;
        return player.coins;
    }

    [Fact]
    public void ARebuildThatComesBeforeASlotsOwnTickStillRunsTheEndAndStartsTheTournamentItPlaces()
    {
        var coins = TournamentUnderWay(plannedRank: 4);

        // The tournament ends just before a rebuild: the rebuild runs its end, once.
        Advance(Hour + 1);
        Column.Rearrange();
        Assert.Equal(coins + 3_000_000, player.coins);
        Assert.Equal(0, player.activity2IconCount);
        Ui.Wait(3f);
        Assert.Equal(coins + 3_000_000, player.coins);
        Assert.DoesNotContain(Kind.Activity2, Kinds);

        // A new tournament that a rebuild places, without a slide-in, has its board drawn.
        var next = Config.myActivityData!.activity2!.remoteInfo!;
        (next.startTime, next.endTime) = (Now, Now + Hour);
        Column.Rearrange();
        Assert.Equal(Kind.Activity2, Kinds[0]);
        Assert.NotEmpty(Board.Participants);
    }

    [Fact]
    public void ARankPrizeWaitsForTheSpinUnderWaySoThatTheSpinsGameCannotOpenOverItsChests()
    {
        // The first place pays a chest besides its coins and spins.
        var coins = TournamentUnderWay(plannedRank: 0);
        var panel = MainPanel.current!;
        panel.isAnimating = true;
        Advance(Hour + 1);
        Ui.Wait(3f + MgrActivity.RearrangeDelay);
        Assert.Equal(coins + 10_000_000, player.coins);
        Assert.False(MgrPopup.hasPopup, "the prize showed in the middle of a spin");

        panel.isAnimating = false;
        Ui.Wait(1.5f);
        Assert.NotNull(MgrPopup.GetPopup(PopActivity2Reward.SceneName));

        // Closed as the next spin starts, the prize keeps its chests until that spin has ended too.
        panel.isAnimating = true;
        Ui.Click(Ui.Part(PopActivity2Reward.SceneName, "BtnClose"));
        Ui.Wait(8f);
        Assert.Null(MgrPopup.GetPopup(PopActivity2Reward.SceneName));
        Assert.Null(MgrPopup.GetPopup(ChestOpening.ChestReveal));
        panel.isAnimating = false;
        Ui.Wait(1.5f);
        Assert.NotNull(MgrPopup.GetPopup(ChestOpening.ChestReveal));
    }

    [Theory]
    // The icons won in it, and what its planned fourth place pays.
    [InlineData(150, 3_000_000)]
    [InlineData(0, 0)]
    public void ATournamentThatEndedWhileTheGameWasClosedIsSettledAlsoWhenTheServerHasOpenedTheNext(int icons, long paid)
    {
        var coins = TournamentUnderWay(plannedRank: 3);
        player.activity2IconCount = icons;
        var first = Board.Participants.ToList();

        // Closed past its end; the next start's sync brings the next tournament's window before the scene opens.
        LeaveScene();
        Advance(Hour + 60);
        Config.myActivityData!.SetActivity2Window(Now - 30, Now + 24 * Hour);
        Enter();

        Assert.Equal(coins + paid, player.coins);
        Assert.Equal(0, player.activity2IconCount);
        Assert.Equal(Kind.Activity2, Kinds[0]);
        // The next tournament has a board and a plan of its own.
        Assert.NotEmpty(Board.Participants);
        Assert.NotEqual(first, Board.Participants);
        Assert.Equal(Now - 30, Board.act2StartTime);

        // A later entry finds nothing more to settle.
        Enter();
        Assert.Equal(coins + paid, player.coins);
    }

    [Fact]
    public void AFinalRankTheServerDoesNotAnswerIsAskedAgainAtTheNextEntryUntilItDoes()
    {
        player.userid = "me-1";
        var coins = TournamentUnderWay(plannedRank: -1);

        // No server: the tournament ends, its board is cleared, and the claim stays.
        Advance(Hour + 1);
        Ui.Wait(2f + MgrActivity.RearrangeDelay);
        Assert.Equal(0, player.activity2IconCount);
        Assert.NotNull(Board.rankClaim);
        Assert.Equal(coins, player.coins);

        // The next entry asks again; the server lists the player fourth.
        using var server = new RawServer();
        server.answer = _ => (200, """
            {"s":1,"h":"","d":{"ID":0,"UID":7,"Users":{
              "a":{"UID":1,"Name":"Ann","Icon":"2","Score":900},"b":{"UID":2,"Name":"Bo","Icon":"","Score":800},
              "c":{"UID":3,"Name":"Cy","Icon":"5","Score":700},"d":{"UID":7,"Name":"Me","Icon":"","Score":150}}}}
            """);
        MgrRemoteData.gameServer = server.url;
        try
        {
            Enter();
            MainLoop.StepUntil(() => Board.rankClaim == null);
            Assert.Equal(coins + 3_000_000, player.coins);
            Assert.DoesNotContain("rankClaim", Probe.Saves.Last(s => s.Name == "playerActivity2RankData").Json);

            // Answered once, it is not asked again.
            Enter();
            Ui.Wait(1f);
            Assert.Equal(coins + 3_000_000, player.coins);
            Assert.Single(server.requests, r => r.target == "/contest/contestLoad");
        }
        finally
        {
            MgrRemoteData.gameServer = "";
        }
    }

    [Theory]
    [InlineData(0, PopActivity2.SceneName, 50)]
    [InlineData(0, PopActivityRank.SceneName, 150)]
    [InlineData(1, PopActivity1.Name, 0)]
    [InlineData(2, PopActivityCardBlast.Name, 0)]
    [InlineData(3, PopActivitySuperBet.Name, 0)]
    [InlineData(4, PopActivityVeldraMaster.Name, 0)]
    [InlineData(5, PopActivityCoinSlot.Name, 0)]
    public void ATapOnASlotOpensItsEventsPopup(int slot, string popup, int act2Icons)
    {
        AllRunning();
        player.activity2IconCount = act2Icons;
        Enter();
        Ui.Wait(6f);
        Press("Map/Slot/MgrActivity/BtnActivity" + slot);
        Ui.Settle();
        Assert.Equal([popup], Ui.Open);
    }

    [Fact]
    public void EachBonusPopupCountsDownItsWindowAndClosesItselfAtItsEnd()
    {
        AllRunning();
        Enter();
        Ui.Wait(6f);
        MgrPopup.Show(PopActivityCardBlast.Name, 0.1f);
        Ui.Settle();
        Assert.Equal(MgrMultiLanguage.GetString("popcardblast.desc", 50), Ui.TextOf(PopActivityCardBlast.Name, "Bg/TxtDesc"));
        Assert.Equal(MgrMultiLanguage.GetString("popcardblast.time", "05:00:00"), Ui.TextOf(PopActivityCardBlast.Name, "Bg/TxtTime"));
        Advance(5 * Hour + 1);
        Ui.Wait(1.1f);
        Ui.Settle();
        Assert.Empty(Ui.Open);

        // Opened after its end, a bonus popup closes at once.
        MgrPopup.Show(PopActivitySuperBet.Name, 0.1f);
        Ui.Settle();
        Ui.Wait(0.2f);
        Ui.Settle();
        Assert.Empty(Ui.Open);
    }

    [Fact]
    public void TheLevelPassBonusPopupShowsWhatPassingTheLevelPaysOnTop()
    {
        AllRunning();
        Config.levelData = new LevelData { cageCostCoin = { [0] = 1_500_000, [1] = 500_000 } };
        var bonus = Config.myActivityData!.nomalActivities!.Single(a => a.remoteInfo.activityType == Kind.VeldraMaster);
        bonus.remoteInfo.veldraMasterRewards = new("90", "10%", "50%", ChestType.Golden);
        Enter();
        MgrPopup.Show(PopActivityVeldraMaster.Name, 0.1f);
        Ui.Settle();
        Assert.Equal(["1M", "90"], new[] { "Coins", "Spin" }.Select(r => Ui.TextOf(PopActivityVeldraMaster.Name, $"Bg/Rewards/{r}/Text")));
        Assert.True(Ui.Part(PopActivityVeldraMaster.Name, "Bg/Rewards/Chest").activeSelf);
    }

    [Theory]
    [InlineData(150, 100, 200, 0.275f)]
    [InlineData(180, 100, 200, 0.44f)]
    [InlineData(0, 0, 100, 0f)]
    // Past the last step the bar stands full.
    [InlineData(500, 300, 300, 1f)]
    public void TheTournamentBarFillsAStepTo55Hundredths(int icons, int previous, int next, float fill) =>
        Assert.Equal(fill, MgrActivity.Act2Fill(icons, (previous, next)), 3);

    [Theory]
    [InlineData(150, "50/200", 0.25f)]
    [InlineData(0, "0/100", 0f)]
    [InlineData(700, "100", 1f)]
    public void TheIconEventPopupShowsTheIconsWithinTheirStep(int icons, string text, float fill)
    {
        var info = new RemoteActivityData.Activity1
        {
            rewards = [.. new[] { 100, 300, 600 }.Select(t => new RemoteActivityData.ActivityRewards { iconTotalCount = t })],
        };
        var shown = PopActivity1.Progress(info, icons);
        Assert.Equal((text, fill), (shown.text, shown.fill));
    }
}
