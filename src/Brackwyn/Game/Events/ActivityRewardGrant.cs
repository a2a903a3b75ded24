using DataVC;
using static DataVC.RemoteActivityData.ActivityRewards;

namespace Brackwyn.Game.Events;

/// <summary>
/// Paying the spins, coins and pet EXP of an event's reward into the player record, with the analytics line of
/// each. A pet-EXP count is a percent of the pet's EXP unit. The caller rechecks the bet ladder and saves.
/// </summary>
public static class ActivityRewardGrant
{
    /// <summary>The EXP an event's pet-EXP reward is worth for the player now.</summary>
    public static long Exp(Reward reward) => reward.GetRewardExp(Config.playerData!.GetPetExpWhileLvUp5());

    /// <summary>The amount a reward shows: the EXP for pet EXP, else its count.</summary>
    public static long Shown(Reward reward) => reward.type == RewardsType.PetExp ? Exp(reward) : reward.count;

    /// <summary>Pays the reward when it is spins, coins or pet EXP; false for any other kind.</summary>
    public static bool Pay(Reward reward, string way)
    {
        var p = Config.playerData!;
        switch (reward.type)
        {
            case RewardsType.Spin:
                p.spins += (int)reward.count;
                GainReport.Spins(way, reward.count);
                return true;
            case RewardsType.Coins:
                p.coins += reward.count;
                GainReport.Coins(way, reward.count);
                return true;
            case RewardsType.PetExp:
                var exp = Exp(reward);
                p.PetAddExpToFoodCache(exp);
                GainReport.Exps(way, exp);
                return true;
            default:
                return false;
        }
    }
}
