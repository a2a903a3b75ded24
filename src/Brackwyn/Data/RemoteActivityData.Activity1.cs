using VORN.Public;

namespace DataVC;

public sealed partial class RemoteActivityData
{
    /// <summary>
    /// The icon-collection event: icons come from the reels and the mini games, each amount times the bet, and
    /// its steps pay as the count rises.
    /// </summary>
    public sealed class Activity1 : BaseActivity
    {
        /// <summary>Steps in ascending icon count.</summary>
        public List<ActivityRewards> rewards = [];
        public int iconAttack;
        public int iconPerfectAttack;
        public int iconClaw;
        public int iconPerfectClaw;

        /// <summary>Three activity icons on the reels.</summary>
        public int iconActivity;

        public List<ActivityRewards> GetRewardsWithIconCount(int from, int to)
        {
            var reached = Reached(rewards, from, to);
            if (Log.isDebugOn)
            {
                Log.Debug("GetRewardsWithIconCount", from, to);
                Log.Debug(RecordJson.Write(reached));
            }
            return reached;
        }

        /// <summary>
        /// The segments of the progress bar that a rise passes: from the last threshold at or below
        /// <paramref name="from"/> (or 0) to the first at or above <paramref name="to"/>, plus the segment starting
        /// at <paramref name="to"/> when it is a threshold.
        /// </summary>
        public List<(int, int)> GetRewardsIconCount(int from, int to)
        {
            var bounds = new List<int>();
            var below = 0;
            foreach (var step in rewards)
            {
                var t = step.iconTotalCount;
                if (bounds.Count == 0)
                {
                    if (t > from)
                        bounds.Add(below);
                    else
                        below = t;
                }
                if (from < t && t < to)
                    bounds.Add(t);
                else if (bounds.Count > 0 && bounds[^1] <= to)
                    bounds.Add(t);
            }
            var area = new List<(int, int)>();
            for (var i = 1; i < bounds.Count; i++)
                area.Add((bounds[i - 1], bounds[i]));
            if (Log.isDebugOn)
                Log.Debug("area", RecordJson.Write(bounds));
            return area;
        }

        public (int, int) GetNextRewardIconCount(int currIconCount) => NextThreshold(rewards, currIconCount);

        /// <summary>The first step not reached yet; none once the last is.</summary>
        public ActivityRewards? GetNextReward(int currIconCount) =>
            rewards.FirstOrDefault(s => s.iconTotalCount > currIconCount);
    }
}
