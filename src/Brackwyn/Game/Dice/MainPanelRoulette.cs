using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Dice;

/// <summary>
/// The dice board page: the 24 cells of the road with the marks of the current lap, the five lap markers, the
/// player's arrow, the dice held, the fire meter that earns them and the time the board has left. It keeps the board
/// of the player record, renews it when it has run out, and plays the show of a roll: the thrown die, the arrow's
/// hops and the gains flying in.
/// </summary>
public sealed partial class MainPanelRoulette : Component
{
    public RouletteGrid[] rouletteGrids = [];
    public LapRewardsGrid[] lapRewardsGrids = [];
    internal SkeletonPlayer? animRollDice;
    internal Node? userArrow;
    internal Text? txtTime, txtLapTips, txtDiceCount, txtFireProgress;
    internal Node? imgDiceRed;
    internal Image? imgFireProgress;

    /// <summary>Set while a roll runs: the count-down then shows the time but never renews the board.</summary>
    public bool isPaused;

    static PlayerData player => Config.playerData!;

    public void Init()
    {
        var road = node.FindChild("RouletteRoad")!;
        rouletteGrids = [.. Enumerable.Range(0, DiceBoard.Cells).Select(i => road.FindChild(Name(i))!.GetOrAddComponent<RouletteGrid>())];
        var laps = node.FindChild("LapRewards")!;
        lapRewardsGrids = [.. Enumerable.Range(0, DiceBoard.Laps).Select(i => laps.FindChild(Name(i))!.GetOrAddComponent<LapRewardsGrid>())];
        var roll = node.FindChild("AniRollDice")!;
        animRollDice = roll.GetComponent<SkeletonPlayer>();
        roll.SetActive(false);
        userArrow = road.FindChild("UserArrow");
        txtTime = TextAt("ImgTime/TxtTime");
        txtLapTips = TextAt("ImgTips/TxtLap");
        txtDiceCount = TextAt("ImgDice/DiceCountBg/TxtDiceCount");
        imgDiceRed = node.Find("ImgDice/DiceRed");
        imgFireProgress = node.Find("ImgFire/Fire")?.GetComponent<Image>();
        txtFireProgress = TextAt("ImgFire/TxtProgress");

        foreach (var grid in rouletteGrids)
            grid.Init();
        for (var i = 0; i < lapRewardsGrids.Length; i++)
            lapRewardsGrids[i].Init(i);

        UpdateLanguage();
        UpdateOrInitData();
        ShowGridRewards();
        ShowLapTips();
        UpdateDiceCountAndFire(false);
        UpdateArrow();
        Timers.Every(this, 1f, 1f, CountDown);
    }

    static string Name(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    Text? TextAt(string path) => node.Find(path)?.GetComponent<Text>();

    /// <summary>Keeps a board that has points and time left; otherwise lays out a new one and shows it.</summary>
    public void UpdateOrInitData()
    {
        if (DiceBoard.IsCurrent(player))
            return;
        DiceBoard.Renew(player);
        ShowGridRewards();
        ShowLapTips();
        UpdateArrow();
    }

    /// <summary>Every second: the time left, and a new board once this one is over and no roll is running.</summary>
    public void CountDown()
    {
        var left = player.diceEndTime - Config.timestamp;
        if (txtTime != null)
            txtTime.text = NumberUtils.TimeToHHMMSS(Math.Max(0, left));
        if (isPaused || !DiceBoard.IsDone(player))
            return;
        player.diceQueue.Clear();
        UpdateOrInitData();
    }

    /// <summary>The marks of the lap the arrow is on, also of its cells already passed.</summary>
    public void ShowGridRewards()
    {
        var lap = DiceBoard.Lap(player.currLapIndex);
        Log.Debug("ShowGridRewards ", lap, DiceBoard.monopoly.turns);
        foreach (var grid in rouletteGrids)
            grid.HideReward();
        foreach (var (index, reward) in player.diceTurnRewards)
        {
            if (DiceBoard.Lap(index) == lap && index >= 0)
                rouletteGrids[DiceBoard.Cell(index)].ShowReward(reward.type, DiceBoard.ShownCount(player, reward));
        }
    }

    public void ShowLapTips()
    {
        var lap = DiceBoard.Lap(player.currLapIndex);
        foreach (var marker in lapRewardsGrids)
            marker.ShowBg(marker.lap == lap ? Color.green : marker.lap < lap ? Color.gray : Color.clear);
        // Past the last lap's end the board is done and renews at the next tick; until then it reads as the last lap.
        if (txtLapTips != null)
            txtLapTips.text = MgrMultiLanguage.GetString("roulette.lap.tips", Math.Min(lap + 1, DiceBoard.Laps), DiceBoard.Laps);
    }

    /// <summary>The page's own words: the roll button and the lap markers' titles.</summary>
    public void UpdateLanguage()
    {
        if (TextAt("BtnRollDice/Text") is { } roll)
            roll.text = MgrMultiLanguage.GetString("roulette.btn.roll");
        foreach (var marker in lapRewardsGrids)
            marker.UpdateLanguage();
        ShowLapTips();
    }

    public void UpdateArrow()
    {
        if (userArrow != null && rouletteGrids.Length > 0)
            userArrow.localPosition = CellPosition(player.currLapIndex);
    }

    Vector3 CellPosition(int index) => rouletteGrids[DiceBoard.Cell(index)].node.localPosition;

    /// <summary>The dice held, on the page and (unless the slot machine's dragon is refreshed elsewhere) on it too, and the fire meter.</summary>
    public void UpdateDiceCountAndFire(bool skip3D)
    {
        if (!skip3D)
            Root3D.instance?.slotMachine?.UpdateFireDragonDiceCount();
        var full = FullFire(player.fireLevel);
        if (imgFireProgress != null)
            imgFireProgress.fillAmount = full > 0 ? Math.Clamp((float)player.fireCount / full, 0f, 1f) : 0f;
        if (txtFireProgress != null)
            txtFireProgress.text = $"{player.fireCount}/{full}";
        if (txtDiceCount != null)
            txtDiceCount.text = DiceCountText(player.diceCount);
        imgDiceRed?.SetActive(player.diceCount > 0);
    }

    public static string DiceCountText(int dice) =>
        dice >= 100 ? "99+" : dice.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static int FullFire(int level)
    {
        var fires = (Config.configData ?? ConfigData.GetDefaultData()).fireConfig.fullFires;
        return fires.Count == 0 ? 0 : fires[Math.Clamp(level, 0, fires.Count - 1)];
    }

    public void HideGridReward(int gridIndex) => rouletteGrids[DiceBoard.Cell(gridIndex)].HideReward();

    public ConfigData.DiceConfig.Monopoly.TurnReward.RewardType PickupGridReward(int globalGridIndex, out long count) =>
        DiceBoard.PickupGridReward(player, globalGridIndex, out count);
}
