using System.Collections;
using System.Globalization;
using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// Turns one held joker into a card the player picks from the opened groups, the groups nearest completion first,
/// by default with only the missing cards showing. A chosen card is taken after a confirmation; quitting asks
/// first and keeps the joker. The popup closes itself when the joker's day runs out. The back key does nothing.
/// </summary>
public sealed partial class PopSelectConvertibleCards : Storyboard
{
    public const string SceneName = "PopSelectConvertibleCards";

    /// <summary>The part a group's row is built from, as the hidden template "tmp" shows it, without its cards.</summary>
    public const string RowPart = "convertible-group";

    /// <summary>The part of each of a row's cards, which the row's grid lines up.</summary>
    public const string CardPart = "convertible-card";

    /// <summary>The sort key of one opened group: fewer cards lacking come first, then the lower id.</summary>
    public readonly record struct GroupData(int id, int lack);

    /// <summary>Shows the choice for the joker of that expiry, fading in over 0.3 s.</summary>
    public static void Show(long jokerTimestamp) =>
        MgrPopup.Show(SceneName, (object)jokerTimestamp, SceneAnimation.fade, 0.3f, EaseType.easeOutBack);

    /// <summary>The expiry of the joker being spent.</summary>
    public long jokerTimestamp { get; private set; }

    /// <summary>The opened groups' rows, in list order, as far as they are built.</summary>
    public readonly List<ConvertibleCardGroup> groups = [];

    public ConvertibleCardGrid? currSelectedGrid { get; private set; }

    /// <summary>Only the cards not held show.</summary>
    public bool isChecked { get; private set; } = true;

    /// <summary>Every row is built and the buttons answer.</summary>
    public bool isBuilt { get; private set; }

    /// <summary>The group completed by the conversion and what it paid; none otherwise.</summary>
    public PopOpenChest.AnimData.CompleteSetData? completeData { get; private set; }

    CanvasGroup? cg => sceneObject?.cg;
    Node? btnTake, btnTakeGray, _content;
    Text? txtExpires, txtCloseConfirmExpires;
    CanvasGroup? popConfirm, popCloseConfirm;
    bool _converted;

    /// <summary>The groups in the order their rows are built, and each row's pictures, read as the popup is made.</summary>
    List<GroupData> _order = [];
    Task<Texture?[]>?[] _pictures = [];

    public override void CreateScene(object? data)
    {
        jokerTimestamp = data is long expiry ? expiry : 0;
        btnTake = this.GetChild("Bg/BtnTake");
        btnTakeGray = this.GetChild("Bg/BtnTakeGray");
        popConfirm = this.GetChild<CanvasGroup>("PopConfirm");
        popCloseConfirm = this.GetChild<CanvasGroup>("PopCloseConfirm");
        foreach (var dialog in new[] { popConfirm, popCloseConfirm })
        {
            if (dialog == null)
                continue;
            dialog.alpha = 0;
            dialog.node.SetActive(false);
        }
        txtExpires = this.GetChild<Text>("Bg/TxtExpire");
        if (txtExpires != null)
            txtExpires.text = "";
        txtCloseConfirmExpires = this.GetChild<Text>("PopCloseConfirm/Bg/TxtTime");
        _content = this.GetChild("Bg/ScrollView/Viewport/Content");
        _content?.FindChild("tmp")?.SetActive(false);
        var player = Config.playerData!;
        _order = SortedGroups(player.currLevel, player.cards ?? []);
        _pictures = _content == null ? []
            : Resources.ReadAheadInOrder([.. _order.Select(g => ConvertibleCardGroup.Pictures(CardUtils.cardsData[g.id]))]);
        btnTake?.SetActive(false);
        btnTakeGray?.SetActive(true);
    }

    protected override void Start() => Routines.Start(this, BuildRows());

    public override void WillEnterScene(object? data)
    {
        MgrAudio.PlaySound("s_open.wav");
        if (txtExpires != null)
        {
            CountDown.Start(this, txtExpires, () => jokerTimestamp, Expired,
                t => MgrMultiLanguage.GetString("popjokercards.selectcard.expiretip", t));
        }
        if (txtCloseConfirmExpires != null)
        {
            CountDown.Start(this, txtCloseConfirmExpires, () => jokerTimestamp,
                sentence: t => MgrMultiLanguage.GetString("popjokercards.selectcard.confirm.time", t));
        }
    }

    public override void EnterScene(object? data)
    {
        isChecked = true;
        ApplyFilter();
    }

