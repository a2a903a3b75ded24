using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// The chest reveal: what a list of opened chests gave, one chest after the other. Every reward is in the player
/// record before it opens, so the popup only shows: the chest drops in, shakes and bursts open, the extra cards of
/// the bonuses are counted in, a joker is announced, the chest's own spins and pet food are shown, and the cards fly
/// out onto a layout for their number. After the last chest each completed card group gets its own popup, one after
/// the other, and only then can the reveal be closed. The back key never closes it.
/// </summary>
public sealed partial class PopOpenChest : Storyboard
{
    public const string SceneName = "PopOpenChest";
    public const string ClosingEvent = SceneName + "_DestroyScene";
    public const string Music = "m_cardbg.mp3";

    /// <summary>Card counts that have a layout of slots of their own.</summary>
    public const int LaidOutCounts = 16;

    public List<AnimData> animDatas { get; private set; } = [];

    /// <summary>The set-complete popups still to show, in the order their groups were completed.</summary>
    public readonly Queue<AnimData.CompleteSetData> completes = new();

    /// <summary>The whole show is over: only now does the close button work.</summary>
    public bool isAnimFinish { get; private set; }

    public bool isJokerCardPopupClosed { get; private set; } = true;

    /// <summary>The music that played before the reveal took over.</summary>
    public string lastMusic => _music?.previous ?? "";

    BorrowedMusic? _music;
    Node? rewardSpin, rewardExp, _cardCount, _cards, _flyAnims, _frenzy, _rays, _close;
    Text? txtRewardSpin, txtRewardExp, txtChestCount, _txtCardCount;
    SkeletonPlayer? chestAnim;
    Vector3 cardStartPos;
    readonly List<List<Vector3>> posx = [];

    public override void CreateScene(object? data)
    {
        animDatas = data as List<AnimData> ?? [];
        rewardSpin = this.GetChild("OpenChest/RewardSpin");
        rewardExp = this.GetChild("OpenChest/RewardExp");
        txtRewardSpin = this.GetChild<Text>("OpenChest/RewardSpin/Anima/Text");
        txtRewardExp = this.GetChild<Text>("OpenChest/RewardExp/Anima/Text");
        txtChestCount = this.GetChild<Text>("OpenChest/TxtChestCount");
        chestAnim = this.GetChild<SkeletonPlayer>("OpenChest/Chest");
        _rays = this.GetChild("OpenChest/Chest/Rays");
        _cardCount = this.GetChild("OpenChest/ImgCardCount");
        _txtCardCount = this.GetChild<Text>("OpenChest/ImgCardCount/TxtCardCount");
        _cards = this.GetChild("OpenChest/Cards");
        _flyAnims = this.GetChild("OpenChest/CardFlyAnims");
        _frenzy = this.GetChild("OpenChest/CardFrenzy");
        _close = this.GetChild("BtnClose");
        if (txtChestCount != null)
            txtChestCount.text = "";
        // A single chest has nothing to count.
        this.GetChild("OpenChest/ChestCountBg")?.SetActive(animDatas.Count >= 2);
        // The button shows once there is something to close on; until then nothing would happen on a press.
        _close?.SetActive(false);
        BindAllButtonsClickEvent();
    }

    public override void WillEnterScene(object? data) => _music = BorrowedMusic.Play(Music);

    public override void EnterScene(object? data)
    {
        cardStartPos = this.GetChild("OpenChest/CardStartPos")?.localPosition ?? Vector3.Zero;
        ReadSlots();
        Routines.Start(this, Anim());
    }

    public override void UpdateLanguage()
    {
        if (this.GetChild<Text>("BtnClose/Text") is { } label)
            label.text = MgrMultiLanguage.GetString("popopenchest.btn.close");
    }

    /// <summary>The album shows the new cards as soon as the reveal starts to close.</summary>
    public override void WillExitScene() => ModDispatcher.Dispatch("UpdateCards");

    public override void ExitScene() => _music?.GiveBack();

    public override void DestroyScene()
    {
        ModDispatcher.RemoveListener(PopCardsSetComplete.ClosingEvent, OnCompleteSetClosed);
        ModDispatcher.RemoveListener(PopGetJokerCard.ClosingEvent, OnJokerCardClosed);
        ModDispatcher.Dispatch(ClosingEvent);
        // The level-pass reward handed its chests over; its own flow waits for this.
        if (animDatas.Count > 0 && animDatas[0].isPassLevel)
            ModDispatcher.Dispatch("PopPassLevelReward_DestroyScene");
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || !isAnimFinish || uiEvent.target?.name != "BtnClose")
            return;
        MgrAudio.PlaySound("s_close.wav");
        MgrPopup.Hide(sceneName, SceneAnimation.zoomIn, 0.3f, EaseType.easeInBack);
    }

    // The light behind the open chest turns a degree a step.
    protected override void Update()
    {
        if (_rays != null && _rays.activeInHierarchy)
            _rays.localEulerAngles = _rays.localEulerAngles with { Z = _rays.localEulerAngles.Z + 1 };
    }

    /// <summary>Shows the next completed group, or ends the show when none is left.</summary>
    public void ShowCompleteSet()
    {
        Log.Info("PopOpenChest completes", completes.Count);
        if (completes.Count == 0)
        {
            Finish();
            return;
        }
        var next = completes.Dequeue();
        ModDispatcher.AddListener(PopCardsSetComplete.ClosingEvent, OnCompleteSetClosed);
        MgrPopup.Show(PopCardsSetComplete.SceneName, next, 0.2f);
    }

    void OnCompleteSetClosed(VORN_Event _)
    {
        ModDispatcher.RemoveListener(PopCardsSetComplete.ClosingEvent, OnCompleteSetClosed);
        Timers.After(this, 0.3f, ShowCompleteSet);
    }

    void OnJokerCardClosed(VORN_Event _)
    {
        ModDispatcher.RemoveListener(PopGetJokerCard.ClosingEvent, OnJokerCardClosed);
        isJokerCardPopupClosed = true;
    }

    void Finish()
    {
        isAnimFinish = true;
        _close?.SetActive(true);
    }
}
