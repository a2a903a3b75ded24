using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Events;

/// <summary>Card Blast: every card group that chests complete pays a percent more spins and pet food.</summary>
public sealed class PopActivityCardBlast : ActivityPopup
{
    public const string Name = "PopActivityCardBlast";

    protected override string timeKey => "popcardblast.time";

    protected override MyActivityData.NomalActivity? FindBonus(MyActivityData records) => records.GetCardBlastActivity();

    public override void UpdateLanguage()
    {
        SetTitle("activity/cardblast_title");
        // Without the event the popup closes at its first tick; the sentence then shows no percent.
        this.SetText("Bg/TxtDesc", MgrMultiLanguage.GetString("popcardblast.desc", activityData?.remoteInfo.cardBlastAddition ?? 0));
        this.SetKey("Bg/BtnBuyChests/Text", "popcardblast.btn.buy");
    }
}
