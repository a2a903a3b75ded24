namespace Brackwyn.Game.Collection;

public partial class PopExchangeChests
{
    /// <summary>The saved state of one of the three exchange chests.</summary>
    public sealed class ExchangeData
    {
        /// <summary>Unix seconds at which the chest's cool-down ends; 0 for none.</summary>
        public long nextTime;

        /// <summary>The one coin purchase of the current cool-down has been used.</summary>
        public bool isCoinBuy;

        /// <summary>Three chests, in chest order, none cooling down.</summary>
        public static List<ExchangeData> GetDefaultList() => [new(), new(), new()];

        /// <summary>Offered for stars: no rest, or the rest is over. The second of its end still rests.</summary>
        public bool ShouldStarShow() => nextTime == 0 || nextTime < DataVC.Config.timestamp;

        /// <summary>Offered for coins: resting, and its one coin purchase not yet used.</summary>
        public bool ShouldCoinShow() => nextTime >= 1 && nextTime >= DataVC.Config.timestamp && !isCoinBuy;
    }
}
