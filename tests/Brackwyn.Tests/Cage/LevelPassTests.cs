/*
 * Follows a level pass from the freed animal to the last popup, checking the player record, the
 * saves, the events and the main panel's flags. One story gets there by buying the fifth corner;
 * the others send PassLevel straight to the current scene and skip the cage popup. The pass grants
 * the reward and moves player.currLevel and Config.levelData on before the reward popup shows;
 * collecting closes it, and a chest reveal or a bonus popup may follow.
 * isPopPassLevelRewardClosedClosed turns true when that sequence is through. A story that needs
 * its own reward replaces Config.levelData before it sends PassLevel.
 */
using Brackwyn.Game.Cage;
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Cage;

/// <summary>
/// The level pass: from the fifth corner through the freed animal to the reward popups, and the main scene's flow
/// that grants the reward, moves to the next level and waits for each popup to close.
/// </summary>
public sealed class LevelPassTests : CageStory
{
    readonly MainPanel panel;

    /// <summary>
    /// The base constructor has already loaded the level table and put the player on level 0; a
    /// story about another level has to set both currLevel and levelData itself.
    /// </summary>
    public LevelPassTests() => panel = Enter();

    [Fact]
    public void TheFifthCornerFreesTheAnimalAndThePassIsSavedBeforeTheRewardShows()
    {
        player.cage = [1, 1, 1, 1, 0];
        player.coins = Cost(4);
        var spins = player.spins;
        var popup = OpenCage();

        PressInCage("BtnOK");
        // With the 0.35 s inside PressInCage this is some 2.2 s after the purchase: the corner has
        // broken, but the level is not yet passed.
        Ui.Wait(1.5f + 0.4f);

        // The show: the saved ribbon, the cage gone but for its animal, which jumps; no click reaches the popup.
        Assert.Equal(-1, popup.cornerIndex);
        Assert.True(Shown("Corners/ImgSave"));
        var cage = popup.cage3d!.node;
        Assert.All(cage.children.Where(c => c.name != "Animal"), c => Assert.False(c.activeSelf));
        // Single also proves that the slot holds exactly one animal. The animator is kept because
        // it is read again after the popup has closed.
        var animal = cage.Find("Animal")!.children.Single().GetComponent<Animator>()!;
        Assert.Equal(3, animal.GetInteger("animation"));
        Assert.Equal(0, player.currLevel);

        // Nothing is clicked here: the popup closes by itself at the end of the show, and the pass
        // follows.
        Ui.Wait(3.6f);
        Ui.Settle();

        Assert.DoesNotContain("CageBreak", Ui.Open);
        Assert.Contains(MainPanel.PassLevelReward, Ui.Open);
        Assert.Equal(0, animal.GetInteger("animation"));
        Assert.Equal(1, player.currLevel);
        Assert.Equal(1, Config.levelData!.levelId);
        Assert.Equal([0, 0, 0, 0, 0], player.cage);
        Assert.Single(Fakes.Analytics.attributed, a => a.name == "animal_rescue_success");
        // Everything was saved before the popup: a restart from here finds the level passed and paid once.
        var saved = RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!;
        Assert.Equal((1, player.spins, player.coins), (saved.currLevel, saved.spins, saved.coins));
        Assert.True(player.spins >= spins + 50);
        Assert.Equal("50", Ui.TextOf(MainPanel.PassLevelReward, "Rewards/Spin/Text"));
        Assert.False(Ui.Part(MainPanel.PassLevelReward, "Rewards/Coins").activeSelf);
        Assert.False(Ui.Part(MainPanel.PassLevelReward, "ImgTitle").activeSelf);
    }

    /// <summary>
    /// Levels count from 0, so passing level 1 is the second rescue and sends over2, and passing
    /// level 2 is the third and sends over3. Level 4 shows a later pass that repeats neither.
    /// </summary>
    [Theory]
    // level passed -> attribution events of the pass
    [InlineData(0, "animal_rescue_success")]
    [InlineData(1, "animal_rescue_success animal_rescue_over2")]
    [InlineData(2, "animal_rescue_success animal_rescue_over3")]
    [InlineData(4, "animal_rescue_success")]
    public void APassMovesToTheNextLevelAndAnnouncesTheSecondAndThirdOnce(int level, string events)
    {
        player.currLevel = level;
        Config.levelData = WorldCage.LevelRecord(level);
        Fakes.Analytics.Clear();

        CurrentSceneSend("PassLevel");
        Ui.Wait(0.5f);

        Assert.Equal(events, string.Join(" ", Fakes.Analytics.attributed.Where(a => a.name.StartsWith("animal_rescue", StringComparison.Ordinal)).Select(a => a.name)));
        Assert.Equal(level + 1, player.currLevel);
        Assert.Equal(level + 1, Config.levelData!.levelId);
        Assert.Contains(MainPanel.PassLevelReward, Ui.Open);
    }

