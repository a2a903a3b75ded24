using System.Globalization;
using Brackwyn.Game.Collection;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.MiniGames;

/// <summary>
/// The hammer game, which three Attack icons start: the boy in his hero outfit strikes the board five times, and
/// each blow cracks open as many of the nine holes as that attack's row of the pre-drawn board holds. Coins, spins
/// and chests are granted the moment their hole opens; after the fifth blow the chests are revealed, the totals
/// counted without and then with the bet, and the pet's experience and the event icons granted. The board stays in
/// the player record until the popup closes, so a game cut short is played again from its first blow.
/// </summary>
public sealed partial class MiniGameEarnXP : Storyboard
{
    public const string SceneName = "MiniGameEarnXP";
    public const string ClosingEvent = SceneName + "_DestroyScene";
    public const string Music = "m_hummerbg.mp3";
    public const string BoyModel = "Models/MiniGameXP/HammerBoy";
    public const string HammerModel = "Models/MiniGameXP/Hammer";

    /// <summary>Where the hammer sits in the boy's model: his right fist.</summary>
    public const string HammerHand = "Turn/Boy_Veldra/Skin/Bip001/Spine/ArmR/Hand";

    public const int Attacks = 5;

    /// <summary>The analytics' name for the game as a source of gains.</summary>
    public const string Way = "MiniGameXP";

    /// <summary>Values of the boy's "animation" parameter.</summary>
    public const int BoyIdle = 0, BoyStrike = 4;

    Text? txtTimes;

    /// <summary>From an attack's click until that attack (or, after the fifth, the final) is over; input is ignored.</summary>
    public bool isAnimating;

    public readonly List<MiniGameXPGrid> grids = [];

    /// <summary>Attacks done, 0 to 5.</summary>
    public int times;

    /// <summary>The next experience part of the board to show in an XP hole.</summary>
    public int xpIndex;

    SkeletonPlayer? bgAnim;
    Animator? boyAnim, boyFAnim;
    Node? boy;
    Node? flashEffect;
    Node? betAnim;
    Node? imgLight;
    Node? gotCoinsBg;
    BorrowedMusic? lastMusic;

    /// <summary>The reveal records of the chests opened so far, shown together after the fifth attack.</summary>
    public readonly List<PopOpenChest.AnimData> ads = [];

    /// <summary>The final panel's figures, once the fifth attack is over.</summary>
    public Totals? totals { get; private set; }

    readonly PopupWait chestReveal = PopupWait.For(ChestOpening.ChestReveal);

    static PlayerData player => Config.playerData!;

    public override void CreateScene(object? data)
    {
        txtTimes = this.GetChild<Text>("ImgTimes/TxtTimes");
        ShowTimesLeft();
        if (this.GetChild("Grids") is { } holes)
        {
            foreach (var cell in holes.children.Take(9))
            {
                var grid = cell.GetOrAddComponent<MiniGameXPGrid>();
                grid.Init();
                grid.Reset();
                grids.Add(grid);
            }
        }
        bgAnim = this.GetChild<SkeletonPlayer>("Mask/BgAnim");
        flashEffect = this.GetChild("3dAnim/FXFlash");
        flashEffect?.SetActive(false);
        gotCoinsBg = this.GetChild("GotCoinsBg");
        gotCoinsBg?.SetActive(false);
        imgLight = this.GetChild("GotCoinsBg/ImgLight");
        betAnim = this.GetChild("GotCoinsBg/BetAnim");
        betAnim?.SetActive(false);
        this.GetChild("GotCoinsBg/BtnClose")?.SetActive(false);
        BuildBoy();
        BindAllButtonsClickEvent();
        if (this.GetChild("BtnAttack") is { } attack)
        {
            VORNEventTriggerListener.Get(attack).onDown = (target, e) =>
                OnUIEvent(new VORN_UIEvent { target = target, phase = Phase.Down, eventData = e });
        }
        ModDispatcher.AddListener("SyncRemoteInfo", OnSyncRemoteInfo);
    }

