using Brackwyn.Game;
using Brackwyn.Game.Collection;
using Brackwyn.Game.Events;
using Brackwyn.Game.MiniGames;
using Brackwyn.Game.World;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;
using Kind = DataVC.RemoteActivityData.ActivityType;
using X = DataVC.MiniGameXPRewards;

namespace Brackwyn.Tests;

/// <summary>
/// The live events as the stand-in server's sample tables open them, played through the pointer on the main scene:
/// icons won on the reels and in both games cross the icon event's steps, each step shown and paid once; and each
/// timed bonus changes what the game promises while it runs, and nothing once it has ended.
/// </summary>
[Collection("main loop")]
public sealed class LiveEventsOnTheStandInTests : MainSceneTest, IDisposable
{
    const string Panel = "Map/Slot/Activity1/PopActivity1Reward";

    readonly StandInGame server;

    public LiveEventsOnTheStandInTests()
    {
        // The sample windows open at the server's start: the game's clock must be the machine's here.
        Clock.Set(DateTimeOffset.UtcNow);
        player.lastDay = Config.day;
        player.spinStartTime = Now;
        Config.remoteActivityData = RemoteActivityData.GetDefaultData();
        Config.act2RankData = Activity2RankData.GetDefaultData();
        MgrAppData.Init();
        server = new StandInGame();
        MgrRemoteData.contentFolder = ServiceSettings.contentServer + MgrRemoteData.ContentPath;
        var loaded = new List<bool?>();
        MgrRemoteData.LoadActivityData((ok, r) =>
        {
            loaded.Add(ok);
            if (ok != true)
                return;
            Config.remoteActivityData = r;
            Config.myActivityData!.SetRemoteData(r!);
        });
        MgrRemoteData.LoadShopData((ok, r) =>
        {
            loaded.Add(ok);
            Config.shopData = r;
        });
        MgrRemoteData.LoadCardsData((ok, r) => loaded.Add(ok));
        MainLoop.StepUntil(() => loaded.Count == 3);
        Assert.Equal([true, true, true], loaded);
    }

    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    static MgrActivity Column => MainPanel.current!.mgrActivity!;

    static List<Kind> Kinds => [.. Column.activityGrids.Where(g => g.isShown).Select(g => g.activityType)];

    static RemoteActivityData.Activity1 Event => Config.myActivityData!.activity1!.remoteInfo!;

    /// <summary>The icon event's steps from one count (excluded) to the other (included).</summary>
    static int StepsCrossed(int from, int to) => Event.rewards.Count(s => s.iconTotalCount > from && s.iconTotalCount <= to);

    /// <summary>One spin on the queued result at the bet, played to its end. The step panels closed.</summary>
    static int Spin(MainPanel panel, int bet, int[] reels)
    {
        player.currBet = bet;
        MainPanel.QueueOf(player, 12)[bet] = [[.. reels], .. Enumerable.Range(0, 12).Select(_ => new List<int> { 0, 1, 2 })];
        PressSpinButton();
        return PlayOut(panel);
    }

    /// <summary>
    /// Steps until the scene is idle: a game that opens is played through its buttons, a chest reveal is closed,
    /// and each step's panel is closed by its button once it shows. The panels closed.
    /// </summary>
    static int PlayOut(MainPanel panel)
    {
        var panels = 0;
        for (var i = 0; i < 240 * Time.StepsPerSecond && panel.isAnimating; i++)
        {
            Stage.Step();
            if (MgrPopup.isSceneOrPopupChanging)
                continue;
            if (MgrPopup.GetPopup(ChestOpening.ChestReveal) != null)
                MgrPopup.Hide(ChestOpening.ChestReveal, SceneAnimation.none);
            else if (MgrPopup.GetPopup(MiniGameEarnCoins.SceneName)?.script is MiniGameEarnCoins tower)
            {
                if (!tower.isAnimating)
                    Press(tower.node, tower.times > 0 ? "EnterAnim/BtnSpin" : "ImgFinal/BtnGotCoins");
            }
            else if (MgrPopup.GetPopup(MiniGameEarnXP.SceneName)?.script is MiniGameEarnXP hammer)
            {
                if (!hammer.isAnimating)
                    Press(hammer.node, hammer.node.Find("GotCoinsBg/BtnClose")!.activeInHierarchy ? "GotCoinsBg/BtnClose" : "BtnAttack");
            }
            else if (Part(Panel).activeSelf && !panel.isPopActivity1RewardClosed)
            {
                panels++;
                // The panel waits for its button.
                Ui.Wait(2f);
                Assert.True(Part(Panel).activeSelf);
                Press(Panel + "/BtnAct1RewardClose");
                Ui.Wait(0.3f);
                Assert.True(panel.isPopActivity1RewardClosed);
            }
        }
        Assert.False(panel.isAnimating, "the spin never ended");
        return panels;
    }

