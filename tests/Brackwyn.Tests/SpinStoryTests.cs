using Brackwyn.Game.Coupons;
using Brackwyn.Game.MiniGames;
using Brackwyn.Game.Slot;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// Spins told through the pointer on the real 3D spin button, on the main scene's slot page in front of the real
/// machine: what the reels show, what the spin pays and saves, auto spin, and the moment the spins run out.
/// </summary>
public sealed class SpinStoryTests : MainSceneTest
{
    readonly MainPanel panel;
    readonly SlotMachine3D machine;

    public SpinStoryTests()
    {
        WorldPointer.Install();
        player.spins = 45;
        player.spinStartTime = Now;
        player.mustSpinIconsWhenNoSpin = 0;
        panel = Enter();
        machine = Root3D.instance!.slotMachine!;
        Probe.Clear();
    }

    /// <summary>The next results at the current bet, head first, before a tail of plain results.</summary>
    void Queue(params int[][] results) =>
        player.queueWithoutActivity[player.currBet] = [.. results.Select(r => r.ToList()), .. Enumerable.Range(0, 12).Select(_ => new List<int> { 0, 1, 2 })];

    static void Press(float hold = 0.2f) => PressSpinButton(hold);

    /// <summary>Steps until the scene is idle again, playing a coin game that opens to its end; gives up after three minutes.</summary>
    void UntilIdle()
    {
        for (var i = 0; i < 180 * Time.StepsPerSecond && panel.isAnimating; i++)
        {
            PlayCoinTower();
            Stage.Step();
        }
        Assert.False(panel.isAnimating, "the spin never ended");
    }

    /// <summary>The hammer game opens over the page after the boy's change; closed at once, it pays nothing.</summary>
    static void CloseTheHammerGameAsItOpens()
    {
        for (var i = 0; i < 20 * Time.StepsPerSecond && MgrPopup.GetPopup("MiniGameEarnXP") == null; i++)
            Stage.Step();
        Ui.Settle();
        MgrPopup.Hide("MiniGameEarnXP", SceneAnimation.none);
    }

    /// <summary>What the last coin game paid.</summary>
    long coinTowerPaid;

    /// <summary>While the coin game waits for the player: the next spin, or the collect button at its end.</summary>
    void PlayCoinTower()
    {
        if (MgrPopup.GetPopup(MiniGameEarnCoins.SceneName)?.script is not MiniGameEarnCoins game
            || game.isAnimating || MgrPopup.isSceneOrPopupChanging)
            return;
        coinTowerPaid = game.paid?.final ?? 0;
        TapAt(game.node.Find(game.times > 0 ? "EnterAnim/BtnSpin" : "ImgFinal/BtnGotCoins")!.rect!.worldBounds.center);
        Ui.Wait(0.4f);
    }

    /// <summary>The icons at the front of the three reels of the spin's set, read from their rotations.</summary>
    List<int> Shown(int activity = 0) =>
        [.. machine.GetSubTabs(activity).Select(reel =>
        {
            var q = reel.node.localRotation;
            var angle = ((2 * MathF.Atan2(q.X, q.W) * 180 / MathF.PI % 360) + 360) % 360;
            var faces = reel.activityAngles[activity];
            var face = Array.FindIndex(faces, f => MathF.Min(MathF.Abs(f - angle), 360 - MathF.Abs(f - angle)) < 0.5f);
            return face < 0 ? -1 : SlotSubTab3D.IconOfFace(activity, face);
        })];

    [Theory]
    // reels, bet -> coins won, spins won
    [InlineData(new[] { 4, 1, 3 }, 1, 10_000L, 0)]
    [InlineData(new[] { 3, 1, 3 }, 2, 25_000L, 0)]
    [InlineData(new[] { 4, 4, 4 }, 3, 300_000L, 0)]
    [InlineData(new[] { 3, 3, 3 }, 1, 500_000L, 0)]
    [InlineData(new[] { 2, 2, 2 }, 2, 0L, 20)]
    public void TheReelsShowTheQueuedResultAndTheSpinPaysIt(int[] reels, int bet, long coins, int spins)
    {
        player.currBet = bet;
        Queue(reels);
        var (coinsBefore, spinsBefore) = (player.coins, player.spins);

        Press();
        UntilIdle();

        Assert.Equal(reels, Shown());
        Assert.Equal(coinsBefore + coins, player.coins);
        Assert.Equal(spinsBefore - bet + spins, player.spins);
        // Paid, the result has left its queue, and the record holding both was saved.
        Assert.Equal([0, 1, 2], player.queueWithoutActivity[bet][0]);
        var saved = RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!;
        Assert.Equal((player.coins, player.spins), (saved.coins, saved.spins));
        Assert.Equal(coins > 0 ? NumberUtils.LongToStringWithComma(coins) : "", RewardText());
    }

