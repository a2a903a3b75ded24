using Brackwyn.Game.Tournament;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The tournament board played through the pointer on the main scene: the simulated board's climb, the game
/// server's board through the stand-in server, a board that cannot load, and the count-down's end.
/// </summary>
[Collection("main loop")]
public sealed class TournamentBoardTests : MainSceneTest, IDisposable
{
    /// <summary>
    /// Stays null in tests that never call StartServer, hence the null check in Dispose.
    /// </summary>
    StandInGame? server;

    public TournamentBoardTests()
    {
        // The window opened an hour ago and ends in a day, so it is running in each test that does
        // not change it. The rank data starts only after the tournament is in Config.
        var tournament = RemoteActivityData.GetDefaultData().activity2!;
        tournament.id = 1;
        tournament.minIconTournament = 10;
        tournament.startTime = Now - 3_600;
        tournament.endTime = Now + 86_400;
        Config.myActivityData!.activity2 = new MyActivityData.Activity2(tournament);
        Config.act2RankData = Activity2RankData.GetDefaultData();
        Config.act2RankData.Activity2Start();
    }

    /// <summary>
    /// Hides the base method instead of overriding it. The class names IDisposable again so that a
    /// call through the interface lands here; without that, the server would not be disposed.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        server?.Dispose();
    }

    static Activity2RankData Board => Config.act2RankData!;

    /// <summary>
    /// Null while the board is closed, so the tests use it to see whether the popup is still there.
    /// </summary>
    static PopActivityRank? Popup => MgrPopup.GetPopup(PopActivityRank.SceneName)?.script as PopActivityRank;

    /// <summary>
    /// Both ranks are indexes from zero: planned is the place the simulation ends on, or -1 for the
    /// server's board, and lastRank is the place the climb starts from.
    /// </summary>
    PopActivityRank Open(int planned, int lastRank, int icons)
    {
        Enter();
        // Set after Enter, so that nothing done while entering the scene can replace these values.
        // Clearing the probe leaves only the saves made from the opening on.
        player.activity2IconCount = icons;
        Board.thisAct2FinalRank = planned;
        Board.lastRank = lastRank;
        Probe.Clear();
        MgrPopup.Show(PopActivityRank.SceneName, 0.5f);
        Ui.Wait(0.6f);
        return Popup ?? throw new InvalidOperationException("the board did not open");
    }

    /// <summary>
    /// Only presses the button: the board may ignore the press while it climbs, and closing may
    /// need frames that the caller has to wait for.
    /// </summary>
    static void Close() => Ui.Click(Ui.Part(PopActivityRank.SceneName, "Bg/BtnClose"));

    /// <summary>
    /// A climb moves rows on screen and reorders the list, so each row's height must match its
    /// index once the climb is over.
    /// </summary>
    static void AllRowsInPlace(PopActivityRank board)
    {
        for (var i = 0; i < board.grids.Count; i++)
            Assert.Equal(PopActivityRank.Y(i), board.grids[i].node.localPosition.Y, 0.01f);
    }

    [Fact]
    public void TheSimulatedBoardClimbsFromTheLastPlaceAndClicksWaitForIt()
    {
        var closed = 0;
        ModDispatcher.AddListener(PopActivityRank.ClosedEvent, _ => closed++);
        var board = Open(planned: 3, lastRank: 49, icons: 500);

        // The climb: 1 s of scrolling, 0.5 s for the row passed last, then 45 rows of 0.2 s each.
        Close();
        Assert.NotNull(Popup);
        Assert.False(board.isInitFinished);
        // From index 49 to index 3 is 46 places: one takes 0.5 s and 45 take 0.2 s each. With the
        // first second of scrolling that makes 10.5 s, and 0.3 s is slack.
        Ui.Wait(1f + 0.5f + 45 * 0.2f + 0.3f);
        Assert.True(board.isInitFinished);
        Assert.Equal(50, board.grids.Count);
        Assert.Equal(3, board.selfIndex);
        Assert.True(board.grids[3].isSelf);
        Assert.Equal([3], board.grids.Where(g => g.isSelf).Select(g => g.index));
        // The player's own row shows exactly 500 and is not counted, so three higher scores match
        // index 3.
        Assert.Equal(3, board.grids.Count(g => int.Parse(Ui.TextOf(PopActivityRank.SceneName,
            $"Bg/ScrollView/Viewport/Content/{g.index}/Rewards/Icon/TxtCount"), System.Globalization.CultureInfo.InvariantCulture) > 500));
        AllRowsInPlace(board);
        Assert.Equal(3, Board.lastRank);
        Assert.Contains("\"lastRank\":3", Probe.Saves.Last(s => s.Name == "playerActivity2RankData").Json);
        Assert.Equal("You", Ui.TextOf(PopActivityRank.SceneName, "Bg/ScrollView/Viewport/Content/3/BgSelf/TxtName"));
        Assert.True(Ui.Part(PopActivityRank.SceneName, "Bg/ScrollView/Viewport/Content/0/Bg/Rank/1").activeSelf);
        // The label counts from one, so index 3 reads "4".
        Assert.Equal("4", Ui.TextOf(PopActivityRank.SceneName, "Bg/ScrollView/Viewport/Content/3/BgSelf/Rank/x"));

        Close();
        Ui.Wait(0.3f);
        Assert.Null(Popup);
        Assert.Equal(1, closed);

        // A second opening starts where the first ended: nothing moves.
        MgrPopup.Show(PopActivityRank.SceneName, 0.5f);
        // One second is far too short for the long climb, so being finished by now shows that the
        // saved lastRank was used as the start.
        Ui.Wait(1f);
        Assert.True(Popup!.isInitFinished);
        AllRowsInPlace(Popup);
    }

    [Fact]
    public void AClimbOfOnePlaceSwapsTheTwoRows()
    {
        var board = Open(planned: 4, lastRank: 5, icons: 300);
        // With a single place to climb there is only the 0.5 s step after the scrolling; the last
        // 0.2 s is slack.
        Ui.Wait(1f + 0.5f + 0.2f);
        Assert.True(board.isInitFinished);
        AllRowsInPlace(board);
        Assert.Equal(4, board.selfIndex);
    }

    /// <summary>
    /// Position 0 is the top of the list, where rows 0 to 6 count as in view and row 7 does not. At
    /// 0.5 the rows in view are 21 to 28, so 20 and 29 bring up the pinned row.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 28, false), InlineData(0.5f, 29, true), InlineData(0.5f, 21, false), InlineData(0.5f, 20, true),
     InlineData(0f, 6, false), InlineData(0f, 7, true)]
    public void ThePinnedRowShowsWhileThePlayersRowIsOutOfView(float position, int self, bool pinned)
    {
        // Equal ranks leave nothing to climb, so the short wait is enough before scrolling.
        var board = Open(planned: self, lastRank: self, icons: 400);
        Ui.Wait(0.2f);
        board.OnScroll(new System.Numerics.Vector2(0, position));
        Assert.Equal(pinned, Ui.Part(PopActivityRank.SceneName, "Bg/ScrollView/Me").activeSelf);
    }

    [Fact]
    public void TheRewardBarShowsTheGiftsOfTheBandStillToReach()
    {
        // 4,000 icons: the band up to the big step of 13,000; 3,200 is reached, 6,000 is not.
        Open(planned: 10, lastRank: 10, icons: 4_000);
        Assert.Equal("1/9", Ui.TextOf(PopActivityRank.SceneName, "Bg/TxtGiftCount"));
        var gift = Ui.Part(PopActivityRank.SceneName, "Bg/ProgressBg/BtnGift6000");
        Assert.Null(MgrPopup.GetPopup(PopActivityRank.SceneName)!.scene.Find("Bg/ProgressBg/BtnGift3200"));
        Assert.Equal("1.5B", Ui.TextOf(PopActivityRank.SceneName, "Bg/ProgressBg/BtnGift6000/Tips/Rewards/ImgRewardCoin/TxtCount"));
        Assert.Equal("13000", Ui.TextOf(PopActivityRank.SceneName, "Bg/ProgressBg/BtnGiftE/Tips/Bg/TxtReach"));
        // The bar fills from zero and not from the last step reached: 4,000 of 13,000 is about
        // 0.31.
        Assert.Equal(4_000f / 13_000, Ui.Part(PopActivityRank.SceneName, "Bg/ProgressBg/ImgProgress").GetComponent<Image>()!.fillAmount, 4);

        // One tip at a time; a tap anywhere closes it.
        Ui.Click(gift);
        Ui.Wait(0.5f);
        Assert.Equal(1f, gift.Find("Tips")!.localScale.Y, 3);
        Ui.Click(Ui.Part(PopActivityRank.SceneName, "Bg/BtnInfo"));
        Assert.Equal(0f, Ui.Part(PopActivityRank.SceneName, "Bg/ImgInfoTips").localScale.Y, 3);
        Ui.Click(Ui.Part(PopActivityRank.SceneName, "BtnHideTip"));
        // The tip shrinks over several frames, and the button that hides it must be gone too once
        // it is closed.
        Ui.Wait(0.6f);
        Assert.Equal(0f, gift.Find("Tips")!.localScale.Y, 3);
        Assert.False(Ui.Part(PopActivityRank.SceneName, "BtnHideTip").activeSelf);
    }

    [Fact]
    public void EveryStepReachedFillsTheBar()
    {
        Open(planned: 10, lastRank: 10, icons: 160_000);
        Assert.True(Ui.Part(PopActivityRank.SceneName, "Bg/ProgressBg/TxtComplete").activeSelf);
        Assert.False(Ui.Part(PopActivityRank.SceneName, "Bg/ProgressBg/BtnGiftE").activeSelf);
        Assert.Equal("9/9", Ui.TextOf(PopActivityRank.SceneName, "Bg/TxtGiftCount"));
    }

    [Fact]
    public void ATournamentWithoutStepsShowsNoGiftsRatherThanAllCollected()
    {
        // With no steps, "all reached" would be true of an empty list, so the complete text must
        // stay hidden along with both gift buttons.
        Config.myActivityData!.activity2!.remoteInfo!.rewards = [];
        Open(planned: 10, lastRank: 10, icons: 40);
        Assert.False(Ui.Part(PopActivityRank.SceneName, "Bg/ProgressBg/TxtComplete").activeSelf);
        Assert.False(Ui.Part(PopActivityRank.SceneName, "Bg/ProgressBg/BtnGiftE").activeSelf);
        Assert.False(Ui.Part(PopActivityRank.SceneName, "Bg/ProgressBg/BtnGiftS").activeSelf);
    }

    /// <summary>
    /// Keeps the server in the field so that Dispose can shut it down.
    /// </summary>
    void StartServer() => server = new StandInGame();

    [Fact]
    public void TheServersBoardFindsThePlayerByUserId()
    {
        StartServer();
        player.userid = "guest-board";
        player.name = "Ann";
        bool? posted = null;
        MgrRemoteData.UploadActivity2RankData("guest-board", "Ann", "5", 1, 75, (ok, _) => posted = ok);
        // The callback sets posted, so this wait makes sure the upload has been answered before
        // the board is asked for.
        MainLoop.StepUntil(() => posted != null);
        var board = Open(planned: -1, lastRank: 49, icons: 75);
        MainLoop.StepUntil(() => board.isInitFinished);

        // Eight rivals and the player, who stands third with 75 icons; a board of fewer than 50 rows does not climb.
        Assert.Equal(9, board.grids.Count);
        Assert.Equal(2, board.selfIndex);
        Assert.Equal(2, Board.lastRank);
        Assert.False(Ui.Part(PopActivityRank.SceneName, "Loading").activeSelf);
        Assert.Equal("Tilly", Ui.TextOf(PopActivityRank.SceneName, "Bg/ScrollView/Viewport/Content/0/Bg/TxtName"));
        // The server's place goes to selfIndex and lastRank only; the planned place keeps its -1.
        Assert.Equal(-1, Board.thisAct2FinalRank);
        Close();
        Assert.Null(Popup);
    }

    [Fact]
    public void AServersBoardWithoutThePlayerMarksNoRowAsThePlayers()
    {
        StartServer();
        player.userid = "guest-no-score";
        // No score was uploaded for this user, so the board holds the eight rivals alone. With no
        // row of the player's, selfIndex is -1 and lastRank keeps its 49.
        var board = Open(planned: -1, lastRank: 49, icons: 20);
        MainLoop.StepUntil(() => board.isInitFinished);

        Assert.Equal(8, board.grids.Count);
        Assert.All(board.grids, g => Assert.False(g.isSelf));
        Assert.Equal(-1, board.selfIndex);
        Assert.Equal(49, Board.lastRank);
        Assert.False(Ui.Part(PopActivityRank.SceneName, "Bg/ScrollView/Me").activeSelf);
    }

    [Fact]
    public void ABoardThatCannotLoadSaysSoAndClosesAfterTheTip()
    {
        MgrRemoteData.gameServer = "";
        var board = Open(planned: -1, lastRank: 30, icons: 20);
        // Loading counts as finished after a failure too, only with no rows.
        MainLoop.StepUntil(() => board.isInitFinished);
        Ui.Wait(0.5f);
        Assert.Equal("The board could not be loaded. Please try again later.", Ui.TextOf("Tip", "Bg/Content"));
        Assert.Empty(board.grids);

        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        Ui.Wait(0.6f);
        Assert.Null(Popup);
        // A failed load must leave both ranks as they were, so that the next opening still climbs
        // from index 30.
        Assert.Equal((-1, 30), (Board.thisAct2FinalRank, Board.lastRank));
    }

    [Fact]
    public void TheBoardClosesItselfAtTheTournamentsEnd()
    {
        // Set before the popup opens. The check on the text leaves the last digit free, as a
        // second may pass during opening.
        Config.myActivityData!.activity2!.remoteInfo!.endTime = Now + 3;
        var board = Open(planned: 2, lastRank: 2, icons: 60);
        Assert.StartsWith("Ends in 00:00:0", board.txtTime!.text);
        // Four seconds pass the end at three, and the frames after it let the count-down notice
        // and close the board.
        Advance(4);
        Ui.Wait(1.5f);
        Assert.Null(Popup);
    }

    /// <summary>
    /// The text must be exactly the number of a built-in picture, 0 to 12 in these cases. "13" is
    /// past the end and "03" is written differently from "3", so both give picture 1, as do paths,
    /// links and words.
    /// </summary>
    [Theory]
    [InlineData("3", "3"), InlineData("12", "12"), InlineData("0", "0"), InlineData("", "1"), InlineData("13", "1"),
     InlineData("03", "1"), InlineData("https://pics.example/a.png", "1"), InlineData("../../Images/UI/coin", "1"),
     InlineData("me", "1")]
    public void AnAvatarIsABuiltInPictureOrTheDefault(string icon, string shown) =>
        Assert.Equal(ActivityRankGrid.AvatarFolder + shown, ActivityRankGrid.Avatar(icon));
}
