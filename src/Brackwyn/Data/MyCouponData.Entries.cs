namespace DataVC;

public sealed partial class MyCouponData
{
    // Each entry holds its configuration entry in full; read back from the save, that is a copy of its own.

    public sealed class NomalCouponInfo
    {
        public RemoteCouponData.NomalCouponInfo remoteInfo = new();
        public int buyTimes;
        public long realStartTime, realEndTime;
        public long startTime, endTime;

        public NomalCouponInfo() { }

        public NomalCouponInfo(RemoteCouponData.NomalCouponInfo remoteInfo) => this.remoteInfo = remoteInfo;

        public void SetStartEndTime(long delay) => Window.Set(ref startTime, ref endTime, delay, remoteInfo.duringTime);

        public bool IsInProgress() => Window.Contains(startTime, endTime);

        public void StartShow() => Window.StartShow(ref realStartTime, ref realEndTime, startTime, endTime, remoteInfo.duringTime);

        public bool ShouldShow() => Window.ShouldShow(ref realStartTime, ref realEndTime, startTime, endTime, remoteInfo.duringTime);
    }

    public sealed class SubLevelCouponInfo
    {
        public RemoteCouponData.SubLevelCouponInfo remoteInfo = new();
        public int sub1BuyCount, sub2BuyCount, sub3BuyCount;
        public long realStartTime, realEndTime;
        public long startTime, endTime;

        public SubLevelCouponInfo() { }

        public SubLevelCouponInfo(RemoteCouponData.SubLevelCouponInfo remoteInfo) => this.remoteInfo = remoteInfo;

        public void SetStartEndTime(long delay) => Window.Set(ref startTime, ref endTime, delay, remoteInfo.duringTime);

        public bool IsInProgress() => Window.Contains(startTime, endTime);

        public void StartShow() => Window.StartShow(ref realStartTime, ref realEndTime, startTime, endTime, remoteInfo.duringTime);

        public bool ShouldShow() => Window.ShouldShow(ref realStartTime, ref realEndTime, startTime, endTime, remoteInfo.duringTime);
    }

    public sealed class DiceCouponInfo
    {
        public RemoteCouponData.DiceCouponInfo remoteInfo = new();
        public long realStartTime, realEndTime;
        public long startTime, endTime;

        public DiceCouponInfo() { }

        public DiceCouponInfo(RemoteCouponData.DiceCouponInfo remoteInfo) => this.remoteInfo = remoteInfo;

        public void SetStartEndTime(long delay) => Window.Set(ref startTime, ref endTime, delay, remoteInfo.duringTime);

        public bool IsInProgress() => Window.Contains(startTime, endTime);

        public void StartShow() => Window.StartShow(ref realStartTime, ref realEndTime, startTime, endTime, remoteInfo.duringTime);

        public bool ShouldShow() => Window.ShouldShow(ref realStartTime, ref realEndTime, startTime, endTime, remoteInfo.duringTime);

        /// <summary>Whether the shops pay dice now: unlike the countdown shown, the last second is excluded.</summary>
        public bool ShouldShowDice()
        {
            var now = Config.timestamp;
            return remoteInfo.shopDiceShown && realStartTime <= now && now < realEndTime;
        }
    }

    /// <summary>Offered when the player runs out of spins; its window starts anew at every start.</summary>
    public sealed class OnlySpinsCouponInfo
    {
        public RemoteCouponData.OnlySpinsCouponInfo remoteInfo = new();

        /// <summary>Starts at -1, so a limit of N allows N + 1 purchases of one entry.</summary>
        public int buyTimes = -1;
        public long startTime, endTime;

        public OnlySpinsCouponInfo() { }

        public OnlySpinsCouponInfo(RemoteCouponData.OnlySpinsCouponInfo remoteInfo) => this.remoteInfo = remoteInfo;

        public void StartShow()
        {
            startTime = Config.timestamp;
            endTime = startTime + remoteInfo.duringTime;
        }

        public bool IsInProgress() => Window.Contains(startTime, endTime);
    }

    /// <summary>Offered after every fifth level; it may have no configuration entry when no key fits the level.</summary>
    public sealed class LevelUpCouponInfo
    {
        public RemoteCouponData.LevelUpCouponInfo? remoteInfo;
        public int buyTimes;
        public long startTime, endTime;

        public LevelUpCouponInfo() { }

        public LevelUpCouponInfo(RemoteCouponData.LevelUpCouponInfo? remoteInfo) => this.remoteInfo = remoteInfo;

        /// <summary>An entry without a configuration entry has no length, so it is never started or shown.</summary>
        public void StartShow()
        {
            if (remoteInfo == null)
                return;
            startTime = Config.timestamp;
            endTime = startTime + remoteInfo.duringTime;
        }

        public bool IsInProgress() => remoteInfo != null && Window.Contains(startTime, endTime);
    }

    public sealed class ShopCouponInfo
    {
        public RemoteCouponData.ShopCouponInfo remoteInfo = new();

        public ShopCouponInfo() { }

        public ShopCouponInfo(RemoteCouponData.ShopCouponInfo remoteInfo) => this.remoteInfo = remoteInfo;

        /// <summary>The configuration's own window.</summary>
        public bool IsInProgress() => remoteInfo.IsInProgress();
    }
}
