using System.Globalization;

namespace Brackwyn.Services;

/// <summary>
/// The machine's language and region as the game server wants them: the language's English name ("English") and
/// the region's two-letter code ("US"). Taken from the user's culture, else from the POSIX locale variables, else
/// English in the United States.
/// </summary>
public static class DeviceLocale
{
    public static string language { get; set; } = Language();

    public static string country { get; set; } = Country();

    static string Language()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (!culture.Equals(CultureInfo.InvariantCulture))
            return (culture.IsNeutralCulture ? culture : culture.Parent).EnglishName;
        return PosixLocale() is [var lang, ..] && Named(lang) is { } name ? name : "English";
    }

    static string Country()
    {
        try
        {
            var culture = CultureInfo.CurrentCulture;
            if (!culture.Equals(CultureInfo.InvariantCulture) && !culture.IsNeutralCulture)
                return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            // A culture without a region: the locale variables may still name one.
        }
        return PosixLocale() is [_, var region] && region.Length == 2 ? region.ToUpperInvariant() : "US";
    }

    // "en_US.UTF-8" as ["en", "US"]; null when no variable names a locale.
    static string[]? PosixLocale()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal))
                continue;
            return value.Split('.', '@')[0].Split('_', '-');
        }
        return null;
    }

    static string? Named(string code)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(code);
            return culture.Equals(CultureInfo.InvariantCulture) ? null : culture.EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return code == "es" ? "Spanish" : code == "en" ? "English" : null;
        }
    }
}