    /// <summary>
    /// The boy in his hero outfit with the hammer in his fist, built now and handed to the view at "3dAnim/Boy" once
    /// the popup is on the stage. Two animators move him: the whole boy, and his limbs and face.
    /// </summary>
    void BuildBoy()
    {
        boy = Models.Load(BoyModel);
        boy.name = "Boy";
        if (boy.Find(HammerHand) is { } hand)
            Models.Load(HammerModel, hand);
        boyAnim = boy.GetComponent<Animator>();
        boyFAnim = boy.Find("Turn/Boy_Veldra")?.GetComponent<Animator>();
    }

    protected override void Start() => this.GetChild<ModelView>("3dAnim/Boy")?.Show(boy);

    public override void WillEnterScene(object? data)
    {
        if (player.queueMiniGameXP is not { Count: > 0 })
            player.GetAndSaveMiniGameXPOrders();
        xpIndex = 0;
        SetBoy(BoyIdle);
        lastMusic = BorrowedMusic.Play(Music);
    }

    public override void WillExitScene()
    {
        var p = player;
        p.miniGameXPExp = [];
        p.queueMiniGameXP = [];
        p.SaveData();
        ModDispatcher.Dispatch("OverlayEndedBegin", sceneName);
        ModDispatcher.RemoveListener("SyncRemoteInfo", OnSyncRemoteInfo);
        // A reveal that never closed (the popup was closed under it) leaves no listener behind.
        chestReveal.Cancel();
    }

    public override void ExitScene() => lastMusic?.GiveBack();

    public override void DestroyScene() => ModDispatcher.Dispatch(ClosingEvent);

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("GotCoinsBg/ImgBigWin")?.SetMultiLanguageImage("minigamexp_title", true);
        this.SetKey("GotCoinsBg/BtnClose/Text", "popearnexp.btn.close");
        this.SetKey("BtnAttack/Text", "popearnexp.btn.attack");
        if (totals != null)
            ShowBetTexts();
    }

    /// <summary>The back key does nothing: the game is left with the final panel's button.</summary>
    public override void AndroidGoBack() { }

    protected override void Update()
    {
        if (imgLight != null && imgLight.activeInHierarchy)
            imgLight.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 180);
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (isAnimating)
            return;
        var name = uiEvent.target?.name;
        if (uiEvent.phase == Phase.Down)
        {
            if (times < Attacks && name == "BtnAttack")
                MgrAudio.PlaySound("s_hummerbutton.wav");
            return;
        }
        if (uiEvent.phase != Phase.Click)
            return;
        switch (name)
        {
            case "BtnAttack" when times < Attacks:
                Attack();
                break;
            case "BtnClose":
                uiEvent.target?.parent?.SetActive(false);
                MgrPopup.Hide(sceneName, SceneAnimation.fade, 0.3f);
                break;
        }
    }

    void Attack()
    {
        isAnimating = true;
        var board = player.queueMiniGameXP;
        // A record replaced while the game was open may hold fewer rows: that attack opens nothing.
        var row = board != null && times < board.Count ? board[times] : [];
        times++;
        ShowTimesLeft();
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_MINIGAME_XP_CLICK,
            new System.Text.Json.Nodes.JsonObject { ["Hammer_click_ID"] = times });
        Routines.Start(this, DoAnimation(row));
    }

    void ShowTimesLeft()
    {
        if (txtTimes != null)
            txtTimes.text = string.Format(CultureInfo.InvariantCulture, "{0}/5", Attacks - times);
    }

    void SetBoy(int animation)
    {
        boyAnim?.SetInteger("animation", animation);
        boyFAnim?.SetInteger("animation", animation);
    }

    /// <summary>The player record was replaced from the server: the game leaves as soon as no blow is under way.</summary>
    void OnSyncRemoteInfo(VORN_Event e) => this.HideWhenIdle(() => isAnimating);
}
