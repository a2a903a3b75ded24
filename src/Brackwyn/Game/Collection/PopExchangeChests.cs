using System.Globalization;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// The three exchange chests, paid with the stars of duplicate cards. A chest traded for stars rests for a day per
/// step up the row; while it rests it can be bought once for coins, and when the rest is over it is offered for
/// stars again. The star payment itself is the duplicate selection's business, which reports a trade with
/// "ExchangeSucceed". The back key does nothing here.
/// </summary>
public sealed partial class PopExchangeChests : Storyboard
{
    public const string SceneName = "PopExchangeChests";
    public const string ExchangeSucceed = "ExchangeSucceed";

    /// <summary>The analytics word of every exchange chest, bought or traded.</summary>
    public const string ChestWay = "ExchangeChest";

    public static readonly int[] StarPrices = [50, 500, 2000];
    public static readonly long[] CoinPrices = [50_000_000, 300_000_000, 1_000_000_000];

    public const int ChestCount = 3;
    const float TipSeconds = 0.5f;

    /// <summary>What each chest holds, as its tip tells it: cards, the spin range, and the EXP range in EXP units.</summary>
    static readonly (string cards, string spins, int minExp, int maxExp)[] s_contents =
        [("4", "10-100", 1, 15), ("6", "50-500", 5, 25), ("8", "100-1000", 15, 100)];

    public List<ExchangeData> exchangeDatas { get; private set; } = ExchangeData.GetDefaultList();

    /// <summary>The player's duplicate stars at the last refresh of their text.</summary>
    public int extraStars { get; private set; }

    /// <summary>The tip shown now, -1 for none.</summary>
    public int shownTipIndex { get; private set; } = -1;

    Text? txtStars;
    readonly Node?[] chests = new Node?[ChestCount];
    readonly Node?[] locks = new Node?[ChestCount];
    readonly Node?[] tips = new Node?[ChestCount];
    Node? btnHideTip;
    TimerHandle? _states;

    /// <summary>The rest of chest <paramref name="index"/> in seconds: a day per step up the row.</summary>
    public static long RestSeconds(int index) => (index + 1) * 86400L;

    public override void CreateScene(object? data)
    {
        for (var i = 0; i < ChestCount; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            chests[i] = this.GetChild("Bg/Chest" + n);
            locks[i] = this.GetChild($"Bg/Chest{n}/ImgLock{n}");
            tips[i] = this.GetChild($"Bg/Chest{n}/ImgTip{n}");
            if (tips[i] is { } tip)
                tip.localScale = new Vector3(1, 0, 1);
        }
        txtStars = this.GetChild<Text>("Bg/ImgStars/TxtStars");
        btnHideTip = this.GetChild("BtnHideTip");
        btnHideTip?.SetActive(false);
        BindAllButtonsClickEvent();
        ModDispatcher.AddListener(ExchangeSucceed, OnExchangeSucceed);
    }

    public override void WillEnterScene(object? data)
    {
        MgrAudio.PlaySound("s_open.wav");
        exchangeDatas = Complete(MgrAppData.cardsForChests);
        UpdateStars();
        UpdateChests();
    }

    /// <summary>The saved list with a fresh record for every chest it lacks, as a damaged save may.</summary>
    static List<ExchangeData> Complete(IEnumerable<ExchangeData?>? saved)
    {
        var list = (saved ?? []).Take(ChestCount).Select(d => d ?? new ExchangeData()).ToList();
        while (list.Count < ChestCount)
            list.Add(new ExchangeData());
        return list;
    }

    public override void EnterScene(object? data) => _states = Timers.Every(this, 1, 1, OnSecond);

    public override void DestroyScene()
    {
        _states?.Cancel();
        ModDispatcher.RemoveListener(ExchangeSucceed, OnExchangeSucceed);
    }

    // The selection above owns the screen while it is open; the states catch up once it has gone.
    void OnSecond()
    {
        if (MgrPopup.GetPopup(PopSelectExtraCards.SceneName) == null)
            UpdateChests();
    }

