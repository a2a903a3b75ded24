using System.Globalization;
using System.Text.Json;
using VORN.Public;

namespace DataVC;

public static partial class CardUtils
{
    public const string BuiltInTable = "Cards/cards";
    const string CardNamesTable = "Cards/{0}/card_names";
    const string GroupNamesTable = "Cards/{0}/group_names";

    static bool followsLanguage;
    static string? namesLanguage;

    /// <summary>The card table built into the game; empty when it is missing or unreadable.</summary>
    public static List<CardsData> ReadBuiltInTable()
    {
        var table = RecordJson.Read<List<CardsData>>(Resources.LoadText(BuiltInTable));
        if (table == null)
            Log.Error("the built-in card table cannot be read");
        return table ?? [];
    }

    /// <summary>
    /// Loads the card and group names of a language ("en_us"), and from then on the names of every language the
    /// player switches to. The names of the language loaded already are not read again: the settings load them ahead
    /// of the switch, which then finds them in place.
    /// </summary>
    public static void LoadNames(string language)
    {
        if (language != namesLanguage)
        {
            cardNames = ReadNames(CardNamesTable, language);
            groupNames = ReadNames(GroupNamesTable, language);
            namesLanguage = language;
        }
        if (!followsLanguage)
        {
            followsLanguage = true;
            MgrMultiLanguage.LanguageSwitched += LoadNames;
        }
    }

    /// <summary>The picture of a card, by its group and its place in the group.</summary>
    public static string GetCardPicture(int cardId) =>
        string.Format(CultureInfo.InvariantCulture, "Images/Cards/{0}_{1}", GetCardGroup(cardId), cardId % CardsData.GroupSize);

    static Dictionary<int, string> ReadNames(string pattern, string language)
    {
        var path = string.Format(CultureInfo.InvariantCulture, pattern, language);
        try
        {
            var text = Resources.LoadText(path);
            if (text != null)
                return JsonSerializer.Deserialize<Dictionary<int, string>>(text, RecordJson.Options) ?? [];
        }
        catch (JsonException e)
        {
            Log.Error(path, e.Message);
        }
        return [];
    }
}
