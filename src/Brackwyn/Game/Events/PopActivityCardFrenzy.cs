/*
 * Supplies the bonus lookup and text keys, while the base popup runs the count-down and answers
 * BtnBuyChests by hiding this popup and showing the chest shop.
 */
using DataVC;

namespace Brackwyn.Game.Events;

/// <summary>Card Frenzy: every chest opened holds more cards while it runs.</summary>
public sealed class PopActivityCardFrenzy : ActivityPopup
{
    public const string Name = "PopActivityCardFrenzy";

    protected override string timeKey => "popcardfrenzy.time";

    /// <summary>
    /// The base CreateScene takes the count-down's end from this bonus's realEndTime.
    /// </summary>
    protected override MyActivityData.NomalActivity? FindBonus(MyActivityData records) => records.GetCardFrenzyActivity();

    public override void UpdateLanguage()
    {
        this.SetKey("Bg/TxtDesc", "popcardfrenzy.desc");
        this.SetKey("Bg/BtnBuyChests/Text", "popcardfrenzy.btn.buy");
    }
}
