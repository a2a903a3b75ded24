using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// An offer of one bundle (spins, coins, pet food, chests) for coins, the store's money or nothing, with a
/// purchase limit and a count-down: the normal coupon and the level-up coupon. The goods stand in two rows, up to
/// two in each, pet food and spins first; the price shown is the one charged.
/// </summary>
public abstract class CouponBundlePopup : CouponPopup
{
    /// <summary>The offer as the record holds it now, with what the popup shows beside it; null without a record.</summary>
    protected abstract Bundle? current { get; }

    protected sealed record Bundle(CouponOffer offer, int originalMoneyPrice, string? percentOff, Func<long> endTime);

    protected abstract string timeKey { get; }

    /// <summary>Where the price stands, and the text of a free offer.</summary>
    protected abstract string pricePath { get; }

    protected abstract string freeKey { get; }

    protected abstract string FormatCoins(long coinPrice);

    /// <summary>Whether the gains fly into the counters after the purchase.</summary>
    protected abstract bool flies { get; }

    protected override CouponOffer? Offer(string button) => current?.offer;

    public override void CreateScene(object? data)
    {
        if (current is { } bundle)
            ShowBundle(bundle);
        BindAllButtonsClickEvent();
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");

    /// <summary>Without a record the popup has nothing to offer and closes at the first tick.</summary>
    public override void EnterScene(object? data) => StartCountDown("Bg/TxtTime", current?.endTime ?? (() => 0), timeKey);

    void ShowBundle(Bundle bundle)
    {
        var offer = bundle.offer;
        this.SetText(pricePath, CouponPurchase.PriceText(offer, FormatCoins, freeKey));
        SetActive(pricePath + "/Icon", offer.coinPrice >= 1);
        var old = CouponPurchase.OldPriceText(offer, bundle.originalMoneyPrice);
        SetActive("Bg/OldPrice", old != null);
        this.SetText("Bg/OldPrice/Text", old ?? "");
        this.SetText("Bg/ImgMore/Text", bundle.percentOff ?? "");
        SetActive("Bg/ImgMore", !string.IsNullOrEmpty(bundle.percentOff));

        var placed = 0;
        void Place(string cell, bool shown, string count)
        {
            if (!shown || this.GetChild("Bg/Rewards/" + cell) is not { } node)
                return;
            node.SetParent(this.GetChild(placed < 2 ? "Bg/Rewards/Up" : "Bg/Rewards/Down"));
            node.SetActive(true);
            this.SetText($"Bg/Rewards/{(placed < 2 ? "Up" : "Down")}/{cell}/TxtCount", count);
            placed++;
        }
        Place("Exp", offer.exp > 0, NumberUtils.LongToStringWithComma(offer.exp));
        Place("Spin", offer.spins > 0, NumberUtils.LongToStringWithComma(offer.spins));
        if (offer.chests.Count > 0 && this.GetChild<Image>("Bg/Rewards/Chest/Image") is { } chest)
            chest.SetSprite(CouponPurchase.ChestPicture(offer.chests));
        Place("Chest", offer.chests.Count > 0, "x" + NumberUtils.LongToStringWithComma(CouponPurchase.ChestCount(offer.chests)));
        Place("Coin", offer.coins > 0, NumberUtils.LongToStringWithComma(offer.coins));
        SetActive("Bg/Rewards/Down", placed > 2);
    }

    protected override IEnumerator AfterGrant(string button, CouponGrant granted) =>
        ConfirmRevealAndFly(granted, granted.chests.Count > 0, flies);
}
