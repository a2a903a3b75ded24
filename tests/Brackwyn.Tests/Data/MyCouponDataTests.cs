/*
 * Checks the player's side of the coupon offers, which are picked from the lists in
 * Config.remoteCouponData and kept in Config.myCouponData. The Check methods fill an empty slot or
 * replace an entry that has ended, and ShouldShow or StartShow begins its countdown. An entry can
 * have two windows: startTime to endTime, when it is available, and realStartTime to realEndTime,
 * the countdown the player sees. The tests build both sides with Fresh, run the checks and step
 * the clock across the ends of these windows.
 */
using DataVC;
using Remote = DataVC.RemoteCouponData;

namespace Brackwyn.Tests.Data;

public sealed class MyCouponDataTests : RecordTest
{
    const long T = 1_700_000_000;

    /// <summary>
    /// Sets the offers, the player and the state together, since the checks read all three from the
    /// static Config. Without an argument the built-in offers and level 0 are used.
    /// </summary>
    static MyCouponData Fresh(Remote? remote = null, int level = 0)
    {
        Config.remoteCouponData = remote ?? Remote.GetDefaultData();
        Config.playerData = new PlayerData { currLevel = level };
        return Config.myCouponData = MyCouponData.GetDefaultData();
    }

    /// <summary>The main scene's checks on creation, in their order.</summary>
    static void CheckAll(MyCouponData c)
    {
        c.CheckNomalCoupon();
        c.CheckDiceCoupon();
        c.CheckSubLevelCoupon();
        c.CheckOutOfSpinCoupon();
        c.CheckLevelUpCoupon();
        c.CheckShopCoupon();
    }

    [Fact]
    public void ANewPlayerIsOfferedTheFirstEntryOfEveryKindAtOnce()
    {
        TestRun.Reset(T);
        var c = Fresh();
        CheckAll(c);

        // The first entry of a kind starts at once, and its countdown begins in the same check, so
        // both windows are equal. The delays matter only when one entry follows another.
        Assert.Equal(("Nomal1", T, T + 86400, T, T + 86400), (c.nomalCouponInfo!.remoteInfo.title, c.nomalCouponInfo.startTime, c.nomalCouponInfo.endTime, c.nomalCouponInfo.realStartTime, c.nomalCouponInfo.realEndTime));
        Assert.Equal(("Dice", T, T + 43200, T, T + 43200), (c.diceCouponInfo!.remoteInfo.title, c.diceCouponInfo.startTime, c.diceCouponInfo.endTime, c.diceCouponInfo.realStartTime, c.diceCouponInfo.realEndTime));
        Assert.Equal(("SubLV1", T, T + 86400, T, T + 86400), (c.subLevelCouponInfo!.remoteInfo.title, c.subLevelCouponInfo.startTime, c.subLevelCouponInfo.endTime, c.subLevelCouponInfo.realStartTime, c.subLevelCouponInfo.realEndTime));
        // The out-of-spins and level-up offers wait for their moments; the sale wraps the configuration's.
        Assert.Equal(("Spin1", -1, 0L), (c.onlySpinsCouponInfo!.remoteInfo.title, c.onlySpinsCouponInfo.buyTimes, c.onlySpinsCouponInfo.startTime));
        Assert.Equal(("LvUp", 0, 0L), (c.levelUpCouponInfo!.remoteInfo!.title, c.levelUpCouponInfo.buyTimes, c.levelUpCouponInfo.startTime));
        Assert.Same(Config.remoteCouponData!.shopCoupon, c.shopCouponInfo!.remoteInfo);
        // Filling the empty slots saves nothing, unlike the later replacement of an ended entry.
        Assert.Empty(Probe.Saves);
    }

