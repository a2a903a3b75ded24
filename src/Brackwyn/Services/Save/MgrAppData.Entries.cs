using Brackwyn.Game.Collection;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

// The stored entries. A read answers a new object each time, owned by the caller; a write stores the object's
// content as it is now and keeps no reference to it.
public sealed partial class MgrAppData
{
    /// <summary>
    /// No save exists yet, or only the part a first run cut short had written. The stored flag alone would let one
    /// damaged byte of the system file start a new game over a save, so a save that holds a player record or the
    /// level table is a first run only when it is such a part.
    /// </summary>
    public static bool isFirstRun
    {
        get => MgrData.GetBool(sys, "APP.isFirstRun", true)
            && ((!Holds(playerDataDT, "APP.playerData") && !Holds(allLevelsDT, "APP.allLevelsData")) || FirstRunCutShort());
        set => MgrData.Set(sys, "APP.isFirstRun", value, true);
    }

    public static bool notificationSpin
    {
        get => MgrData.GetBool(sys, "VORN.noticSpin", true);
        set => MgrData.Set(sys, "VORN.noticSpin", value, true);
    }

    public static bool notificationGeneral
    {
        get => MgrData.GetBool(sys, "VORN.noticGeneral", true);
        set => MgrData.Set(sys, "VORN.noticGeneral", value, true);
    }

    static readonly SaveEntry<PlayerData> playerDataEntry =
        new(playerDataDT, "APP.playerData", true, PlayerData.GetDefaultData) { firstRunWritten = true };

    static readonly SaveEntry<ConfigData> configDataEntry =
        new(app, "APP.configData", true, ConfigData.GetDefaultData) { firstRunWritten = true };

    static readonly SaveEntry<Dictionary<int, LevelData>> allLevelsDataEntry =
        new(allLevelsDT, "APP.allLevelsData", true, () => [])
        {
            firstRunWritten = true,
            // The table never changes after the first run, so the built-in one is as good as a copy.
            afterDamage = () => LevelData.ReadTable(LevelData.LoadTableText()) ?? [],
        };

    static readonly SaveEntry<PlayerExtData> playerExtDataEntry =
        new(playerExtDataDT, "APP.playerExtData", false, PlayerExtData.GetDefaultData);

    static readonly SaveEntry<Activity2RankData> playerActivity2RankDataEntry =
        new(act2RankDataDT, "APP.playerActivity2RankData", true, Activity2RankData.GetDefaultData)
        {
            firstRunWritten = true,
        };

    static readonly SaveEntry<ShopData> shopDataEntry =
        new(app, "APP.shopData", true, ShopData.GetDefaultData) { firstRunWritten = true };

    static readonly SaveEntry<RemoteCouponData> remoteCouponDataEntry =
        new(app, "APP.remoteCouponData", true, RemoteCouponData.GetDefaultData) { firstRunWritten = true };

    static readonly SaveEntry<MyCouponData> myCouponDataEntry =
        new(myCouponDataDT, "APP.myCouponData", true, MyCouponData.GetDefaultData) { firstRunWritten = true };

    static readonly SaveEntry<RemoteActivityData> remoteActivityDataEntry =
        new(app, "APP.remoteActivityData", true, RemoteActivityData.GetDefaultData) { firstRunWritten = true };

    static readonly SaveEntry<MyActivityData> myActivityDataEntry =
        new(myActivityDataDT, "APP.myActivityData", true, MyActivityData.GetDefaultData) { firstRunWritten = true };

    static readonly SaveEntry<DragonData> dragonDataEntry =
        new(dragonDataDT, "APP.dragonData", true, DragonData.GetDefaultData) { firstRunWritten = true };

    static readonly SaveEntry<ExchangeChestsRewardsData> exchangeChestsRewardsDataEntry =
        new(queueDT, "APP.exchangeChestsRewardsData", true, ExchangeChestsRewardsData.GetDefaultData)
        {
            firstRunWritten = true,
        };

    static readonly SaveEntry<List<CardsData>> cardsDatasEntry =
        new(cardsDT, "APP.cardsData", true, CardUtils.ReadBuiltInTable);

    static readonly SaveEntry<PlayerControllerVeldra.PositionRotation> posAndRotEntry =
        new(posAndRotDT, "APP.playerPosAndRot", false, PlayerControllerVeldra.PositionRotation.GetDefault);

    static readonly SaveEntry<PlayerControllerVeldra.PositionRotation> lastPosAndRotEntry =
        new(posAndRotDT, "APP.lastPosAndRot", false, PlayerControllerVeldra.PositionRotation.GetDefault);

