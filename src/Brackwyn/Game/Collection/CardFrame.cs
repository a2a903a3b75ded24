using System.Globalization;
using DataVC;

namespace Brackwyn.Game.Collection;

/// <summary>The frame a card picture sits in: its group's art set and the card's stars.</summary>
public static class CardFrame
{
    /// <summary>The frame of a card not yet held, on the album's group page.</summary>
    public const string NotHeld = "gray";

    /// <summary>The art set of a group whose own is not a plain name.</summary>
    public const string Default = "blue";

    public static string Path(int cardId) => Path(Of(CardUtils.GetCardGroup(cardId)), CardUtils.GetCardStars(cardId));

    public static string Path(string frame, int stars) =>
        string.Create(CultureInfo.InvariantCulture, $"Images/PopCards/CardFrames/{frame}/{Math.Clamp(stars, 1, 5)}");

    /// <summary>The large name plate of a card dealt small, in the colours of its frame.</summary>
    public static string Plate(int cardId) => $"Images/PopCards/CardFrames/{Of(CardUtils.GetCardGroup(cardId))}/plate";

    /// <summary>The gold mark laid over a chosen card, drawn for its number of stars.</summary>
    public static string Selected(int stars) =>
        string.Create(CultureInfo.InvariantCulture, $"Images/PopCards/Black/{Math.Clamp(stars, 1, 5)}");

    /// <summary>The banner over a group in the joker's choice, in the colours of its frames.</summary>
    public static string TitleBar(int groupId) =>
        string.Create(CultureInfo.InvariantCulture, $"Images/PopCards/CardFrames/ui_luckycard_titlebg_{Of(groupId)}");

    /// <summary>The ribbon behind a group's name on its album page, in the colours of its frames.</summary>
    public static string TitleBackground(int groupId) => "Images/PopCards/CardFrames/ui_card_titlebg_" + Of(groupId);

    /// <summary>
    /// The art set of a group's frames. The table comes from the content server, and its frame goes into picture
    /// paths: anything but a plain name ("gold", not "../x" or "") takes the default set.
    /// </summary>
    public static string Of(int groupId)
    {
        var frame = groupId >= 0 && groupId < CardUtils.cardsData.Count ? CardUtils.cardsData[groupId].frame : NotHeld;
        return IsPlainName(frame) ? frame : Default;
    }

    static bool IsPlainName(string? frame) =>
        !string.IsNullOrEmpty(frame) && frame.Length <= 32 && frame.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
