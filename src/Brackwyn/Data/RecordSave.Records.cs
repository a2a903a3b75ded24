namespace DataVC;

public static partial class RecordSave
{
    // The names under which the save store keeps these records, each after "APP.".

    public static void Shop(ShopData record) => RecordHost.Current.Save("shopData", record);
}
