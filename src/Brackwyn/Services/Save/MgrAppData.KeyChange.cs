using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

// The key change of the one-time migration: saves of earlier versions were encrypted under the key text with its
// line feeds as they are.
public sealed partial class MgrAppData
{
    /// <summary>The encrypted entries, in the order in which a transfer reads and writes them.</summary>
    static ITransferEntry[] transferOrder =>
    [
        playerDataEntry, allLevelsDataEntry, playerActivity2RankDataEntry, shopDataEntry, remoteCouponDataEntry,
        myCouponDataEntry, remoteActivityDataEntry, myActivityDataEntry, configDataEntry, dragonDataEntry,
        miniGameQueueCachedEntry, cardsForChestsEntry, exchangeChestsRewardsDataEntry, cardsDatasEntry,
    ];

    /// <summary>
    /// Stores again under the current key every encrypted entry that still reads under the old one. A save of an
    /// earlier version is recognised by its player record; then entries holding nothing get their defaults too.
    /// An entry that reads under neither key is left as it is, and a transfer cut short is finished at the next
    /// start, since its player record no longer reads under the old key but the rest still does. Whatever happens,
    /// the current key is installed at the end.
    /// </summary>
    public static void ChangeAESKey()
    {
        Log.Debug("ChangeAESKey Begin");
        try
        {
            InstallKey(aes_key_old);
            var raw = MgrData.GetString(playerDataDT, "APP.playerData", "");
            if (!USE_AES_ENCODE)
            {
                Log.Debug("ChangeAESKey 2222");
                return;
            }
            var plain = ModEncryption.DecodeAES(raw);
            var oldSave = false;
            if (plain.Length == 0)
                Log.Debug("ChangeAESKey 1111");
            else if (RecordJson.Read<PlayerData>(plain) == null)
                Log.Debug("ChangeAESKey 1111.1111");
            else
            {
                Log.Debug("ChangeAESKey Need Transfer");
                oldSave = true;
            }
            var writes = transferOrder.Select(entry => entry.TakeForTransfer(fillEmpty: oldSave)).ToList();
            InstallKey(aes_key_new);
            var moved = 0;
            foreach (var write in writes.OfType<Action>())
            {
                write();
                moved++;
            }
            if (!oldSave && moved > 0)
                Log.Debug("ChangeAESKey finished an earlier transfer", moved);
        }
        finally
        {
            InstallKey(aes_key_new);
        }
    }
}
