/*
 * Opens the timed-bonus popups on the main scene and checks what they show, where a button leads
 * and when they close. Each test calls Running first, to replace the bonus list in the shared
 * Config, then Enter to load the scene, then Show. The tests move two clocks separately: Advance
 * shifts the game's time, and Ui.Wait runs the frames in which a popup can notice it.
 */
using Brackwyn.Game.Collection;
using Brackwyn.Game.Events;
using DataVC;
using VORN.Public;
using Kind = DataVC.RemoteActivityData.ActivityType;

namespace Brackwyn.Tests;

/// <summary>
/// The small popups that explain the timed bonuses, played through the pointer: the way to the chest shop, the
/// level-pass bonus's preview with its chest, and the end of the window closing them.
/// </summary>
[Collection("main loop")]
public sealed class ActivityInfoPopupTests : MainSceneTest
{
    /// <summary>Each timed bonus running for <paramref name="seconds"/>, its visible window started now.</summary>
    static void Running(long seconds = 3600)
    {
        Kind[] kinds = [Kind.CardBlast, Kind.CardFrenzy, Kind.SuperBet, Kind.VeldraMaster, Kind.CoinSlot];
        // The same window goes into both the remote data and the real start and end times, so the
        // two agree. The old list is replaced whole, which leaves exactly one activity of each
        // kind.
        Config.myActivityData!.nomalActivities = [.. kinds.Select(kind => new MyActivityData.NomalActivity(
            new RemoteActivityData.NomalActivity
            {
                activityType = kind,
                startTime = Now,
                endTime = Now + seconds,
                duringTime = seconds,
                cardBlastAddition = 50,
                veldraMasterRewards = new("90", "10%", "50%"),
            }) { realStartTime = Now, realEndTime = Now + seconds })];
    }

    /// <summary>
    /// Single throws unless exactly one activity has this kind, so Running must come first.
    /// </summary>
    static MyActivityData.NomalActivity Bonus(Kind kind) =>
        Config.myActivityData!.nomalActivities!.Single(a => a.remoteInfo.activityType == kind);

    static void Show(string popup)
    {
        MgrPopup.Show(popup, 0.5f);
        Ui.Settle();
    }

    [Theory]
    [InlineData(PopActivityCardBlast.Name), InlineData(PopActivityCardFrenzy.Name)]
    public void TheChestButtonLeadsToTheChestShop(string popup)
    {
        Running();
        Enter();
        Show(popup);
        Ui.Click(Ui.Part(popup, "Bg/BtnBuyChests"));
        Ui.Settle();
        Assert.Equal([PopShopChests.SceneName], Ui.Open);
    }

    [Theory]
    [InlineData(ChestType.None, null)]
    [InlineData(ChestType.Golden, "icon_shop_chest3")]
    [InlineData(ChestType.ExchangeChest2, "icon_chest_5")]
    public void TheLevelPassPreviewShowsWhatTheCurrentLevelPaysOnTop(ChestType chest, string? sprite)
    {
        Running();
        Config.levelData = new LevelData { cageCostCoin = { [0] = 1_500_000, [1] = 500_000 } };
        // Replaced before the popup opens, so that the preview is built from this chest.
        Bonus(Kind.VeldraMaster).remoteInfo.veldraMasterRewards = new("90", "10%", "50%", chest);
        Enter();
        Show(PopActivityVeldraMaster.Name);

        string Amount(string reward) => Ui.TextOf(PopActivityVeldraMaster.Name, $"Bg/Rewards/{reward}/Text");
        // The two cage costs add up to 2,000,000 coins, and the "50%" reward of that is 1M. The
        // "90" is a plain number of spins, and the "10%" is a tenth of the pet experience, checked
        // on the next line.
        Assert.Equal(("1M", "90"), (Amount("Coins"), Amount("Spin")));
        Assert.Equal(NumberUtils.LongToString(player.GetPetExpWhileLvUp5() / 10, 2), Amount("Exp"));
        var shown = Ui.Part(PopActivityVeldraMaster.Name, "Bg/Rewards/Chest");
        Assert.Equal(sprite != null, shown.activeSelf);
        if (sprite != null)
            Assert.Equal(sprite, shown.GetComponent<Image>()!.sprite!.name);
    }

    [Fact]
    public void APopupWithTwoSecondsLeftClosesItselfOnItsThirdTickAndCoinSlotHasNoClock()
    {
        Running(seconds: 2);
        Enter();
        Show(PopActivitySuperBet.Name);
        Assert.Equal("Ends in 00:00:02", Ui.TextOf(PopActivitySuperBet.Name, "Bg/TxtTime"));
        // The clock moves by one second and then a second of frames runs, so the text goes from 2
        // to 1. The same pair again reaches zero, and there the popup closes.
        Advance(1);
        Ui.Wait(1f);
        Assert.Equal("Ends in 00:00:01", Ui.TextOf(PopActivitySuperBet.Name, "Bg/TxtTime"));
        Advance(1);
        Ui.Wait(1f);
        Ui.Settle();
        Assert.Empty(Ui.Open);

        // Coin Slot tells nothing of its window and stays until closed.
        Show(PopActivityCoinSlot.Name);
        // The two-second window was already over when this popup opened, and five more seconds
        // still do not close it.
        Advance(5);
        Ui.Wait(2f);
        Assert.Equal([PopActivityCoinSlot.Name], Ui.Open);
        Ui.Click(Ui.Part(PopActivityCoinSlot.Name, "BtnClose"));
        Assert.Empty(Ui.Open);
    }
}
