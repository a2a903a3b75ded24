using System.Text.Json.Nodes;
using Brackwyn.Game.MiniGames;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.MiniGames;

/// <summary>
/// The coin tower played through the pointer on the hand-turned clock: five spins on cached rows, the climb, the
/// final show and the close; what it pays and saves, the busy flag, the server's copy arriving, and the tower move.
/// </summary>
public sealed class CoinTowerPlayTests : RecordTest, IDisposable
{
    const string Game = MiniGameEarnCoins.SceneName;
    readonly List<string> closings = [];

    // 6, 8, 9, 6 and 7 steps: 36 in all, the eleventh level.
    static readonly int[][] s_level10 = [[1, 0, 4, 0, 5], [2, 3, 0, 3, 0], [4, 1, 0, 3, 5], [0, 2, 2, 2, 0], [3, 0, 4, 5, 0]];
    static readonly int[][] s_nothing = [[0, 0, 5, 0, 0], [5, 0, 0, 0, 0], [0, 0, 0, 0, 0], [0, 5, 0, 5, 0], [0, 0, 0, 0, 5]];
    // 3, 2, 4 and 5 steps, then the top prize.
    static readonly int[][] s_wowow = [[1, 1, 1, 0, 0], [2, 0, 0, 0, 0], [2, 2, 0, 0, 0], [0, 0, 4, 0, 0], [5, 5, 5, 5, 5]];
    // 25 steps at once, then 22 more, beyond the top.
    static readonly int[][] s_tower = [[4, 4, 4, 4, 4], [4, 4, 4, 4, 2], [0, 0, 0, 0, 0], [0, 0, 0, 0, 0], [5, 5, 5, 5, 5]];

    public CoinTowerPlayTests()
    {
        Ui.Begin();
        Config.playerData = PlayerData.GetDefaultData();
        Config.dragonData = DragonData.GetDefaultData();
        MgrAppData.miniGameQueueCached = [];
        ModDispatcher.AddListener(MiniGameEarnCoins.ClosingEvent, OnClosed);
    }

    void OnClosed(VORN_Event e) => closings.Add(MiniGameEarnCoins.ClosingEvent);

    public void Dispose()
    {
        ModDispatcher.RemoveListener(MiniGameEarnCoins.ClosingEvent, OnClosed);
        MgrPopup.HideAll();
        Ui.Settle();
        // No later story may find a game to resume.
        MgrAppData.miniGameQueueCached = [];
    }

    static PlayerData player => Config.playerData!;

    static MiniGameEarnCoins Open(int[][]? rows, int bet = 1, int petLV = 1, long prize = 3_500_000)
    {
        (player.currBet, player.petLV, player.miniGameRewards) = (bet, petLV, prize);
        player.queueMiniGame = [rows != null && CoinTower.IsFiveWowow(rows[4]), .. Enumerable.Repeat(false, 9)];
        if (rows != null)
            MgrAppData.miniGameQueueCached = [.. rows.Select(r => r.ToList())];
        MgrPopup.Show(Game, SceneAnimation.fromRight, 0.3f);
        Stage.Step();
        return (MiniGameEarnCoins)MgrPopup.GetPopup(Game)!.script;
    }

    static void UntilIdle(MiniGameEarnCoins game, float atMost = 60)
    {
        for (var i = 0; i < atMost * Time.StepsPerSecond && game.isAnimating; i++)
            Stage.Step();
        Assert.False(game.isAnimating, "the game never became idle");
    }

    /// <summary>A press and release on the push button, and long enough for its spring to report the click.</summary>
    static void PressSpin()
    {
        var c = Ui.Part(Game, "EnterAnim/BtnSpin").rect!.worldBounds.center;
        var pixel = new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        Stage.Step();
        Ui.Wait(0.35f);
    }

    static void Spin(MiniGameEarnCoins game)
    {
        PressSpin();
        UntilIdle(game);
    }

    /// <summary>Five spins, each once the game waits for the player; each stops its reels on its row.</summary>
    static void PlayFive(MiniGameEarnCoins game)
    {
        UntilIdle(game);
        for (var i = 0; i < 5; i++)
        {
            Spin(game);
            Assert.Equal(game.orders[i], PayLine());
        }
    }

    /// <summary>The symbols on the pay line, left to right: on each strip, the picture at the middle of the window.</summary>
    static List<int> PayLine() =>
        [.. Enumerable.Range(1, CoinTower.Reels).Select(r =>
        {
            var strip = Ui.Part(Game, $"EnterAnim/Slot/ImgMask/ImgMachine/{r}");
            var middle = strip.children.Single(c => MathF.Abs(strip.localPosition.Y + c.localPosition.Y) < 1);
            return int.Parse(middle.name, System.Globalization.CultureInfo.InvariantCulture);
        })];

