using System.Text.Json.Serialization;
using VORN.Public;

namespace DataVC;

/// <summary>
/// The extra spins and pet EXP the three exchange chests pay. Each type draws from a bag of ten, one from each of
/// ten bands of its range, so every ten chests of a type pay across the whole range.
/// </summary>
public sealed class ExchangeChestsRewardsData
{
    public const int BandCount = 10;

    public Dictionary<ChestType, RewardConfig> exchangeChestsConfig = [];

    /// <summary>The bags of pending extras by chest type.</summary>
    [JsonInclude] Dictionary<ChestType, List<Reward>> exchangeChestsQueue = [];

    public static readonly ChestType[] ExchangeChests = [ChestType.ExchangeChest1, ChestType.ExchangeChest2, ChestType.ExchangeChest3];

    public sealed class RewardConfig
    {
        public int minSpin;
        public int maxSpin;
        public long minExp;
        public long maxExp;
    }

    public sealed class Reward
    {
        public int spin;

        /// <summary>Pet EXP in percent of the EXP unit.</summary>
        public long exp;
    }

    public static ExchangeChestsRewardsData GetDefaultData() => new()
    {
        exchangeChestsConfig =
        {
            [ChestType.ExchangeChest1] = new() { minSpin = 10, maxSpin = 100, minExp = 1, maxExp = 15 },
            [ChestType.ExchangeChest2] = new() { minSpin = 50, maxSpin = 500, minExp = 5, maxExp = 25 },
            [ChestType.ExchangeChest3] = new() { minSpin = 100, maxSpin = 1000, minExp = 15, maxExp = 100 },
        },
    };

    /// <summary>The next extra of a chest type; a type without ranges pays none.</summary>
    public Reward GetReward(ChestType chestType)
    {
        if (!exchangeChestsQueue.TryGetValue(chestType, out var bag) || bag == null)
            exchangeChestsQueue[chestType] = bag = [];
        if (bag.Count == 0)
        {
            if (!exchangeChestsConfig.TryGetValue(chestType, out var ranges) || ranges == null)
            {
                Log.Error("ExchangeChestsRewardsData: no ranges for", chestType);
                return new Reward();
            }
            bag = exchangeChestsQueue[chestType] = CardUtils.RandomSortList(Bands(ranges));
        }
        var reward = bag[0];
        bag.RemoveAt(0);
        SaveData();
        return reward;
    }

    static List<Reward> Bands(RewardConfig r)
    {
        var stepSpin = (r.maxSpin - r.minSpin) / (BandCount - 1);
        var stepExp = (r.maxExp - r.minExp) / (BandCount - 1);
        var bands = new List<Reward>(BandCount);
        for (var i = 0; i < BandCount; i++)
        {
            var last = i == BandCount - 1;
            bands.Add(new Reward
            {
                spin = RecordChance.Between(r.minSpin + i * stepSpin, last ? r.maxSpin : r.minSpin + (i + 1) * stepSpin),
                exp = RecordChance.Between(r.minExp + i * stepExp, last ? r.maxExp : r.minExp + (i + 1) * stepExp),
            });
        }
        return bands;
    }

    /// <summary>Takes the server's ranges; extras already in a bag are paid before they apply.</summary>
    public void SetRemoteData(ExchangeChestsRewardsData dt)
    {
        exchangeChestsConfig = dt.exchangeChestsConfig;
        SaveData();
    }

    /// <summary>Whether a server file's ranges can be taken: all three exchange chests, each in order.</summary>
    public bool IsValid(out string reason)
    {
        reason = "";
        foreach (var type in ExchangeChests)
        {
            if (exchangeChestsConfig?.GetValueOrDefault(type) is not { } r)
                reason = $"no ranges for {type}";
            else if (r.minSpin < 0 || r.minSpin > r.maxSpin || r.minExp < 0 || r.minExp > r.maxExp)
                reason = $"the ranges of {type} are out of order";
            if (reason.Length > 0)
                return false;
        }
        return true;
    }

    public void SaveData() => RecordSave.ExchangeChestsRewards(this);
}
