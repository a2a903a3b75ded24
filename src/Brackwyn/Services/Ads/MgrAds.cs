using VORN.Public;

namespace Brackwyn.Services;

/// <summary>
/// Rewarded videos: one ad unit, kept loaded, shown on request. The requester is told when the player has earned
/// the reward; a video closed early tells it nothing. Every impression's revenue goes to both analytics services.
/// </summary>
public static partial class MgrAds
{
    /// <summary>The one rewarded-video ad unit, a setting of the services' file.</summary>
    public static string adUnitId => ServiceSettings.Get("rewardedVideoUnit");

    static Action<MgrAdsImpl.CallBackType>? rewardVideoCallback;
    static readonly Listener listener = new();

    static IVideoAds ads => PhoneServices.videoAds;

    /// <summary>Registers the ad unit and listens to the service; the first load follows its start.</summary>
    public static void Init()
    {
        ads.Initialize(listener);
        ads.RegisterRewardedVideo(adUnitId);
    }

    public static bool IsVideoAdsLoaded() => ads.HasRewardedVideo(adUnitId);

    /// <summary>Asks for a video unless one is ready.</summary>
    public static void LoadVideoAds()
    {
        if (!IsVideoAdsLoaded())
            ads.LoadRewardedVideo(adUnitId);
    }

    /// <summary>Shows the video; this callback replaces any earlier one and hears the reward.</summary>
    public static void ShowVideo(Action<MgrAdsImpl.CallBackType> callback)
    {
        rewardVideoCallback = callback;
        ads.ShowRewardedVideo(adUnitId);
    }

    static void ReloadSoon() => ModUtils.DelayCall(1f, LoadVideoAds);

    sealed class Listener : IVideoAdsListener
    {
        public void OnSdkInitialized()
        {
            Log.Debug("OnSdkInitialized");
            ReloadSoon();
        }

        public void OnRewardedVideoLoaded(string adUnitId) => Log.Debug("OnRewardedVideoLoaded", adUnitId);

        public void OnRewardedVideoLoadFailed(string adUnitId, string error)
        {
            Log.Debug("OnRewardedVideoLoadedFailed", adUnitId, error);
            ReloadSoon();
        }

        public void OnRewardedVideoReceivedReward(string adUnitId)
        {
            Log.Debug("OnRewardedVideoReceivedReward", adUnitId);
            rewardVideoCallback?.Invoke(MgrAdsImpl.CallBackType.VideoUserEarnedReward);
        }

        public void OnRewardedVideoClosed(string adUnitId)
        {
            Log.Debug("OnRewardedVideoClosed", adUnitId);
            ReloadSoon();
        }

        public void OnImpressionTracked(string adUnitId, ImpressionData impression) =>
            ForwardImpression(adUnitId, impression);
    }
}

/// <summary>The outcome a video's requester hears; only the earned reward is ever delivered.</summary>
public abstract class MgrAdsImpl
{
    public enum CallBackType { NotSupport = 0, NotLoaded = 1, VideoUserEarnedReward = 2, VideoClosed = 3 }

    public abstract void Init();

    public abstract void LoadVideoAds();

    public abstract bool IsVideoAdsLoaded();

    public abstract void ShowVideo(Action<CallBackType> callback);
}
