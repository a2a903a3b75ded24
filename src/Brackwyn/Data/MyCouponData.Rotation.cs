namespace DataVC;

public sealed partial class MyCouponData
{
    // A rotation moves to the entry after the one with the same title, wrapping to the first (also when no title
    // matches). The next entry becomes available once the expiring entry's delay has passed; each rotation saves.

    public void ChangeToNextNomalCoupon()
    {
        var list = Remote.nomalCoupons;
        var next = Next(list, nomalCouponInfo?.remoteInfo.title);
        var delay = nomalCouponInfo?.remoteInfo.delay ?? 0;
        nomalCouponInfo = next == null ? null : new NomalCouponInfo(next);
        nomalCouponInfo?.SetStartEndTime(delay);
        SaveData();
    }

    public void ChangeToNextDiceCoupon()
    {
        var next = Next(Remote.diceCoupons, diceCouponInfo?.remoteInfo.title);
        var delay = diceCouponInfo?.remoteInfo.delay ?? 0;
        diceCouponInfo = next == null ? null : new DiceCouponInfo(next);
        diceCouponInfo?.SetStartEndTime(delay);
        SaveData();
    }

    public void ChangeToNextSubLevelCoupon()
    {
        var next = Next(Remote.subLevelCoupons, subLevelCouponInfo?.remoteInfo.title);
        var delay = subLevelCouponInfo?.remoteInfo.delay ?? 0;
        subLevelCouponInfo = next == null ? null : new SubLevelCouponInfo(next);
        subLevelCouponInfo?.SetStartEndTime(delay);
        SaveData();
    }

    /// <summary>The out-of-spins rotation has no delay: the next entry waits with its window not started.</summary>
    public void ChangeToNextOutOfSpinCoupon()
    {
        var next = Next(Remote.onlySpinsCoupons, onlySpinsCouponInfo?.remoteInfo.title);
        onlySpinsCouponInfo = next == null ? null : new OnlySpinsCouponInfo(next);
        SaveData();
    }

    /// <summary>The entry after the current title's, wrapping; the first without a current entry; none for an empty list.</summary>
    static T? Next<T>(List<T>? list, string? currentTitle) where T : RemoteCouponData.BaseCouponInfo
    {
        if (list is not { Count: > 0 })
            return null;
        var at = currentTitle == null ? -1 : list.FindIndex(c => c.title == currentTitle);
        return list[at < 0 ? 0 : (at + 1) % list.Count];
    }
}
