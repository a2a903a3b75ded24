using System.Globalization;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Shop;

/// <summary>
/// The piggy bank: the spins it saved this period, the seven tiers' dice and chests along a strip with the progress
/// through them, and the one product that breaks it open. Asleep between periods, it shows the time until it wakes.
/// The pig itself is the slot stage's piggy, in 3D, in the mood of the bank.
/// </summary>
public sealed partial class PopPiggyBank : Storyboard
{
    public const string SceneName = "PopPiggyBank";
    public const string Way = "PiggyBank";
    public const int Tiers = 7;

    /// <summary>The strip's progress per tier.</summary>
    public const float eachLv = 0.135f;

    /// <summary>The pig's moods, as its animator numbers them; the award is the stage's and not used here.</summary>
    public enum PigStatus
    {
        Sleep = 0,
        Award = 1,
        Idle = 2,
        FatIdle = 3,
        FatSpin = 4,
    }

    const string PigModel = "Models/Slot/Pig";
    const string PigAnimator = "Animators/PopPiggyBank/Pig";
    const float PrizeArrowUntil = 0.8f;

    readonly List<PiggyRewardGrid> _cells = [];
    CanvasGroup? tipsCG;
    Animator? _pig;
    Node? _pigView;
    Text? _time;
    Image? _progress;
    Node? _buyGray;
    Node? _prizeArrow;
    ScrollView? _strip;
    TimerHandle? _tick;

    /// <summary>From a Buy click, or a panel's fade, until it is over; every click is ignored meanwhile.</summary>
    public bool isAnimating { get; private set; }

    /// <summary>The popup has shown the awake bank.</summary>
    public bool isStarting { get; private set; }

    public PigStatus pigStatus { get; private set; }

    static PlayerData player => Config.playerData!;

    static ConfigData.PigConfig tuning => Config.configData!.pigConfig;

    public override void CreateScene(object? data)
    {
        tipsCG = this.GetChild<CanvasGroup>("Tips");
        if (tipsCG != null)
        {
            tipsCG.alpha = 0;
            tipsCG.node.SetActive(false);
        }
        _pigView = this.GetChild("Bg2/Pig");
        _pig = BuildPig();
        _time = this.GetChild<Text>("TxtTime");

        var price = IAPExt.GetSerializedLocalPrice(MgrIAP.GetProduct(tuning.productId), tuning.productId);
        foreach (var path in (string[])["GrpAwake/BtnBuy/TxtPrice", "GrpAwake/BtnBuyGray/TxtPrice"])
        {
            if (this.GetChild<Text>(path) is { } text)
                text.text = price;
        }
        ShowAwake(!player.PiggyIsAsleep());

        _strip = this.GetChild<ScrollView>("GrpAwake/ScrollView/Viewport");
        _prizeArrow = this.GetChild("GrpAwake/ScrollView/Viewport/ImgFinal");
        if (_strip != null)
            _strip.valueChanged += at => _prizeArrow?.SetActive(at.X < PrizeArrowUntil);

        if (player.pigChestRewards == null || player.pigChestRewards.Count == 0)
        {
            player.pigChestRewards = tuning.GetChestRewards();
            player.SaveData();
        }
        for (var i = 0; i < Tiers; i++)
        {
            var cell = this.GetChild<PiggyRewardGrid>("GrpAwake/ScrollView/Viewport/Content/Rewards/" + i.ToString(CultureInfo.InvariantCulture));
            if (cell == null)
                continue;
            cell.Init(i, At(tuning.diceRewards, i), At(player.pigChestRewards, i, ChestType.None));
            _cells.Add(cell);
        }

        _progress = this.GetChild<Image>("GrpAwake/ScrollView/Viewport/Content/Progress/Mask");
        _buyGray = this.GetChild("GrpAwake/BtnBuyGray");
        RefreshProgress();
        _prizeArrow?.SetActive(false);
        BindAllButtonsClickEvent();
    }

    static T At<T>(List<T>? list, int i, T missing = default!) => list != null && i < list.Count ? list[i] : missing;

