using Brackwyn.Game.Tournament;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// A tournament from its start to the prize of the player's final place, through the pointer on the main scene:
/// on the simulated board and on the game server's board of the stand-in server, ending while the game runs or
/// while it is closed, also when the server's next tournament has opened by the time the game starts again.
/// </summary>
[Collection("main loop")]
public sealed class TournamentStoryTests : MainSceneTest, IDisposable
{
    const long Hour = 3600;
    const string Slot = "Map/Slot/MgrActivity/BtnActivity0";

    /// <summary>The prize of the fourth place in the built-in table.</summary>
    const long FourthCoins = 3_000_000, FourthSpins = 150;

    StandInGame? server;
    string? content;

    public TournamentStoryTests()
    {
        Config.act2RankData = Activity2RankData.GetDefaultData();
        MgrRemoteData.gameServer = "";
        var tournament = RemoteActivityData.GetDefaultData().activity2!;
        (tournament.id, tournament.minIconTournament) = (1, 10);
        (tournament.startTime, tournament.endTime) = (Now - 60, Now + Hour);
        Config.myActivityData!.activity2 = new MyActivityData.Activity2(tournament);
        player.userid = "guest-story";
        player.name = "Ann";
    }

    public new void Dispose()
    {
        base.Dispose();
        server?.Dispose();
        if (content != null)
            Directory.Delete(content, true);
    }

    static Activity2RankData Board => Config.act2RankData!;

    static PopActivityRank? Rank => MgrPopup.GetPopup(PopActivityRank.SceneName)?.script as PopActivityRank;

    /// <summary>Too few icons: the tap on the tournament's slot shows the introduction, which closes by its button.</summary>
    void TheIntroductionFirst()
    {
        player.activity2IconCount = 4;
        Press(Slot);
        Ui.Settle();
        Assert.Equal([PopActivity2.SceneName], Ui.Open);
        Assert.Equal("You have 4", Ui.TextOf(PopActivity2.SceneName, "Bg/ImgCountBg/TxtIconCount"));
        Ui.Click(Ui.Part(PopActivity2.SceneName, "Bg/BtnClose"));
        Assert.Empty(Ui.Open);
    }

    /// <summary>Enough icons: the tap opens the board, which climbs to the place and closes by its button.</summary>
    PopActivityRank TheBoard(int icons)
    {
        player.activity2IconCount = icons;
        Press(Slot);
        var board = Rank ?? throw new InvalidOperationException("the board did not open");
        MainLoop.StepUntil(() => board.isInitFinished, 30);
        Ui.Wait(0.1f);
        return board;
    }

    static void CloseTheBoard()
    {
        Ui.Click(Ui.Part(PopActivityRank.SceneName, "Bg/BtnClose"));
        Ui.Wait(0.3f);
        Assert.Empty(Ui.Open);
    }

