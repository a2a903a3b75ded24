namespace DataVC;

public sealed partial class MyCouponData
{
    /// <summary>
    /// The two windows of the normal, three-tier and dice offers: availability, set when the entry is taken, and
    /// the countdown the player sees, started once at the first request inside it. The three kinds store their
    /// fields in their own orders, so the rules work on the fields by reference.
    /// </summary>
    static class Window
    {
        public static void Set(ref long startTime, ref long endTime, long delay, long duringTime)
        {
            startTime = Config.timestamp + delay;
            endTime = startTime + duringTime;
        }

        public static bool Contains(long startTime, long endTime)
        {
            var now = Config.timestamp;
            return startTime <= now && now <= endTime;
        }

        /// <summary>Starts the countdown inside the availability window; a started countdown never restarts.</summary>
        public static void StartShow(ref long realStartTime, ref long realEndTime, long startTime, long endTime, long duringTime)
        {
            if (!Contains(startTime, endTime) || realStartTime != 0)
                return;
            realStartTime = Config.timestamp;
            realEndTime = realStartTime + duringTime;
        }

        /// <summary>Starts a due countdown (and saves the coupon record), then says whether it runs.</summary>
        public static bool ShouldShow(ref long realStartTime, ref long realEndTime, long startTime, long endTime, long duringTime)
        {
            if ((realStartTime == 0 || Config.timestamp >= realEndTime) && Contains(startTime, endTime))
            {
                StartShow(ref realStartTime, ref realEndTime, startTime, endTime, duringTime);
                Config.myCouponData?.SaveData();
            }
            return Contains(realStartTime, realEndTime);
        }
    }
}