    [Fact]
    public void AnEndedEntryIsFollowedAfterItsDelay()
    {
        TestRun.Reset(T);
        var c = Fresh();
        CheckAll(c);
        // This is one second past the daily coupon's end at T + 86400 and well past the dice
        // coupon's end at T + 43200, so both checks replace their entry.
        Advance(86401);
        c.CheckNomalCoupon();
        c.CheckDiceCoupon();

        // The one-entry lists follow themselves, with new counters and no countdown yet.
        var now = T + 86401;
        // The delay counts from the moment of the check and not from the old end. The coupon
        // returns 2 seconds after now, and the dice coupon 43,200 seconds after now.
        Assert.Equal((now + 2, now + 2 + 86400, 0L), (c.nomalCouponInfo!.startTime, c.nomalCouponInfo.endTime, c.nomalCouponInfo.realStartTime));
        Assert.Equal((now + 43200, 0L), (c.diceCouponInfo!.startTime, c.diceCouponInfo.realStartTime));
        Assert.Equal(2, Probe.SavesOf("myCouponData"));

        // Before its start nothing shows and nothing starts; the first request inside it starts the countdown.
        Assert.False(c.nomalCouponInfo.ShouldShow());
        Assert.Equal(0L, c.nomalCouponInfo.realStartTime);
        Advance(2);
        // The question itself has an effect here: the first ShouldShow inside the window starts
        // the countdown and makes the third save.
        Assert.True(c.nomalCouponInfo.ShouldShow());
        Assert.Equal((now + 2, now + 2 + 86400), (c.nomalCouponInfo.realStartTime, c.nomalCouponInfo.realEndTime));
        Assert.Equal(3, Probe.SavesOf("myCouponData"));
    }

    /// <summary>
    /// The next entry is the one after the current title. C is the last, so it wraps to A, and a
    /// title no longer in the list also leads to A.
    /// </summary>
    [Theory]
    [InlineData("C", "A")]
    [InlineData("A", "B")]
    [InlineData("gone", "A")]
    public void RotationsFollowTheTitleAndWrap(string current, string next)
    {
        TestRun.Reset(T);
        var remote = new Remote { nomalCoupons = [.. "ABC".Select(t => new Remote.NomalCouponInfo { title = t.ToString(), duringTime = 60 })] };
        var c = Fresh(remote);
        c.nomalCouponInfo = new MyCouponData.NomalCouponInfo(new Remote.NomalCouponInfo { title = current, delay = 5 });
        c.ChangeToNextNomalCoupon();
        // The delay of 5 comes from the entry that is leaving, the length of 60 from the one that
        // follows, which gives T + 5 to T + 65.
        Assert.Equal((next, T + 5, T + 65), (c.nomalCouponInfo!.remoteInfo.title, c.nomalCouponInfo.startTime, c.nomalCouponInfo.endTime));

        // With nothing left to follow, the slot becomes empty instead of keeping the old entry.
        remote.nomalCoupons.Clear();
        c.ChangeToNextNomalCoupon();
        Assert.Null(c.nomalCouponInfo);
    }

    /// <summary>
    /// The countdown ends at T + 43200. At that second the coupon still shows but the dice bonus is
    /// already off; a second later both are off.
    /// </summary>
    [Fact]
    public void TheCountdownIncludesItsLastSecondButTheDiceBonusDoesNot()
    {
        TestRun.Reset(T);
        var c = Fresh();
        c.CheckDiceCoupon();
        var dice = c.diceCouponInfo!;
        Advance(43199);
        Assert.Equal((true, true), (dice.ShouldShow(), dice.ShouldShowDice()));
        Advance(1);
        Assert.Equal((true, false), (dice.ShouldShow(), dice.ShouldShowDice()));
        Advance(1);
        Assert.Equal((false, false), (dice.ShouldShow(), dice.ShouldShowDice()));
    }

    /// <summary>
    /// The list has a single entry, which follows itself under the same title, so only comparing
    /// the objects shows whether it was replaced.
    /// </summary>
    [Fact]
    public void AnEntryStaysForTheSecondItsCountdownAndAvailabilityEndTogether()
    {
        TestRun.Reset(T);
        var c = Fresh();
        c.CheckNomalCoupon();
        var entry = c.nomalCouponInfo;
        Advance(86400);
        c.CheckNomalCoupon();
        Assert.Same(entry, c.nomalCouponInfo);
        Advance(1);
        c.CheckNomalCoupon();
        Assert.NotSame(entry, c.nomalCouponInfo);
    }

