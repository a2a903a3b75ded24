using System.Text.Json.Serialization;

namespace DataVC;

public sealed partial class Activity2RankData
{
    /// <summary>
    /// A final rank that the game server has still to answer: the tournament's id and its rank rewards, kept past
    /// the tournament's end so that the reward is not lost when the server cannot be reached. None when nothing
    /// waits, and then left out of the stored form.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public RankClaim? rankClaim;

    public sealed class RankClaim
    {
        public long act2Id;

        /// <summary>The rewards of the final ranks, first place first, as the tournament defined them.</summary>
        public List<List<RemoteActivityData.ActivityRewards.Reward>> rankRewards = [];
    }
}
