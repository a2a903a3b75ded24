using Brackwyn.Game.World;
using DataVC;

namespace Brackwyn.Services;

public static partial class MgrRemoteData
{
    /// <summary>
    /// The save as the sync carries it, in plain JSON: the walker's two placements and the whole player record.
    /// </summary>
    public sealed class AnalysisData
    {
        public PlayerControllerVeldra.PositionRotation? posAndRot;
        public PlayerControllerVeldra.PositionRotation? lastPosAndRot;
        public PlayerData? playerData;

        /// <summary>The JSON text of the save's two placements and the loaded player record.</summary>
        public static string GetCurrData() => RecordJson.Write(new AnalysisData
        {
            posAndRot = MgrAppData.posAndRot,
            lastPosAndRot = MgrAppData.lastPosAndRot,
            playerData = Config.playerData,
        });
    }
}