    /// <summary>The prize shows the fourth place's amounts and, collected, flies them into the counters.</summary>
    void TheFourthPlacesPrize(long coins, long spins)
    {
        MainLoop.StepUntil(() => MgrPopup.GetPopup(PopActivity2Reward.SceneName) != null);
        Ui.Settle();
        Assert.Equal(["3M", "150"], new[] { "Coins", "Spin" }.Select(r => Ui.TextOf(PopActivity2Reward.SceneName, $"Rewards/{r}/Text")));
        // Granted before it shows; spins also come back with the time that passed.
        Assert.Equal(coins + FourthCoins, player.coins);
        Assert.InRange(player.spins - spins, FourthSpins, FourthSpins + 10);
        Ui.Click(Ui.Part(PopActivity2Reward.SceneName, "BtnClose"));
        Ui.Wait(0.3f);
        Assert.True(Part("Map/Slot/FXCoinsFly").activeSelf || Part("Map/Slot/FXSpinsFly").activeSelf);
        Ui.Wait(5.5f);
        Assert.Empty(Ui.Open);
        Assert.Equal(0, player.activity2IconCount);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void OnTheSimulatedBoardThePlannedPlacePays(bool endsWhileClosed)
    {
        Enter();
        // The slot that took the tournament drew its board; the plan here is the fourth place.
        Assert.NotEmpty(Board.Participants);
        Board.thisAct2FinalRank = 3;
        TheIntroductionFirst();

        var board = TheBoard(icons: 300);
        Assert.Equal((50, 3, 3), (board.grids.Count, board.selfIndex, Board.lastRank));
        CloseTheBoard();

        var (coins, spins) = (player.coins, player.spins);
        if (endsWhileClosed)
        {
            LeaveScene();
            Advance(Hour + 1);
            Enter();
        }
        else
        {
            Advance(Hour + 1);
            Ui.Wait(2f + Brackwyn.Game.Events.MgrActivity.RearrangeDelay);
        }
        TheFourthPlacesPrize(coins, spins);
        Assert.Empty(Board.Participants);
    }

    [Fact]
    public void TheNextWindowComingBeforeTheSlotSawTheEndStillPaysTheEndedTournamentOnce()
    {
        Enter();
        Board.thisAct2FinalRank = 3;
        player.activity2IconCount = 300;
        var (coins, spins) = (player.coins, player.spins);

        // The game server's next window arrives in the same moment the tournament ends.
        Advance(Hour + 1);
        Config.myActivityData!.SetActivity2Window(Now, Now + Hour);
        Ui.Wait(2f + Brackwyn.Game.Events.MgrActivity.RearrangeDelay);
        TheFourthPlacesPrize(coins, spins);

        // Icons of the next tournament are its own: a later entry pays nothing more and keeps them.
        player.activity2IconCount = 40;
        LeaveScene();
        Enter();
        Assert.Equal((coins + FourthCoins, 40), (player.coins, player.activity2IconCount));
        Assert.Null(Config.myActivityData.endedActivity2);
        Assert.NotEmpty(Board.Participants);
    }

    /// <summary>
    /// The stand-in server with its sample tables, but a tournament window of the story's own clock, no gifts
    /// waiting and the sample rivals: the fourth place is the player's with 50 icons.
    /// </summary>
    void StartServer(long start, long end)
    {
        content = Directory.CreateTempSubdirectory("tournament-story").FullName;
        foreach (var file in Directory.GetFiles(TestRun.InRepository("tools", "StandInServer", "content")))
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        Window(start, end);
        server = new StandInGame(content: content);
    }

    void Window(long start, long end)
    {
        var file = Path.Combine(content!, "server.json");
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        (json["tournamentStart"], json["tournamentEnd"], json["gifts"]) = (start, end, new System.Text.Json.Nodes.JsonArray());
        File.WriteAllText(file, json.ToJsonString());
    }

    /// <summary>The sync every start of the game makes, before the main scene: it brings the tournament window.</summary>
    static void SyncAsAtStart()
    {
        bool? synced = null;
        MgrRemoteData.SyncRemoteInfo(player.userid, player.name, player.icon, (ok, reply, _) =>
        {
            if (ok == true && reply != null)
                SyncAdoption.Adopt(reply);
            synced = ok;
        });
        MainLoop.StepUntil(() => synced != null);
        Assert.True(synced);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void OnTheServersBoardThePlaceTheServerGivesPaysAfterTheGameWasClosed(bool nextTournamentOpen)
    {
        StartServer(Now - 60, Now + Hour);
        SyncAsAtStart();
        Enter();
        Board.thisAct2FinalRank = -1;
        TheIntroductionFirst();

        // The score reaches the server as icons are won; the board lists the player fourth of nine.
        bool? posted = null;
        MgrRemoteData.UploadActivity2RankData(player.userid, player.name, player.icon, 1, 50, (ok, _) => posted = ok);
        MainLoop.StepUntil(() => posted != null);
        var board = TheBoard(icons: 50);
        Assert.Equal((9, 3), (board.grids.Count, board.selfIndex));
        Assert.Equal("You", Ui.TextOf(PopActivityRank.SceneName, "Bg/ScrollView/Viewport/Content/3/BgSelf/TxtName"));
        CloseTheBoard();

        // The game is closed through the tournament's end; when it starts again the server may already hold the
        // window of the next one.
        var (coins, spins) = (player.coins, player.spins);
        LeaveScene();
        Advance(Hour + 1);
        if (nextTournamentOpen)
            Window(Now - 60, Now + 2 * Hour);
        SyncAsAtStart();
        Enter();
        TheFourthPlacesPrize(coins, spins);
        Assert.Null(Board.rankClaim);
        Assert.Equal(nextTournamentOpen, Board.Participants.Count > 0);

        // The next tournament starts afresh, with a board of its own.
        Assert.Equal(nextTournamentOpen, Config.myActivityData!.activity2!.IsInProgress());
        if (nextTournamentOpen)
        {
            LeaveScene();
            Enter();
            Assert.NotEmpty(Board.Participants);
            Assert.Equal(0, player.activity2IconCount);
        }
    }
}
