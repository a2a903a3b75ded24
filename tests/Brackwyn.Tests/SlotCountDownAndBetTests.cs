/*
 * Tests two parts of the slot page on small node trees built by hand: the countdown line that
 * hands out spins as time passes, and the bet that MainPanel draws on its button, caption and tip.
 * A test sets Config.playerData first, then builds its parts with CountDown or BetParts, because
 * both work from that record. Advance moves the clock that the start times are measured against,
 * while Seconds lets the UI's ticks and routines run, so a timed hand-out usually needs both, in
 * that order. Root nodes are collected as they are made and destroyed after each test.
 */
using Brackwyn.Game.Slot;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>The line under the spin counter, and the bet on its button, its caption and its tip.</summary>
public sealed class SlotCountDownAndBetTests : RecordTest, IDisposable
{
    readonly List<Node> _roots = [];

    public SlotCountDownAndBetTests() => Ui.Begin();

    public void Dispose()
    {
        foreach (var root in _roots)
            Node.DestroyImmediate(root);
        Stage.FlushDestroyed();
    }

    Node Root(string name)
    {
        var node = new Node(name, ui: true);
        _roots.Add(node);
        return node;
    }

    static Node Child(Node parent, string name)
    {
        var node = new Node(name, ui: true);
        node.SetParent(parent);
        return node;
    }

    (SlotSpinsCountDown countDown, Text text, List<string> refreshed) CountDown()
    {
        var node = Root("TxtCountDown");
        var text = node.AddComponent<Text>();
        var countDown = node.AddComponent<SlotSpinsCountDown>();
        var refreshed = new List<string>();
        // Each refresh stores the line as it reads at that moment, so the list's length tells how
        // many times the countdown called back.
        countDown.Init(() => refreshed.Add(text.text));
        return (countDown, text, refreshed);
    }

    static void Seconds(float s) => Ui.Wait(s);

    /// <summary>
    /// The cap is 60, so 61 and 130 spins show 1 and 70 above it. Below it an hour runs down: 1795
    /// seconds in, 3600 - 1795 = 1805 are left, shown as 30:05. The line promises 6 even at 59,
    /// where only one more fits.
    /// </summary>
    [Theory]
    // spins, seconds since the hour began -> the line
    [InlineData(60, 0, "")]
    [InlineData(61, 0, "+1 extra spins")]
    [InlineData(130, 0, "+70 extra spins")]
    [InlineData(59, 1795, "+6 in 30:05")]
    [InlineData(0, 3599, "+6 in 00:01")]
    public void TheLineShowsTheTimeToTheNextSpinsOrTheSpinsAboveTheCap(int spins, long since, string line)
    {
        Config.playerData = new PlayerData { spins = spins, spinStartTime = Now - since };
        var (_, text, _) = CountDown();
        Assert.Equal(line, text.text);
    }

    [Fact]
    public void TheTickThatHandsOutReadsNothingLeftAndTheNextShowsTheNewTotal()
    {
        var player = Config.playerData = new PlayerData { spins = 57, spinStartTime = Now - 3599 };
        var (_, text, refreshed) = CountDown();
        Assert.Equal("+6 in 00:01", text.text);

        Advance(1);
        Seconds(1);
        // The hour is full at this tick: 57 + 6 would be 63, but the total stops at the cap of 60.
        // The line still shows zero time left, and only the next tick sees the full counter and
        // empties it.
        Assert.Equal((60, "+6 in 00:00"), (player.spins, text.text));
        Assert.Single(refreshed);

        Advance(1);
        Seconds(1);
        Assert.Equal("", text.text);
        Assert.Single(refreshed);
    }

    [Fact]
    public void APausedLineHandsOutNothingUntilResumed()
    {
        var player = Config.playerData = new PlayerData { spins = 10, spinStartTime = Now - 3590 };
        var (countDown, text, refreshed) = CountDown();
        countDown.Pause();
        // Ten seconds were left, so this takes the clock ten past the hour; the paused line must
        // keep both its text and the spins as they were.
        Advance(20);
        Seconds(2);
        Assert.Equal((10, "+6 in 00:10"), (player.spins, text.text));

        countDown.Resume();
        Seconds(1);
        Assert.Equal(16, player.spins);
        Assert.Single(refreshed);
    }

