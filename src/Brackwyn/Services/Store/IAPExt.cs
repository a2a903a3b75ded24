using System.Globalization;

namespace Brackwyn.Services;

/// <summary>The price texts of buy buttons: the store's price in the player's own format, or the catalogue's.</summary>
public static class IAPExt
{
    /// <summary>The first specific culture, in the platform's order, whose region pays in the currency; none if no one does.</summary>
    public static CultureInfo? GetCultureInfoFromISOCurrencyCode(string code)
    {
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            try
            {
                if (new RegionInfo(culture.Name).ISOCurrencySymbol == code)
                    return culture;
            }
            catch (ArgumentException)
            {
                // A culture without a region of its own pays in nothing.
            }
        }
        return null;
    }

    /// <summary>A buy button's price; the catalogue's US price when the store has no product to ask.</summary>
    public static string GetSerializedLocalPrice(StoreProduct? product, string defaultProductId)
    {
        try
        {
            if (product == null)
                throw new InvalidOperationException("no product");
            return GetCultureInfoFromISOCurrencyCode(product.isoCurrencyCode) is { } culture
                ? product.localizedPrice.ToString("C", culture)
                : product.localizedPriceString;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
        {
            return MgrIAP.description.GetPriceString(defaultProductId);
        }
    }

    /// <summary>
    /// A price written as the store writes its own ("$4.99", "4,99 €") where no culture pays in the currency: its
    /// symbols before and after the digits, around the amount with two decimals.
    /// </summary>
    static string InStoresFormat(string storeText, decimal price)
    {
        var first = storeText.IndexOfAny("0123456789".ToCharArray());
        var last = storeText.LastIndexOfAny("0123456789".ToCharArray());
        if (first < 0)
            throw new FormatException("the store's price has no digits");
        var comma = storeText.LastIndexOf(',') > storeText.LastIndexOf('.');
        var amount = price.ToString("0.00", CultureInfo.InvariantCulture);
        return storeText[..first] + (comma ? amount.Replace('.', ',') : amount) + storeText[(last + 1)..];
    }

    /// <summary>
    /// The crossed-out "was" price of an offer: its US price scaled by the local price over the catalogue's, in
    /// the currency's format; "$" with dollars and two-digit cents when there is nothing to scale by.
    /// </summary>
    public static string GetSerializedOriginalLocalPrice(StoreProduct? product, string productId, int originalPriceUS)
    {
        try
        {
            var catalogue = MgrIAP.description.GetPrice(productId);
            if (product == null || catalogue == 0)
                throw new InvalidOperationException("nothing to scale by");
            var price = originalPriceUS * product.localizedPrice / catalogue;
            return GetCultureInfoFromISOCurrencyCode(product.isoCurrencyCode) is { } culture
                ? price.ToString("C", culture)
                : InStoresFormat(product.localizedPriceString, price);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or OverflowException)
        {
            return string.Create(CultureInfo.InvariantCulture, $"${originalPriceUS / 100}.{originalPriceUS % 100:00}");
        }
    }
}
