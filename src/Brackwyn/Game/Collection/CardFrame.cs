using System.Globalization;
using DataVC;

namespace Brackwyn.Game.Collection;

/// <summary>
/// The frame a card picture sits in: its group's art set and the card's stars. Every card screen asks here, so
/// that a set name from the content server is checked in one place.
/// </summary>
public static class CardFrame
{
    /// <summary>The frame of a card not yet held, on the album's group page.</summary>
    public const string NotHeld = "gray";

    /// <summary>The art set of a group whose own set name cannot be used.</summary>
    public const string Default = "green";

    public static string Path(int cardId)
    {
        var group = CardUtils.GetCardGroup(cardId);
        var frame = group >= 0 && group < CardUtils.cardsData.Count ? CardUtils.cardsData[group].frame : NotHeld;
        return Path(frame, CardUtils.GetCardStars(cardId));
    }

    public static string Path(string frame, int stars) =>
        string.Create(CultureInfo.InvariantCulture, $"Images/PopCards/CardFrames/{Set(frame)}/{Math.Clamp(stars, 1, 5)}");

    /// <summary>The ribbon behind a group's name on its page, in the colours of its frames.</summary>
    public static string TitleBackground(string frame) => "Images/PopCards/CardFrames/ui_card_titlebg_" + Set(frame);

    /// <summary>
    /// The set name as a resource name: the table comes from the server, and a name with a path in it, or any
    /// other character, would reach outside the frames' folder, so only letters, digits, '_' and '-' pass.
    /// </summary>
    public static string Set(string? frame) => IsPlain(frame) ? frame! : Default;

    static bool IsPlain(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 32 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
