namespace DataVC;

public sealed partial class RemoteActivityData
{
    /// <summary>
    /// Whether a server file can be put in force: well-formed level keys, icon events with at least one step in
    /// ascending order, a tournament (the player's state always holds one), and timed bonuses whose reward texts
    /// resolve. Timed bonuses may be missing altogether: that only switches them off.
    /// </summary>
    public bool IsValid(out string reason)
    {
        reason = CheckActivity1s() ?? CheckActivity2() ?? CheckNomalActivities() ?? "";
        return reason.Length == 0;
    }

    string? CheckActivity1s()
    {
        if (activity1s == null)
            return "activity1s is missing";
        foreach (var (key, activity) in activity1s)
        {
            if (!LevelListKeys.IsWellFormed(key, out var problem))
                return "activity1s: " + problem;
            problem = activity == null ? "is null"
                : CheckSteps(activity.rewards)
                ?? CheckIcons(activity.iconAttack, activity.iconPerfectAttack, activity.iconClaw, activity.iconPerfectClaw, activity.iconActivity);
            if (problem != null)
                return $"activity1s[\"{key}\"] {problem}";
        }
        return null;
    }

    string? CheckActivity2()
    {
        var a = activity2;
        var problem = a == null ? "is missing"
            : CheckSteps(a.rewards)
            ?? CheckIcons(a.iconAttack, a.iconPerfectAttack, a.iconClaw, a.iconPerfectClaw, a.iconActivity, a.minIconTournament)
            ?? (a.rankRewards == null || a.rankRewards.Any(rank => rank == null || rank.Any(r => !IsReward(r))) ? "has a broken rank reward" : null);
        return problem == null ? null : "activity2 " + problem;
    }

    string? CheckNomalActivities()
    {
        for (var i = 0; nomalActivities != null && i < nomalActivities.Count; i++)
        {
            var n = nomalActivities[i];
            var problem = "";
            var broken = n == null ? "is null"
                : !Enum.IsDefined(n.activityType) ? "has an unknown type"
                : n.veldraMasterRewards == null ? "lacks its level-pass rewards"
                : !n.veldraMasterRewards.IsValid(out problem) ? problem
                : null;
            if (broken != null)
                return $"nomalActivities[{i}] {broken}";
        }
        return null;
    }

    static string? CheckSteps(List<ActivityRewards>? steps)
    {
        if (steps is not { Count: > 0 })
            return "has no steps";
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i] == null || steps[i].rewards == null || steps[i].rewards.Any(r => !IsReward(r)))
                return $"has a broken step {i}";
            if (i > 0 && steps[i].iconTotalCount <= steps[i - 1].iconTotalCount)
                return $"has step {i} out of ascending order";
        }
        return null;
    }

    // Jokers and chests are handed out one by one, so their counts stay small.
    static bool IsReward(ActivityRewards.Reward? r) =>
        r != null && Enum.IsDefined(r.type) && r.count >= 0
        && (r.type is ActivityRewards.RewardsType.Spin or ActivityRewards.RewardsType.Coins or ActivityRewards.RewardsType.PetExp
            || r.count <= RemoteCouponData.MaxChestsPerReward);

    static string? CheckIcons(params int[] amounts) => amounts.Any(n => n < 0) ? "pays a negative icon amount" : null;
}
