using DataVC;

namespace Brackwyn.Game.Events;

/// <summary>Card Frenzy: every chest opened holds more cards while it runs.</summary>
public sealed class PopActivityCardFrenzy : ActivityPopup
{
    public const string Name = "PopActivityCardFrenzy";

    protected override string timeKey => "popcardfrenzy.time";

    public override void CreateScene(object? data)
    {
        activityTimestamp = Config.myActivityData?.GetCardFrenzyActivity()?.realEndTime ?? 0;
        base.CreateScene(data);
    }

    public override void UpdateLanguage()
    {
        SetKey("Bg/TxtDesc", "popcardfrenzy.desc");
        SetKey("Bg/BtnBuyChests/Text", "popcardfrenzy.btn.buy");
    }
}
