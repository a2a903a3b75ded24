using System.Globalization;
using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Pet;

/// <summary>
/// The pet dog's screen: his level and the experience bar to the next, the food cache won elsewhere, the feed
/// button that moves the cache into him one level at a time, the bonus his level gives, a detail panel, and the
/// way to the pet-food shop. Full-screen: the main scene hides itself beneath it until it starts to close.
/// </summary>
public sealed partial class PopPet : Storyboard
{
    public const string SceneName = "PopPet";
    public const string FoodShop = "PopShopPet";
    const string NightYard = "Images/PopPet/bg_night";

    Text? txtLv;
    Text? txtExp;
    Image? imgProgress;
    Node? dog;
    Node? dogLvUp;
    Node? popTips;
    CanvasGroup? cgLevelUp;
    Node? btnCloseDetail;

    /// <summary>The detail panel is open (or opening).</summary>
    public bool tipIsShown;

    /// <summary>A feed is being shown; every click is ignored meanwhile.</summary>
    public bool isAnimaing;

    PetDog? _pet;

    static PlayerData player => Config.playerData!;

    public PetDog? pet => _pet;

    public override void CreateScene(object? data)
    {
        txtLv = this.GetChild<Text>("BtnShop/TxtLv");
        txtExp = this.GetChild<Text>("BtnShop/TxtExp");
        imgProgress = this.GetChild<Image>("BtnShop/ImgProgress");
        dog = this.GetChild("Dog");
        dogLvUp = this.GetChild("Dog/LvUp");
        popTips = this.GetChild("ImgTips/ImgDetail");
        cgLevelUp = this.GetChild<CanvasGroup>("ImgLevelUp");
        btnCloseDetail = this.GetChild("BtnCloseDetail");

        if (cgLevelUp != null)
            cgLevelUp.alpha = 0;
        if (popTips != null)
            popTips.localScale = new Vector3(1, 0, 1);
        btnCloseDetail?.SetActive(false);
        this.GetChild("FXFeedExp")?.SetActive(false);
        this.GetChild("ImgLevelUp/FXFlyStars")?.SetActive(false);
        dogLvUp?.SetActive(false);

        UpdatePetInfoWithNoAnim();
        BindAllButtonsClickEvent();
        ModDispatcher.AddListener("UpdateXP", OnUpdateXP);
        DressForTheHour(Root3D.isDay());
    }

    /// <summary>
    /// The yard by day or by moonlight, as the stage's light is: the dog is lit by the sun of the world, which
    /// follows the clock, and wears his glowing tag after dark as he does on the machine.
    /// </summary>
    void DressForTheHour(bool isDay)
    {
        _pet = PetDog.Build(!isDay);
        if (!isDay)
        {
            this.GetChild<Image>("Bg")?.SetSprite(NightYard);
            if (this.GetChild<Image>("Rays") is { } rays)
                rays.color = new Color(1f, 0.85f, 0.55f, 0.45f);
        }
    }

    /// <summary>The dog goes into the view once the popup stands on the stage.</summary>
    protected override void Start() => dog?.GetComponent<ModelView>()?.Show(_pet?.node);

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");

    /// <summary>The main scene shows itself again as the popup starts to go.</summary>
    public override void WillExitScene() => ModDispatcher.Dispatch("OverlayEndedBegin", sceneName);

    public override void DestroyScene() => ModDispatcher.RemoveListener("UpdateXP", OnUpdateXP);

    public override void UpdateLanguage()
    {
        if (this.GetChild<Image>("ImgLevelUp") is { } banner)
            banner.SetMultiLanguageImage("pet_lvup", true);
        this.SetKey("ImgTips/TxtTitle", "poppet.lvup.title");
        this.SetKey("BtnShop1/Text", "poppet.lvup.btn.buy");
        this.SetKey("BtnFeed/Text", "poppet.lvup.btn.feed");
        this.SetKey("BtnFeedGray/Text", "poppet.lvup.btn.feed");
        foreach (var line in (int[])[1, 2, 3, 4, 5, 7])
            this.SetKey(DetailLine(line), "poppet.tips." + Number(line));
        UpdateCachedXP();
        UpdatePetTextInfo();
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || isAnimaing)
            return;
        var name = uiEvent.target?.name ?? "";
        switch (name)
        {
            case "BtnClose":
                Close();
                break;
            case "BtnFeed":
                StartFeeding();
                break;
            case "BtnDetail":
                ShowDetail();
                break;
            case "BtnCloseDetail":
                HideDetail();
                break;
            default:
                if (name.StartsWith("BtnShop", StringComparison.Ordinal))
                    OpenFoodShop();
                break;
        }
    }

    /// <summary>The tutorial's feeding step: the same feed as the button's.</summary>
    public void TutorialFeed() => StartFeeding();

    /// <summary>The tutorial's last pet step closes the screen as its close button does.</summary>
    public void TutorialClose() => Close();

    /// <summary>The food shop starts to close: the dog comes back.</summary>
    public void ShowDog() => dog?.SetActive(true);

    void Close()
    {
        MgrAudio.PlaySound("s_close.wav");
        MgrPopup.Hide(sceneName, SceneAnimation.fromLeft, 0.5f, EaseType.easeOutCirc);
    }

    /// <summary>
    /// The shop opens over the screen; the dog's view waits hidden until the shop sends "ShowDog". A shop that
    /// cannot be built opens nothing and would never send it, so the dog then stays.
    /// </summary>
    void OpenFoodShop()
    {
        if (PopupCatalog.Has(FoodShop))
            dog?.SetActive(false);
        MgrPopup.Show(FoodShop, SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);
    }

    void OnUpdateXP(VORN_Event e) => UpdateCachedXP();

    /// <summary>The cache on the feed button; with nothing to feed its greyed twin lies over it.</summary>
    public void UpdateCachedXP()
    {
        this.SetText("BtnFeed/TxtExp", player.petXPCache.ToString(CultureInfo.InvariantCulture));
        this.GetChild("BtnFeedGray")?.SetActive(player.petXPCache <= 0);
    }

    public void UpdatePetInfoWithNoAnim()
    {
        ShowLevel();
        ShowExp(player.petCurrXP, player.petLvUpXP);
    }

    /// <summary>The bonus of the current level and what the next one brings: L x 10 stars, L x 10 percent.</summary>
    public void UpdatePetTextInfo()
    {
        var now = player.petLV * 10 - 10;
        var next = player.petLV * 10;
        SetFormatted("ImgTips/TxtDesc", "poppet.lvup.desc", now, next);
        SetFormatted(DetailLine(6), "poppet.tips.6", now);
        SetFormatted(DetailLine(8), "poppet.tips.8", next, next);
        this.SetText("ImgTips/TxtDescStar", Number(next));
    }

    void ShowLevel()
    {
        if (txtLv != null)
            txtLv.text = Number(player.petLV);
    }

    void ShowExp(long value, long total)
    {
        if (txtExp != null)
            txtExp.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, total);
        if (imgProgress != null)
            imgProgress.fillAmount = total > 0 ? (float)value / total : 0;
    }

    static string DetailLine(int line) => "ImgTips/ImgDetail/Txt" + Number(line);

    static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);

    void SetFormatted(string path, string key, params object?[] values) =>
        this.SetText(path, MgrMultiLanguage.GetString(key, values));

}