    static void Press(Node root, string path)
    {
        var c = root.Find(path)!.rect!.worldBounds.center;
        TapAt(c);
        Ui.Wait(0.4f);
    }

    [Fact]
    public void IconsFromTheReelsAndBothGamesCrossTheServersStepsAndEachStepIsShownAndPaidOnce()
    {
        WorldPointer.Install();
        player.spins = 5_000;
        player.currBet = 10;
        // A hammer game left on its board at the last run reopens at the entry. The board has no perfect last blow:
        // two icons a bet for the icon event.
        var board = new List<List<X>> { new() { X.Coins }, new() { X.Spin }, new() { X.Coins }, new() { X.Coins }, new() { X.Coins, X.Coins, X.Spin, X.Coins } };
        player.queueMiniGameXP = [.. board.Select(r => r.ToList())];
        player.miniGameXPExp = [];
        var panel = Enter(settle: false);

        // The resumed hammer game, the hammer game and three event icons at bet 10, the coin game at bet 20 (four
        // icons a bet, five for its top level): 20 icons cross 11, 20 more 31, 120 more 66 and 156, 80 or 100 more 221.
        var sources = new (int bet, int[]? reels, int[] icons)[]
        {
            (10, null, [Event.iconAttack * 10]),
            (10, [1, 1, 1], [Event.iconAttack * 10]),
            (10, [5, 5, 5], [Event.iconActivity * 10]),
            (20, [0, 0, 0], [Event.iconClaw * 20, Event.iconPerfectClaw * 20]),
        };
        var crossed = new List<int>();
        foreach (var (bet, reels, icons) in sources)
        {
            var (before, tournament) = (player.activity1IconCount, player.activity2IconCount);
            if (reels != null)
                player.queueMiniGameXP = [.. board.Select(r => r.ToList())];

            var panels = reels == null ? PlayOut(panel) : Spin(panel, bet, reels);

            Assert.Contains(player.activity1IconCount - before, icons);
            crossed.Add(StepsCrossed(before, player.activity1IconCount));
            Assert.Equal(crossed[^1], panels);
            // The games feed the tournament too.
            Assert.Equal(reels is not [5, 5, 5], player.activity2IconCount > tournament);
        }
        Assert.Equal([1, 1, 2, 1], crossed);
        Assert.Equal(Kind.Activity1, Kinds[1]);
        // Each step holds one reward, paid once with its analytics line.
        var lines = new[] { MgrAnalysis.THINKING_DATA_GET_COINS, MgrAnalysis.THINKING_DATA_GET_SPINS_OR_EXPS }
            .Sum(e => Fakes.Analytics.Tracked(e).Count(j => j.Contains("\"Act12\"")));
        Assert.Equal(crossed.Sum(), lines);

        // Every step reached was paid once, and the bar stands in the segment of the count.
        var (x, y) = Event.GetNextRewardIconCount(player.activity1IconCount);
        Assert.Equal($"{player.activity1IconCount - x}/{y - x}", TextOf("Map/Slot/Activity1/Txt"));
        var saved = RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!;
        Assert.Equal(player.activity1IconCount, saved.activity1IconCount);
    }

    const string Shop = PopShopChests.SceneName;

    /// <summary>Opens a popup by a tap on its slot in the column, or by name for a bonus the column has no room for.</summary>
    static void OpenBonus(Kind kind)
    {
        if (Column.activityGrids.FirstOrDefault(g => g.isShown && g.activityType == kind) is { } slot)
            Press($"Map/Slot/MgrActivity/BtnActivity{slot.index}");
        else
            MgrPopup.Show(ActivityGrid.PopupOf(kind, null), 0.5f);
        Ui.Settle();
    }

