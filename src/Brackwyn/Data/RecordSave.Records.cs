/*
 * Hands nine more records whole to the host in RecordHost.Current, which is looked up at each
 * call, so a save made before the services install theirs stays in memory for this run only.
 */
namespace DataVC;

public static partial class RecordSave
{
    // The names under which the save store keeps these records, each after "APP.".

    public static void Shop(ShopData record) => RecordHost.Current.Save("shopData", record);

    public static void RemoteCoupon(RemoteCouponData record) => RecordHost.Current.Save("remoteCouponData", record);

    public static void MyCoupon(MyCouponData record) => RecordHost.Current.Save("myCouponData", record);

    public static void RemoteActivity(RemoteActivityData record) => RecordHost.Current.Save("remoteActivityData", record);

    public static void MyActivity(MyActivityData record) => RecordHost.Current.Save("myActivityData", record);

    public static void Dragon(DragonData record) => RecordHost.Current.Save("dragonData", record);

    /// <summary>
    /// The stored name carries a "player" prefix that the type name lacks. It is the key of the
    /// saved data, so it must stay unchanged when the type or method is renamed.
    /// </summary>
    public static void Activity2Rank(Activity2RankData record) => RecordHost.Current.Save("playerActivity2RankData", record);

    public static void ExchangeChestsRewards(ExchangeChestsRewardsData record) =>
        RecordHost.Current.Save("exchangeChestsRewardsData", record);

    public static void PlayerExt(PlayerExtData record) => RecordHost.Current.Save("playerExtData", record);
}