    /// <summary>The album shows the new card as the popup goes.</summary>
    public override void WillExitScene() => ModDispatcher.Dispatch("UpdateCards");

    public override void UpdateLanguage()
    {
        this.SetKey("Bg/TxtTitle", "popjokercards.selectcard.title");
        this.SetKey("Bg/BtnTake/Text", "popjokercards.selectcard.button.take");
        this.SetKey("Bg/BtnTakeGray/Text", "popjokercards.selectcard.button.take");
        this.SetKey("Bg/BtnShowNew/Text", "popjokercards.selectcard.shownew");
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage("luckycard_title");
        this.GetChild<Image>("PopCloseConfirm/Bg/ImgTitle")?.SetMultiLanguageImage("luckycard_title");
        this.SetKey("PopConfirm/Bg/BtnConfirmYes/Text", "popjokercards.selectcard.confirm.yes");
        this.SetKey("PopConfirm/Bg/BtnConfirmNo/Text", "popjokercards.selectcard.confirm.no");
        this.SetKey("PopCloseConfirm/Bg/BtnCloseConfirmQuit/Text", "popjokercards.selectcard.quit.confirm");
        this.SetKey("PopCloseConfirm/Bg/BtnCloseConfirmCancel/Text", "popjokercards.selectcard.quit.cancel");
        this.SetKey("PopCloseConfirm/Bg/TxtTitle", "popjokercards.selectcard.confirm.desc");
    }

    /// <summary>
    /// The opened groups at the level, those lacking the fewest cards first and, among equals, the lower id: groups
    /// held whole, then those missing one card, two, and so on.
    /// </summary>
    public static List<GroupData> SortedGroups(int currLevel, Dictionary<int, int> held) =>
        [.. CardUtils.GetOpenedCardGroupIds(currLevel)
            .Where(g => g < CardUtils.cardsData.Count)
            .Select(g => new GroupData(g, CardUtils.cardsData[g].ids.Count - CardUtils.cardsData[g].ids.Count(held.ContainsKey)))
            .OrderBy(g => g.lack).ThenBy(g => g.id)];

    /// <summary>
    /// The rows after the first are built over steps, a piece at a time (a row, its banner, each of its cards) while
    /// the step has taken less than this, so that a long album does not stall the popup's fade. The game's step is
    /// to stay within half a millisecond, and a piece begun late may run over a little.
    /// </summary>
    const double BuildMsAStep = 0.25;

    /// <summary>Time enough for the first row to be built whole in one step.</summary>
    const double FirstRowMs = 1000;

