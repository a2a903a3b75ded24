using DataVC;
using VORN.Extension;
using VORN.Public;
using static DataVC.ConfigData.DiceConfig.Monopoly.TurnReward;

namespace Brackwyn.Game.Rewards;

/// <summary>
/// The dice board's daily sign-in bonus and what else the same roll won: the cell landed on and the spins for
/// crossing the start, above the bonus itself. It only shows; the roll granted and saved it all before.
/// </summary>
public sealed partial class PopDailyDiceRewards : Storyboard
{
    public const string SceneName = "PopDailyDiceRewards";

    public override void CreateScene(object? data)
    {
        var d = data as AnimData ?? new AnimData();
        var cell = d.turnReward;
        if (cell.count > 0)
        {
            ShowCellReward(cell.type, cell.count);
            this.SetText("TxtTitle", MgrMultiLanguage.GetString("roulette.signin.have"));
            Show("TxtTitle");
            if (d.passTurnSpins > 0)
                Amount("Rewards1/Spin1", d.passTurnSpins);
            Show("TxtTitle1");
        }
        else if (d.passTurnSpins <= 0)
        {
            this.SetText("TxtTitle2", MgrMultiLanguage.GetString("roulette.signin.nohave"));
            Show("TxtTitle2");
        }
        else
        {
            Amount("Rewards1/Spin1", d.passTurnSpins);
            Show("TxtTitle1");
        }
        this.SetText("TxtTitle1", MgrMultiLanguage.GetString("roulette.signin.have1", BonusWords(d.dailyBonus)));
        BindAllButtonsClickEvent();
    }

    void ShowCellReward(RewardType type, long count)
    {
        switch (type)
        {
            case RewardType.Dice: Amount("Rewards1/Dices", count); break;
            case RewardType.Spin: Amount("Rewards1/Spin", count); break;
            case RewardType.Coin: Amount("Rewards1/Coins", count); break;
            // The roll hands over the experience it paid, already at the pet's level.
            case RewardType.Exp: Amount("Rewards1/Exp", count); break;
            case >= RewardType.Chest1 and <= RewardType.Chest7:
                this.GetChild<Image>("Rewards1/Chest")?.SetSprite(ChestIcon.Path(Dice.DiceBoard.ChestOf(type)));
                Amount("Rewards1/Chest", count);
                Show("Rewards1/ChestCell");
                break;
        }
    }

    /// <summary>The sign-in bonus shown part by part (coins, spins, experience), and named in those words.</summary>
    string BonusWords(ConfigData.DiceConfig.Bonus bonus)
    {
        var parts = new List<string>();
        if (bonus.coins > 0)
        {
            Amount("Rewards2/Coins", bonus.coins);
            parts.Add(bonus.coins > 1 ? "roulette.signin.coins" : "roulette.signin.coin");
        }
        if (bonus.spin > 0)
        {
            Amount("Rewards2/Spin", bonus.spin);
            parts.Add(bonus.spin > 1 ? "roulette.signin.spins" : "roulette.signin.spin");
        }
        if (bonus.expPercent > 0)
        {
            var exps = bonus.GetRealExpCount(Config.playerData?.GetPetExpWhileLvUp5() ?? 0);
            Amount("Rewards2/Exp", exps);
            parts.Add(exps > 1 ? "roulette.signin.exps" : "roulette.signin.exp");
        }
        return string.Join(MgrMultiLanguage.GetString("roulette.signin.connect"), parts.Select(MgrMultiLanguage.GetString));
    }

    void Amount(string path, long count)
    {
        this.SetText(path + "/Text", NumberUtils.LongToString(count, 1));
        Show(path);
    }


    void Show(string path) => this.GetChild(path)?.SetActive(true);

    public override void UpdateLanguage() => this.SetText("BtnClose/Text", MgrMultiLanguage.GetString("roulette.signin.btn"));

    /// <summary>The back key does not close it: the button does.</summary>
    public override void AndroidGoBack() { }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase == Phase.Click && uiEvent.target?.name == "BtnClose")
            MgrPopup.Hide(sceneName, 0.1f);
    }

    public override void DestroyScene() => ModDispatcher.Dispatch(sceneName + "_DestroyScene");
}
