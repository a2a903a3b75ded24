using Brackwyn.Game;
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// Every popup layout there is, and how each is opened with data that makes sense for it; a popup not named here
/// opens without data, as the not-enough tips do. A popup that needs data of its own adds its line here.
/// </summary>
public static class PopupOpeners
{
    static readonly Dictionary<string, Action> s_openers = new()
    {
        ["Tip"] = () => Config.ShowTip(TipConfig.WarnConfig(MgrMultiLanguage.GetString("nomaltips.iap.failed")), 0),
        ["Confirm"] = () => MgrPopup.Show("Confirm",
            new ConfirmConfig("Leave the game?", "Your progress is saved. Come back soon!") { btn1Txt = "Stay", btn2Txt = "Leave" }),
        ["PopPassLevelReward"] = () => MgrPopup.Show("PopPassLevelReward", new Brackwyn.Game.Cage.PopPassLevelReward.AnimData
        {
            isVeldraMasterReward = true,
            coins = 1_250_000,
            spins = 300,
            exps = 45_000,
        }, 0.1f),
        ["PopOpenChest"] = () => ChestOpening.ShowOpenChest([new PopOpenChest.AnimData
        {
            chestType = ChestType.ExchangeChest3, nativeCardCount = 8, totalCardCount = 16, cardFrenzyAddition = 100,
            spins = 250, petExp = 1_250_000, cardsIds = [.. Enumerable.Range(100, 16)],
        }], "Check"),
        ["PopCardsSetComplete"] = () => MgrPopup.Show("PopCardsSetComplete", new PopOpenChest.AnimData.CompleteSetData
        {
            groupId = 21,
            rewardSpin = 1_000,
            rewardTotalSpin = 1_500,
            rewardExp = 2_500_000,
            rewardTotalExp = 3_750_000,
            cardBlastAddition = 50,
        }, 0.2f),
        ["PopGreatChoice"] = () => PopGreatChoice.Show(205),
        // The selection pays a chest: it opens with that chest's price.
        [PopSelectExtraCards.SceneName] = () => MgrPopup.Show(PopSelectExtraCards.SceneName, (object)PopExchangeChests.StarPrices[0],
            SceneAnimation.zoomOut, 0.3f, EaseType.easeOutBack),
        ["PopGroupCards"] = () => MgrPopup.Show(PopGroupCards.SceneName, (object)3, 0.1f),
        ["PopChestInfo"] = () => MgrPopup.Show(PopChestInfo.SceneName, 2, SceneAnimation.fade, 0.3f, EaseType.easeOutBack),
        // The choice closes at once for a joker without time left: one granted now, a day ahead.
        ["PopSelectConvertibleCards"] = () =>
        {
            Config.playerData?.AddCard(0, true);
            PopSelectConvertibleCards.Show(Config.playerData?.jokerCards?[^1] ?? Config.timestamp + 86_400);
        },
        // A regular player's tutorial shows no panel of its own: its first one, as a new player meets it.
        ["PopTutorial"] = () =>
        {
            MgrPopup.Show("PopTutorial", 0.1f);
            MgrPopup.GetPopup("PopTutorial")?.scene.Find("Step0")?.SetActive(true);
        },
        // The two offers whose windows start on an occasion (the last spin, a fifth level) open with their windows
        // running; without one they would close at once.
        ["PopCouponOnlySpin"] = () =>
        {
            Coupons().onlySpinsCouponInfo?.StartShow();
            MgrPopup.Show("PopCouponOnlySpin", 0.1f);
        },
        ["PopCouponLevelUp"] = () =>
        {
            Coupons().levelUpCouponInfo?.StartShow();
            MgrPopup.Show("PopCouponLevelUp", 0.1f);
        },
        // The events' popups close at once without their event: they open with every event running.
        ["PopActivity1"] = () => WithEvents("PopActivity1"),
        ["PopActivityCardBlast"] = () => WithEvents("PopActivityCardBlast"),
        ["PopActivityCardFrenzy"] = () => WithEvents("PopActivityCardFrenzy"),
        ["PopActivitySuperBet"] = () => WithEvents("PopActivitySuperBet"),
        ["PopActivityVeldraMaster"] = () => WithEvents("PopActivityVeldraMaster"),
        ["PopDailyDiceRewards"] = () => MgrPopup.Show(Brackwyn.Game.Rewards.PopDailyDiceRewards.SceneName,
            new Brackwyn.Game.Rewards.PopDailyDiceRewards.AnimData
            {
                turnReward = new() { type = ConfigData.DiceConfig.Monopoly.TurnReward.RewardType.Coin, count = 750_000 },
                passTurnSpins = 25,
                dailyBonus = new() { spin = 60 },
            }, 0.1f),
        ["PopGMReward"] = () => MgrPopup.Show(Brackwyn.Game.Rewards.PopGMReward.SceneName,
            new Brackwyn.Services.MgrRemoteData.Reward
            {
                giftId = 1,
                msg = "A bag of coins, just for you!",
                type = Brackwyn.Services.MgrRemoteData.Reward.RewardsType.Coins,
                count = 2_500_000,
            }, 0.1f),
        ["PopDragon"] = () => MgrPopup.Show(PopDragon.SceneName,
            new PopDragon.AnimData { animType = PopDragon.AnimData.AnimType.Steal, stealCoins = 2_500_000 }, 0.1f),
        // The tournament's popups close at its end: they open while the built-in one runs, on a simulated board.
        ["PopActivity2"] = () =>
        {
            RunningTournament();
            MgrPopup.Show(Brackwyn.Game.Tournament.PopActivity2.SceneName, 0.5f);
        },
        ["PopActivityRank"] = () =>
        {
            RunningTournament();
            Config.act2RankData!.thisAct2FinalRank = Config.act2RankData.lastRank = 2;
            MgrPopup.Show(Brackwyn.Game.Tournament.PopActivityRank.SceneName, 0.5f);
        },
        ["PopActivity2Reward"] = () => MgrPopup.Show(Brackwyn.Game.Tournament.PopActivity2Reward.SceneName,
            RemoteActivityData.GetDefaultData().activity2!.rankRewards[0], 0.1f),
    };

