using System.Collections;
using System.Globalization;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// What the two money shops share: full-screen over the main scene, their cells drawn again whenever the dice
/// coupon starts or stops, the close button, and after a purchase the confirmation tip and the flight into the
/// screen's own counter. They have no busy flag: the store's overlay covers them while an answer is awaited.
/// </summary>
public abstract class ShopPopup : Storyboard
{
    public const string DiceStarted = "ShopDiceStarted";
    public const string DiceFinished = "ShopDiceFinished";

    /// <summary>Where the sections lie in the scroll view.</summary>
    protected const string Content = "ScrollView/Viewport/Content/";

    protected static PlayerData player => Config.playerData!;

    public override void CreateScene(object? data)
    {
        BindAllButtonsClickEvent();
        ModDispatcher.AddListener(DiceStarted, ShopDiceUpdated);
        ModDispatcher.AddListener(DiceFinished, ShopDiceUpdated);
        FillGoods();
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");

    /// <summary>The main scene shows itself again as the shop starts to go.</summary>
    public override void WillExitScene() => ModDispatcher.Dispatch("OverlayEndedBegin", sceneName);

    public override void DestroyScene()
    {
        ModDispatcher.RemoveListener(DiceStarted, ShopDiceUpdated);
        ModDispatcher.RemoveListener(DiceFinished, ShopDiceUpdated);
    }

    /// <summary>Fills every cell from the goods on sale now.</summary>
    protected abstract void FillGoods();

    void ShopDiceUpdated(VORN_Event e)
    {
        Log.Debug("ShopDiceUpdate");
        FillGoods();
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click)
            return;
        var name = uiEvent.target?.name ?? "";
        if (name == "BtnClose")
            Close();
        else
            OnCellClick(name);
    }

    /// <summary>A click on anything but the close button: the cells' buttons buy.</summary>
    protected abstract void OnCellClick(string name);

    /// <summary>
    /// The index of the clicked cell when its button is one of <paramref name="prefix"/>'s ("BtnSpins4" gives 4),
    /// with the buy sound; none when it names no goods shown.
    /// </summary>
    protected static int? CellIndex(string name, string prefix, int count)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal))
            return null;
        MgrAudio.PlaySound(StorePurchase.ClickSound);
        return int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index) &&
            index < count ? index : null;
    }

    void Close()
    {
        MgrAudio.PlaySound("s_close.wav");
        MgrPopup.Hide(sceneName, SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);
    }

    /// <summary>
    /// Fills cell i of a section's rows ("{rows}{i / 3}/{buttons}{i}", three to a row) for each of its
    /// <paramref name="count"/> goods; a cell with no goods behind it is hidden.
    /// </summary>
    protected void FillCells(string section, string rows, string buttons, int count, Action<Node, int> fill)
    {
        var container = this.GetChild(Content + section);
        for (var i = 0; container?.Find(Cell(rows, buttons, i)) is { } cell; i++)
        {
            cell.SetActive(i < count);
            if (i < count)
                fill(cell, i);
        }
    }

    static string Cell(string rows, string buttons, int i) =>
        string.Create(CultureInfo.InvariantCulture, $"{rows}{i / 3}/{buttons}{i}");

    /// <summary>
    /// After the goods were granted and saved: the confirmation tip, then the flight into the counter, which counts
    /// from <paramref name="from"/> to the record's value once the tip has closed.
    /// </summary>
    protected void ShowGain(string effect, Text? counter, long from, Func<long> current, Func<long, string> format)
    {
        // A shop gone meanwhile has nothing left to show; the goods are already on the record.
        if (node.isDestroyed)
            return;
        Routines.Start(this, Gain(this.GetChild(effect), counter, from, current, format));
    }

    static IEnumerator Gain(Node? effect, Text? counter, long from, Func<long> current, Func<long, string> format)
    {
        yield return StorePurchase.ConfirmTip();
        if (counter != null)
            yield return StorePurchase.FlyIntoCounter(effect, counter, from, current(), format);
    }

    protected static string Plain(long n) => n.ToString(CultureInfo.InvariantCulture);

    protected static string WithCommas(long n) => NumberUtils.LongToStringWithComma(n);

    const float SectionHeight = 930;
    const float SaleSectionHeight = 1050;

    /// <summary>The sale's banner over a section and its words while the sale runs, and the room it takes.</summary>
    protected void FillSection(string section, string? saleWords)
    {
        if (this.GetChild(Content + section) is not { } container)
            return;
        if (saleWords != null)
            this.SetText(Content + section + "/More/Text", saleWords);
        container.Find("More")?.SetActive(saleWords != null);
        container.rect!.SetSize(container.rect.size.X, saleWords != null ? SaleSectionHeight : SectionHeight);
    }

    /// <summary>A section's sale banner: its language picture at its own size, and the sale's words on it.</summary>
    protected void ShowBanner(string section, string picture)
    {
        if (this.GetChild<Image>(Content + section + "/More") is { } banner)
            banner.SetMultiLanguageImage(picture, true);
    }
}
