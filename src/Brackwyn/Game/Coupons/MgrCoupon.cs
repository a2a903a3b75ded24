using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// The column of up to six offers down the slot page's left side. It holds no offer of its own: every coupon, its
/// windows and its counters live in the player's coupon record. The column places the offers that are due, from
/// the top, each sliding in after the one above it; a slot whose offer ends slides out, those below move up, and
/// 1.5 s later the whole column is rebuilt from the record without sliding.
/// </summary>
public sealed class MgrCoupon : SlotColumn<CouponGrid>
{
    public enum CouponType
    {
        None = 0,
        Nomal = 1,
        SubLevel = 2,
        OnlySpin = 3,
        LevelUp = 4,
        Shop = 5,
        Dice = 6,
    }

    public const int MAX_COUPON_COUNT = 6;

    public IReadOnlyList<CouponGrid> couponGrids => slots;

    static MyCouponData? coupons => Config.myCouponData;

    public void Init()
    {
        BindSlots("BtnCoupon", MAX_COUPON_COUNT, (grid, i) => grid.Init(i, this));
        Timers.Every(this, 1, 1, CountDown);
    }

    /// <summary>The normal, dice and three-tier offers whose visible count-down runs (asking starts a due one).</summary>
    public void ShowEnterGameAvaliableCoupons(bool withAinm)
    {
        var place = Begin(withAinm);
        if (coupons is not { } c)
            return;
        if (c.nomalCouponInfo is { } nomal && !place.Holds(CouponType.Nomal) && nomal.ShouldShow())
            place.Put(g => g.SetCouponData(nomal));
        if (c.diceCouponInfo is { } dice && !place.Holds(CouponType.Dice) && dice.ShouldShow())
            place.Put(g => g.SetCouponData(dice));
        if (c.subLevelCouponInfo is { } sub && !place.Holds(CouponType.SubLevel) && sub.ShouldShow())
            place.Put(g => g.SetCouponData(sub));
    }

    /// <summary>The out-of-spins offer; unless <paramref name="isInit"/>, a window that does not run is started first.</summary>
    public void ShowOutOfSpinAvaliableCoupons(bool isInit, bool withAinm)
    {
        var place = Begin(withAinm);
        if (coupons is not { onlySpinsCouponInfo: { } spins } c || place.Holds(CouponType.OnlySpin))
            return;
        if (!spins.IsInProgress())
        {
            if (isInit)
                return;
            spins.StartShow();
            c.SaveData();
        }
        place.Put(g => g.SetCouponData(spins));
    }

    /// <summary>
    /// The level-up offer, as the out-of-spins one. An entry without a configuration entry for the level has no
    /// length, so it is neither started nor placed.
    /// </summary>
    public void ShowLevelUpAvaliableCoupons(bool isInit, bool withAinm)
    {
        var place = Begin(withAinm);
        if (coupons is not { levelUpCouponInfo: { remoteInfo: not null } levelUp } c || place.Holds(CouponType.LevelUp))
            return;
        if (!levelUp.IsInProgress())
        {
            if (isInit)
                return;
            levelUp.StartShow();
            c.SaveData();
        }
        place.Put(g => g.SetCouponData(levelUp));
    }

    /// <summary>The shop sale while the configuration's window runs.</summary>
    public void ShowRealTimeAvaliableCoupons(bool withAinm)
    {
        var place = Begin(withAinm);
        if (coupons?.shopCouponInfo is { } shop && !place.Holds(CouponType.Shop) && shop.IsInProgress())
            place.Put(g => g.SetCouponData(shop));
    }

    /// <summary>Opens the popup of the slot that holds the kind; true when one did (kinds are unique in the column).</summary>
    public bool ShowPopup(CouponType couponType)
    {
        var opened = false;
        foreach (var grid in couponGrids)
        {
            if (grid.GetCouponType() == couponType && couponType != CouponType.None)
                opened |= grid.ShowPopup();
        }
        return opened;
    }

    public void ShowPopup(int index)
    {
        if (index >= 0 && index < couponGrids.Count)
            couponGrids[index].ShowPopup();
    }

    /// <summary>Empties the column and fills it again from the record, from the top, without sliding or starting a window.</summary>
    public override void Rearrange()
    {
        foreach (var grid in couponGrids)
            grid.ResetPosAndData();
        ShowEnterGameAvaliableCoupons(false);
        ShowOutOfSpinAvaliableCoupons(true, false);
        ShowLevelUpAvaliableCoupons(true, false);
        ShowRealTimeAvaliableCoupons(false);
    }

    /// <summary>The column's check once a second: offers that have become due take their slots.</summary>
    public void CountDown()
    {
        ShowEnterGameAvaliableCoupons(true);
        ShowRealTimeAvaliableCoupons(true);
    }

    /// <summary>Measures the slots once and counts the shown ones: the next offer goes below them.</summary>
    Placing Begin(bool withAinm)
    {
        InitPosition();
        return new Placing(this, withAinm);
    }

    /// <summary>One placing pass: the kinds already shown, and the next free slot.</summary>
    sealed class Placing
    {
        readonly MgrCoupon _column;
        readonly bool _withAinm;
        readonly HashSet<CouponType> _shown;
        int _next;

        public Placing(MgrCoupon column, bool withAinm)
        {
            _column = column;
            _withAinm = withAinm;
            var shown = column.couponGrids.Where(g => g.GetIsShown()).ToList();
            _shown = [.. shown.Select(g => g.GetCouponType())];
            _next = shown.Count;
        }

        public bool Holds(CouponType kind) => _shown.Contains(kind);

        public void Put(Action<CouponGrid> set)
        {
            // Six kinds and six slots: a kind not shown always finds one, unless slots are still moving up.
            if (_next >= _column.couponGrids.Count)
                return;
            var grid = _column.couponGrids[_next];
            set(grid);
            if (_withAinm)
                grid.Show(0.5f + 0.5f * _next);
            else
                grid.ShowWithNoAnim();
            _shown.Add(grid.GetCouponType());
            _next++;
        }
    }
}
