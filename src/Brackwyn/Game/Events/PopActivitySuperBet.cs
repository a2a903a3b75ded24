/*
 * Supplies the bonus lookup, title picture and text keys; the base popup counts down to the
 * bonus's end and hides itself then or on BtnGotIt.
 */
using DataVC;

namespace Brackwyn.Game.Events;

/// <summary>Super Bet: the whole bet ladder is open while it runs.</summary>
public sealed class PopActivitySuperBet : ActivityPopup
{
    public const string Name = "PopActivitySuperBet";

    protected override string timeKey => "popsuperbet.time";

    /// <summary>
    /// Null leaves activityData unset and activityTimestamp at 0.
    /// </summary>
    protected override MyActivityData.NomalActivity? FindBonus(MyActivityData records) => records.GetSuperBetActivity();

    public override void UpdateLanguage()
    {
        SetTitle("activity/superbet_title");
        this.SetKey("Bg/TxtDesc", "popsuperbet.desc");
        this.SetKey("Bg/TxtDesc2", "popsuperbet.desc2");
        this.SetKey("Bg/BtnGotIt/Text", "popsuperbet.btn.buy");
    }
}