    [Fact]
    public void AfterTheSixtiethRescueNoCageIsLeftToBuy()
    {
        // The sixtieth level, counting from 0. No record follows it, so the pass leaves currLevel
        // at 60 and levelData null.
        player.currLevel = 59;
        Config.levelData = WorldCage.LevelRecord(59);

        CurrentSceneSend("PassLevel");
        Ui.Settle();
        Ui.Click(Ui.Part(MainPanel.PassLevelReward, "BtnCollect"));
        Ui.Settle();
        // The last level's chest is revealed all the same.
        Ui.Wait(8f);
        Ui.Click(Ui.Part("PopOpenChest", "BtnClose"));
        Ui.Settle();

        Assert.Equal(60, player.currLevel);
        Assert.Null(Config.levelData);
        Assert.Empty(Ui.Open);
        Assert.False(panel.node.Find("Map/Cage/BtnBreak")!.activeSelf);
        // A cage popup opened all the same offers nothing: the button takes no coins and passes no level.
        player.coins = 10_000_000;
        // OpenCage sends the world's break message itself, so the popup opens although the map's
        // button is hidden. The coins set above rule out a refusal for want of money.
        var popup = OpenCage();
        PressInCage("BtnOK");
        Ui.Wait(5f);
        Assert.Equal((10_000_000L, 60, -1), (player.coins, player.currLevel, popup.cornerIndex));
        // Nor does it keep the player: it closes.
        PressInCage("BtnClose");
        Ui.Settle();
        Assert.Empty(Ui.Open);
    }

    /// <summary>
    /// Starts the pass as if the cage were already broken: no corner is bought, so no price enters
    /// the totals that a story compares.
    /// </summary>
    static void CurrentSceneSend(string operation) => Messages.Send(MgrScene.currentScene!.scene, operation);

    [Fact]
    public void ARewardWithoutAChestGoesOnWhenCollectedAndGivesTheMusicBack()
    {
        Config.levelData = new LevelData
        {
            levelId = 4,
            animal = "CowA",
            cageCostCoin = Config.levelData!.cageCostCoin,
            levelReward = new LevelData.LevelReward { spins = 300 },
        };
        player.currLevel = 4;
        // Set before the pass, so that there is a known track to return to once the reward is
        // collected.
        MgrAudio.PlayMusic("m_main_bgm.mp3");
        var spins = player.spins;

        CurrentSceneSend("PassLevel");
        Ui.Settle();

        Assert.Equal("m_loading_bgm.mp3", MgrAudio.lastMusic);
        Assert.Equal(spins + 300, player.spins);
        Assert.Equal([false, true, false, false], RewardsShown());
        Assert.Equal("300", Ui.TextOf(MainPanel.PassLevelReward, "Rewards/Spin/Text"));
        Assert.False(panel.isPopPassLevelRewardClosedClosed);

        Ui.Click(Ui.Part(MainPanel.PassLevelReward, "BtnCollect"));
        Ui.Wait(0.5f);

        Assert.DoesNotContain(MainPanel.PassLevelReward, Ui.Open);
        Assert.True(panel.isPopPassLevelRewardClosedClosed);
        Assert.Equal("m_main_bgm.mp3", MgrAudio.lastMusic);
        Assert.Equal(5, player.currLevel);
        Assert.Equal(MainPanel.SpinText(player.spins), Part("Map/Slot/TxtSpin").GetComponent<Text>()!.text);
    }

    /// <summary>
    /// With levels counted from 0, level 4 is the fifth and brings the offer, while level 5 is the
    /// sixth and does not.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void EveryFifthLevelOffersTheLevelUpCouponAfterTheReward(int level, bool offered)
    {
        Config.remoteCouponData = RemoteCouponData.GetDefaultData();
        Config.myCouponData!.CheckLevelUpCoupon();
        Config.levelData = new LevelData
        {
            levelId = level,
            animal = "CowA",
            cageCostCoin = Config.levelData!.cageCostCoin,
            levelReward = new LevelData.LevelReward { spins = 300 },
        };
        player.currLevel = level;

        CurrentSceneSend("PassLevel");
        Ui.Settle();
        Ui.Click(Ui.Part(MainPanel.PassLevelReward, "BtnCollect"));
        Ui.Wait(0.5f);
        Ui.Settle();

        var coupon = Config.myCouponData.levelUpCouponInfo!;
        Assert.Equal(offered ? [Brackwyn.Game.Coupons.PopCouponLevelUp.Name] : [], Ui.Open);
        Assert.Equal(offered ? (Now, Now + 600) : (0, 0), (coupon.startTime, coupon.endTime));
        Assert.Equal(offered, panel.mgrCoupon!.couponGrids.Any(g => g.GetCouponType() == Brackwyn.Game.Coupons.MgrCoupon.CouponType.LevelUp));
        // The scene does not wait for the offer.
        Assert.False(panel.isAnimating);
    }

    /// <summary>
    /// The expected arrays follow this order of names, so false, true, false, false means that
    /// spins alone are shown.
    /// </summary>
    static bool[] RewardsShown() =>
        [.. new[] { "Coins", "Spin", "Exp", "Chest" }.Select(r => Ui.Part(MainPanel.PassLevelReward, "Rewards/" + r).activeSelf)];