    [Fact]
    public void ComingBackFromTheBackgroundHandsOutEveryStepThatFellDue()
    {
        var player = Config.playerData = new PlayerData { spins = 12, spinStartTime = Now };
        var (countDown, _, refreshed) = CountDown();
        countDown.Pause();
        Application.SetPaused(true);
        Advance(5 * 3600 + 10);
        Application.SetPaused(false);
        // Five whole hours fell due, so 12 + 5 × 6 = 42, with one refresh for all of them. The
        // countdown is still paused, so the hand-out comes from the return to the foreground and
        // not from a tick.
        Assert.Equal(42, player.spins);
        Assert.Single(refreshed);
    }

    /// <summary>
    /// The total goes in as an argument while the record stays at 40 spins. 64 gives 64 - 60 = 4
    /// extra, and 40 leaves the line from the start, 3600 - 1 seconds or 59:59.
    /// </summary>
    [Theory]
    [InlineData(60, "")]
    [InlineData(64, "+4 extra spins")]
    [InlineData(40, "+6 in 59:59")]
    public void ANewTotalRewritesTheLineAtOrAboveTheCapAndLeavesItBelow(int to, string line)
    {
        Config.playerData = new PlayerData { spins = 40, spinStartTime = Now - 1 };
        var (countDown, text, _) = CountDown();
        countDown.SetSpinAnim(to);
        Assert.Equal(line, text.text);
    }

    /// <summary>A main scene with only the bet's parts of its slot page.</summary>
    (MainPanel panel, Text bet, Text tip, CanvasGroup tipGroup, CanvasGroup wins, Text winsText) BetParts()
    {
        var root = Root("MainPanel");
        var slot = Child(Child(root, "Map"), "Slot");
        var bet = Child(Child(slot, "BtnBet"), "Text").AddComponent<Text>();
        var tips = Child(slot, "ImgBetTips");
        var tipGroup = tips.AddComponent<CanvasGroup>();
        // The tip starts hidden, so any alpha seen later was set by the panel.
        tipGroup.alpha = 0;
        var tip = Child(tips, "Text").AddComponent<Text>();
        var winsNode = Child(Child(slot, "TxtCurrRewardCoins"), "Wins");
        var wins = winsNode.AddComponent<CanvasGroup>();
        var winsText = Child(winsNode, "Text").AddComponent<Text>();
        // MainPanel is handed no references, so it depends on these node names and their nesting;
        // it is added last, when the whole tree stands.
        return (root.AddComponent<MainPanel>(), bet, tip, tipGroup, wins, winsText);
    }

    [Theory]
    // bet, the ladder's top -> the bet shown, whether the caption shows, saves
    [InlineData(1, 10, 1, false, 0)]
    [InlineData(5, 10, 5, true, 0)]
    [InlineData(40, 10, 10, true, 1)]
    public void TheBetIsShownLoweredToTheLaddersTopWithItsCaptionAboveOne(int bet, int top, int shown, bool caption, int saves)
    {
        var player = Config.playerData = new PlayerData { currBet = bet, spinBets = [1, 2, 5, top] };
        var (panel, betText, tip, _, wins, winsText) = BetParts();

        panel.UpdateSlotBet(false);
        Stage.Step();

        Assert.Equal(shown, player.currBet);
        // Only lowering the bet writes the record: 40 comes down to 10 and is saved once, while 1
        // and 5 are on the ladder and cause no save.
        Assert.Equal(saves, Probe.SavesOf("playerData"));
        Assert.Equal(($"BET ×{shown}", $"BET ×{shown}"), (betText.text, tip.text));
        Assert.Equal(caption ? 1 : 0, wins.alpha);
        Assert.Equal(caption ? $"WINS ×{shown}" : "", winsText.text);
    }

