using System.Globalization;
using System.Text.Json;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.MiniGames;

/// <summary>
/// The coin tower, the bonus game of three claws: five spins of a small machine of five reels, each spin's coins
/// climbing a column up a tower of twelve reward levels, and after the fifth spin the highest level reached paid
/// with the bet and the pet's bonus. The five spins are drawn before the first and kept in the save until the game
/// closes, so a game cut short by the app's end is played again on the same outcome. The game has no close button
/// before its end; the server's copy of the player closes it between spins.
/// </summary>
public sealed partial class MiniGameEarnCoins : Storyboard
{
    public const string SceneName = "MiniGameEarnCoins";
    public const string ClosingEvent = SceneName + "_DestroyScene";
    public const string Music = "m_dogbg.mp3";

    const string Reels = "EnterAnim/Slot/ImgMask/ImgMachine/";

    /// <summary>The twelve reward plates, in level order.</summary>
    public static readonly string[] rewardNames =
        ["50K", "100K", "200K", "300K", "400K", "500K", "600K", "800K", "R1", "R2", "R3", "R4"];

    readonly List<Image?> rewards = [];
    int lastRed = -1;
    SkeletonPlayer? r1_4Anim, finalAnim, btnSpinAnim;
    readonly List<SlotSubTab> slotTabs = [];

    /// <summary>The screen's busy flag: while it is set every press is ignored.</summary>
    public bool isAnimating { get; private set; }

    /// <summary>The coin column's position, 0 to 44.</summary>
    public int currLevel { get; private set; }

    Text? txtSpin;

    /// <summary>Spins left.</summary>
    public int times { get; private set; } = CoinTower.Spins;

    /// <summary>The five rows of this game, in play order.</summary>
    public List<List<int>> orders { get; private set; } = [];

    BorrowedMusic? _music;
    /// <summary>The coin column: its height is the height of the mask that shows the stacked coins.</summary>
    Node? coins;
    Node? tower, cloud, mountain, grass, grassF, imgLight;
    Text? txtFinalCoins;
    int coinAnimCurrIndex;
    Node? slotNumAnim, rewardLevelAnim, betAnim, petAnim;
    readonly List<Node?> slotNumAnimNums = [];
    ImageNumberWithAutoLayout? slotNumAnimTxt;
    bool towerMoved;
    string currSound = "";
    TimerHandle? _soundTimer;
    MgrAudio.NativeSource? _spinSound;

    /// <summary>The three figures of the final show, once the game has paid.</summary>
    public (long baseCoins, long withBet, long final)? paid { get; private set; }

    static PlayerData player => Config.playerData!;

    public override void CreateScene(object? data)
    {
        preventDoubleClickTime = 1f;
        r1_4Anim = this.GetChild<SkeletonPlayer>("EnterAnim/Tower/Coins/R1_4Anim");
        finalAnim = this.GetChild<SkeletonPlayer>("FinalAnim");
        btnSpinAnim = this.GetChild<SkeletonPlayer>("EnterAnim/BtnSpinAnim");
        txtSpin = this.GetChild<Text>("EnterAnim/TxtSpin");
        coins = this.GetChild("EnterAnim/Tower/Mask/Coins");
        tower = this.GetChild("EnterAnim/Tower");
        cloud = this.GetChild("EnterAnim/Sky/Cloud");
        mountain = this.GetChild("EnterAnim/Sky/Mountain");
        grass = this.GetChild("EnterAnim/Sky/Grass");
        grassF = this.GetChild("EnterAnim/Sky/GrassF");
        imgLight = this.GetChild("ImgFinal/ImgLight");
        txtFinalCoins = this.GetChild<Text>("ImgFinal/Coins/Text");
        betAnim = this.GetChild("ImgFinal/BetAnim");
        petAnim = this.GetChild("ImgFinal/PetAnim");
        slotNumAnim = this.GetChild("EnterAnim/FXSlotAnim");
        slotNumAnimTxt = this.GetChild<ImageNumberWithAutoLayout>("EnterAnim/FXSlotAnim/anima/ImgNum");
        for (var i = 1; i <= CoinTower.Reels; i++)
            slotNumAnimNums.Add(this.GetChild($"EnterAnim/FXSlotAnim/anima/{i}"));
        rewardLevelAnim = this.GetChild("EnterAnim/Tower/Coins/FXRewardLevelAnim");

        BindAllButtonsClickEvent();
        if (this.GetChild("EnterAnim/BtnSpin") is { } spin)
            VORNEventTriggerListener.Get(spin).onDown = (_, _) => OnUIEvent(new VORN_UIEvent { target = spin, phase = Phase.Down });
        if (txtSpin != null)
            txtSpin.text = times.ToString(CultureInfo.InvariantCulture);

        var cfg = ReelConfig();
        for (var i = 0; i < CoinTower.Reels; i++)
        {
            if (this.GetChild<SlotSubTab>(Reels + (i + 1).ToString(CultureInfo.InvariantCulture)) is not { } reel)
                continue;
            reel.Init(i, cfg);
            slotTabs.Add(reel);
        }

        WritePlateLabels();
        foreach (var name in rewardNames)
            rewards.Add(this.GetChild<Image>("EnterAnim/Tower/Coins/" + name));
        rewardLevelAnim?.SetActive(false);
        finalAnim?.node.SetActive(false);
        slotNumAnim?.SetActive(false);
        this.GetChild("ImgFinal")?.SetActive(false);
        this.GetChild("ImgFinal/BtnGotCoins")?.SetActive(false);
        betAnim?.SetActive(false);
        petAnim?.SetActive(false);
        if (slotNumAnimTxt != null)
            slotNumAnimTxt.text = "";
        ModDispatcher.AddListener("SyncRemoteInfo", OnSyncRemoteInfo);
    }