    static string Comma(long n) => NumberUtils.LongToStringWithComma(n);

    [Theory]
    // rows, bet, pet level, prize -> coins paid
    [InlineData("level10", 3, 4, 3_500_000L, 9_126_000L)]
    [InlineData("level10", 1, 1, 3_500_000L, 2_340_000L)]
    [InlineData("nothing", 1, 1, 2_000_000L, 10_000L)]
    [InlineData("nothing", 2, 3, 2_000_000L, 24_000L)]
    [InlineData("wowow", 2, 1, 2_000_000L, 5_180_000L)]
    public void FiveSpinsPayTheLevelReachedWithTheBetAndThePetAndTheCloseSavesIt(string rows, int bet, int petLV,
        long prize, long paid)
    {
        var table = rows switch { "level10" => s_level10, "nothing" => s_nothing, _ => s_wowow };
        var game = Open(table, bet, petLV, prize);
        var coins = player.coins;
        var flags = player.queueMiniGame.Count;

        PlayFive(game);

        Assert.Equal(0, game.times);
        Assert.True(Ui.Part(Game, "ImgFinal/BtnGotCoins").activeSelf);
        Assert.Equal(Comma(paid), Ui.TextOf(Game, "ImgFinal/Coins/Text"));
        Assert.Equal(coins + paid, player.coins);
        var gain = JsonNode.Parse(Fakes.Analytics.Tracked("Gold_Get").Single())!;
        Assert.Equal(("MiniGameCoins", paid), ((string)gain["Gold_GetWay"]!, (long)gain["Gold_GetNum"]!));
        Assert.Equal([0, 1, 2, 3, 4], Fakes.Analytics.Tracked("Coin_Push").Select(j => (int)JsonNode.Parse(j)!["Push_ID"]!));
        // Still open, the game keeps its rows: quitting now replays it rather than losing it.
        Assert.Equal(5, MgrAppData.miniGameQueueCached.Count);

        Ui.Click(Ui.Part(Game, "ImgFinal/BtnGotCoins"));
        Ui.Settle();

        Assert.Empty(Ui.Open);
        Assert.Equal([MiniGameEarnCoins.ClosingEvent], closings);
        Assert.Empty(MgrAppData.miniGameQueueCached);
        Assert.Equal(flags - 1, player.queueMiniGame.Count);
        Assert.InRange(player.miniGameRewards, 2_000_000, 5_000_000);
        var saved = RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!;
        Assert.Equal((coins + paid, flags - 1), (saved.coins, saved.queueMiniGame.Count));
    }

    [Theory]
    // rows, bet -> first-event icons, tournament icons (claw 4 and 6 a bet, the top level 5 and 8)
    [InlineData("level10", 2, 8, 12)]
    [InlineData("wowow", 3, 15, 24)]
    public void TheRunningEventsGainTheirClawIconsTimesTheBetAndMoreForTheTopLevel(string rows, int bet, int icons1, int icons2)
    {
        var window = (startTime: Now - 60, endTime: Now + 3600);
        Config.myActivityData = MyActivityData.GetDefaultData();
        Config.myActivityData.activity1 = new MyActivityData.Activity1(new RemoteActivityData.Activity1
        { startTime = window.startTime, endTime = window.endTime, iconClaw = 4, iconPerfectClaw = 5 });
        Config.myActivityData.activity2 = new MyActivityData.Activity2(new RemoteActivityData.Activity2
        { id = 2, startTime = window.startTime, endTime = window.endTime, iconClaw = 6, iconPerfectClaw = 8 });
        var game = Open(rows == "level10" ? s_level10 : s_wowow, bet);

        PlayFive(game);

        Assert.Equal((icons1, icons2), (player.activity1IconCount, player.activity2IconCount));
        Assert.Equal(icons2, Probe.Scores.Single().Score);
    }

    [Fact]
    public void AGameWithNoRowsSavedDrawsFiveAndSavesThemAtOnceAndPlaysThem()
    {
        var coins = player.coins;
        var game = Open(null);

        Assert.Equal(5, game.orders.Count);
        Assert.Equal(RecordJson.Write(game.orders), RecordJson.Write(MgrAppData.miniGameQueueCached));
        PlayFive(game);

        // A five-WOWOW row is worth no steps of its own; it pays the top level whatever the column reached.
        Assert.Equal(Math.Min(game.orders.Sum(CoinTower.StepsOf), CoinTower.TopPosition), game.currLevel);
        var top = CoinTower.IsFiveWowow(game.orders[4]);
        Assert.Equal(coins + CoinTower.Payout(top ? CoinTower.TopPrizeSteps : game.currLevel, 3_500_000, 1, 1).final, player.coins);
    }

