using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>The records a card screen reads, with the card names in the current language.</summary>
static class CardRecords
{
    /// <summary>Keeps a config and a player set up before; answers the player.</summary>
    public static PlayerData Load()
    {
        Config.configData ??= ConfigData.GetDefaultData();
        Config.playerData ??= PlayerData.GetDefaultData();
        CardUtils.cardsData = CardUtils.ReadBuiltInTable();
        CardUtils.LoadNames(MgrMultiLanguage.currentLanguage);
        return Config.playerData;
    }
}