    /// <summary>The stage's piggy, with the popup's moods.</summary>
    static Animator? BuildPig()
    {
        var pig = Models.Load(PigModel);
        var animator = pig.GetComponent<Animator>();
        if (animator != null)
            animator.controller = PigAnimator;
        return animator;
    }

    /// <summary>The pig goes into its view once the popup stands on the stage.</summary>
    protected override void Start()
    {
        _pigView?.GetComponent<ModelView>()?.Show(_pig?.node);
        RefreshProgress();
    }

    public override void WillEnterScene(object? data) => CurrentScene.Send("HideActive1Image");

    public override void EnterScene(object? data)
    {
        _tick?.Cancel();
        _tick = Timers.Every(this, 0, 1, CountDown);
        // The strip's extent is known once the popup has been laid out, at the next step.
        Timers.After(this, 0, ScrollToTier);
        if (player.isFirstOpenPiggybank)
        {
            player.isFirstOpenPiggybank = false;
            player.SaveData();
            Routines.Start(this, ShowTips());
        }
    }

    /// <summary>The strip opens at the current tier, or at its end from the sixth tier on.</summary>
    void ScrollToTier()
    {
        var at = player.pigSpinLevel < 5 ? eachLv * player.pigSpinLevel : 1;
        if (_strip != null)
            _strip.normalizedPosition = new Vector2(at, 0);
        _prizeArrow?.SetActive(at < PrizeArrowUntil);
    }

    public override void ExitScene() => CurrentScene.Send("ShowActive1Image");

    public override void UpdateLanguage()
    {
        foreach (var (path, picture) in s_pictures)
            this.GetChild<Image>(path)?.SetMultiLanguageImage(picture);
        foreach (var (path, key) in s_texts)
        {
            if (this.GetChild<Text>(path) is { } text)
                text.text = MgrMultiLanguage.GetString(key);
        }
        foreach (var cell in _cells)
            cell.UpdateLanguage();
    }

    static readonly (string path, string picture)[] s_pictures =
    [
        ("Bg1/ImgTitle", "pig/text_piggybank"),
        ("GrpAwake/ImgMaxOut", "pig/tag_mixedout"),
        ("GrpAwake/ScrollView/Viewport/ImgFinal", "pig/arrow_prize"),
        ("Tips/ImgTitle", "pig/text_meetpig"),
    ];

