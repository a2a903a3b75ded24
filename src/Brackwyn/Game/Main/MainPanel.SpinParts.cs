using Brackwyn.Game.Slot;

// The spin flow's parts of the slot page and the coin showers, found once the page is in place.
public partial class MainPanel
{
    SpinParts? _spinParts;

    /// <summary>Bound on first use; until the page container exists every part is absent and nothing is shown.</summary>
    internal SpinParts spinParts
    {
        get
        {
            if (_spinParts is { isBound: true })
                return _spinParts;
            var page = map ?? node?.Find("Map");
            _spinParts = new SpinParts(page?.Find("Slot"), node?.Find("CoinAnim"));
            return _spinParts;
        }
    }
}

/// <summary>The nodes the spin, the pay step and the bet display draw on.</summary>
sealed class SpinParts
{
    public readonly bool isBound;
    public readonly Node? startFx;
    public readonly Text? rewardText;
    public readonly CanvasGroup? cgRewardCoins;
    public readonly Text? txtRewardCoinsWinBet;
    public readonly Text? txtSlotBet;
    public readonly CanvasGroup? cgSlotBetTips;
    public readonly Text? txtSlotBetTips;
    public readonly SlotDogRun? dogParent;
    public readonly SlotSavingFx slotFireAnims;
    public readonly SlotSavingFx slotPigSpinAnims;
    readonly Node?[] coinAnims;
    readonly TimerHandle?[] _showerHides = new TimerHandle?[3];

    public SpinParts(Node? slot, Node? coinAnim)
    {
        isBound = slot != null;
        startFx = slot?.Find("FXStartSlot");
        rewardText = slot?.Find("TxtCurrRewardCoins")?.GetComponent<Text>();
        cgRewardCoins = slot?.Find("TxtCurrRewardCoins/Wins")?.GetComponent<CanvasGroup>();
        txtRewardCoinsWinBet = slot?.Find("TxtCurrRewardCoins/Wins/Text")?.GetComponent<Text>();
        txtSlotBet = slot?.Find("BtnBet/Text")?.GetComponent<Text>();
        cgSlotBetTips = slot?.Find("ImgBetTips")?.GetComponent<CanvasGroup>();
        txtSlotBetTips = slot?.Find("ImgBetTips/Text")?.GetComponent<Text>();
        dogParent = slot?.Find("DogAnim")?.GetComponent<SlotDogRun>();
        slotFireAnims = new SlotSavingFx(slot?.Find("FX_Fire"));
        slotPigSpinAnims = new SlotSavingFx(slot?.Find("FX_Pig"));
        coinAnims =
        [
            coinAnim?.Find("GetCoinLess"),
            coinAnim?.Find("GetCoinMid"),
            coinAnim?.Find("GetCoinMany"),
        ];
    }

    public void SetRewardText(string text)
    {
        if (rewardText != null)
            rewardText.text = text;
    }

    /// <summary>Shows a shower (0 small, 1 middle, 2 the screenful) and takes it away again after 2 s.</summary>
    public void ShowCoinShower(int index)
    {
        if (index is < 0 or > 2 || coinAnims[index] is not { } shower)
            return;
        _showerHides[index]?.Cancel();
        // Shown afresh, so that a second win in a row bursts again.
        shower.SetActive(false);
        shower.SetActive(true);
        _showerHides[index] = Timers.After(shower, 2, () => shower.SetActive(false));
    }
}
