using DataVC;
using VORN.Extension;
using VORN.Public;
using static VORN.Public.SceneAnimation;

namespace Brackwyn.Game.Collection;

/// <summary>
/// The chest shop, full-screen: the four chests for coins, one or ten at a time, and the free chest that comes once
/// a day, drawn waiting or ready once a second. The main scene hides itself beneath it until it starts to close.
/// </summary>
public sealed class PopShopChests : Storyboard
{
    public const string SceneName = "PopShopChests";
    const string Chests = "ScrollView/Viewport/Content/Chests/";
    const string Ready = "freeChest_normal";
    const string Waiting = "freeChest_disable";

    /// <summary>A free chest comes once this many seconds have passed since the last.</summary>
    public const long FreeChestWait = 86400;

    Text? txtCoins;
    Text? txtSpins;
    ButtonAnim? btnFreeChest;
    Image? imgFreeChestBg;
    Image? imgFreeChest;
    Text? txtFreeChest;

    /// <summary>The background last given to the free chest, so that it changes only with the state.</summary>
    string lastBg = "";

    TimerHandle? _timer;

    /// <summary>The chest list the cells show, so that a sale that starts or ends while the shop is open redraws them.</summary>
    List<ShopData.ChestGoodsInfo>? shown;

    static PlayerData player => Config.playerData!;

    /// <summary>True once a day has passed since the last free chest.</summary>
    public static bool FreeChestReady => Config.timestamp - player.lastFreeChestTime > FreeChestWait - 1;

    /// <summary>The free chest's type: wooden, silver and golden take turns, set by when the last one was taken.</summary>
    static int FreeChestType => (int)(player.lastFreeChestTime % 3);

    public override void CreateScene(object? data)
    {
        btnFreeChest = this.GetChild<ButtonAnim>(Chests + "FreeChest");
        imgFreeChestBg = this.GetChild<Image>(Chests + "FreeChest");
        imgFreeChest = this.GetChild<Image>(Chests + "FreeChest/Image");
        txtFreeChest = this.GetChild<Text>(Chests + "FreeChest/Text");
        BindAllButtonsClickEvent();
        UpdateFreeChestInfo();
        InitChests();

        txtCoins = this.GetChild<Text>("ImgCoins/TxtCoins");
        txtSpins = this.GetChild<Text>("ImgSpins/TxtSpins");
        if (txtCoins != null)
            txtCoins.text = NumberUtils.LongToStringWithComma(player.coins);
        if (txtSpins != null)
            txtSpins.text = player.spins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ModDispatcher.AddListener("CardFrenzyStarted", OnCardFrenzy);
        ModDispatcher.AddListener("CardFrenzyFinished", OnCardFrenzy);
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");

    public override void EnterScene(object? data)
    {
        _timer?.Cancel();
        _timer = Timers.Every(this, 0, 1, EverySecond);
    }

    void EverySecond()
    {
        UpdateFreeChestInfo();
        if (!ReferenceEquals(shown, ChestShop.goods))
            InitChests();
    }

    public override void WillExitScene()
    {
        _timer?.Cancel();
        ModDispatcher.Dispatch("OverlayEndedBegin", sceneName);
    }

    public override void DestroyScene()
    {
        ModDispatcher.RemoveListener("CardFrenzyStarted", OnCardFrenzy);
        ModDispatcher.RemoveListener("CardFrenzyFinished", OnCardFrenzy);
    }

    public override void UpdateLanguage()
    {
        this.SetText("Title", MgrMultiLanguage.GetString("popshopchests.title"));
        this.SetText(Chests + "Split", MgrMultiLanguage.GetString("popshopchests.split"));
        for (var i = 0; i < 4; i++)
            this.GetChild<Image>(Chests + "Chests" + i + "/ImgFrenzyIcon")?.SetMultiLanguageImage("activity/chest_cardsfrenzy");
        // The free chest's picture and the cells' names are in the language too.
        lastBg = "";
        UpdateFreeChestInfo();
        InitChests();
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target is not { } target)
            return;
        var name = target.name;
        if (name == "BtnClose")
        {
            MgrAudio.PlaySound("s_close.wav");
            MgrPopup.Hide(sceneName, fromLeft, 0.3f, EaseType.easeOutCirc);
        }
        else if (name.StartsWith("BtnChests", StringComparison.Ordinal))
            BuyChests(ChestShop.CellIndex(target.parent?.name ?? ""), name.EndsWith("10", StringComparison.Ordinal));
        else if (name == "FreeChest" && FreeChestReady)
        {
            MgrAudio.PlaySound("s_clickbuy.wav");
            GetFreeChest(FreeChestType);
        }
        else if (name == "BtnInfo")
            ShowChestTip(ChestShop.CellIndex(target.parent?.name ?? ""));
    }

    static void ShowChestTip(int index) => MgrPopup.Show(new SceneParams
    {
        sceneName = PopChestInfo.SceneName,
        data = index,
        anim = fade,
        oldSceneTime = 0.3f,
        newSceneTime = 0.3f,
        ease = EaseType.easeOutBack,
        bgAlpha = 0.7f,
    });

    void OnCardFrenzy(VORN_Event e) => InitChests();

    /// <summary>Fills each cell with its entry of the chest list; a cell beyond the list is left out.</summary>
    void InitChests()
    {
        var goods = shown = ChestShop.goods;
        var frenzy = ChestOpening.CardFrenzyPercent();
        for (var i = 0; i < 4; i++)
        {
            var cell = this.GetChild(Chests + "Chests" + i);
            cell?.SetActive(i < goods.Count);
            if (i < goods.Count)
                cell?.GetComponent<ShopChestGrid>()?.Init(goods[i], frenzy);
        }
    }

    void BuyChests(int index, bool ten)
    {
        var before = player.coins;
        if (ChestShop.Buy(index, ten ? 10 : 1, "ShopChest"))
            UpdateCoins(before);
    }

    /// <summary>The coin counter counts from what the player had to what is left, over a second.</summary>
    void UpdateCoins(long before)
    {
        if (txtCoins != null)
            CountUp.Run(txtCoins, before, player.coins, 1f, n => NumberUtils.LongToStringWithComma(n));
    }

    void GetFreeChest(int type)
    {
        var opened = ChestOpening.OpenChests((ChestType)type, 1,
            new OpenChestsOptions { updateCoinsEachChest = true, saveData = false });
        player.lastFreeChestTime = Config.timestamp;
        player.SaveData();
        UpdateFreeChestInfo();
        ChestOpening.ShowOpenChest(opened, "ShopFree");
    }

    /// <summary>The free chest ready to take, or waiting with the time left, in the pictures of the state.</summary>
    void UpdateFreeChestInfo()
    {
        var elapsed = Config.timestamp - player.lastFreeChestTime;
        var ready = FreeChestReady;
        var bg = ready ? Ready : Waiting;
        if (lastBg != bg)
        {
            if (btnFreeChest != null)
                btnFreeChest.hasAnim = ready;
            imgFreeChestBg?.SetMultiLanguageImage(bg);
            imgFreeChest?.SetSprite($"Images/PopShop/icon_freechest{FreeChestType}");
            lastBg = bg;
        }
        if (txtFreeChest != null)
        {
            txtFreeChest.text = ready ? ""
                : MgrMultiLanguage.GetString("popshopchests.free.time", NumberUtils.TimeToHHMMSS(FreeChestWait - elapsed));
        }
    }

}