    /// <summary>
    /// The rest of the pay table, through the same button: three claws open the coin game and three hammers announce
    /// theirs (whose screen comes later); three event icons add the event's icons times the bet while it runs,
    /// shown on the reel set of that event.
    /// </summary>
    [Theory]
    // reels, event running (0 none, 1 or 2), bet -> reward text, first-event icons, tournament icons
    [InlineData(new[] { 0, 0, 0 }, 0, 2, "mainpanel.slot.bigwin.game.earncoins", 0, 0)]
    [InlineData(new[] { 1, 1, 1 }, 0, 2, "mainpanel.slot.bigwin.game.earnxps", 0, 0)]
    [InlineData(new[] { 5, 5, 5 }, 1, 3, "", 30, 0)]
    [InlineData(new[] { 6, 6, 6 }, 2, 2, "", 0, 20)]
    public void TheGamesAndTheEventIconsArePaidFromTheButtonToo(int[] reels, int running, int bet, string text,
        int icons1, int icons2)
    {
        var events = MyActivityData.GetDefaultData();
        var window = (startTime: Now - 60, endTime: Now + 3600);
        if (running == 1)
        {
            events.activity1 = new MyActivityData.Activity1(new RemoteActivityData.Activity1
            { startTime = window.startTime, endTime = window.endTime, iconActivity = 10 });
        }
        if (running == 2)
        {
            events.activity2 = new MyActivityData.Activity2(new RemoteActivityData.Activity2
            { id = 2, startTime = window.startTime, endTime = window.endTime, iconActivity = 10 });
        }
        Config.myActivityData = events;
        player.currBet = bet;
        var queue = MainPanel.QueueOf(player, running);
        queue[bet] = [[.. reels], .. Enumerable.Range(0, 12).Select(_ => new List<int> { 0, 1, 2 })];
        var coinsBefore = player.coins;

        Press();
        if (reels is [1, 1, 1])
            CloseTheHammerGameAsItOpens();
        UntilIdle();

        Assert.Equal(reels, Shown(running));
        // Three claws open the coin game, played here to its end; its coins fly in once it has closed.
        Assert.Equal(coinsBefore + (reels[0] == 0 ? coinTowerPaid : 0), player.coins);
        Assert.Equal(reels[0] == 0, coinTowerPaid > 0);
        Assert.Equal((icons1, icons2), (player.activity1IconCount, player.activity2IconCount));
        Assert.Equal(text == "" ? "" : MgrMultiLanguage.GetString(text), RewardText());
        Assert.Equal([0, 1, 2], queue[bet][0]);
    }

