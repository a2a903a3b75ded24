/*
 * Builds a complete activity configuration in code: two icon events keyed by level range, one
 * tournament and an empty list of timed bonuses. Both icon events come from one table whose rows
 * carry a regular and a young amount, while the tournament spells out its steps and rank rewards.
 * Everything passes through the small builders Step and R, and each call creates new objects and
 * lists, so changing one result leaves the next untouched.
 */
using static DataVC.RemoteActivityData.ActivityRewards.RewardsType;

namespace DataVC;

public sealed partial class RemoteActivityData
{
    // The built-in windows lie in 1970, so nothing runs until a configuration file or the game server's tournament
    // window brings one.

    public static RemoteActivityData GetDefaultData() => new()
    {
        id = 0,
        activity1s = { ["def"] = DefaultActivity1(young: false), ["0-9"] = DefaultActivity1(young: true) },
        activity2 = DefaultActivity2(),
        nomalActivities = [],
    };

    // The two built-in icon events share their thresholds; the one for the first ten levels pays less.
    static readonly (int Threshold, ActivityRewards.RewardsType Type, long Def, long Young)[] Activity1Steps =
    [
        (11, Spin, 75, 75), (31, Coins, 25_000_000, 2_500_000), (66, PetExp, 25, 25), (156, Spin, 150, 150),
        (221, Coins, 100_000_000, 10_000_000), (421, Spin, 350, 350), (531, Coins, 150_000_000, 15_000_000),
        (1356, Spin, 1400, 700), (1656, Coins, 550_000_000, 55_000_000), (1931, Spin, 375, 375),
        (2061, Coins, 250_000_000, 25_000_000), (2861, Spin, 1200, 600), (2971, Coins, 200_000_000, 20_000_000),
        (5371, Spin, 3800, 1200), (5646, PetExp, 210, 210), (6446, Spin, 1200, 600),
        (7321, Coins, 1_500_000_000, 150_000_000), (10421, Spin, 4500, 2000), (10646, Coins, 400_000_000, 40_000_000),
        (20646, Spin, 14000, 5000), (45646, Spin, 30000, 10000), (105646, Spin, 60000, 20000),
        (2_100_000_000, Spin, 90_000_000, 9_000_000),
    ];

    /// <summary>
    /// Picks one amount column for the whole event: the step at 31 icons pays 25,000,000 coins, or
    /// 2,500,000 when young, while the step at 11 pays 75 spins in both. The table must stay in
    /// ascending order, because the lookups for the next step take the first threshold above the
    /// count.
    /// </summary>
    static Activity1 DefaultActivity1(bool young) => new()
    {
        startTime = 10,
        endTime = 310,
        iconAttack = 2,
        iconPerfectAttack = 3,
        iconClaw = 4,
        iconPerfectClaw = 5,
        iconActivity = 12,
        rewards = [.. Activity1Steps.Select(s => Step(s.Threshold, false, R(s.Type, young ? s.Young : s.Def)))],
    };

    /// <summary>
    /// The big steps at 13000, 50000 and 150000 divide the bar: a count of 13000 already belongs to
    /// the band up to 50000, which lists the steps 20000, 30000 and 50000. Rank rewards go by
    /// position in the list, ten places here.
    /// </summary>
    static Activity2 DefaultActivity2() => new()
    {
        id = 0,
        startTime = 10,
        endTime = 610,
        minIconTournament = 1,
        iconAttack = 4,
        iconPerfectAttack = 5,
        iconClaw = 6,
        iconPerfectClaw = 8,
        iconActivity = 20,
        rewards =
        [
            Step(3200, false, R(Coins, 1_000_000_000), R(PetExp, 66)),
            Step(6000, false, R(Spin, 1200), R(Coins, 1_500_000_000)),
            Step(13000, true, R(Spin, 4000)),
            Step(20000, false, R(Coins, 3_000_000_000), R(PetExp, 200)),
            Step(30000, false, R(Spin, 6000), R(Coins, 7_500_000_000)),
            Step(50000, true, R(Spin, 10000)),
            Step(60000, false, R(Coins, 5_000_000_000), R(PetExp, 340)),
            Step(90000, false, R(Spin, 10000), R(Coins, 15_000_000_000)),
            Step(150000, true, R(Spin, 20000)),
        ],
        rankRewards =
        [
            [R(Coins, 10_000_000), R(Spin, 1000), R(PetExp, 20), R(Chest6, 1)],
            [R(Coins, 8_000_000), R(Spin, 500), R(PetExp, 5), R(Chest5, 1)],
            [R(Coins, 5_000_000), R(Spin, 250), R(PetExp, 2), R(Chest4, 1)],
            RankReward(150), RankReward(100), RankReward(70), RankReward(50), RankReward(35), RankReward(35), RankReward(35),
        ],
    };

    /// <summary>
    /// Places four to ten differ only in their spins and bring no chest.
    /// </summary>
    static List<ActivityRewards.Reward> RankReward(long spins) => [R(Coins, 3_000_000), R(Spin, spins), R(PetExp, 1)];

    /// <summary>
    /// The end time 0 marks the reward as always given. For pet EXP the count is a percent: 66
    /// against a unit of 1000 gives 660.
    /// </summary>
    static ActivityRewards.Reward R(ActivityRewards.RewardsType type, long count) => new(type, count, 0);

    /// <summary>
    /// The order of the rewards matters: GetPackedRewards takes the last one that is always given
    /// as the step's normal reward.
    /// </summary>
    static ActivityRewards Step(int iconTotalCount, bool bigLv, params ActivityRewards.Reward[] rewards) =>
        new() { iconTotalCount = iconTotalCount, bigLv = bigLv, rewards = [.. rewards] };
}
