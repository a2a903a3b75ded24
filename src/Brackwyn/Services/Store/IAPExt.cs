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
            if (GetCultureInfoFromISOCurrencyCode(product.isoCurrencyCode) is { } culture)
                return price.ToString("C", culture);
            // Without the currency's own format, the old price takes the symbol the store's price text shows.
            var symbol = new string(product.localizedPriceString.TakeWhile(c => !char.IsAsciiDigit(c)).ToArray());
            return symbol + price.ToString("0.00", CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or OverflowException)
        {
            return string.Create(CultureInfo.InvariantCulture, $"${originalPriceUS / 100}.{originalPriceUS % 100:00}");
        }
    }
}
