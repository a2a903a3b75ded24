using VORN.Public;

namespace DataVC;

public sealed partial class RemoteActivityData
{
    /// <summary>The tournament: icons rank the player; its steps fill a reward bar split into bands by big steps.</summary>
    public sealed class Activity2 : BaseActivity
    {
        /// <summary>The tournament's id on the game server.</summary>
        public long id;

        /// <summary>Steps in ascending icon count.</summary>
        public List<ActivityRewards> rewards = [];

        /// <summary>The rewards of the final ranks, first place first.</summary>
        public List<List<ActivityRewards.Reward>> rankRewards = [];

        /// <summary>Icons needed to enter the board and to earn rank rewards.</summary>
        public int minIconTournament;
        public int iconAttack;
        public int iconPerfectAttack;
        public int iconClaw;
        public int iconPerfectClaw;
        public int iconActivity;

        public List<ActivityRewards> GetRewardsWithIconCount(int from, int to) => Reached(rewards, from, to);

        public (int, int) GetNextRewardIconCount(int currIconCount) => NextThreshold(rewards, currIconCount);

        /// <summary>How many steps are collected (counting stops at the first one not reached), and how many there are.</summary>
        public (int, int) GetCollectedRewards(int currIconCount) =>
            (rewards.TakeWhile(s => s.iconTotalCount <= currIconCount).Count(), rewards.Count);

        public ActivityRewards? GetFinalReward() => rewards.LastOrDefault();

        /// <summary>The steps of the band that holds the count, with the band's bounds.</summary>
        public List<ActivityRewards> GetCurrBigLevelRewards(int currIconCount, out (int, int) startEndIconCount)
        {
            List<int> edges = [0, .. rewards.Where(s => s.bigLv).Select(s => s.iconTotalCount), int.MaxValue];
            // The texts of these lines are built only when the debug log is on: the bar asks at every spin.
            var debug = Log.isDebugOn;
            if (debug)
                Log.Debug("bigLevels", RecordJson.Write(edges));
            startEndIconCount = (0, 0);
            for (var i = 1; i < edges.Count; i++)
            {
                if (edges[i - 1] <= currIconCount && currIconCount < edges[i])
                {
                    startEndIconCount = (edges[i - 1], edges[i]);
                    break;
                }
            }
            var (min, max) = startEndIconCount;
            List<ActivityRewards> band = [.. rewards.Where(s => min < s.iconTotalCount && s.iconTotalCount <= max)];
            if (debug)
            {
                Log.Debug("minIcon,maxIcon", min, max);
                Log.Debug("list:", band.Count, RecordJson.Write(band));
            }
            return band;
        }

        /// <summary>The first step above the count, or with <paramref name="nextBigLv"/> the first big one.</summary>
        public ActivityRewards? GetNextReward(int currIconCount, bool nextBigLv) =>
            rewards.FirstOrDefault(s => s.iconTotalCount > currIconCount && (!nextBigLv || s.bigLv));

        /// <summary>The step after the first one above the count (with <paramref name="bigLv"/>, the first big one).</summary>
        public ActivityRewards? GetNext2Reward(int currIconCount, bool bigLv)
        {
            var found = false;
            foreach (var step in rewards)
            {
                if (found)
                    return step;
                found = step.iconTotalCount > currIconCount && (!bigLv || step.bigLv);
            }
            return null;
        }
    }
}