    static SlotSubTab.Config ReelConfig() => new()
    {
        minSpeed = 3,
        maxSpeed = 30,
        lastSubTabIndex = CoinTower.Reels - 1,
        selectedIconIndex = 2,
        startPos = -340,
        deltaPos = 170,
        acce = 1,
        lastIconIndex = 5,
    };

    /// <summary>The four top plates carry the shares of this game's prize in digit pictures.</summary>
    void WritePlateLabels()
    {
        var prize = player.miniGameRewards;
        for (var level = 8; level < CoinTower.Levels; level++)
        {
            if (this.GetChild<ImageNumberWithAutoLayout>($"EnterAnim/Tower/Coins/{rewardNames[level]}/ImgNum") is { } label)
                label.text = CoinTower.PlateLabel(level, prize);
        }
    }

    public override void WillEnterScene(object? data)
    {
        currLevel = 0;
        isAnimating = true;
        var cached = MgrAppData.miniGameQueueCached;
        if (cached.Count > 0)
            orders = cached;
        else
        {
            orders = GetOrders();
            MgrAppData.miniGameQueueCached = orders;
        }
        Log.Debug("MiniGameEarnCoins orders", JsonSerializer.Serialize(orders));
        _music = BorrowedMusic.Play(Music);
    }

    public override void EnterScene(object? data) => EntryTween();

    /// <summary>
    /// The game is over whenever the popup closes, paid or not: its prize is drawn anew, its queued flag used, and
    /// its rows forgotten. The player is saved before the rows go, so that a game is either paid and gone or still
    /// there to be replayed, never gone unpaid.
    /// </summary>
    public override void WillExitScene()
    {
        var p = player;
        // The server's copy, adopted during the game, may have no queued flags left.
        if (p.queueMiniGame.Count > 0)
            p.queueMiniGame.RemoveAt(0);
        p.miniGameRewards = PlayerData.RandomGenMiniGameRewards();
        p.SaveData();
        MgrAppData.miniGameQueueCached = [];
        ModDispatcher.Dispatch("OverlayEndedBegin", sceneName);
        ModDispatcher.RemoveListener("SyncRemoteInfo", OnSyncRemoteInfo);
    }

    public override void ExitScene()
    {
        StopSpinSound();
        _music?.GiveBack();
    }

    public override void DestroyScene() => ModDispatcher.Dispatch(ClosingEvent);

    public override void UpdateLanguage()
    {
        if (this.GetChild<Text>("ImgFinal/BtnGotCoins/Text") is { } label)
            label.text = MgrMultiLanguage.GetString("popearncoins.btn.close");
        if (this.GetChild<Text>("EnterAnim/BtnSpin/Text") is { } spin)
            spin.text = MgrMultiLanguage.GetString("popearncoins.btn.spin");
        this.GetChild<Image>("ImgFinal/ImgBigWin")?.SetMultiLanguageImage("minigamecoins_title");
    }

    /// <summary>The back key never leaves the game.</summary>
    public override void AndroidGoBack() { }

    // The light behind the final panel turns a degree a step.
    protected override void Update()
    {
        if (imgLight != null && imgLight.activeInHierarchy)
            imgLight.localEulerAngles = imgLight.localEulerAngles with { Z = imgLight.localEulerAngles.Z + 1 };
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (isAnimating)
            return;
        var name = uiEvent.target?.name;
        if (uiEvent.phase == Phase.Down)
        {
            if (txtSpin?.text != "0" && name == "BtnSpin")
                MgrAudio.PlaySound("s_dogspin.wav", 1);
            return;
        }
        if (uiEvent.phase != Phase.Click)
            return;
        switch (name)
        {
            case "BtnClose":
                MgrPopup.Hide(sceneName, SceneAnimation.fade, 0.3f);
                break;
            case "BtnGotCoins":
                uiEvent.target?.SetActive(false);
                MgrPopup.Hide(sceneName, SceneAnimation.fade, 0.3f);
                break;
            case "BtnSpin" when txtSpin?.text != "0":
                PressSpin();
                break;
        }
    }

    void PressSpin()
    {
        MgrAudio.PlaySound("s_dogpaw.wav", 1);
        isAnimating = true;
        btnSpinAnim?.SetAnimation(0, "tough", false);
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_MINIGAME_DOG_CLICK,
            new System.Text.Json.Nodes.JsonObject { ["Push_ID"] = CoinTower.Spins - times });
        Timers.After(this, 1f, StartSpin);
    }

    /// <summary>The player record was replaced from the server: the game leaves as soon as nothing is moving.</summary>
    void OnSyncRemoteInfo(VORN_Event e) => Routines.Start(this, WaitForClose());

    IEnumerator WaitForClose()
    {
        while (isAnimating)
            yield return Wait.Seconds(0.1f);
        MgrPopup.Hide(sceneName, SceneAnimation.none);
    }

    /// <summary>
    /// A new game's five rows: the queued flags are topped up first, and the head flag decides whether the last
    /// row is the top prize.
    /// </summary>
    public static List<List<int>> GetOrders()
    {
        CheckQueue();
        var p = player;
        return CoinTower.DrawOrders(p.miniGameRewards, p.queueMiniGame.Count > 0 && p.queueMiniGame[0]);
    }

    /// <summary>Keeps more than four games of queued flags, each batch holding one top prize. Saves when it refills.</summary>
    public static void CheckQueue()
    {
        var p = player;
        if (p.queueMiniGame.Count > 4)
            return;
        var tuning = Config.configData ?? ConfigData.GetDefaultData();
        p.queueMiniGame.AddRange(tuning.GetCurrSpinSlotConfig(p.currBet).GenMiniGameQueue());
        p.SaveData();
    }
}
