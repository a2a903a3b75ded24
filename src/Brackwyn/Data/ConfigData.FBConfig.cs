namespace DataVC;

public partial class ConfigData
{
    /// <summary>What the player gets, once, for first connecting the social login.</summary>
    public class FBConfig
    {
        public int spins;
        public long coins;
        public long expPercent;
        public int dice;

        public static FBConfig GetDefaultData() => new() { spins = 50, coins = 1000000 };

        public long GetRealExpCount(long baseExp5) => expPercent * (baseExp5 / 100);
    }
}
