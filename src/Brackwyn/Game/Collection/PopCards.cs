using System.Collections;
using System.Globalization;
using DataVC;
using VORN.Extension;
using VORN.Public;
using static VORN.Public.SceneAnimation;

namespace Brackwyn.Game.Collection;

/// <summary>
/// The card album, full-screen: a button for every card group, three to a row, with its picture, name and
/// progress, or a lock with the level that opens it. The way to each group's page, the help, the held jokers,
/// the exchange chests and the chest shop. The main scene hides beneath it until it starts to close.
/// </summary>
public sealed class PopCards : Storyboard
{
    public const string SceneName = "PopCards";
    public const string UpdateCardsEvent = "UpdateCards";
    const int PerRow = 3;

    /// <summary>The group buttons built so far, in table order.</summary>
    public readonly List<CardGroupGrid> cggs = [];

    /// <summary>World heights past which a button is out of the view.</summary>
    public float posTop, posBottom;

    /// <summary>True once every group's button is built and the popup's buttons answer.</summary>
    public bool isBuilt { get; private set; }

    Node? btnActivity;
    Text? txtActivity;

    const string RowPart = "album-row", GroupPart = "album-group";
    const string TitlePicture = "popcards_title", BlastPicture = "activity/cardblast_popcards";

    /// <summary>
    /// The pictures of the album and of its buttons, with the group pictures that ship with the game, for the loading
    /// screen to read ahead: decoded as the buttons are built, they would stall the album's first opening. The
    /// titles are those of the language in use.
    /// </summary>
    public static IEnumerable<string> Pictures() =>
        Layouts.Pictures("Views/Popups/PopCards").Concat(Layouts.PartPictures(RowPart, GroupPart))
            .Concat(CardUtils.cardsData.Select(g => World.MgrDynamicResourcesExtension.GroupPath(g.groupId))
                .Concat(new[] { TitlePicture, BlastPicture }.Select(p => $"MultiLangWords/{MgrMultiLanguage.GetCurrentLanguage()}/{p}"))
                .Where(p => !p.StartsWith(AssetCatalog.Prefix, StringComparison.Ordinal) && Resources.Find(p, ".png", ".jpg") != null))
            .Distinct();

    public override void CreateScene(object? data)
    {
        ModDispatcher.AddListener(UpdateCardsEvent, OnUpdateCards);
        btnActivity = this.GetChild("TopBar/BtnActivity");
        txtActivity = this.GetChild<Text>("TopBar/BtnActivity/Text");
        btnActivity?.SetActive(false);
    }

    protected override void Start() => Routines.Start(this, Build());

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");

    public override void EnterScene(object? data) => Timers.Every(this, 0, 1, ShowCardBlast);

    /// <summary>The main scene shows itself again as the album starts to go.</summary>
    public override void WillExitScene() => ModDispatcher.Dispatch("OverlayEndedBegin", sceneName);

    public override void DestroyScene()
    {
        ModDispatcher.RemoveListener(UpdateCardsEvent, OnUpdateCards);
        Timers.CancelAll(this);
        Routines.StopAll(this);
    }

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("ImgTitle")?.SetMultiLanguageImage(TitlePicture);
        this.GetChild<Image>("TopBar/BtnActivity/Image")?.SetMultiLanguageImage(BlastPicture);
        foreach (var (path, key) in Labels)
        {
            if (this.GetChild<Text>(path) is { } label)
                label.text = MgrMultiLanguage.GetString(key);
        }
        foreach (var group in cggs)
            group.UpdateCards();
        ShowCardBlast();
    }

    static readonly (string path, string key)[] Labels =
    [
        ("BtnInfo/Text", "popcards.btn.info"),
        ("BottomBar/BtnJokerCards/Text", "popcards.btn.joker"),
        ("BottomBar/BtnExchangeChests/Text", "popcards.btn.exchange"),
        ("BottomBar/BtnShop/Text", "popcards.btn.shop"),
    ];

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target is not { } target)
            return;
        var name = target.name;
        if (name is not ("BtnClose" or "BtnInfo" or "BtnShop" or "BtnExchangeChests" or "BtnJokerCards" or "BtnActivity")
            && !name.StartsWith("BtnGroup", StringComparison.Ordinal))
            return;
        MgrAudio.PlaySound("s_close.wav");
        switch (name)
        {
            case "BtnClose": MgrPopup.Hide(sceneName, fromLeft, 0.5f, EaseType.easeOutCirc); break;
            case "BtnInfo": MgrPopup.Show(PopCardsHelp.SceneName, 0.1f); break;
            case "BtnShop": MgrPopup.Show("PopShopChests", fromLeft, 0.3f, EaseType.easeOutCirc); break;
            case "BtnExchangeChests": MgrPopup.Show("PopExchangeChests", zoomIn, 0.5f, EaseType.easeOutBack); break;
            case "BtnJokerCards": MgrPopup.Show("PopJokerCards", zoomIn, 0.5f, EaseType.easeOutBack); break;
            case "BtnActivity": MgrPopup.Show("PopActivityCardBlast", 0.1f); break;
            default: target.GetComponent<CardGroupGrid>()?.OnClick(); break;
        }
    }

    /// <summary>
    /// One button a frame, so that opening the album never stalls one; the buttons answer once all are there.
    /// </summary>
    IEnumerator Build()
    {
        posTop = this.GetChild("ScrollView/Viewport/Top")?.position.Y ?? float.MaxValue;
        posBottom = this.GetChild("ScrollView/Viewport/Bottom")?.position.Y ?? float.MinValue;
        Log.Debug("PopCards!!!", posTop, posBottom);

        var opened = CardUtils.GetOpenedCardGroupIds(Config.playerData?.currLevel ?? 0);
        var content = this.GetChild("ScrollView/Viewport/Content");
        yield return null;
        if (content == null)
            yield break;

        Node? row = null;
        for (var i = 0; i < CardUtils.cardsData.Count; i++)
        {
            var group = CardUtils.cardsData[i];
            if (i % PerRow == 0)
            {
                row = Layouts.Part(RowPart, content);
                row.name = (i / PerRow).ToString(CultureInfo.InvariantCulture);
            }
            var button = Layouts.Part(GroupPart, row);
            button.name = "BtnGroup" + group.groupId.ToString(CultureInfo.InvariantCulture);
            var grid = button.GetOrAddComponent<CardGroupGrid>();
            grid.Init(group, !opened.Contains(group.groupId), posTop, posBottom);
            cggs.Add(grid);
            yield return null;
        }
        BindAllButtonsClickEvent();
        isBuilt = true;
    }

    void OnUpdateCards(VORN_Event e)
    {
        foreach (var group in cggs)
            group.UpdateCards();
    }

    /// <summary>The card-blast bonus shows its percent on the top bar while its window runs.</summary>
    void ShowCardBlast()
    {
        var blast = Config.myActivityData?.GetCardBlastActivity();
        var shown = blast != null && blast.ShouldShow(false);
        btnActivity?.SetActive(shown);
        if (shown && txtActivity != null)
        {
            txtActivity.text = string.Format(CultureInfo.InvariantCulture, MgrMultiLanguage.GetString("popcards.activity"),
                blast!.remoteInfo.cardBlastAddition);
        }
    }
}
