/*
 * Keeps the player's current coupon offers in step with the remote configuration. Each check fills
 * an empty slot, leaves a live offer alone or replaces one that is outside its window. Normal,
 * dice, sub-level and out-of-spins offers are replaced through the ChangeToNext methods, which
 * save; a slot that a check fills directly is not saved by that check.
 */
using System.Text.Json.Serialization;

namespace DataVC;

/// <summary>
/// The player's side of the coupons: one current entry of each kind, wrapping a configuration entry with its
/// windows and purchase counts. An entry that is none is left out of the stored text.
/// </summary>
public sealed partial class MyCouponData
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public NomalCouponInfo? nomalCouponInfo;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public SubLevelCouponInfo? subLevelCouponInfo;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public OnlySpinsCouponInfo? onlySpinsCouponInfo;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public LevelUpCouponInfo? levelUpCouponInfo;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public DiceCouponInfo? diceCouponInfo;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public ShopCouponInfo? shopCouponInfo;

    public static MyCouponData GetDefaultData() => new();

    public void SaveData() => RecordSave.MyCoupon(this);

    /// <summary>
    /// Without a configuration each read builds a fresh default object, so callers skip the null
    /// check here but still test the lists for null or empty.
    /// </summary>
    static RemoteCouponData Remote => Config.remoteCouponData ?? new RemoteCouponData();

    // The checks the main scene runs when it is created; they save only through the rotations they call.

    public void CheckNomalCoupon()
    {
        // The order of the tests matters: a countdown started late in the availability window may
        // outlast it, so a running countdown is tested first and keeps the offer from being
        // rotated away.
        if (nomalCouponInfo == null)
        {
            if (Remote.nomalCoupons is not { Count: > 0 } list)
                return;
            nomalCouponInfo = new NomalCouponInfo(list[0]);
            // A delay of 0 opens the window at once; it must be set before StartShow below, which
            // depends on it.
            nomalCouponInfo.SetStartEndTime(0);
        }
        else if (CountdownRuns(nomalCouponInfo.realStartTime, nomalCouponInfo.realEndTime))
            return;
        else if (!nomalCouponInfo.IsInProgress())
        {
            // The successor's window opens after the old entry's delay: at time 1000 with a delay
            // of 600, it opens at 1600. Hence the return without starting a countdown.
            ChangeToNextNomalCoupon();
            return;
        }
        nomalCouponInfo.StartShow();
    }

    public void CheckDiceCoupon()
    {
        if (diceCouponInfo == null)
        {
            if (Remote.diceCoupons is not { Count: > 0 } list)
                return;
            diceCouponInfo = new DiceCouponInfo(list[0]);
            diceCouponInfo.SetStartEndTime(0);
        }
        else if (CountdownRuns(diceCouponInfo.realStartTime, diceCouponInfo.realEndTime))
            return;
        else if (!diceCouponInfo.IsInProgress())
        {
            // With a single configured entry the rotation wraps to that same entry, in a new
            // wrapper.
            ChangeToNextDiceCoupon();
            return;
        }
        diceCouponInfo.StartShow();
    }

    public void CheckSubLevelCoupon()
    {
        if (subLevelCouponInfo == null)
        {
            if (Remote.subLevelCoupons is not { Count: > 0 } list)
                return;
            subLevelCouponInfo = new SubLevelCouponInfo(list[0]);
            subLevelCouponInfo.SetStartEndTime(0);
        }
        else if (CountdownRuns(subLevelCouponInfo.realStartTime, subLevelCouponInfo.realEndTime))
            return;
        else if (!subLevelCouponInfo.IsInProgress())
        {
            ChangeToNextSubLevelCoupon();
            return;
        }
        subLevelCouponInfo.StartShow();
    }

    /// <summary>
    /// A start of 0 means not started; the end second itself no longer counts as running.
    /// </summary>
    static bool CountdownRuns(long realStartTime, long realEndTime) => realStartTime != 0 && Config.timestamp < realEndTime;

    public void CheckOutOfSpinCoupon()
    {
        // A start time of 0 marks an entry still waiting for its window, so it is kept rather than
        // rotated.
        if (onlySpinsCouponInfo == null)
        {
            if (Remote.onlySpinsCoupons is { Count: > 0 } list)
                onlySpinsCouponInfo = new OnlySpinsCouponInfo(list[0]);
        }
        else if (onlySpinsCouponInfo.startTime != 0 && !onlySpinsCouponInfo.IsInProgress())
            ChangeToNextOutOfSpinCoupon();
    }

    /// <summary>Outside its window the entry is chosen anew for the player's level, with a new counter.</summary>
    public void CheckLevelUpCoupon()
    {
        if (levelUpCouponInfo != null && levelUpCouponInfo.IsInProgress())
            return;
        // Without player data the choice is made for level 0.
        var level = Config.playerData?.currLevel ?? 0;
        levelUpCouponInfo = new LevelUpCouponInfo(Remote.GetCurrLevelLevelUpCouponInfo(level));
    }

    public void CheckShopCoupon()
    {
        if (shopCouponInfo != null && shopCouponInfo.IsInProgress())
            return;
        // The configuration holds one shop coupon, not a list, so renewal wraps the same entry
        // again.
        shopCouponInfo = new ShopCouponInfo(Remote.shopCoupon);
    }
}
