using DataVC;
using VORN.Extension;
using VORN.Public;
using static Brackwyn.Game.Coupons.MgrCoupon;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// One slot of the coupon column: the offer's picture with the time it has left under it. It refers to the record
/// it shows but does not own it; after a rotation it still holds the record that ended while it slides out.
/// </summary>
public sealed class CouponGrid : ColumnSlot
{
    MgrCoupon? _owner;

    public CouponType couponType = CouponType.None;

    /// <summary>The record shown, of the type of <see cref="couponType"/>.</summary>
    object? _coupon;

    /// <summary>Slots show rightwards, off the page's left edge.</summary>
    protected override float slideDistance => 200;

    static MyCouponData? coupons => Config.myCouponData;

    public void Init(int index, MgrCoupon owner)
    {
        _owner = owner;
        Bind(index);
    }

    public bool GetIsShown() => isShown;

    public CouponType GetCouponType() => couponType;

    public void ResetPosAndData()
    {
        ResetPlace();
        _coupon = null;
        couponType = CouponType.None;
    }

    public void SetCouponData(MyCouponData.NomalCouponInfo coupon) => Take(CouponType.Nomal, coupon);

    public void SetCouponData(MyCouponData.SubLevelCouponInfo coupon) => Take(CouponType.SubLevel, coupon);

    public void SetCouponData(MyCouponData.OnlySpinsCouponInfo coupon) => Take(CouponType.OnlySpin, coupon);

    public void SetCouponData(MyCouponData.LevelUpCouponInfo coupon) => Take(CouponType.LevelUp, coupon);

    public void SetCouponData(MyCouponData.ShopCouponInfo coupon) => Take(CouponType.Shop, coupon);

    /// <summary>The shops add the goods' dice from now on, so they are told to show them.</summary>
    public void SetCouponData(MyCouponData.DiceCouponInfo coupon) => Take(CouponType.Dice, coupon, () => ModDispatcher.Dispatch("ShopDiceStarted"));

    void Take(CouponType kind, object coupon, Action? beforeShown = null)
    {
        couponType = kind;
        _coupon = coupon;
        SetText("");
        imgIcon?.SetMultiLanguageImage(IconOf(kind, coupon));
        beforeShown?.Invoke();
        isShown = true;
    }

    /// <summary>The slot's picture: each kind its own, the three-tier offer's chosen by its configuration.</summary>
    public static string IconOf(CouponType kind, object? coupon) => kind switch
    {
        CouponType.Nomal => "coupon/nomal",
        CouponType.SubLevel => CouponPictures.LanguagePicture("coupon/sublevel", (coupon as MyCouponData.SubLevelCouponInfo)?.remoteInfo.img),
        CouponType.OnlySpin => "coupon/onlyspin",
        CouponType.LevelUp => "coupon/levelup",
        CouponType.Shop => "coupon/shop",
        CouponType.Dice => "coupon/shopdice",
        _ => "",
    };

    /// <summary>The popup each kind opens; none for an empty slot.</summary>
    public static string PopupOf(CouponType kind) => kind switch
    {
        CouponType.Nomal => PopCouponNomal.Name,
        CouponType.SubLevel => PopCouponSubLevel.Name,
        CouponType.OnlySpin => PopCouponOnlySpin.Name,
        CouponType.LevelUp => PopCouponLevelUp.Name,
        CouponType.Shop => PopCouponShop.Name,
        CouponType.Dice => PopCouponShopDice.Name,
        _ => "",
    };

    /// <summary>Opens the offer's popup, which reads its coupon from the record itself; true when one opened.</summary>
    public bool ShowPopup()
    {
        var popup = PopupOf(couponType);
        if (popup.Length == 0)
            return false;
        MgrPopup.Show(popup, 0.1f);
        return true;
    }

    /// <summary>Slides in after <paramref name="delay"/> seconds, unless it is in its place already.</summary>
    public void Show(float delay)
    {
        if (!inPlace)
            SlideIn(delay);
    }

    /// <summary>Slides out, and the slots below move up into the gap.</summary>
    public override void Hide()
    {
        Log.Debug("Hide", index);
        isShown = false;
        for (var i = index + 1; i < MAX_COUPON_COUNT; i++)
            _owner?.MoveUp(i);
        if (couponType == CouponType.Dice)
            ModDispatcher.Dispatch("ShopDiceFinished");
        couponType = CouponType.None;
        SlideOut();
    }

    /// <summary>
    /// Once a second: an offer that has ended leaves the column and its kind moves on; the time left shows,
    /// never below zero, also while the ended offer slides out.
    /// </summary>
    public override void CountDown()
    {
        if (!isShown)
            return;
        if (Ended())
        {
            isShown = false;
            Expire();
        }
        SetText(NumberUtils.TimeToHHMMSS(Math.Max(0, EndTime() - Config.timestamp)));
    }

    bool Ended() => _coupon switch
    {
        MyCouponData.NomalCouponInfo c => Config.timestamp >= c.realEndTime,
        MyCouponData.SubLevelCouponInfo c => Config.timestamp >= c.realEndTime,
        MyCouponData.DiceCouponInfo c => Config.timestamp >= c.realEndTime,
        MyCouponData.OnlySpinsCouponInfo c => !c.IsInProgress(),
        MyCouponData.LevelUpCouponInfo c => !c.IsInProgress(),
        MyCouponData.ShopCouponInfo c => !c.IsInProgress(),
        _ => false,
    };

    long EndTime() => _coupon switch
    {
        MyCouponData.NomalCouponInfo c => c.realEndTime,
        MyCouponData.SubLevelCouponInfo c => c.realEndTime,
        MyCouponData.DiceCouponInfo c => c.realEndTime,
        MyCouponData.OnlySpinsCouponInfo c => c.endTime,
        MyCouponData.LevelUpCouponInfo c => c.endTime,
        MyCouponData.ShopCouponInfo c => c.remoteInfo.endTime,
        _ => 0,
    };

    /// <summary>What follows the end of each kind: the slot leaves, and the record takes the kind's next entry.</summary>
    void Expire()
    {
        var c = coupons;
        switch (couponType)
        {
            case CouponType.Nomal:
                _owner?.Hide(index);
                c?.ChangeToNextNomalCoupon();
                break;
            case CouponType.SubLevel:
                _owner?.Hide(index);
                c?.ChangeToNextSubLevelCoupon();
                break;
            case CouponType.OnlySpin:
                _owner?.Hide(index);
                c?.ChangeToNextOutOfSpinCoupon();
                break;
            case CouponType.LevelUp:
                c?.CheckLevelUpCoupon();
                c?.SaveData();
                _owner?.Hide(index);
                break;
            case CouponType.Shop:
                _owner?.Hide(index);
                break;
            case CouponType.Dice:
                _owner?.Hide(index);
                c?.ChangeToNextDiceCoupon();
                break;
        }
    }
}
