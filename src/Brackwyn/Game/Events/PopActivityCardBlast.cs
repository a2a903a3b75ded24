using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Events;

/// <summary>Card Blast: every card group that chests complete pays a percent more spins and pet food.</summary>
public sealed class PopActivityCardBlast : ActivityPopup
{
    public const string Name = "PopActivityCardBlast";

    public MyActivityData.NomalActivity? activityData;

    protected override string timeKey => "popcardblast.time";

    public override void CreateScene(object? data)
    {
        activityData = Config.myActivityData?.GetCardBlastActivity();
        activityTimestamp = activityData?.realEndTime ?? 0;
        base.CreateScene(data);
    }

    public override void UpdateLanguage()
    {
        SetTitle("activity/cardblast_title");
        // Without the event the popup closes at its first tick; the sentence then shows no percent.
        SetText("Bg/TxtDesc", MgrMultiLanguage.GetString("popcardblast.desc", activityData?.remoteInfo.cardBlastAddition ?? 0));
        SetKey("Bg/BtnBuyChests/Text", "popcardblast.btn.buy");
    }
}
