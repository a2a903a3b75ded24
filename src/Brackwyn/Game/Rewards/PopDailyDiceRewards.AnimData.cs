using static DataVC.ConfigData.DiceConfig;
using static DataVC.ConfigData.DiceConfig.Monopoly;

namespace Brackwyn.Game.Rewards;

public partial class PopDailyDiceRewards
{
    /// <summary>
    /// What the first roll after a fifth daily bonus paid, filled by the dice board once it is all granted: the
    /// landing cell's reward (experience already at the pet's level), the spins for crossing the start, and the
    /// sign-in bonus.
    /// </summary>
    public sealed class AnimData
    {
        public TurnReward turnReward = new() { type = TurnReward.RewardType.Coin, count = 0 };
        public long passTurnSpins;
        public Bonus dailyBonus = new();

        public bool hasReward => turnReward.count > 0 || passTurnSpins > 0;
    }
}
