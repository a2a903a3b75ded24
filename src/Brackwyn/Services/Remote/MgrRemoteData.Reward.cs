namespace Brackwyn.Services;

public static partial class MgrRemoteData
{
    /// <summary>A gift from the game server as the game grants it.</summary>
    public sealed class Reward
    {
        public enum RewardsType
        {
            Spin = 0,
            Coins = 1,
            PetExp = 2,
            JokerCard = 3,
        }

        public int giftId;
        public string msg = "";
        public RewardsType type;
        public long count;

        /// <summary>Pet experience of the reward: <see cref="count"/> times the hundredth of the unit.</summary>
        public long GetRewardExp(long baseExp5) => count * (baseExp5 / 100);
    }
}
