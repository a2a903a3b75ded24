using Brackwyn.Game;
using Brackwyn.Game.Collection;
using Brackwyn.Game.Dice;
using Brackwyn.Game.Rewards;
using DataVC;
using VORN.Public;
using static DataVC.ConfigData.DiceConfig.Monopoly.TurnReward;

// The roll of the dice board: a die spent, everything the roll wins paid and saved, then the show.
public partial class MainPanel
{
    public IEnumerator ClickRollDice()
    {
        var board = panelRoulette;
        var player = Config.playerData;
        if (board == null || player == null)
            yield break;
        if (player.diceCount < 1)
        {
            Config.ShowTip(TipConfig.WarnConfig(MgrMultiLanguage.GetString("roulette.nodice.tips"), "",
                () => ScrollToScreen(Screens.SLOT, null)), 0);
            yield break;
        }

        isAnimating = true;
        board.isPaused = true;
        var roll = DiceRoll.Take(player);
        if (roll == null)
        {
            // The board was not as it should be; the next tick of its count-down lays out a new one.
            Log.Error("ClickRollDice f**k Error");
            isAnimating = false;
            board.isPaused = false;
            yield break;
        }
        board.UpdateDiceCountAndFire(false);
        cachedData.spins = player.spins;
        cachedData.coins = player.coins;
        cachedData.exp = player.petXPCache;
        roll.Pay(player);

        yield return board.RollDice(roll.point);
        yield return board.AnimJump(roll.startCell, roll.landingCell, roll.lap);
        board.HideGridReward(roll.landingCell);
        board.UpdateDiceCountAndFire(false);

        // The chests are opened and paid already; the roll shows them and goes on once their reveal has closed.
        if (roll.chests.Count > 0)
            yield return StorePurchase.RevealChests(roll.chests, DiceRoll.Way);

        if (roll.dailyBonus is { } bonus)
            yield return PopupWait.For(PopDailyDiceRewards.SceneName).Open(() =>
                MgrPopup.Show(PopDailyDiceRewards.SceneName, SignInShow(roll, bonus), 0.1f));

        yield return FlyRollGains(board, roll);

        UpdateCoins();
        UpdateSpins();
        isAnimating = false;
        board.isPaused = false;
    }

    /// <summary>What the sign-in popup names: the cell's reward as the roll paid it, the crossing and the bonus.</summary>
    static PopDailyDiceRewards.AnimData SignInShow(DiceRoll roll, ConfigData.DiceConfig.Bonus bonus) => new()
    {
        turnReward = new() { type = roll.rewardType, count = roll.rewardCount },
        passTurnSpins = roll.crossedStart ? roll.crossingSpins : 0,
        dailyBonus = bonus,
    };

    IEnumerator FlyRollGains(MainPanelRoulette board, DiceRoll roll)
    {
        switch (roll.rewardType)
        {
            case RewardType.Spin:
                yield return board.Fly("Spins", roll.rewardCount, true, cachedData);
                break;
            case RewardType.Exp:
                yield return board.Fly("Exps", roll.rewardCount, true, cachedData);
                break;
            case RewardType.Coin:
                yield return board.Fly("Coins", roll.rewardCount, true, cachedData);
                break;
            case >= RewardType.Chest5:
                // Only the exchange chests give spins and experience of their own.
                yield return board.Fly("Spins", roll.chestSpins, false, cachedData);
                yield return board.Fly("Exps", roll.chestExps, false, cachedData);
                break;
        }
        if (roll.crossedStart)
            yield return board.Fly("Spins", roll.crossingSpins, true, cachedData);
        if (roll.dailyBonus is { } bonus)
        {
            yield return board.Fly("Coins", bonus.coins, true, cachedData);
            yield return board.Fly("Spins", bonus.spin, true, cachedData);
            yield return board.Fly("Exps", roll.dailyExps, true, cachedData);
        }
    }
}