    static readonly SaveEntry<List<List<int>>> miniGameQueueCachedEntry =
        new(app, "APP.miniGameQueueCached", true, () => []);

    static readonly SaveEntry<List<PopExchangeChests.ExchangeData>> cardsForChestsEntry =
        new(cardsForChestsDT, "APP.cardsForChests", true, PopExchangeChests.ExchangeData.GetDefaultList);

    static readonly SaveEntry<List<long>> timestampLastPassed3LevelsEntry =
        new(app, "APP.timestampLastPassed3Levels", false, () => []);

    public static PlayerData playerData
    {
        get => playerDataEntry.Read();
        set => playerDataEntry.Write(value);
    }

    public static ConfigData configData
    {
        get => configDataEntry.Read();
        set => configDataEntry.Write(value);
    }

    /// <summary>Every world level by number; the first run stores the built-in table.</summary>
    public static Dictionary<int, LevelData> allLevelsData
    {
        get => allLevelsDataEntry.Read();
        set => allLevelsDataEntry.Write(value);
    }

    public static PlayerExtData playerExtData
    {
        get => playerExtDataEntry.Read();
        set => playerExtDataEntry.Write(value);
    }

    public static Activity2RankData playerActivity2RankData
    {
        get => playerActivity2RankDataEntry.Read();
        set => playerActivity2RankDataEntry.Write(value);
    }

    public static ShopData shopData
    {
        get => shopDataEntry.Read();
        set => shopDataEntry.Write(value);
    }

    public static RemoteCouponData remoteCouponData
    {
        get => remoteCouponDataEntry.Read();
        set => remoteCouponDataEntry.Write(value);
    }

    public static MyCouponData myCouponData
    {
        get => myCouponDataEntry.Read();
        set => myCouponDataEntry.Write(value);
    }

    public static RemoteActivityData remoteActivityData
    {
        get => remoteActivityDataEntry.Read();
        set => remoteActivityDataEntry.Write(value);
    }

    public static MyActivityData myActivityData
    {
        get => myActivityDataEntry.Read();
        set => myActivityDataEntry.Write(value);
    }

    public static DragonData dragonData
    {
        get => dragonDataEntry.Read();
        set => dragonDataEntry.Write(value);
    }

    public static ExchangeChestsRewardsData exchangeChestsRewardsData
    {
        get => exchangeChestsRewardsDataEntry.Read();
        set => exchangeChestsRewardsDataEntry.Write(value);
    }

    /// <summary>The card catalogue: the content server's once one arrived, else the built-in table.</summary>
    public static List<CardsData> cardsDatas
    {
        get => cardsDatasEntry.Read();
        set => cardsDatasEntry.Write(value);
    }

    /// <summary>The walker's placement in the world.</summary>
    public static PlayerControllerVeldra.PositionRotation posAndRot
    {
        get => posAndRotEntry.Read();
        set => posAndRotEntry.Write(value);
    }

    /// <summary>The walker's placement at the last level pass.</summary>
    public static PlayerControllerVeldra.PositionRotation lastPosAndRot
    {
        get => lastPosAndRotEntry.Read();
        set => lastPosAndRotEntry.Write(value);
    }

    /// <summary>The coin-tower game's drawn outcome while a game is open; empty otherwise.</summary>
    public static List<List<int>> miniGameQueueCached
    {
        get => miniGameQueueCachedEntry.Read();
        set => miniGameQueueCachedEntry.Write(value);
    }

    /// <summary>The three exchange chests' cool-downs.</summary>
    public static List<PopExchangeChests.ExchangeData> cardsForChests
    {
        get => cardsForChestsEntry.Read();
        set => cardsForChestsEntry.Write(value);
    }

    /// <summary>Unix seconds used by the card rules' hard-card gate.</summary>
    public static long timestampNotControlHardCards
    {
        get => MgrData.GetLong(app, "APP.timestampNotControlHardCards", 0);
        set => MgrData.Set(app, "APP.timestampNotControlHardCards", value, true);
    }

    /// <summary>The times of the most recent level passes, oldest first.</summary>
    public static List<long> timestampLastPassed3Levels
    {
        get => timestampLastPassed3LevelsEntry.Read();
        set => timestampLastPassed3LevelsEntry.Write(value);
    }

    /// <summary>Every entry the store took back after damage in this run, for the game to tell the player.</summary>
    public static IReadOnlyList<SaveRepair> repairs => SaveRepairs.all;

    // Stored now, or before the last change of its file.
    static bool Holds(string file, string key) =>
        !IsNothing(MgrData.GetString(file, key, "")) || !IsNothing(SaveRepairs.BackupText(file, key));

    static bool IsNothing(string text) => text.Length == 0 || text == "null";
}
