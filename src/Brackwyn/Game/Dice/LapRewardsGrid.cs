using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Dice;

/// <summary>
/// The marker of one lap beside the road: its title, the spins that crossing the start at its end pays, and its
/// background, green for the lap being run and gray for the laps done.
/// </summary>
public sealed class LapRewardsGrid : Component
{
    public int lap;
    internal Node? gray, green;
    internal Text? txtSpin, txtTitle;

    public void Init(int lap)
    {
        this.lap = lap;
        gray = node.FindChild("Gray");
        green = node.FindChild("Green");
        txtSpin = node.FindChild("TxtSpin")?.GetComponent<Text>();
        txtTitle = node.FindChild("TxtTitle")?.GetComponent<Text>();
        UpdateLanguage();
        UpdateRewards();
    }

    public void UpdateLanguage()
    {
        if (txtTitle != null)
            txtTitle.text = MgrMultiLanguage.GetString("roulette.lap.title", lap + 1);
    }

    public void UpdateRewards()
    {
        if (txtSpin != null)
            txtSpin.text = NumberUtils.LongToStringWithComma(DiceBoard.CrossingSpins(lap + 1));
    }

    /// <summary>Green: the lap being run; gray: a lap done; clear: a lap to come. Other colours change nothing.</summary>
    public void ShowBg(Color color)
    {
        bool greenOn, grayOn;
        if (color.Equals(Color.green))
            (greenOn, grayOn) = (true, false);
        else if (color.Equals(Color.gray))
            (greenOn, grayOn) = (false, true);
        else if (color.Equals(Color.clear))
            (greenOn, grayOn) = (false, false);
        else
            return;
        green?.SetActive(greenOn);
        gray?.SetActive(grayOn);
    }
}
