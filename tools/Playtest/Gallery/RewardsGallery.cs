using Brackwyn.Game.Rewards;
using DataVC;
using VORN.Public;
using static DataVC.ConfigData.DiceConfig.Monopoly.TurnReward;

namespace Playtest;

/// <summary>The gallery's pictures of the rewards: the dice board's sign-in bonus after the roll that paid it.</summary>
static class RewardsGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        .. Both("dice-signin-won", s => DiceSignIn(s, RewardType.Coin, 2_500_000, 25)),
        .. Both("dice-signin-chest", s => DiceSignIn(s, RewardType.Chest6, 1, 0)),
        .. Both("dice-signin-nothing", s => DiceSignIn(s, RewardType.Coin, 0, 0)),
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
