using System.Globalization;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Shop;

/// <summary>
/// An out-of-spins offer: spin packs at a discount, each with its spins, a bonus badge, the store price and the old
/// price struck through, and the time until the next free spins. A purchase sells the pack as it was shown, flies
/// the spins into the main scene's counter and leaves the offer open. The one-pack and three-pack offers differ only
/// in their packs and in what opening and buying note on the player.
/// </summary>
public abstract class PopNomalNoSpin : Storyboard
{
    public const string Way = "ShopNoSpin";
    const string TimeText = "popnomalnospin.time";
    const string TitleImage = "popnomal_nospin_keepplaying";

    /// <summary>The bonus badges' pictures, one per percent ("MoreNum/50").</summary>
    const string MoreBadge = "MoreNum/";

    /// <summary>The packs as the popup shows them, taken from the goods on sale when it was built.</summary>
    readonly List<ShopData.NomalSpinGoodsInfo> _shown = [];

    Text? _time;
    Node? _timePill;
    TimerHandle? _tick;

    /// <summary>From a Buy click until its purchase, with its flight, is over; every click is ignored meanwhile.</summary>
    public bool isAnimating { get; private set; }

    protected static PlayerData player => Config.playerData!;

    /// <summary>How many packs the popup holds: the first entries of the goods on sale.</summary>
    protected abstract int packCount { get; }

    public IReadOnlyList<ShopData.NomalSpinGoodsInfo> shown => _shown;

    /// <summary>What opening the offer notes on the player, before anything is shown.</summary>
    protected virtual void Opened() { }

    /// <summary>What a successful purchase notes on the player, before the spins are granted.</summary>
    protected virtual void Bought() { }

    public override void CreateScene(object? data)
    {
        Opened();
        _time = this.GetChild<Text>("TxtTimeTips");
        _timePill = this.GetChild("TimePill");
        ShowTime("");
        FillPacks();
        BindAllButtonsClickEvent();
    }

    void FillPacks()
    {
        var goods = ShopData.NomalSpinsOnSale();
        for (var i = 0; i < packCount && i < goods.Count; i++)
        {
            var entry = goods[i];
            _shown.Add(entry);
            var pack = this.GetChild("ImgBg/" + i.ToString(CultureInfo.InvariantCulture));
            if (pack == null)
                continue;
            if (pack.GetChild<Text>("Bg/TxtCount") is { } count)
                count.text = entry.desc;
            if (pack.GetChild<Image>("ImgMore") is { } more)
            {
                // The badge has a picture for each bonus that is sold, and none for no bonus.
                var badge = MoreBadge + entry.addition.ToString(CultureInfo.InvariantCulture);
                if (entry.showIcon)
                    more.SetMultiLanguageImage(badge);
                more.node.SetActive(entry.showIcon);
            }
            var product = MgrIAP.GetProduct(entry.productId);
            if (pack.GetChild<Text>("BtnBuy/Text") is { } price)
                price.text = IAPExt.GetSerializedLocalPrice(product, entry.productId);
            if (pack.GetChild<Text>("TxtDelPrice") is { } was)
                was.text = IAPExt.GetSerializedOriginalLocalPrice(product, entry.productId, entry.originalPrice);
        }
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");

    public override void EnterScene(object? data)
    {
        _tick?.Cancel();
        _tick = Timers.Every(this, 0, 1, CountDown);
    }

    public override void WillExitScene() => _tick?.Cancel();

    public override void UpdateLanguage() => this.GetChild<Image>("ImgTitle")?.SetMultiLanguageImage(TitleImage);

    /// <summary>The time until the next free spins; nothing once the spins are at the regeneration cap.</summary>
    void CountDown()
    {
        if (player.spins >= PlayerData.RegeneratedSpinsCap)
        {
            ShowTime("");
            return;
        }
        // Minutes are not folded into hours: a whole hour reads 60:00.
        var left = player.SecondsToNextRefill();
        ShowTime(MgrMultiLanguage.GetString(TimeText, (left / 60).ToString("00", CultureInfo.InvariantCulture),
            (left % 60).ToString("00", CultureInfo.InvariantCulture), PlayerData.SpinsPerHour));
    }

    /// <summary>The time's line, and its pill only while it has something to say.</summary>
    void ShowTime(string text)
    {
        if (_time != null)
            _time.text = text;
        _timePill?.SetActive(text.Length > 0);
    }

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
                if (int.TryParse(target.parent?.name, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                    && index < _shown.Count)
                    Buy(_shown[index]);
                break;
        }
    }

    /// <summary>
    /// Sells the pack that was shown: its spins and product are fixed at the click and travel with this purchase
    /// alone, so neither a sale that starts or ends meanwhile nor another click changes what it grants.
    /// </summary>
    void Buy(ShopData.NomalSpinGoodsInfo pack)
    {
        isAnimating = true;
        var spins = pack.GetRealSpinCount();
        StorePurchase.Buy(pack.productId, (success, _) =>
        {
            if (success)
                Granted(spins);
            else
            {
                StorePurchase.ShowFailed(withSound: false);
                isAnimating = false;
            }
        });
    }

    void Granted(int spins)
    {
        Bought();
        StorePurchase.GrantSpins(spins, Way);
        StorePurchase.AfterSpins();
        player.SaveData();
        if (spins > 0 && !node.isDestroyed)
            Routines.Start(this, FlyIn());
        else
            isAnimating = false;
    }

    IEnumerator FlyIn()
    {
        yield return RewardFlyIn.Play(this, RewardFlyIn.Gains.Spins, fadeBack: true);
        isAnimating = false;
    }
}

/// <summary>The offer of one pack, at the first spin press without enough spins.</summary>
public sealed class PopNomalNoSpin1 : PopNomalNoSpin
{
    public const string SceneName = "PopNomalNoSpin1";

    protected override int packCount => 1;
}

/// <summary>
/// The offer of three packs, after a spin has left too few spins, once a day. Opening it lets the next spin press
/// without spins offer the single pack again; buying here spends that chance. The spin flow waits for its closing.
/// </summary>
public sealed class PopNomalNoSpin3 : PopNomalNoSpin
{
    public const string SceneName = "PopNomalNoSpin3";

    protected override int packCount => 3;

    protected override void Opened()
    {
        player.lastNomalNoSpinTime = Config.timestamp;
        player.isLastNomalBuySpin = false;
        player.SaveData();
    }

    protected override void Bought() => player.isLastNomalBuySpin = true;

    public override void DestroyScene() => ModDispatcher.Dispatch(SceneName + "_DestroyScene");
}
