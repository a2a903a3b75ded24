using System.Globalization;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// The jokers the player holds, each with its time left, counting down. Jokers whose day runs out leave the record
/// here, at the next tick; the cells then move up to the later jokers and the last ones hide. A tap on a joker opens
/// the conversion for it. The back key does nothing.
/// </summary>
public sealed class PopJokerCards : Storyboard
{
    public const string SceneName = "PopJokerCards";

    /// <summary>The part a joker's cell is built from, as the hidden template "tmp" shows it.</summary>
    public const string CellPart = "joker-cell";

    public Text? txtDesc { get; private set; }

    /// <summary>One cell per joker held when the popup opened; the number never grows.</summary>
    public readonly List<JokerCardGrid> jokerCards = [];

    public bool playedNoCardSound { get; private set; }

    Node? _noCard;

    /// <summary>The jokers counted at the last refresh; -1 before the first.</summary>
    int _shown = -1;

    public override void CreateScene(object? data)
    {
        txtDesc = this.GetChild<Text>("Bg/TxtDesc");
        if (txtDesc != null)
            txtDesc.text = "";
        _noCard = this.GetChild("Bg/NoCard");
        var content = this.GetChild("Bg/ScrollView/Viewport/Content");
        content?.FindChild("tmp")?.SetActive(false);
        var now = Config.timestamp;
        foreach (var expiry in Config.playerData?.jokerCards ?? [])
        {
            if (expiry - now <= 0 || content == null)
                continue;
            var cell = Layouts.Part(CellPart, content).GetComponent<JokerCardGrid>()!;
            cell.Init();
            jokerCards.Add(cell);
        }
        BindAllButtonsClickEvent();
    }

    public override void WillEnterScene(object? data)
    {
        MgrAudio.PlaySound("s_open.wav");
        Timers.Every(this, 0, 1, UpdateInfo);
    }

    public override void WillExitScene() => Timers.CancelAll(this);

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage("luckycard_title");
        if (this.GetChild<Text>("Bg/NoCard/TxtNoCard") is { } none)
            none.text = MgrMultiLanguage.GetString("popjokercards.nocard.desc");
        foreach (var cell in jokerCards)
            cell.UpdateLanguage();
        if (_shown >= 0)
            ShowCount(_shown);
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target == null)
            return;
        if (uiEvent.target.name == "BtnClose")
        {
            MgrAudio.PlaySound("s_close.wav");
            MgrPopup.Hide(sceneName, SceneAnimation.zoomIn, 0.5f, EaseType.easeInBack);
            return;
        }
        MgrAudio.PlaySound("s_clickbuy.wav");
        if (long.TryParse(uiEvent.target.name, NumberStyles.None, CultureInfo.InvariantCulture, out var expiry))
            PopSelectConvertibleCards.Show(expiry);
    }

    /// <summary>Drops the jokers whose day ran out, then shows the rest in the cells from the top.</summary>
    public void UpdateInfo()
    {
        var now = Config.timestamp;
        var player = Config.playerData!;
        if (player.RemoveExpiredJokers(now))
            player.SaveData();
        var held = player.jokerCards ?? [];
        for (var k = 0; k < jokerCards.Count; k++)
        {
            if (k < held.Count)
            {
                jokerCards[k].SetCard(held[k]);
                jokerCards[k].UpdateTime(now);
            }
            else
            {
                jokerCards[k].SetCard(0);
                jokerCards[k].SetVisible(false);
            }
        }
        if (held.Count <= 0 && !playedNoCardSound)
        {
            playedNoCardSound = true;
            MgrAudio.PlaySound("s_nolucycard.wav");
        }
        ShowCount(held.Count);
    }

    void ShowCount(int n)
    {
        _shown = n;
        _noCard?.SetActive(n <= 0);
        if (txtDesc == null)
            return;
        txtDesc.text = n <= 0 ? ""
            : n == 1 ? MgrMultiLanguage.GetString("popjokercards.desc.1", 1)
            : MgrMultiLanguage.GetString("popjokercards.desc.2", n);
    }
}
