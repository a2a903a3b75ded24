// Temporary: the shape of the exchange-chest record that the neighbouring records bring, until they are merged.
// Removed at that merge.
namespace DataVC;

public sealed class ExchangeChestsRewardsData
{
    public sealed class Reward
    {
        public int spin;
        public long exp;
    }

    public Reward GetReward(ChestType chestType) => new();
}
