using System.Globalization;
using DataVC;

namespace Brackwyn.Game.Collection;

/// <summary>The frame a card picture sits in: its group's art set and the card's stars.</summary>
public static class CardFrame
{
    /// <summary>The frame of a card not yet held, on the album's group page.</summary>
    public const string NotHeld = "gray";

    public static string Path(int cardId)
    {
        var group = CardUtils.GetCardGroup(cardId);
        var frame = group >= 0 && group < CardUtils.cardsData.Count ? CardUtils.cardsData[group].frame : NotHeld;
        return Path(frame, CardUtils.GetCardStars(cardId));
    }

    public static string Path(string frame, int stars) =>
        string.Create(CultureInfo.InvariantCulture, $"Images/PopCards/CardFrames/{frame}/{Math.Clamp(stars, 1, 5)}");
}