    /// <summary>
    /// The rows in list order, each shown once whole and once its pictures are read: the first in one step, so that
    /// the popup fades in with its first group showing, the others a piece at a time.
    /// </summary>
    IEnumerator BuildRows()
    {
        // Not in the step that starts the popup's parts, which has enough to do.
        yield return null;
        var rest = Wait.WhileStepUnder(BuildMsAStep);
        for (var k = 0; k < _pictures.Length; k++)
        {
            var pictures = _pictures[k]!;
            while (!pictures.IsCompleted)
                yield return null;
            var piece = k == 0 ? Wait.WhileStepUnder(FirstRowMs) : rest;
            var data = CardUtils.cardsData[_order[k].id];
            var row = Layouts.Part(RowPart, _content);
            row.name = data.groupId.ToString(CultureInfo.InvariantCulture);
            row.SetActive(false);
            yield return piece;
            var group = row.GetComponent<ConvertibleCardGroup>()!;
            group.InitBanner(data);
            var cells = row.Find(ConvertibleCardGroup.CellsPath)!;
            for (var i = 0; i < CardsData.GroupSize; i++)
            {
                yield return piece;
                Layouts.Part(CardPart, cells).name = ConvertibleCardGroup.CellName(i);
                group.InitCell(i);
            }
            yield return piece;
            groups.Add(group);
            // Shown, or left hidden by the filter, once whole: its images hold its pictures from now on.
            group.ApplyFilter(isChecked);
            _pictures[k] = null;
            yield return piece;
        }
        preventDoubleClickTime = 0.3f;
        BindAllButtonsClickEvent();
        isBuilt = true;
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target == null)
            return;
        var name = uiEvent.target.name;
        Log.Debug("PopSelectConvertibleCards click", name);
        switch (name)
        {
            case "BtnClose":
                MgrAudio.PlaySound("s_close.wav");
                FadeIn(popCloseConfirm);
                return;
            case "BtnCloseConfirmCancel":
                FadeOut(popCloseConfirm);
                return;
            case "BtnCloseConfirmQuit":
                MgrAudio.PlaySound("s_close.wav");
                MgrPopup.Hide(sceneName, SceneAnimation.fade, 0.3f, EaseType.easeInBack);
                return;
            case "BtnTake":
                MgrAudio.PlaySound("s_confirm.wav");
                ShowConfirm();
                return;
            case "BtnConfirmNo":
                MgrAudio.PlaySound("s_cancel.wav");
                FadeOut(popConfirm);
                return;
            case "BtnConfirmYes":
                Convert();
                return;
            case "BtnShowNew":
                isChecked = !isChecked;
                ApplyFilter();
                break;
            default:
                if (uiEvent.target.GetComponent<ConvertibleCardGrid>() is { } cell)
                {
                    MgrAudio.PlaySound("s_cardchoose.wav");
                    currSelectedGrid?.UnSelect();
                    currSelectedGrid = cell;
                    cell.Select();
                }
                break;
        }
        btnTake?.SetActive(currSelectedGrid != null);
        btnTakeGray?.SetActive(currSelectedGrid == null);
    }

    /// <summary>The filter of the check box on every row built; the selection is dropped.</summary>
    void ApplyFilter()
    {
        currSelectedGrid?.UnSelect();
        currSelectedGrid = null;
        this.GetChild("Bg/BtnShowNew/ImgCheck")?.SetActive(isChecked);
        foreach (var group in groups)
            group.ApplyFilter(isChecked);
    }

    /// <summary>The chosen card, large, with its marks, in the confirmation.</summary>
    void ShowConfirm()
    {
        if (currSelectedGrid is not { } card)
            return;
        var id = card.cardId;
        var name = CardUtils.cardNames.GetValueOrDefault(id, "");
        if (this.GetChild<Image>("PopConfirm/Bg/Card/ImgMask/ImgCard") is { } picture)
            MgrDynamicResourcesExtension.SetCard(picture, id);
        if (this.GetChild<Text>("PopConfirm/Bg/TxtTitle") is { } title)
            title.text = MgrMultiLanguage.GetString("popjokercards.selectcard.confirm.title", name);
        this.GetChild<Image>("PopConfirm/Bg/Card/ImgFrame")?.SetSprite(CardFrame.Path(id));
        if (this.GetChild<Text>("PopConfirm/Bg/Card/TxtName") is { } label)
            label.text = name;
        var held = Config.playerData!.cards ?? [];
        var completes = !held.ContainsKey(id) && CardUtils.cardsData[CardUtils.GetCardGroup(id)].ids.Count(held.ContainsKey) == CardsData.GroupSize - 1;
        this.GetChild("PopConfirm/Bg/ImgComplete")?.SetActive(completes);
        this.SetKey("PopConfirm/Bg/ImgComplete/Text", "popjokercards.completeset");
        this.GetChild("PopConfirm/Bg/ImgNew")?.SetActive(!held.ContainsKey(id));
        this.SetKey("PopConfirm/Bg/ImgNew/Text", "popjokercards.new");
        FadeIn(popConfirm);
    }

    /// <summary>The joker's day ran out before it was spent: the popup goes, the record keeps it until the list drops it.</summary>
    void Expired()
    {
        Timers.CancelAll(this);
        HideQuietly(sceneName);
    }

    /// <summary>
    /// Hides the popup over 0.1 s, or at once while it is invisible after a conversion: a fade would first bring
    /// it back.
    /// </summary>
    static void HideQuietly(string popup)
    {
        if (MgrPopup.GetPopup(popup) is not { } shown)
            return;
        if (shown.cg.alpha <= 0)
            MgrPopup.Hide(popup, SceneAnimation.none);
        else
            MgrPopup.Hide(popup, 0.1f);
    }

    static void FadeIn(CanvasGroup? dialog)
    {
        if (dialog == null)
            return;
        Tweens.Stop(dialog.node);
        dialog.alpha = 0;
        dialog.node.SetActive(true);
        Tweens.Float(dialog.node, 0, 1, 0.3f, a => dialog.alpha = a);
    }

    static void FadeOut(CanvasGroup? dialog)
    {
        if (dialog == null || !dialog.node.activeSelf)
            return;
        Tweens.Stop(dialog.node);
        dialog.alpha = 1;
        Tweens.Float(dialog.node, 1, 0, 0.3f, a => dialog.alpha = a).OnComplete(() => dialog.node.SetActive(false));
    }

}