    [Fact]
    public void TheOutOfSpinsOfferStartsWhenAskedAndRotatesOnceItsWindowEnds()
    {
        TestRun.Reset(T);
        var remote = new Remote
        {
            onlySpinsCoupons = [new() { title = "A", duringTime = 300, maxBuyTimes = 1 }, new() { title = "B", duringTime = 300 }],
        };
        var c = Fresh(remote);
        c.CheckOutOfSpinCoupon();
        var a = c.onlySpinsCouponInfo!;
        // An offer that has not started does not count as ended, so a second check leaves it
        // alone.
        c.CheckOutOfSpinCoupon();
        Assert.Same(a, c.onlySpinsCouponInfo);

        Advance(100);
        a.StartShow();
        // The window runs from the moment of StartShow, T + 100, and not from when the offer was
        // chosen.
        Assert.Equal((T + 100, T + 400, true), (a.startTime, a.endTime, a.IsInProgress()));
        Advance(300);
        c.CheckOutOfSpinCoupon();
        // At T + 400 the last second still belongs to the offer; at T + 401 the check moves on to
        // B, which waits unstarted in its turn.
        Assert.Same(a, c.onlySpinsCouponInfo);
        Advance(1);
        c.CheckOutOfSpinCoupon();
        Assert.Equal(("B", -1, 0L), (c.onlySpinsCouponInfo!.remoteInfo.title, c.onlySpinsCouponInfo.buyTimes, c.onlySpinsCouponInfo.startTime));
    }

    [Fact]
    public void AnEndedLevelUpOfferIsChosenAnewForTheCurrentLevel()
    {
        TestRun.Reset(T);
        var remote = new Remote
        {
            levelUpCoupon = { ["0-9"] = new() { title = "young", duringTime = 600 }, ["10-19"] = new() { title = "older", duringTime = 600 } },
        };
        var c = Fresh(remote, level: 5);
        c.CheckLevelUpCoupon();
        var young = c.levelUpCouponInfo!;
        young.StartShow();
        young.buyTimes = 2;
        Config.playerData!.currLevel = 10;
        // Reaching level 10 does not swap a running offer; the level is looked at only when a new
        // one is chosen.
        c.CheckLevelUpCoupon();
        Assert.Same(young, c.levelUpCouponInfo);

        Advance(601);
        c.CheckLevelUpCoupon();
        // The new entry starts with its own count, so the two purchases of the old offer do not
        // carry over.
        Assert.Equal(("older", 0, 0L), (c.levelUpCouponInfo!.remoteInfo!.title, c.levelUpCouponInfo.buyTimes, c.levelUpCouponInfo.startTime));

        // No key for the level and no fallback: an entry that can never start or show.
        Config.playerData.currLevel = 30;
        Advance(601);
        // The second offer was never started, and this check still replaces it, unlike an
        // unstarted out-of-spins offer.
        c.CheckLevelUpCoupon();
        c.levelUpCouponInfo!.StartShow();
        Assert.Equal((null, 0L, false), (c.levelUpCouponInfo.remoteInfo, c.levelUpCouponInfo.startTime, c.levelUpCouponInfo.IsInProgress()));
    }

    [Fact]
    public void TheStoredTextLeavesOutWhatIsNone()
    {
        TestRun.Reset(T);
        var c = Fresh();
        Assert.Equal("{}", RecordJson.Write(c, omitNulls: true));
        c.CheckNomalCoupon();
        var json = RecordJson.Write(c, omitNulls: true);
        Assert.StartsWith("""{"nomalCouponInfo":{"remoteInfo":{"img":"","finishImg":"","title":"Nomal1",""", json);
        // In this interpolated string a doubled brace stands for one, so the text ends by closing
        // the coupon and then the whole record.
        Assert.EndsWith($"\"rewardsPetExpPercent\":40}},\"buyTimes\":0,\"realStartTime\":{T},\"realEndTime\":{T + 86400},\"startTime\":{T},\"endTime\":{T + 86400}}}}}", json);
        Assert.DoesNotContain("null", json);

        var back = RecordJson.Read<MyCouponData>(json)!;
        Assert.Null(back.diceCouponInfo);
        // The stored entry carries its own copy of the offer, so an entry read back does not
        // depend on the configuration's object.
        Assert.NotSame(Config.remoteCouponData!.nomalCoupons[0], back.nomalCouponInfo!.remoteInfo);
        Assert.Equal(json, RecordJson.Write(back, omitNulls: true));
        // Also written the ordinary way, the six entries are left out while none.
        Assert.Equal("{}", RecordJson.Write(new MyCouponData()));
    }
}
