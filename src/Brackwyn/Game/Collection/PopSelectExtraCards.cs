using System.Globalization;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// The star payment of an exchange chest: every card held more than once, with its spare copies to trade. A
/// preselection that reaches the price without going over it is made for the player, who can change it row by row
/// or clear it. Trading takes the chosen copies out of the collection, opens the chest, tells the exchange popup
/// to start the chest's rest, and closes. One copy of every card always stays. The back key does nothing here.
/// </summary>
public sealed partial class PopSelectExtraCards : Storyboard
{
    public const string SceneName = "PopSelectExtraCards";
    public const string RowPart = "extra-card-row";

    const float TipGrowSeconds = 0.5f, TipStaySeconds = 2f, TipFadeSeconds = 1f;

    /// <summary>The star price of the chest.</summary>
    public int wantStar { get; private set; }

    /// <summary>The chest the price buys, 0 to 2; -1 for a price that buys none.</summary>
    public int chestIndex { get; private set; } = -1;

    /// <summary>The rows, in the order of the player's collection; row k is shown on a cell named k.</summary>
    public readonly List<SelectCardGrid> grids = [];

    /// <summary>The preselection switch.</summary>
    public bool isChecked { get; private set; } = true;

    public bool isShowingTips { get; private set; }

    /// <summary>From the trade's "yes" on, the popup takes no more input.</summary>
    public bool isTrading { get; private set; }

    Image? imgSelected;
    Text? txtSelected;
    CanvasGroup? tips;
    RecyclingList? _list;

    public override void CreateScene(object? data)
    {
        wantStar = data is int price ? price : 0;
        chestIndex = Array.IndexOf(PopExchangeChests.StarPrices, wantStar);
        if (chestIndex < 0)
            Log.Error("PopSelectExtraCards: no exchange chest costs", wantStar);

        var extras = CardUtils.GetExtraCards(Config.playerData?.cards ?? []);
        var chosen = CardUtils.AutoSelectExtraCards(extras, wantStar, out var preselected);
        foreach (var (id, spare) in extras)
        {
            var row = new SelectCardGrid();
            row.Init(id, spare, chosen.GetValueOrDefault(id));
            grids.Add(row);
        }

        imgSelected = this.GetChild<Image>("Bg/ImgSelectedStars");
        txtSelected = this.GetChild<Text>("Bg/ImgSelectedStars/Text");
        tips = this.GetChild<CanvasGroup>("Bg/ImgTips");
        if (tips != null)
            tips.node.localScale = new Vector3(1, 0, 1);
        if (chestIndex >= 0)
            this.GetChild<Image>("Bg/ImgSelectedStars/ImgChest")?.SetSprite(ChestIcon.Path(ChestType.ExchangeChest1 + chestIndex));
        ShowSelected(preselected);

        preventDoubleClickTime = 0.2f;
        BindAllButtonsClickEvent();
        _list = this.GetChild<RecyclingList>("Bg/ScrollView/Viewport");
        if (_list != null)
        {
            _list.cellFactory = NewCell;
            _list.Init(OnCell);
            _list.ShowList(grids.Count);
        }
    }

    /// <summary>A cell of the list, its buttons bound once, as it is built.</summary>
    Node NewCell()
    {
        var cell = Layouts.Part(RowPart, _list?.content);
        ModUIUtils.BindingButtonClick(cell, preventDoubleClickTime, OnUIEvent);
        return cell;
    }

