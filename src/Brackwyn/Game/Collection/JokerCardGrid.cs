using System.Globalization;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// One cell of the joker list: the joker it shows, known by its expiry, and the time it has left. The cell is named
/// after the expiry, which is how a tap on it says which joker was chosen.
/// </summary>
public sealed class JokerCardGrid : Component
{
    /// <summary>The expiry of the joker shown; 0 for none.</summary>
    public long cardId { get; private set; }

    public Text? txt { get; private set; }

    public void Init()
    {
        txt = this.GetChild<Text>("Text");
        if (txt != null)
            txt.text = "";
        SetVisible(true);
    }

    /// <summary>The cell's own words: what it holds and what a tap does.</summary>
    public void UpdateLanguage()
    {
        if (this.GetChild<Text>("TxtName") is { } name)
            name.text = MgrMultiLanguage.GetString("popjokercards.cell.name");
        if (this.GetChild<Text>("TxtStars") is { } stars)
            stars.text = MgrMultiLanguage.GetString("popjokercards.cell.stars");
        if (this.GetChild<Text>("TxtExpires") is { } expires)
            expires.text = MgrMultiLanguage.GetString("popjokercards.cell.expires");
        if (this.GetChild<Text>("Use/Text") is { } use)
            use.text = MgrMultiLanguage.GetString("popjokercards.cell.use");
    }

    public void SetCard(long expiry)
    {
        if (cardId == expiry)
            return;
        cardId = expiry;
        node.name = expiry.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the time left, or hides the cell once there is none.</summary>
    public void UpdateTime(long now)
    {
        var left = cardId - now;
        if (left <= 0)
        {
            SetVisible(false);
            return;
        }
        if (txt != null)
            txt.text = NumberUtils.TimeToHHMMSS(left);
    }

    public void SetVisible(bool visible) => node.SetActive(visible);
}
