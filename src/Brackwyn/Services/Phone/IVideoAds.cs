namespace Brackwyn.Services;

/// <summary>What the ads service reports about one shown ad: where it came from and what it earned.</summary>
public sealed class ImpressionData
{
    public string adUnitName = "";
    public string adUnitFormat = "";
    public string currency = "";
    public double? publisherRevenue;
    public string networkName = "";
    public string networkPlacementId = "";
    public string adGroupName = "";
    public string adGroupType = "";
    public int? adGroupPriority;
    public string precision = "";
    public string adGroupId = "";
    public string impressionId = "";
}

/// <summary>What the ads service tells the game, on the main thread.</summary>
public interface IVideoAdsListener
{
    void OnSdkInitialized();

    void OnRewardedVideoLoaded(string adUnitId);

    void OnRewardedVideoLoadFailed(string adUnitId, string error);

    void OnRewardedVideoReceivedReward(string adUnitId);

    void OnRewardedVideoClosed(string adUnitId);

    void OnImpressionTracked(string adUnitId, ImpressionData impression);
}

/// <summary>The ads mediation service, for rewarded videos only.</summary>
public interface IVideoAds
{
    /// <summary>Starts the service; <see cref="IVideoAdsListener.OnSdkInitialized"/> follows.</summary>
    void Initialize(IVideoAdsListener listener);

    void RegisterRewardedVideo(string adUnitId);

    void LoadRewardedVideo(string adUnitId);

    bool HasRewardedVideo(string adUnitId);

    /// <summary>Shows the ready video; without one the service reports only through the listener.</summary>
    void ShowRewardedVideo(string adUnitId);
}
