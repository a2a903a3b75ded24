using System.Text.Json.Serialization;
using DataVC;

namespace Brackwyn.Services;

public static partial class MgrRemoteData
{
    /// <summary>The sync reply: this player's server number, the server's settings, gifts and its copy of the save.</summary>
    public sealed class RemoteServerDynamicData
    {
        [JsonPropertyName("UID")] public int localUid;
        [JsonPropertyName("Conf")] public Conf? conf;
        [JsonPropertyName("Gifts")] public List<Gift>? gifts = [];
        [JsonPropertyName("Data")] public string? data = "";
        [JsonPropertyName("Ver")] public long ver;

        /// <summary>The server's settings; the game reads only the tournament's window.</summary>
        public sealed class Conf
        {
            [JsonPropertyName("testID")] public string testID = "";
            [JsonPropertyName("utime")] public long timestamp;
            [JsonPropertyName("act2StartTime")] public long act2StartTime;
            [JsonPropertyName("act2EndTime")] public long act2EndTime;
        }

        /// <summary>One gift waiting for the player.</summary>
        public sealed class Gift
        {
            [JsonPropertyName("ID")] public int id;
            [JsonPropertyName("UID")] public int localUid;
            [JsonPropertyName("Cdate")] public long timestampC;
            [JsonPropertyName("Udate")] public long timestampU;
            [JsonPropertyName("Message")] public string message = "";
            [JsonPropertyName("ResType")] public int giftType;
            [JsonPropertyName("ResNum")] public long giftCount;
        }

        /// <summary>One reward per gift, in the gifts' order: "ResType" 2 is spins, any other value coins.</summary>
        public List<Reward> GetRewards() =>
        [
            .. (gifts ?? []).Where(g => g != null).Select(g => new Reward
            {
                giftId = g.id,
                msg = g.message ?? "",
                type = g.giftType == 2 ? Reward.RewardsType.Spin : Reward.RewardsType.Coins,
                count = g.giftCount,
            }),
        ];

        /// <summary>
        /// The server's copy of the save, or none when "Data" is empty, does not parse, or holds no player record
        /// the rules can play on.
        /// </summary>
        public AnalysisData? GetServerAnalysisData()
        {
            var payload = RecordJson.Read<AnalysisData>(data);
            if (payload?.playerData == null)
                return null;
            if (!SyncPayload.IsPlayable(payload.playerData, out var reason))
            {
                VORN.Public.Log.Error("The server's copy of the save is not taken:", reason);
                return null;
            }
            payload.posAndRot ??= Game.World.PlayerControllerVeldra.PositionRotation.GetDefault();
            payload.lastPosAndRot ??= Game.World.PlayerControllerVeldra.PositionRotation.GetDefault();
            return payload;
        }
    }
}