    public override void UpdateLanguage()
    {
        this.SetText("Bg/TxtDesc", MgrMultiLanguage.GetString("popexchangechests.title"));
        this.SetText("Bg/ImgStars/TxtDesc", MgrMultiLanguage.GetString("popexchangechests.star.desc"));
        this.SetText("TxtStarTip", MgrMultiLanguage.GetString("popexchangechests.bottomtip"));
        this.GetChild<Image>("Bg/Image")?.SetMultiLanguageImage("exchange_title");
        UpdateStars();
        var unit = (Config.playerData?.GetPetExpWhileLvUp5() ?? 0) / 100;
        for (var i = 0; i < ChestCount; i++)
        {
            var (cards, spins, minExp, maxExp) = s_contents[i];
            var tip = $"Bg/Chest{i}/ImgTip{i}/";
            this.SetText(tip + "1/Txt", MgrMultiLanguage.GetString("popexchangechests.chests.reward.card", cards));
            this.SetText(tip + "2/Txt", MgrMultiLanguage.GetString("popexchangechests.chests.reward.spin", spins));
            var exp = NumberUtils.LongToString(minExp * unit) + "-" + NumberUtils.LongToString(maxExp * unit);
            this.SetText(tip + "3/Txt", MgrMultiLanguage.GetString("popexchangechests.chests.reward.exp", exp));
        }
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target is not { } target)
            return;
        var name = target.name;
        if (name == "BtnClose")
        {
            MgrAudio.PlaySound("s_close.wav");
            MgrPopup.Hide(sceneName, SceneAnimation.zoomIn, 0.5f, EaseType.easeInBack);
        }
        else if (name == "BtnHideTip")
            HideTip();
        else if (IndexAfter(name, "BtnChest") is { } chest)
        {
            MgrAudio.PlaySound("s_clickbuy.wav");
            Buy(chest);
        }
        else if (IndexAfter(name, "BtnInfo") is { } info)
            ShowTip(info);
    }

    static int? IndexAfter(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var i)
        && i is >= 0 and < ChestCount
            ? i
            : null;

    /// <summary>For each chest: its price in stars or in coins, or its lock, and its rest's countdown.</summary>
    public void UpdateChests()
    {
        var changed = false;
        for (var i = 0; i < ChestCount; i++)
        {
            var dt = exchangeDatas[i];
            var star = dt.ShouldStarShow();
            var coin = dt.ShouldCoinShow();
            var chest = chests[i];
            if (chest == null)
                continue;
            chest.GetChild($"BtnChest{i}/TxtStars")?.SetActive(star);
            chest.GetChild($"BtnChest{i}/TxtCoins")?.SetActive(coin);
            locks[i]?.SetActive(!star && !coin);
            var time = chest.GetChild<Text>("TxtNextTime");
            var timeBg = chest.GetChild("ImageTimeBg");
            if (!star)
            {
                if (time != null)
                    time.text = NumberUtils.TimeToHHMMSS(dt.nextTime - Config.timestamp);
                timeBg?.SetActive(true);
                continue;
            }
            if (dt.nextTime != 0 || dt.isCoinBuy)
            {
                (dt.nextTime, dt.isCoinBuy) = (0, false);
                changed = true;
            }
            if (time != null)
                time.text = "";
            timeBg?.SetActive(false);
        }
        if (changed)
            MgrAppData.cardsForChests = exchangeDatas;
    }

    void Buy(int i)
    {
        var dt = exchangeDatas[i];
        if (dt.ShouldStarShow())
        {
            if (extraStars < StarPrices[i])
                MgrPopup.Show("TipStars", 0.1f);
            else
                MgrPopup.Show(PopSelectExtraCards.SceneName, (object)StarPrices[i], SceneAnimation.zoomOut, 0.3f, EaseType.easeOutBack);
            return;
        }
        if (!dt.ShouldCoinShow())
            return;
        var player = Config.playerData!;
        var price = CoinPrices[i];
        if (player.coins < price)
        {
            MgrPopup.Show("TipCoins", 0.1f);
            return;
        }
        player.coins -= price;
        player.analysisData.CostCoins(price);
        GainReport.CoinsSpent("BuyExchangedChest", price);
        Config.dragonData?.SetSpinOrCoinsChange(false);
        dt.isCoinBuy = true;
        MgrAppData.cardsForChests = exchangeDatas;
        UpdateChests();
        CurrentScene.Send("UpdateCoins");
        var opened = OpenChest(i, useAlbumMaxSpin: true);
        UpdateStars();
        ChestOpening.ShowOpenChest(opened, ChestWay);
    }

    /// <summary>
    /// Opens exchange chest <paramref name="index"/> and saves the player: the card bonus of the shop's own chest
    /// list (never a coupon's), the Card Frenzy percent, completed groups paid with the Card Blast percent.
    /// </summary>
    public static List<PopOpenChest.AnimData> OpenChest(int index, bool useAlbumMaxSpin) =>
        ChestOpening.OpenChests(ChestType.ExchangeChest1 + index, 1,
            new OpenChestsOptions { useCouponChests = false, useAlbumMaxSpin = useAlbumMaxSpin });

    /// <summary>A star trade was made: the chest starts its rest.</summary>
    void OnExchangeSucceed(VORN_Event e)
    {
        if (e.data is not int i || i < 0 || i >= ChestCount)
            return;
        exchangeDatas[i].nextTime = Config.timestamp + RestSeconds(i);
        MgrAppData.cardsForChests = exchangeDatas;
        UpdateStars();
    }

    /// <summary>The duplicate stars, counted again, with an English plural.</summary>
    void UpdateStars()
    {
        extraStars = CardUtils.GetExtraStar(CardUtils.GetExtraCards(Config.playerData?.cards ?? []));
        if (txtStars == null)
            return;
        var suffix = MgrMultiLanguage.currentLanguage == "en_us" && extraStars > 1 ? "s" : "";
        txtStars.text = MgrMultiLanguage.GetString("popexchangechests.star.stars", NumberUtils.LongToStringWithComma(extraStars), suffix);
    }

    void ShowTip(int i)
    {
        if (shownTipIndex != -1 || tips[i] is not { } tip)
            return;
        MgrAudio.PlaySound("s_infoopen.wav");
        shownTipIndex = i;
        btnHideTip?.SetActive(true);
        Tweens.Float(tip, 0, 1, TipSeconds, f => tip.localScale = new Vector3(1, f, 1)).SetEase(Ease.OutBack)
            .OnComplete(() => tip.localScale = Vector3.One);
    }

    void HideTip()
    {
        if (shownTipIndex == -1 || tips[shownTipIndex] is not { } tip)
            return;
        MgrAudio.PlaySound("s_infoclose.wav");
        shownTipIndex = -1;
        Tweens.Float(tip, 1, 0, TipSeconds, f => tip.localScale = new Vector3(1, f, 1)).SetEase(Ease.InBack)
            .OnComplete(() =>
            {
                btnHideTip?.SetActive(false);
                tip.localScale = new Vector3(1, 0, 1);
            });
    }

}
