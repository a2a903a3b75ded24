namespace DataVC;

public sealed partial class MyActivityData
{
    /// <summary>What the activity column holds, whatever the kind.</summary>
    public class BaseActivity
    {
        public virtual bool IsInProgress() => false;
    }

    public sealed class Activity1 : BaseActivity
    {
        /// <summary>None when no key fitted the player's level; such an entry never runs.</summary>
        public RemoteActivityData.Activity1? remoteInfo;

        public Activity1() { }

        public Activity1(RemoteActivityData.Activity1? remoteInfo) => this.remoteInfo = remoteInfo;

        public override bool IsInProgress() => remoteInfo != null && remoteInfo.IsInProgress();
    }

    public sealed class Activity2 : BaseActivity
    {
        public RemoteActivityData.Activity2? remoteInfo;

        public Activity2() { }

        public Activity2(RemoteActivityData.Activity2? remoteInfo) => this.remoteInfo = remoteInfo;

        public override bool IsInProgress() => remoteInfo != null && remoteInfo.IsInProgress();

        /// <summary>A window kept from the game server before any configuration was merged: it has no steps.</summary>
        internal bool HoldsOnlyAWindow => remoteInfo is { rewards.Count: 0 };
    }

    /// <summary>A timed bonus with the player's own visible window, started the first time the bonus is due.</summary>
    public sealed class NomalActivity : BaseActivity
    {
        public RemoteActivityData.NomalActivity remoteInfo = new();
        public long realStartTime, realEndTime;

        public NomalActivity() { }

        public NomalActivity(RemoteActivityData.NomalActivity remoteInfo) => this.remoteInfo = remoteInfo;

        /// <summary>The server's window contains now and the player has reached the bonus's level.</summary>
        public override bool IsInProgress() =>
            remoteInfo.IsInProgress() && (Config.playerData?.currLevel ?? 0) >= remoteInfo.minLevel;

        /// <summary>Once started the window lasts its full length, even past the server's window.</summary>
        public void StartShow()
        {
            if (!IsInProgress() || realStartTime != 0)
                return;
            realStartTime = Config.timestamp;
            var during = remoteInfo.duringTime;
            realEndTime = during >= 1 ? realStartTime + during : -during;
        }

        public bool ShouldShow(bool autoStart)
        {
            if (autoStart && (realStartTime == 0 || Config.timestamp >= realEndTime) && IsInProgress())
            {
                StartShow();
                Config.myActivityData?.SaveData();
            }
            var now = Config.timestamp;
            return realStartTime <= now && now <= realEndTime;
        }
    }
}
