namespace Brackwyn.Game;

public partial class PopDragon
{
    /// <summary>What the dragon popup shows: its mood, and the coins it took when it has just stolen.</summary>
    public sealed class AnimData
    {
        public enum AnimType
        {
            Cry = 0,
            Sleep = 1,
            Steal = 2,
        }

        public AnimType animType = AnimType.Steal;
        public bool showCoins = true;
        public long stealCoins;

        /// <summary>A small theft makes the dragon cry (under 40 % of the coins held before it), a large one gloat.</summary>
        public static AnimType TheftMood(long stolen, long coinsBefore) =>
            coinsBefore > 0 && stolen * 100 / coinsBefore < 40 ? AnimType.Cry : AnimType.Steal;
    }
}