    /// <summary>The built-in tournament, running for another day, with its participants drawn.</summary>
    static void RunningTournament()
    {
        var tournament = RemoteActivityData.GetDefaultData().activity2!;
        tournament.startTime = Config.timestamp - 3_600;
        tournament.endTime = Config.timestamp + 86_400;
        (Config.myActivityData ??= MyActivityData.GetDefaultData()).activity2 = new MyActivityData.Activity2(tournament);
        Config.act2RankData ??= Activity2RankData.GetDefaultData();
        Config.act2RankData.Activity2Start();
        Config.playerData ??= PlayerData.GetDefaultData();
        Config.playerData.activity2IconCount = 7_350;
    }

    static void WithEvents(string popup)
    {
        RunningEvents.Start(Config.timestamp - 60, Config.timestamp + 86_400);
        MgrPopup.Show(popup, 0.1f);
    }

    /// <summary>The player's coupons as the main scene checks them, from the built-in configuration if none is loaded.</summary>
    static MyCouponData Coupons()
    {
        Config.remoteCouponData ??= RemoteCouponData.GetDefaultData();
        var coupons = Config.myCouponData ??= MyCouponData.GetDefaultData();
        coupons.CheckOutOfSpinCoupon();
        coupons.CheckLevelUpCoupon();
        return coupons;
    }

    /// <summary>The names of the popup layouts among the resources, in order.</summary>
    public static IReadOnlyList<string> Names()
    {
        var folder = Path.Combine(Platform.StreamingDirectory, "Views", "Popups");
        if (!Directory.Exists(folder))
            return [];
        return Directory.GetFiles(folder, "*.xml").Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Order(StringComparer.Ordinal).ToList();
    }

    public static void Open(string name)
    {
        if (s_openers.TryGetValue(name, out var open))
            open();
        else
            MgrPopup.Show(name, 0.1f);
    }
}