    string RewardText() => panel.node.Find("Map/Slot/TxtCurrRewardCoins")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Three event icons at bet 3 add 30 icons to the first event, crossing its steps at 10 and 20: both are paid
    /// with the spin, and each opens its reward panel on the event's bar, which waits for its button.
    /// </summary>
    [Fact]
    public void EventIconsFromTheReelsCrossingTwoStepsPayBothAndShowEachStepsPanel()
    {
        static RemoteActivityData.ActivityRewards Step(int icons, RemoteActivityData.ActivityRewards.RewardsType type, long count) =>
            new() { iconTotalCount = icons, rewards = [new(type, count, 0)] };
        var events = MyActivityData.GetDefaultData();
        events.activity1 = new MyActivityData.Activity1(new RemoteActivityData.Activity1
        {
            startTime = Now - 60,
            endTime = Now + 3600,
            iconActivity = 10,
            rewards =
            [
                Step(10, RemoteActivityData.ActivityRewards.RewardsType.Spin, 7),
                Step(20, RemoteActivityData.ActivityRewards.RewardsType.Coins, 1000),
                Step(90, RemoteActivityData.ActivityRewards.RewardsType.Spin, 50),
            ],
        });
        Config.myActivityData = events;
        panel.UpdateActivity1(false);
        player.currBet = 3;
        MainPanel.QueueOf(player, 1)[3] = [[5, 5, 5], .. Enumerable.Range(0, 12).Select(_ => new List<int> { 0, 1, 2 })];
        var (spins, coins) = (player.spins, player.coins);

        Press();
        const string rewardPanel = "Map/Slot/Activity1/PopActivity1Reward";
        var panels = 0;
        for (var i = 0; i < 120 * Time.StepsPerSecond && panel.isAnimating; i++)
        {
            Stage.Step();
            if (!panel.node.Find(rewardPanel)!.activeSelf || panel.isPopActivity1RewardClosed)
                continue;
            panels++;
            Ui.Wait(1f);
            var button = panel.node.Find(rewardPanel + "/BtnAct1RewardClose")!.rect!.worldBounds.center;
            var at = new Vector2(button.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - button.Y * Screen.scale);
            Input.PointerDown(at);
            Input.PointerUp(at);
            Ui.Wait(0.6f);
        }
        Assert.False(panel.isAnimating, "the spin never ended");

        Assert.Equal(2, panels);
        Assert.Equal(30, player.activity1IconCount);
        Assert.Equal((spins - 3 + 7, coins + 1000), (player.spins, player.coins));
        Assert.Equal("10/70", panel.node.Find("Map/Slot/Activity1/Txt")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void TheBigBagOfCoinsRainsTheScreenfulShowerAndTheSmallWinsTheOthers()
    {
        Queue([3, 3, 3], [4, 4, 4], [1, 3, 4]);
        foreach (var shower in new[] { "GetCoinMany", "GetCoinLess", "GetCoinMid" })
        {
            Press();
            for (var i = 0; i < 30 * Time.StepsPerSecond && RewardText() == ""; i++)
                Stage.Step();
            Stage.Step();
            var node = panel.node.Find("CoinAnim/" + shower)!;
            Assert.True(node.activeSelf, shower);
            Assert.True(node.Find("Sparks")!.GetComponent<ParticleSystem>()!.particleCount > 0, shower);
            UntilIdle();
        }
    }

    [Fact]
    public void ARestartBeforeThePayMeetsTheSameResultAgain()
    {
        Queue([3, 3, 3]);
        Press();
        // The reels are turning: what is saved so far is the draw, with its head still in the queue and no cost.
        Assert.True(panel.isAnimating);
        var saved = RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!;
        Assert.Equal([3, 3, 3], saved.queueWithoutActivity[1][0]);
        Assert.Equal(45, saved.spins);
        UntilIdle();
    }

    [Fact]
    public void NoSaveDuringTheDogsShowHoldsTheCostWithoutThePay()
    {
        Queue([0, 0, 0]);
        Press();
        for (var i = 0; i < 30 * Time.StepsPerSecond && RewardText() == ""; i++)
            Stage.Step();
        Assert.Equal("COIN GAME!", RewardText());
        // The hour of the free spins runs out while the dog runs: the hand-out waits until the result is paid.
        Advance(3600);
        UntilIdle();
        Ui.Wait(1.5f);
        Assert.Equal(45 - 1 + 6, player.spins);

        var saves = Probe.Saves.Where(s => s.Name == "playerData").Select(s => RecordJson.Read<PlayerData>(s.Json)!).ToList();
        Assert.NotEmpty(saves);
        foreach (var saved in saves)
        {
            // A restart from any of these either spins the same result again for the same bet, or finds it paid.
            var queued = saved.queueWithoutActivity[1][0].SequenceEqual([0, 0, 0]);
            Assert.Equal(queued, saved.spins == 45);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARecordReplacedByTheServersCopyDuringTheSpinEndsTheSpinNormally(bool emptyList)
    {
        Queue([4, 4, 4]);
        Press();
        Assert.True(panel.isAnimating);
        // The server's copy arrives while the reels turn: no queue for the bet, or an empty one.
        var copy = RecordJson.Read<PlayerData>(RecordJson.Write(player))!;
        var coins = copy.coins;
        copy.queueWithoutActivity.Clear();
        if (emptyList)
            copy.queueWithoutActivity[1] = [];
        Config.playerData = copy;

        UntilIdle();

        Assert.Equal(44, copy.spins);
        Assert.Equal(coins + 100_000, copy.coins);
        Assert.Equal(emptyList ? 1 : 0, copy.queueWithoutActivity.Count);
        // The scene takes the next spin, from the copy's own queue.
        Press();
        UntilIdle();
        Assert.Equal(43, copy.spins);
    }

    [Fact]
    public void TheSuspenseStopComesExactlyWhenTheFirstTwoReelsAgree()
    {
        Queue([3, 3, 1], [3, 1, 3]);
        var reels = machine.GetSubTabs(0);
        var suspense = new List<bool>();
        for (var spin = 0; spin < 2; spin++)
        {
            Press();
            // The kind of stop the last reel was ordered, read once it starts slowing.
            bool? special = null;
            for (var i = 0; i < 30 * Time.StepsPerSecond && panel.isAnimating; i++)
            {
                Stage.Step();
                if (special == null && reels[2].isSlowing)
                    special = reels[2].isSpecialStopping;
            }
            suspense.Add(special == true);
            UntilIdle();
        }
        Assert.Equal([true, false], suspense);
    }

    [Fact]
    public void AHeldPressTurnsAutoSpinOnWhichRunsDownToTheLastSpinThenStopsWithoutAPopup()
    {
        player.spins = 5;
        player.currBet = 1;
        // Today's out-of-spins offer was made already.
        player.lastNomalNoSpinTime = Now;
        Queue([4, 1, 3], [4, 1, 3], [4, 1, 3], [4, 1, 3], [4, 1, 3], [4, 1, 3]);

        Press(hold: 1.3f);
        Assert.True(panel.isAutoSpin);
        for (var i = 0; i < 120 * Time.StepsPerSecond && panel.isAutoSpin; i++)
            Stage.Step();
        UntilIdle();

        Assert.False(panel.isAutoSpin);
        Assert.Equal(0, player.spins);
        Assert.Equal(5, player.analysisData.slotTimes);
        Assert.Empty(Ui.Open);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLastSpinOffersTheOutOfSpinsCouponAndTheSpinWaitsUntilItCloses(bool configured)
    {
        Config.remoteCouponData = RemoteCouponData.GetDefaultData();
        if (!configured)
            Config.remoteCouponData.onlySpinsCoupons.Clear();
        Config.myCouponData!.CheckOutOfSpinCoupon();
        // The day's own offer was shown today already.
        player.lastNomalNoSpinTime = Now;
        (player.spins, player.currBet) = (1, 1);
        Queue([4, 1, 3]);

        Press();
        for (var i = 0; i < 30 * Time.StepsPerSecond && panel.isAnimating && !Ui.Open.Any(); i++)
            Stage.Step();
        if (!configured)
        {
            UntilIdle();
            Assert.Empty(Ui.Open);
            return;
        }
        Ui.Settle();
        Assert.Equal([PopCouponOnlySpin.Name], Ui.Open);
        var coupon = Config.myCouponData.onlySpinsCouponInfo!;
        Assert.Equal((Now, Now + 300), (coupon.startTime, coupon.endTime));
        Assert.Contains($"\"endTime\":{Now + 300}", Probe.Saves.Last(s => s.Name == "myCouponData").Json);
        Assert.Contains(panel.mgrCoupon!.couponGrids, g => g.GetCouponType() == MgrCoupon.CouponType.OnlySpin);

        Ui.Wait(3);
        Assert.True(panel.isAnimating);
        Ui.Click(Ui.Part(PopCouponOnlySpin.Name, "BtnClose"));
        UntilIdle();
        Assert.Empty(Ui.Open);
    }

    [Fact]
    public void AShortPressSpinsOnceAndAPressDuringAutoSpinOnlyEndsIt()
    {
        Queue([4, 1, 3], [4, 1, 3], [4, 1, 3], [4, 1, 3]);
        Press();
        UntilIdle();
        Ui.Wait(2);
        Assert.Equal((1L, false), (player.analysisData.slotTimes, panel.isAutoSpin));

        Press(hold: 1.3f);
        Assert.True(panel.isAutoSpin);
        Press();
        Assert.False(panel.isAutoSpin);
        UntilIdle();
        Ui.Wait(2);
        Assert.False(panel.isAnimating);
        Assert.InRange(player.analysisData.slotTimes, 2, 3);
    }

    [Fact]
    public void TooFewSpinsStartNothingTheFirstPressOpensTheOfferAndLaterOnesTheTip()
    {
        player.spins = 2;
        player.currBet = 3;
        player.spinBets = [1, 2, 3];
        Press();
        Ui.Settle();
        Assert.Equal(["PopNomalNoSpin1"], Ui.Open);
        Assert.True(player.isLastNomalBuySpin);
        Assert.True(RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!.isLastNomalBuySpin);
        MgrPopup.HideAll();
        Ui.Settle();

        Press();
        Ui.Settle();
        Assert.Equal(["TipSpins"], Ui.Open);
        Assert.False(panel.isAnimating);
        Assert.Equal((2, 0L), (player.spins, player.analysisData.slotTimes));
    }

    [Fact]
    public void APressUnderAPopupOrWithTheMenuOpenIsIgnored()
    {
        Queue([4, 1, 3]);
        MgrPopup.Show("TipCoins");
        Ui.Settle();
        Press(hold: 1.3f);
        Assert.False(panel.isAnimating || panel.isAutoSpin);
        MgrPopup.HideAll();
        Ui.Settle();
        // Closing the coins tip opened the shop over the scene; it goes too.
        MgrPopup.HideAll();
        Ui.Settle();

        panel.isShowingMenu = true;
        Press(hold: 1.3f);
        Assert.False(panel.isAnimating || panel.isAutoSpin);
        Assert.Equal(0, player.analysisData.slotTimes);
    }

    [Fact]
    public void DuringTheTutorialTheHeadStaysAndLaterSpinsShowItSorted()
    {
        player.tutorial = 2;
        Queue([4, 1, 3]);
        Press();
        UntilIdle();
        Assert.Equal([4, 1, 3], Shown());
        Press();
        UntilIdle();
        Assert.Equal([1, 3, 4], Shown());
        Assert.Equal([1, 3, 4], player.queueWithoutActivity[1][0]);
    }
}
