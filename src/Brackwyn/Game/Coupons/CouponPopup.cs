using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// What the offer popups of the coupon column share: the count-down that closes the popup when the offer ends, the
/// close button, and the purchase. A Buy click takes the offer as shown, pays for it, and on success grants it and
/// saves at once, whether or not the popup is still there by then; only the show that follows (the confirmation,
/// the chest reveal, the flight) belongs to the popup and stops with it. The back key does not close these popups.
/// </summary>
public abstract class CouponPopup : Storyboard
{
    /// <summary>Set from a Buy click until the show after it has ended; the buttons do nothing meanwhile.</summary>
    public bool isAnimating;

    CountDown? _countDown;

    /// <summary>The analytics' word for this offer ("CouponNomal").</summary>
    protected abstract string way { get; }

    /// <summary>The offer behind the Buy button of that name, as it stands now; null when there is none to sell.</summary>
    protected abstract CouponOffer? Offer(string button);

    /// <summary>What to show after the goods were granted and saved; the busy flag is cleared after it.</summary>
    protected abstract IEnumerator AfterGrant(string button, CouponGrant granted);

    /// <summary>Counts down to the offer's end on the text, in the sentence of <paramref name="key"/>; at the end the popup closes.</summary>
    protected void StartCountDown(string textPath, Func<long> end, string key)
    {
        if (this.GetChild<Text>(textPath) is not { } text)
            return;
        _countDown = CountDown.Start(this, text, end, () => MgrPopup.Hide(sceneName, 0.1f),
            time => MgrMultiLanguage.GetString(key, time));
    }

    public override void WillExitScene() => _countDown?.Stop();

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || isAnimating)
            return;
        var name = uiEvent.target?.name ?? "";
        if (name == "BtnClose")
        {
            this.HideWithSound();
        }
        else if (name.StartsWith("BtnBuy", StringComparison.Ordinal))
            Buy(name);
    }

    void Buy(string button)
    {
        if (Offer(button) is not { } offer)
            return;
        isAnimating = true;
        MgrAudio.PlaySound(StorePurchase.ClickSound);
        CouponPurchase.IAPBuy(offer, way, outcome =>
        {
            if (outcome != CouponPurchase.Outcome.Bought)
            {
                Failed(outcome);
                isAnimating = false;
                return;
            }
            var granted = CouponPurchase.BuySuccess(offer, way);
            if (!isDestroyed && !node.isDestroyed)
                Routines.Start(this, Show(button, granted));
            else
                ShowInCounters();
        });
    }

    /// <summary>
    /// The store said yes after the popup had gone (its offer ended meanwhile): nothing is left to show the gains
    /// or fly them, so the counters take them at once.
    /// </summary>
    static void ShowInCounters()
    {
        CurrentScene.Send("UpdateSpins");
        CurrentScene.Send("UpdateCoins");
    }

    /// <summary>Every failure shows the same tip; nothing was taken or granted.</summary>
    protected virtual void Failed(CouponPurchase.Outcome outcome) => StorePurchase.ShowFailed(false);

    IEnumerator Show(string button, CouponGrant granted)
    {
        yield return AfterGrant(button, granted);
        isAnimating = false;
    }

    /// <summary>The confirmation, the chests revealed when the offer listed any, and the gains' flight.</summary>
    protected IEnumerator ConfirmRevealAndFly(CouponGrant granted, bool listsChests, bool fly)
    {
        yield return StorePurchase.ConfirmTip();
        if (listsChests)
            yield return StorePurchase.RevealChests(granted.chests, way);
        if (fly && granted.gains != RewardFlyIn.Gains.None)
            yield return RewardFlyIn.Play(this, granted.gains, fadeBack: true);
    }

    protected void SetActive(string path, bool active) => this.GetChild(path)?.SetActive(active);
}
