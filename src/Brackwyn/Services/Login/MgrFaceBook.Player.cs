using DataVC;

namespace Brackwyn.Services;

// Moving the loaded player to the social account that just logged in.
public sealed partial class MgrFaceBook
{
    /// <summary>
    /// A guest keeps the record and only changes its id. A record that belongs to another login starts from a
    /// fresh default record, which the server's copy then replaces. A record that already belongs to this very
    /// account stays as it is: logging in again must not cost the player their progress.
    /// </summary>
    static partial void UseAccount(string facebookUserId)
    {
        var player = Config.playerData;
        var id = PlayerData.LoginType.FB + ":" + facebookUserId;
        if (player != null && player.userid.Contains(':') && player.userid != id)
            Config.playerData = player = PlayerData.GetDefaultData();
        player?.SetPlayerUUID(facebookUserId, PlayerData.LoginType.FB);
    }
}
