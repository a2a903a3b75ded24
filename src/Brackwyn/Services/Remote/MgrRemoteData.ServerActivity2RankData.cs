/*
 * Turns the game server's tournament reply into the rows of the board. LoadActivity2RankData reads
 * it from a successful envelope, then calls GetRankUsers with the player's guid, which builds the
 * rows from the users and sorts them by score.
 */
using System.Text.Json.Serialization;
using DataVC;

namespace Brackwyn.Services;

public static partial class MgrRemoteData
{
    /// <summary>The game server's tournament board of the player's group.</summary>
    public sealed class ServerActivity2RankData
    {
        [JsonPropertyName("ID")] public int id;
        [JsonPropertyName("StartTime")] public long startTime;
        [JsonPropertyName("EndTime")] public long endTime;
        [JsonPropertyName("Size")] public int groupUserCount;
        [JsonPropertyName("GID")] public int groupId;
        /// <summary>
        /// Compared with each user's own UID to find the player's row: with 7 here, the user whose
        /// UID is 7 gets the guid.
        /// </summary>
        [JsonPropertyName("UID")] public int localUid;
        /// <summary>
        /// Null gives an empty board, and a null user inside is dropped by OfType; the keys are not
        /// read.
        /// </summary>
        [JsonPropertyName("Users")] public Dictionary<string, ServerUserData?>? users = [];

        public sealed class ServerUserData
        {
            [JsonPropertyName("UID")] public int localUid;
            /// <summary>
            /// An explicit null in the JSON replaces this "", so GetRankUsers guards against it
            /// again.
            /// </summary>
            [JsonPropertyName("Name")] public string name = "";
            [JsonPropertyName("Icon")] public string icon = "";
            /// <summary>
            /// The sort key: 30 stands above 12.
            /// </summary>
            [JsonPropertyName("Score")] public int act2Icon;
        }

        /// <summary>
        /// The board's rows, most icons first: the player's own row carries the given user id, the others
        /// "other user".
        /// </summary>
        public List<Activity2RankData.VirtualUserData> GetRankUsers(string uuid) =>
        [
            .. (users ?? []).Values.OfType<ServerUserData>()
                .Select(u => new Activity2RankData.VirtualUserData(u.name ?? "", u.icon ?? "")
                {
                    uuid = u.localUid == localUid ? uuid : "other user",
                    act2Icon = u.act2Icon,
                })
                .OrderByDescending(row => row.act2Icon),
        ];
    }
}
