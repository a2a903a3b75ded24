namespace DataVC;

public static partial class Config
{
    /// <summary>Every world level by number.</summary>
    public static Dictionary<int, LevelData>? allLevelsData;
    /// <summary>The current level's record, set by the world each time it builds the level.</summary>
    public static LevelData? levelData;
    public static ShopData? shopData;
    public static RemoteCouponData? remoteCouponData;
    public static MyCouponData? myCouponData;
    public static RemoteActivityData? remoteActivityData;
    public static MyActivityData? myActivityData;
    public static DragonData? dragonData;
    public static Activity2RankData? act2RankData;
}
