using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using VORN.Private;

namespace VORN.Public;

/// <summary>The current language, kept in the "application" settings, and its text table ("Lang/{code}").</summary>
public static class MgrMultiLanguage
{
    public const string DEFAULT_LANGUAGE = "en_us";
    const string LanguageKey = "VORN.language";

    public static string currentLanguage { get; private set; }

    public static JsonObject LanguageConfigs { get; private set; } = [];

    /// <summary>
    /// Raised by <see cref="SwitchLanguage"/> once the new table is loaded, with the new code. The scene manager
    /// and the popup manager listen, to re-text every screen they hold (scenes first, then popups).
    /// </summary>
    public static event Action<string>? LanguageSwitched;

    static MgrMultiLanguage()
    {
        currentLanguage = MgrData.GetString(MgrData.appSettingsName, LanguageKey, DEFAULT_LANGUAGE);
        VORNInnerLog.Debug("currentLanguage", currentLanguage);
        LoadTable();
    }

    public static void Init() { }

    public static string GetCurrentLanguage() => currentLanguage;

    public static void SwitchLanguage(string lang)
    {
        currentLanguage = lang;
        MgrData.Set(MgrData.appSettingsName, LanguageKey, lang, true);
        LoadTable();
        LanguageSwitched?.Invoke(lang);
    }

    /// <summary>The text for the key, or "" when the table lacks it.</summary>
    public static string GetString(string stringKeyName) =>
        LanguageConfigs[stringKeyName] is JsonValue value && value.TryGetValue(out string? text) ? text : "";

    /// <summary>The text formatted with the arguments; the unformatted text when they do not fit.</summary>
    public static string GetString(string stringKeyName, params object?[] args)
    {
        var text = GetString(stringKeyName);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (Exception e) when (e is FormatException or ArgumentNullException)
        {
            VORNInnerLog.Error("error in MgrMultiLanguage|GetString:", e.Message);
            return text;
        }
    }

    static void LoadTable()
    {
        LanguageConfigs = ReadTable(currentLanguage);
        VORNInnerLog.Debug("bytes", LanguageConfigs);
    }

    static JsonObject ReadTable(string code)
    {
        // A code that would lead out of the language folder names no table.
        if (Resources.ResolveInside(ModUtils.streamingDirectory + "Lang", code) == null)
            return [];
        var text = Resources.LoadText("Lang/" + code);
        try
        {
            return text == null ? [] : JsonNode.Parse(text) as JsonObject ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
