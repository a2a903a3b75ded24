using Brackwyn.Services;

namespace DataVC;

public static partial class Config
{
    /// <summary>Gifts the game server sent and the player has not claimed yet; each sync reply replaces them.</summary>
    public static List<MgrRemoteData.Reward> giftRewards = [];
}