    [Fact]
    public void TheBetWaitsForTheSpinToEnd()
    {
        Config.playerData = new PlayerData { currBet = 5, spinBets = [1, 2, 3] };
        var (panel, betText, _, _, _, _) = BetParts();
        panel.isAnimating = true;
        panel.UpdateSlotBet(false);
        Seconds(1);
        Assert.Equal("", betText.text);

        panel.isAnimating = false;
        Seconds(0.2f);
        // The held request runs without being asked again, and the 5 comes down to the ladder's
        // top of 3 as it is drawn.
        Assert.Equal(("BET ×3", 3), (betText.text, Config.playerData.currBet));
    }

    [Fact]
    public void RequestsWhileTheSceneIsBusyWaitAsOneRefreshThatKeepsTheTip()
    {
        Config.playerData = new PlayerData { currBet = 2, spinBets = [1, 2, 3] };
        var (panel, betText, _, tipGroup, _, _) = BetParts();
        panel.isAnimating = true;
        var before = Routines.count;
        // Only the eighth request asks for the tip. The 17 after it pass false and must not cancel
        // it, and all 25 together may add just one waiting routine.
        for (var i = 0; i < 25; i++)
            panel.UpdateSlotBet(i == 7);
        Seconds(1);
        Assert.Equal((before + 1, ""), (Routines.count, betText.text));

        panel.isAnimating = false;
        Seconds(0.2f);
        Assert.Equal((before, "BET ×2", 1f), (Routines.count, betText.text, tipGroup.alpha));

        // Once drawn, the next request is a refresh of its own, without the tip asked for before.
        tipGroup.alpha = 0;
        panel.UpdateSlotBet(false);
        Assert.Equal(0, tipGroup.alpha);
    }

    [Fact]
    public void TheTipShowsForOneAndAHalfSecondsFadesAndRestartsWhenShownAgain()
    {
        Config.playerData = new PlayerData { currBet = 2, spinBets = [1, 2, 3] };
        var (panel, _, _, tipGroup, _, _) = BetParts();

        panel.UpdateSlotBet(true);
        Seconds(1.4f);
        Assert.Equal(1, tipGroup.alpha);
        // 1.75 seconds in, a quarter second past the full showing, so the tip is partly faded; the
        // wide range leaves room for the frame steps.
        Seconds(0.35f);
        Assert.InRange(tipGroup.alpha, 0.2f, 0.8f);

        // Shown again mid-fade: fully visible for its whole time again.
        panel.UpdateSlotBet(true);
        // Had the first fade gone on, the tip would be gone by now, so full alpha shows that the
        // second request replaced it.
        Seconds(1.4f);
        Assert.Equal(1, tipGroup.alpha);
        Seconds(0.7f);
        Assert.Equal(0, tipGroup.alpha);
    }

    [Fact]
    public void TheLadderCheckRedrawsTheBetOnlyWhenTheLadderChangedAndNeverUnderAPopup()
    {
        // An hour below the top bet: the ladder shrinks to what 30 spins support, and the bet comes down with it.
        var player = Config.playerData = new PlayerData
        {
            spins = 30,
            currBet = 40,
            spinBets = [1, 2, 3, 5, 10, 20, 40],
            spinBetStartTime = Now - 3600,
        };
        var (panel, betText, _, _, _, _) = BetParts();

        panel.CheckBet();
        Stage.Step();
        Assert.Equal([1, 2, 3], player.spinBets);
        Assert.Equal(("BET ×3", 3), (betText.text, player.currBet));

        // Unchanged: nothing to redraw.
        betText.text = "";
        // The text was emptied by hand as a marker: any redraw would write the bet back.
        panel.CheckBet();
        Stage.Step();
        Assert.Equal("", betText.text);

        // Due to shrink again, but a popup is open.
        player.spinBets = [1, 2, 3, 5, 10];
        player.spinBetStartTime = Now - 3600;
        MgrPopup.Show("TipSpins");
        Ui.Settle();
        panel.CheckBet();
        Stage.Step();
        // The ladder itself is untouched, so an open popup stops the check before it shrinks
        // anything, not merely the redraw.
        Assert.Equal([1, 2, 3, 5, 10], player.spinBets);
        MgrPopup.HideAll();
    }
}