    static readonly (string path, string key)[] s_texts =
    [
        ("GrpAwake/TxtTitleDesc", "poppiggybank.save.desc"),
        ("GrpAwake/ImgMaxOut/TxtTips", "poppiggybank.maxedout.tips"),
        ("GrpSleep/TxtSleepTips", "poppiggybank.sleep.tips"),
        ("Tips/TxtTitle1", "poppiggybank.tips.title1"),
        ("Tips/TxtTitle2", "poppiggybank.tips.title2"),
        ("Tips/TxtTitle3", "poppiggybank.tips.title3"),
        ("Tips/TxtDesc1", "poppiggybank.tips.desc1"),
        ("Tips/TxtDesc2", "poppiggybank.tips.desc2"),
        ("Tips/TxtDesc3", "poppiggybank.tips.desc3"),
        ("Tips/BtnCloseTips/Text", "poppiggybank.tips.btn"),
        ("HalfTips/TxtTitle", "poppiggybank.half.tips.title"),
        ("HalfTips/TxtDesc", "poppiggybank.half.tips.desc"),
        ("HalfTips/BtnCloseHalfTips/Text", "poppiggybank.tips.btn"),
    ];

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || isAnimating || uiEvent.target is not { } target)
            return;
        switch (target.name)
        {
            case "BtnClose":
                this.HideWithSound();
                break;
            case "BtnBuy":
                MgrAudio.PlaySound(StorePurchase.ClickSound);
                // Below half full, the first Buy of the day says so first.
                if (player.pigSpinCount >= player.PiggyFullSpins() / 2 || player.lastOpenPiggybankDay == Config.day)
                    Buy();
                else
                    this.GetChild("HalfTips")?.SetActive(true);
                break;
            case "BtnTips":
                MgrAudio.PlaySound("s_close.wav");
                Routines.Start(this, ShowTips());
                break;
            case "BtnCloseTips":
                MgrAudio.PlaySound("s_close.wav");
                Routines.Start(this, HideTips());
                break;
            case "BtnCloseHalfTips":
                MgrAudio.PlaySound("s_close.wav");
                player.lastOpenPiggybankDay = Config.day;
                player.SaveData();
                this.GetChild("HalfTips")?.SetActive(false);
                break;
        }
    }

    /// <summary>The saved spins, each tier's prize, the progress along the strip, the full badge and the pig's mood.</summary>
    void RefreshProgress()
    {
        var saved = player.pigSpinCount;
        if (this.GetChild<Text>("GrpAwake/TxtSaved") is { } text)
            text.text = saved.ToString(CultureInfo.InvariantCulture);
        foreach (var cell in _cells)
            cell.UpdatePrize();
        var full = player.PiggyFullSpins();
        var level = player.pigSpinLevel;
        Log.Debug("currLevel:", level, "fullSpinCount:", full, "currSpinCount:", saved);
        if (_progress != null && full > 0)
            _progress.fillAmount = eachLv * level + eachLv * (1 - (full - saved) / (float)full);
        this.GetChild("GrpAwake/ImgMaxOut")?.SetActive(saved >= full);
        _buyGray?.SetActive(saved < 1);
        SetPig(player.PiggyIsAsleep() ? PigStatus.Sleep : AwakeMood());
    }

    static PigStatus AwakeMood() => player.pigSpinCount >= player.PiggyFullSpins() ? PigStatus.FatIdle : PigStatus.Idle;

    void SetPig(PigStatus status)
    {
        Log.Debug("SetPigAnim", status);
        pigStatus = status;
        _pig?.SetInteger("animation", (int)status);
    }

    void ShowAwake(bool awake)
    {
        this.GetChild("GrpAwake")?.SetActive(awake);
        this.GetChild("GrpSleep")?.SetActive(!awake);
    }

    /// <summary>Once a second: the time to waking or to the period's end, the view that goes with it, and the period's end.</summary>
    void CountDown()
    {
        if (isAnimating)
            return;
        if (player.PiggyIsAsleep())
        {
            ShowTime(player.pigStartTime);
            if (isStarting)
            {
                ShowAwake(false);
                SetPig(PigStatus.Sleep);
            }
            isStarting = false;
            return;
        }
        if (!isStarting)
        {
            Log.Debug("PopPiggyBank.CountDown START!!!");
            ShowAwake(true);
            SetPig(AwakeMood());
        }
        isStarting = true;
        ShowTime(player.PiggyAwakeUntil());
        if (PiggyBank.EndPeriodIfOver())
        {
            ShowAwake(false);
            SetPig(PigStatus.Sleep);
        }
    }

    void ShowTime(long until)
    {
        if (_time != null)
            _time.text = MgrMultiLanguage.GetString("poppiggybank.countdown.time",
                NumberUtils.TimeToHHMMSS(Math.Max(0, until - Config.timestamp)));
    }

    IEnumerator ShowTips()
    {
        if (tipsCG == null)
            yield break;
        isAnimating = true;
        tipsCG.alpha = 0;
        tipsCG.node.SetActive(true);
        var group = tipsCG;
        Tweens.Float(node, 0, 1, 0.3f, a => group.alpha = a);
        yield return Wait.Seconds(0.5f);
        isAnimating = false;
    }

    IEnumerator HideTips()
    {
        if (tipsCG == null)
            yield break;
        isAnimating = true;
        var group = tipsCG;
        Tweens.Float(node, 1, 0, 0.1f, a => group.alpha = a).OnComplete(() => group.node.SetActive(false));
        yield return Wait.Seconds(0.3f);
        isAnimating = false;
    }
}
