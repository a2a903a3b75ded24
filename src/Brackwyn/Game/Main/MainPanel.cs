using Brackwyn.Game;
using Brackwyn.Game.Coupons;
using Brackwyn.Game.Dice;
using Brackwyn.Game.Slot;
using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

/// <summary>
/// The main scene: four pages (the slot machine, the world, the camp and the dice board), the HUD on the slot page,
/// the side menu and the columns of offers and live events. Each topic lives in a file of its own; this one holds
/// the shared fields and the creation, whose order matters because later steps read what earlier ones bound.
/// </summary>
public partial class MainPanel : Storyboard
{
    /// <summary>The scene's busy flag: while it is set the scene ignores its buttons, spin presses and drags.</summary>
    public bool isAnimating;

    public bool isShowingMenu;
    public bool isAutoSpin;

    /// <summary>
    /// The scene has been entered. The loading scene builds it a second ahead, with the machine already on the
    /// stage beneath the loading picture; a press on the spin button meanwhile is not the scene's to spin.
    /// </summary>
    bool entered;

    /// <summary>A sync of this scene with the game server is under way; at most one runs at a time.</summary>
    public bool isCheckingGMRewards;

    /// <summary>The page shown, set inside the page routines.</summary>
    public Screens currScreen = Screens.VELDRA;

    /// <summary>The group of the whole scene, alpha 0 while it is hidden.</summary>
    internal CanvasGroup? cg;

    /// <summary>The page container "Map".</summary>
    internal Node? map;

    internal SlotSpinsCountDown? slotCountdown;

    /// <summary>The column of offers down the slot page's left side.</summary>
    internal MgrCoupon? mgrCoupon;
    internal MainPanelRoulette? panelRoulette;

    /// <summary>The player's counters taken before a reward flow, against which the gains are measured.</summary>
    public readonly CachedData cachedData = new();

    public MainPanel() => preventDoubleClickTime = 0.1f;

    /// <summary>The current main scene, or null while another scene is current.</summary>
    public static MainPanel? current => MgrScene.currentScene?.script as MainPanel;

    internal static SlotMachine3D? slotMachine => Root3D.instance?.slotMachine;

    static PlayerData player => Config.playerData!;

    public sealed class CachedData
    {
        public long coins;
        public long exp;
        public int activity1Icon = int.MaxValue;
        public int activity2Icon = int.MaxValue;
        public int spins;
    }

    public override void CreateScene(object? data)
    {
        cg = node.GetComponent<CanvasGroup>();
        if (cg != null)
            cg.alpha = 0;
        BindAllButtonsClickEvent();

        map = this.GetChild("Map");
        map?.SetY(0);
        foreach (var page in new[] { "Slot", "Roulette", "Cage", "Camp" })
            BindPageDrag(map?.GetChild(page + "/ScrollController"));

        // The coin showers and the running dog belong to the spin's parts, which find them when first needed.
        BindCurtain();
        map?.GetChild("Slot/DogAnim")?.SetActive(false);

        BindHud();

        panelRoulette = map?.GetChild<MainPanelRoulette>("Roulette");
        panelRoulette?.Init();

        ModDispatcher.AddListener("btnSpinDown", OnSpinDown);
        ModDispatcher.AddListener("btnSpinUp", OnSpinUp);

        slotCountdown = map?.GetChild<SlotSpinsCountDown>("Slot/TxtCountDown");
        slotCountdown?.Init(UpdateSpins);

        BindMenu();
        BindPages();
        BindPads();

        slotMachine?.GetSubTabs(0);

        dragonIcon = map?.GetChild("Slot/ImgCoinBg/BtnDragon");
        txtDragonTime = dragonIcon?.GetChild<Text>("Text");
        if (txtDragonTime != null)
            txtDragonTime.text = "";

        player.UpdateSpinsWithTime();
        player.SpinChangedAndUpdateBetList(true, BetLadder.division, false, false);

        CheckCoupons();
        mgrCoupon = map?.GetChild<MgrCoupon>("Slot/MgrCoupon");
        mgrCoupon?.Init();
        BindActivities();

        ModDispatcher.AddListener("break", OnBreak);
        ModDispatcher.AddListener("btnDogDown", OnDogDown);
        ModDispatcher.AddListener("btnFireDragonDown", OnFireDragonDown);
        ModDispatcher.AddListener("ClaimGMReward", OnClaimReward);
        ModDispatcher.AddListener("OverlayEndedBegin", OverlayEndedBegin);
        ModDispatcher.AddListener("LoadConfigData", UpdateFacebBookButton);
        Application.Paused += OnPaused;

        InitScrollToScreen(Screens.SLOT);
    }

    /// <summary>Moves the offers on whose windows have passed while the game was closed, before any is shown.</summary>
    static void CheckCoupons()
    {
        if (Config.myCouponData is not { } coupons)
            return;
        coupons.CheckNomalCoupon();
        coupons.CheckDiceCoupon();
        coupons.CheckSubLevelCoupon();
        coupons.CheckOutOfSpinCoupon();
        coupons.CheckLevelUpCoupon();
        coupons.CheckShopCoupon();
        coupons.SaveData();
    }

    public override void DestroyScene()
    {
        ModDispatcher.RemoveListener("break", OnBreak);
        ModDispatcher.RemoveListener("btnSpinDown", OnSpinDown);
        ModDispatcher.RemoveListener("btnSpinUp", OnSpinUp);
        ModDispatcher.RemoveListener("btnDogDown", OnDogDown);
        ModDispatcher.RemoveListener("btnFireDragonDown", OnFireDragonDown);
        ModDispatcher.RemoveListener("ClaimGMReward", OnClaimReward);
        ModDispatcher.RemoveListener("OverlayEndedBegin", OverlayEndedBegin);
        ModDispatcher.RemoveListener("LoadConfigData", UpdateFacebBookButton);
        Application.Paused -= OnPaused;
    }

    protected override void Update() => CheckLongPress();

    /// <summary>Back from the background: the clock has run on, so sync and redraw what time changes.</summary>
    void OnPaused(bool paused)
    {
        if (paused)
            return;
        CheckRemoteInfoAndGMRewards();
        UpdateCoinsAndCageStatus();
        UpdateSpins();
        UpdateBigRewards();
        UpdateSlotBet(false);
        UpdateStars();
    }

    /// <summary>The back key does nothing on the main scene itself.</summary>
    public override void AndroidGoBack() { }

}
