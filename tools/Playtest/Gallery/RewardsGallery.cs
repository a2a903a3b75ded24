using Brackwyn.Game.Rewards;
using DataVC;
using VORN.Public;
using static Brackwyn.Services.MgrRemoteData.Reward;
using static DataVC.ConfigData.DiceConfig.Monopoly.TurnReward;

namespace Playtest;

/// <summary>The gallery's pictures of the rewards: the videos and their milestones, the daily bonus, the dice board's sign-in bonus after the roll that paid it, and a gift from the game's team.</summary>
static class RewardsGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        .. Both("dice-signin-won", s => DiceSignIn(s, RewardType.Coin, 2_500_000, 25)),
        .. Both("dice-signin-chest", s => DiceSignIn(s, RewardType.Chest6, 1, 0)),
        .. Both("dice-signin-nothing", s => DiceSignIn(s, RewardType.Coin, 0, 0)),
        .. Both("ads-seven", s => Ads(s, 7, [0, 0, 0], 3_500_000)),
        .. Both("ads-full", s => Ads(s, 20, [1, 1, 0], 10_000_000)),
        .. Both("ads-fresh", s => Ads(s, 0, [0, 0, 0], 0)),
        .. Both("daily-day1", s => Daily(s, 0)),
        .. Both("daily-day4", s => Daily(s, 3)),
        .. Both("daily-day5", s => Daily(s, 4)),
        .. Both("gift-coins", s => Gift(s, RewardsType.Coins, 2_500_000)),
        .. Both("gift-jokers", s => Gift(s, RewardsType.JokerCard, 2)),
        // No server to ask: the claim fails at once, the tip says so and the close button appears.
        .. Both("gift-failed", s =>
        {
            Gift(s, RewardsType.Spin, 300);
            Press(s, PopGMReward.SceneName, "BtnClose");
            s.Run(1.5f);
        }),
    ];

    /// <summary>An entry in English and the same in Spanish.</summary>
    static IEnumerable<(string, Action<Session>)> Both(string name, Action<Session> setUp) =>
    [
        (name, setUp),
        (name + "-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            setUp(s);
        }),
    ];

    /// <summary>The videos' popup after some views of a period, with the milestones given collected.</summary>
    static void Ads(Session s, int views, List<int> collected, long bank)
    {
        MainPanelGallery.Enter(s, p =>
        {
            p.adsTimes = views;
            p.adsTimesRewards = collected;
            p.adsUnclaimedCoins = bank;
            p.adsStartTimestamp = Config.timestamp - 3_600;
        });
        MgrPopup.Show(PopAds.SceneName, 0.1f);
        s.Run(2f);
    }

    /// <summary>The daily bonus on the given day of a streak kept up to yesterday.</summary>
    static void Daily(Session s, int day)
    {
        MainPanelGallery.Enter(s, p =>
        {
            p.lastDay = Config.day - 1;
            p.dailyIndex = day;
        });
        s.Run(1f);
    }

    static void Gift(Session s, RewardsType type, long count)
    {
        MainPanelGallery.Enter(s, _ => { });
        Config.giftRewards = [new() { giftId = 1, msg = "A bag of coins, just for you!", type = type, count = count }];
        MgrPopup.Show(PopGMReward.SceneName, Config.giftRewards[0], 0.1f);
        s.Run(1f);
    }

    static void Press(Session s, string popup, string path)
    {
        var pixel = Pointer.PixelOf(MgrPopup.GetPopup(popup)!.scene.Find(path)!, 0);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        s.Run(0.35f);
    }

    static void DiceSignIn(Session s, RewardType type, long count, long crossing)
    {
        MainPanelGallery.Enter(s, _ => { });
        MgrPopup.Show(PopDailyDiceRewards.SceneName, new PopDailyDiceRewards.AnimData
        {
            turnReward = new() { type = type, count = count },
            passTurnSpins = crossing,
            dailyBonus = new ConfigData.DiceConfig.Bonus { spin = 60, coins = 1_000_000 },
        }, 0.1f);
        s.Run(1f);
    }
}