    /// <summary>What each bonus promises, read where the player meets it: its popup, the chest shop and the bet ladder.</summary>
    static Dictionary<Kind, string> Promises()
    {
        var seen = new Dictionary<Kind, string>();
        string Popup(Kind kind, string path)
        {
            OpenBonus(kind);
            var popup = ActivityGrid.PopupOf(kind, null);
            var shown = !Ui.Open.Contains(popup) ? "closed"
                : Ui.Part(popup, path).GetComponent<Text>() is { } text ? text.text : "open";
            MgrPopup.Hide(popup, 0.1f);
            Ui.Settle();
            return shown;
        }
        seen[Kind.CardBlast] = Popup(Kind.CardBlast, "Bg/TxtDesc") + " | " + ChestOpening.CardBlastPercent();
        seen[Kind.SuperBet] = Popup(Kind.SuperBet, "Bg/TxtTime") + " | " + player.GetMaxBet();
        seen[Kind.VeldraMaster] = Popup(Kind.VeldraMaster, "Bg/Rewards/Spin/Text");
        // Coin Slot's notice is all pictures and has no count-down: it is there while its icon is.
        seen[Kind.CoinSlot] = Kinds.Contains(Kind.CoinSlot) ? Popup(Kind.CoinSlot, "Bg/ImgTitle") : "no icon";

        // Card Frenzy's popup leads to the chest shop, whose chests wear its badge while it runs.
        OpenBonus(Kind.CardFrenzy);
        var frenzy = Ui.Open.Contains(PopActivityCardFrenzy.Name);
        if (frenzy)
            Ui.Click(Ui.Part(PopActivityCardFrenzy.Name, "Bg/BtnBuyChests"));
        else
            MgrPopup.Show(Shop, 0.1f);
        Ui.Settle();
        var badges = Enumerable.Range(0, 4).Count(i => Ui.Part(Shop, $"ScrollView/Viewport/Content/Chests/Chests{i}/ImgFrenzyIcon").activeSelf);
        seen[Kind.CardFrenzy] = $"{frenzy} | {badges} | {ChestOpening.CardFrenzyPercent()}";
        MgrPopup.HideAll();
        Ui.Settle();
        return seen;
    }

    [Fact]
    public void EachTimedBonusChangesWhatTheGamePromisesWhileItRunsAndNothingOnceItHasEnded()
    {
        player.spins = 40;
        Enter();
        Ui.Wait(6f);
        // Seven kinds for six slots: Card Frenzy, the last, waits for room.
        Assert.Equal([Kind.Activity2, Kind.Activity1, Kind.CardBlast, Kind.SuperBet, Kind.VeldraMaster, Kind.CoinSlot], Kinds);

        var running = Promises();
        Assert.Equal(MgrMultiLanguage.GetString("popcardblast.desc", 50) + " | 50", running[Kind.CardBlast]);
        // The game's clock stands still here: the day's window the column started is whole.
        Assert.Equal(MgrMultiLanguage.GetString("popsuperbet.time", "24:00:00") + " | 200", running[Kind.SuperBet]);
        Assert.Equal("30", running[Kind.VeldraMaster]);
        Assert.Equal("open", running[Kind.CoinSlot]);
        Assert.Equal("True | 4 | 50", running[Kind.CardFrenzy]);

        // The week of the sample windows ends: every bonus leaves the column and takes its promise with it.
        Advance(7 * 24 * 3600 + 1);
        Ui.Wait(6f + MgrActivity.RearrangeDelay + MgrActivity.SettleDelay);
        Assert.DoesNotContain(Kinds, k => k >= Kind.CardBlast);
        var ended = Promises();
        Assert.Equal("closed | 0", ended[Kind.CardBlast]);
        // The ladder is not cut at once under a player who may be betting high: the scene's check cuts it once the
        // spins have stood below its top for an hour.
        Assert.Equal("closed | 200", ended[Kind.SuperBet]);
        Assert.Equal("closed", ended[Kind.VeldraMaster]);
        Assert.Equal("no icon", ended[Kind.CoinSlot]);
        Assert.Equal("False | 0 | 0", ended[Kind.CardFrenzy]);
        Ui.Wait(31f);
        Advance(3600);
        Ui.Wait(31f);
        Assert.InRange(player.GetMaxBet(), 1, player.spins);
        Assert.DoesNotContain(15, player.spinBets!);
    }
}