    void OnCell(Node cell, int number)
    {
        cell.name = (number - 1).ToString(CultureInfo.InvariantCulture);
        grids[number - 1].Show(cell);
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_open.wav");

    public override void UpdateLanguage()
    {
        this.SetText("Bg/TxtTitle", MgrMultiLanguage.GetString("popexchangechests.select.title"));
        this.SetText("Bg/BtnTrade/Text", MgrMultiLanguage.GetString("popexchangechests.select.trade"));
        this.SetText("Bg/BtnAutoSelect/Text", MgrMultiLanguage.GetString("popexchangechests.select.auto"));
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage("exchange_title2");
        // Card and group names follow the language too.
        if (_list != null)
        {
            foreach (var number in _list.shownNumbers)
                grids[number - 1].Show(_list.CellOf(number)!);
        }
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || isTrading || uiEvent.target is not { } target)
            return;
        switch (target.name)
        {
            case "BtnClose":
                MgrAudio.PlaySound("s_close.wav");
                MgrPopup.Hide(sceneName, SceneAnimation.zoomIn, 0.3f, EaseType.easeInBack);
                break;
            case "BtnInc" or "BtnDec":
                MgrAudio.PlaySound("s_cardchoose.wav");
                ChangeRow(target, target.name == "BtnInc");
                break;
            case "BtnTrade":
                MgrAudio.PlaySound("s_clickbuy.wav");
                CheckTrade();
                break;
            case "ImgSelectedStars":
                ShowTipsAndAutoHide(SelectedStars());
                break;
            case "BtnAutoSelect":
                MgrAudio.PlaySound("s_chooseornot.wav");
                ToggleAutoSelect();
                break;
        }
    }

    void ChangeRow(Node button, bool more)
    {
        if (button.parent is not { } cell
            || !int.TryParse(cell.name, NumberStyles.None, CultureInfo.InvariantCulture, out var k) || k >= grids.Count)
            return;
        if (more)
            grids[k].IncSelected();
        else
            grids[k].DecSelected();
        grids[k].ShowCount(cell);
        Refresh();
    }

    void ToggleAutoSelect()
    {
        isChecked = !isChecked;
        this.GetChild("Bg/BtnAutoSelect/ImgCheck")?.SetActive(isChecked);
        foreach (var row in grids)
        {
            if (isChecked)
                row.SetAutoSelect();
            else
                row.SetSelectNone();
        }
        if (_list != null)
        {
            foreach (var number in _list.shownNumbers)
                grids[number - 1].ShowCount(_list.CellOf(number)!);
        }
        Refresh();
    }

    /// <summary>The stars of the copies chosen now.</summary>
    public int SelectedStars() => grids.Sum(row => row.selectCount * row.star);

    void Refresh()
    {
        var s = SelectedStars();
        ShowSelected(s);
        if (s > wantStar)
            ShowTipsAndAutoHide(s);
    }

    /// <summary>The gauge and its count, and the trade button, live exactly when the price is reached.</summary>
    void ShowSelected(int s)
    {
        if (imgSelected != null)
            imgSelected.fillAmount = wantStar > 0 ? Math.Min(1f, s / (float)wantStar) : 0;
        if (txtSelected != null)
            txtSelected.text = string.Create(CultureInfo.InvariantCulture, $"{s}/{wantStar}");
        var live = s >= wantStar && chestIndex >= 0;
        if (this.GetChild<Button>("Bg/BtnTrade") is { } trade)
            trade.interactable = live;
        this.GetChild("Bg/BtnTrade/Gray")?.SetActive(!live);
    }

    /// <summary>Says how many stars the selection gives beyond the price, for a while.</summary>
    void ShowTipsAndAutoHide(int s)
    {
        var surplus = s - wantStar;
        if (surplus <= 0 || tips == null)
            return;
        this.SetText("Bg/ImgTips/TxtTips", MgrMultiLanguage.GetString("popexchangechests.select.tips", surplus));
        if (isShowingTips)
            return;
        isShowingTips = true;
        var tip = tips.node;
        tip.localScale = new Vector3(1, 0, 1);
        Tweens.Float(tip, 0, 1, TipGrowSeconds, f => tip.localScale = new Vector3(1, f, 1)).SetEase(Ease.OutBack)
            .OnComplete(() => Tweens.Float(tip, 1, 0, TipFadeSeconds, a => tips.alpha = a).SetEase(Ease.Linear)
                .SetDelay(TipStaySeconds).OnComplete(() =>
                {
                    tip.localScale = new Vector3(1, 0, 1);
                    tips.alpha = 1;
                    isShowingTips = false;
                }));
    }

}