    [Fact]
    public void PressesDuringTheEntryAndDuringASpinAreIgnored()
    {
        var game = Open(s_level10);
        PressSpin();
        Assert.Equal(5, game.times);
        Assert.True(game.isAnimating);

        UntilIdle(game);
        PressSpin();
        Ui.Wait(1.5f);
        PressSpin();
        UntilIdle(game);

        Assert.Equal(4, game.times);
        Assert.Equal("4", Ui.TextOf(Game, "EnterAnim/TxtSpin"));
        Assert.Equal(6, game.currLevel);
        Assert.Single(Fakes.Analytics.Tracked("Coin_Push"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheServersCopyArrivingDuringASpinClosesTheGameOnceTheClimbHasEndedAndPaysNothing(bool copyHasNoFlags)
    {
        var game = Open(s_level10);
        UntilIdle(game);
        var coins = player.coins;
        PressSpin();
        Ui.Wait(2f);
        Assert.True(game.isAnimating);
        var copy = RecordJson.Read<PlayerData>(RecordJson.Write(player))!;
        if (copyHasNoFlags)
            copy.queueMiniGame.Clear();
        Config.playerData = copy;
        ModDispatcher.Dispatch("SyncRemoteInfo");

        // The spin goes to its end first: its reels stop and the column climbs its six steps.
        for (var i = 0; i < 30 * Time.StepsPerSecond && game.isAnimating; i++)
        {
            Stage.Step();
            Assert.Contains(Game, Ui.Open);
        }
        Ui.Settle();

        Assert.Equal(6, game.currLevel);
        Assert.Empty(Ui.Open);
        Assert.Equal(coins, copy.coins);
        Assert.Empty(Fakes.Analytics.Tracked("Gold_Get"));
        Assert.Empty(MgrAppData.miniGameQueueCached);
        Assert.Equal(copyHasNoFlags ? 0 : 9, copy.queueMiniGame.Count);
    }

    [Fact]
    public void ThePlayerIsSavedWithThePayoutBeforeTheRowsAreForgotten()
    {
        var host = new CacheWatch();
        var coins = player.coins;
        RecordHost.Current = host;
        try
        {
            var game = Open(s_nothing);
            PlayFive(game);
            Ui.Click(Ui.Part(Game, "ImgFinal/BtnGotCoins"));
            Ui.Settle();
        }
        finally
        {
            RecordHost.Current = Probe;
        }
        // The save that holds the payout still found the rows stored: had the game ended before it, it would replay.
        Assert.Equal((coins + 10_000, 5), host.saves.Last());
        Assert.Empty(MgrAppData.miniGameQueueCached);
    }

    /// <summary>Notes, at each save of the player, its coins and how many rows the game's cache holds.</summary>
    sealed class CacheWatch : IRecordHost
    {
        public readonly List<(long coins, int rows)> saves = [];

        public void Save(string name, object record)
        {
            if (record is PlayerData p)
                saves.Add((p.coins, MgrAppData.miniGameQueueCached.Count));
        }

        public void SendEvent(string eventName, Dictionary<string, object> values) { }

        public void UploadActivity2RankData(string guid, string username, string iconUrl, long act2id, int iconCount) { }
    }

    [Fact]
    public void TheTowerMovesOnceAtPosition25AndTheColumnStopsAtTheTopLevel()
    {
        var game = Open(s_tower);
        var coins = player.coins;
        var tower = Ui.Part(Game, "EnterAnim/Tower");
        var start = tower.localPosition.Y;
        UntilIdle(game);

        Spin(game);
        Assert.Equal(25, game.currLevel);
        // The climb goes on while the tower and the scenery glide down for two seconds.
        Ui.Wait(2f);
        Assert.Equal(start - 1050, tower.localPosition.Y, 0.01f);

        // 22 more steps: the column stops at the step that reaches the top level.
        Spin(game);
        Assert.Equal(CoinTower.TopPosition, game.currLevel);
        Assert.Equal(CoinTower.coinSpaces[CoinTower.TopPosition], Ui.Part(Game, "EnterAnim/Tower/Mask/Coins").rect!.sizeDelta.Y, 0.01f);
        Assert.Equal(1f, Ui.Part(Game, "EnterAnim/Tower/Coins/R4").GetComponent<Image>()!.color.a);
        Assert.Equal(0f, Ui.Part(Game, "EnterAnim/Tower/Coins/R1").GetComponent<Image>()!.color.a);

        Spin(game);
        Spin(game);
        // The five WOWOW: the tower has moved already, so the final show starts without waiting for it.
        PressSpin();
        for (var i = 0; i < 20 * Time.StepsPerSecond && !Ui.Part(Game, "FinalAnim").activeSelf; i++)
            Stage.Step();
        Assert.Equal(start - 1050, tower.localPosition.Y, 0.01f);
        UntilIdle(game);
        Assert.Equal(coins + 3_500_000 + 590_000, player.coins);
    }
}
