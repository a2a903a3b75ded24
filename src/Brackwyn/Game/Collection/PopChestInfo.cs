using System.Globalization;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// One chest of the chest shop in detail: its picture, what it can hold, how many cards it gives (the normal count
/// struck through while Card Frenzy adds to it) and its price, with a button that buys one. Opened with the shop
/// cell's index, which is also the type of chest it sells; it stays open beneath the chest's reveal.
/// </summary>
public sealed class PopChestInfo : Storyboard
{
    public const string SceneName = "PopChestInfo";

    /// <summary>The shop cell shown: the position in the chest list and the chest type sold.</summary>
    int index;

    /// <summary>The chest list shown, so that a sale that starts or ends while the popup is open redraws it.</summary>
    List<ShopData.ChestGoodsInfo>? shown;

    public override void CreateScene(object? data)
    {
        // Anything but a number shows no chest, rather than stopping the popup.
        index = data is int i ? i
            : int.TryParse(Convert.ToString(data, CultureInfo.InvariantCulture), CultureInfo.InvariantCulture, out var n) ? n : -1;
        BindAllButtonsClickEvent();
        InitChest();
        ModDispatcher.AddListener("CardFrenzyFinished", OnCardFrenzy);
        ModDispatcher.AddListener("CardFrenzyStarted", OnCardFrenzy);
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_open.wav");

    public override void EnterScene(object? data) => Timers.Every(this, 1, 1, () =>
    {
        if (!ReferenceEquals(shown, ChestShop.goods))
            InitChest();
    });

    public override void DestroyScene()
    {
        ModDispatcher.RemoveListener("CardFrenzyFinished", OnCardFrenzy);
        ModDispatcher.RemoveListener("CardFrenzyStarted", OnCardFrenzy);
        Timers.CancelAll(this);
    }

    public override void UpdateLanguage()
    {
        if (this.GetChild<Text>("Bg/Bg/TxtDesc") is { } desc)
            desc.text = MgrMultiLanguage.GetString("popchestinfo.desc");
        this.GetChild<Image>("Bg/Title/ImgFrenzy")?.SetMultiLanguageImage("activity/chest_cardsfrenzy");
        // What each chest can hold, line by line.
        for (var type = 0; type < 4; type++)
        {
            for (var line = 1; line <= 2; line++)
            {
                if (this.GetChild<Text>($"Bg/Bg/Chest{type}/Line{line}/Text") is { } text)
                    text.text = MgrMultiLanguage.GetString($"popchestinfo.chest{type}.line{line}");
            }
        }
        // The chest's name is a picture in the language.
        InitChest();
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click)
            return;
        switch (uiEvent.target?.name)
        {
            case "BtnClose":
                MgrAudio.PlaySound("s_close.wav");
                MgrPopup.Hide(sceneName, SceneAnimation.fade, 0.3f, EaseType.easeInBack);
                break;
            case "BtnBuy":
                MgrAudio.PlaySound("s_clickbuy.wav");
                ChestShop.Buy(index, 1, "BuyChest");
                break;
        }
    }

    void OnCardFrenzy(VORN_Event e) => InitChest();

    void InitChest()
    {
        shown = ChestShop.goods;
        if (ChestShop.At(shown, index) is not { } entry)
            return;
        var frenzy = ChestOpening.CardFrenzyPercent();
        var n = entry.GetNomalCardCount();

        this.GetChild<Image>("Bg/ImgChestName")?.SetMultiLanguageImage($"shop_chest_name{index}");
        this.GetChild<Image>("Bg/ImgChest")?.SetSprite($"Images/PopShop/shop_chest_img{index}");
        this.GetChild("Bg/Title/ImgFrenzy")?.SetActive(frenzy > 0);
        this.SetText("Bg/Title/ImgInfo/Lay/TxtDel", "x" + Number(n));
        this.GetChild("Bg/Title/ImgInfo/Lay/TxtDel")?.SetActive(frenzy > 0);
        this.SetText("Bg/Title/ImgInfo/Lay/TxtNomal", "x" + Number(n + n * (frenzy + entry.addition) / 100));
        for (var i = 0; i < 4; i++)
            this.GetChild("Bg/Bg/Chest" + Number(i))?.SetActive(i == (int)entry.chestType);
        this.SetText("Bg/BtnBuy/TxtPrice", NumberUtils.LongToStringWithComma(ChestShop.PriceOf(entry)));
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
