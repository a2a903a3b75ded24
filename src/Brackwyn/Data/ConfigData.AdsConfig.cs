using System.Text.Json.Serialization;

namespace DataVC;

public partial class ConfigData
{
    /// <summary>Rewarded videos: an ad period, coins per video and three milestones.</summary>
    public class AdsConfig
    {
        public int maxTimes = 20;
        public long during = 259200;
        public long eachCoins = 500000;
        public List<int> timesSpins = [];
        public List<long> timesCoins = [];

        /// <summary>The chest types the third milestone draws from.</summary>
        [JsonInclude]
        internal List<ChestType> timesChests = [];

        public static AdsConfig GetDefaultData() => new()
        {
            timesSpins = [50, 100, 100],
            timesCoins = [0, 0, 5000000],
            timesChests = [ChestType.Wooden, ChestType.Silver, ChestType.Golden, ChestType.Magic],
        };

        /// <summary>A uniform pick of the milestone chests; <see cref="ChestType.None"/> when there are none.</summary>
        public ChestType GetRandomChestType() =>
            timesChests.Count == 0 ? ChestType.None : timesChests[Rng.Range(0, timesChests.Count)];
    }
}
