using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// The picture set a three-tier offer names in its configuration. The name comes from the server and becomes part
/// of resource paths, so only a plain name (letters, digits, "_" and "-") is taken; anything else gets the default
/// pictures, as an empty name does.
/// </summary>
public static class CouponPictures
{
    public static string SetName(string? img) =>
        !string.IsNullOrEmpty(img) && img.Length <= 64 && img.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            ? img
            : "";

    /// <summary>
    /// The language picture of the set ("coupon/sublevel" followed by the set's name), or the default picture when
    /// the name is not plain or the current language has no picture of that set.
    /// </summary>
    public static string LanguagePicture(string picture, string? img)
    {
        var set = SetName(img);
        if (set.Length == 0)
            return picture;
        var path = $"MultiLangWords/{MgrMultiLanguage.GetCurrentLanguage()}/{picture}{set}";
        return Resources.Find(path, ".png") != null ? picture + set : picture;
    }

    /// <summary>A picture of the set, or <paramref name="fallback"/> when the set has none of that name.</summary>
    public static string InSet(string set, string picture, string fallback)
    {
        if (set.Length == 0)
            return fallback;
        var path = $"Images/PopCoupons/SubLevel/{set}/{picture}";
        return Resources.Find(path, ".png") != null ? path : fallback;
    }
}