    [Fact]
    public void AChestRewardWaitsForTheChestRevealToClose()
    {
        Config.levelData = new LevelData
        {
            levelId = 0,
            animal = "DeerC",
            cageCostCoin = Config.levelData!.cageCostCoin,
            levelReward = new LevelData.LevelReward { spins = 50, chest = ChestType.Golden },
        };

        CurrentSceneSend("PassLevel");
        Ui.Settle();

        Assert.Equal("x1", Ui.TextOf(MainPanel.PassLevelReward, "Rewards/Chest/Text"));
        Assert.True(Ui.Part(MainPanel.PassLevelReward, "Rewards/Chest").activeSelf);
        Assert.Equal("icon_shop_chest3", Ui.Part(MainPanel.PassLevelReward, "Rewards/Chest").GetComponent<Image>()!.sprite!.name);

        // Taken before the collect click, since the popup is gone by the time the mark on the
        // chest is checked.
        var chests = ((PopPassLevelReward)MgrPopup.GetPopup(MainPanel.PassLevelReward)!.script).chests;
        Assert.Equal(ChestType.Golden, Assert.Single(chests).chestType);
        Ui.Click(Ui.Part(MainPanel.PassLevelReward, "BtnCollect"));
        Ui.Wait(1f);

        // The chest goes to the reveal, marked to end this flow; until the reveal closes the flow waits.
        Assert.True(chests[0].isPassLevel);
        var box = Assert.Single(Fakes.Analytics.tracked, t => t.name == "Open_Box").properties;
        Assert.Equal(("PassLevel", """["Golden"]"""), ((string)box["Box_pos"]!, (string)box["Box_ID"]!));
        Assert.DoesNotContain(MainPanel.PassLevelReward, Ui.Open);
        Assert.False(panel.isPopPassLevelRewardClosedClosed);

        // Sends by hand the message on which the waiting flow goes on, instead of playing the
        // reveal to its end. Its name is the reward popup's with _DestroyScene added.
        ModDispatcher.Dispatch(MainPanel.PassLevelReward + "_DestroyScene");
        Ui.Wait(0.5f);
        Assert.True(panel.isPopPassLevelRewardClosedClosed);
    }

    [Fact]
    public void WhileTheLevelPassBonusShowsASecondPopupPaysOnTheNewLevelsCornerCosts()
    {
        // The bonus is already running: it began 10 before Now and ends 3600 after. Its three
        // reward strings come out below as 90 spins, 10 % pet food and 50 % coins, in that order.
        var bonus = new MyActivityData.NomalActivity(new RemoteActivityData.NomalActivity
        {
            activityType = RemoteActivityData.ActivityType.VeldraMaster,
            startTime = Now - 10,
            endTime = Now + 3600,
            duringTime = 3600,
            veldraMasterRewards = new RemoteActivityData.NomalActivity.VeldraMasterRewards("90", "10%", "50%"),
        });
        bonus.StartShow();
        Config.myActivityData!.nomalActivities = [bonus];
        Config.levelData = new LevelData
        {
            levelId = 0,
            animal = "DeerC",
            cageCostCoin = Config.levelData!.cageCostCoin,
            levelReward = new LevelData.LevelReward { spins = 50 },
        };
        // Read before the pass, so the sums below span both popups: 50 spins from the level and 90
        // from the bonus make 140.
        var (coins, spins, food) = (player.coins, player.spins, player.petXPCache);

        CurrentSceneSend("PassLevel");
        Ui.Settle();
        Ui.Click(Ui.Part(MainPanel.PassLevelReward, "BtnCollect"));
        Ui.Wait(1f);

        // The second popup, with the bonus's title: half of what the cage of level 1 costs, 90 spins, 10 % of the unit.
        Assert.Contains(MainPanel.PassLevelReward, Ui.Open);
        Assert.True(Ui.Part(MainPanel.PassLevelReward, "ImgTitle").activeSelf);
        // Level 1 and not 0, because the pass has moved the player on before the bonus is worked
        // out.
        var levelOne = WorldCage.LevelRecord(1)!.GetCoinsWhilePassLevel();
        Assert.Equal(coins + levelOne / 2, player.coins);
        Assert.Equal(spins + 50 + 90, player.spins);
        Assert.Equal(food + player.GetPetExpWhileLvUp5() / 10, player.petXPCache);
        Assert.Equal(NumberUtils.LongToString(levelOne / 2, 2), Ui.TextOf(MainPanel.PassLevelReward, "Rewards/Coins/Text"));
        // Both popups share one name, and closing the first is not the end: the flag stays false
        // until the second is collected as well.
        Assert.False(panel.isPopPassLevelRewardClosedClosed);

        Ui.Click(Ui.Part(MainPanel.PassLevelReward, "BtnCollect"));
        Ui.Wait(0.5f);
        Assert.True(panel.isPopPassLevelRewardClosedClosed);
        Assert.Empty(Ui.Open);
    }
}
