namespace DataVC;

public static partial class Config
{
    public static ShopData? shopData;
}
