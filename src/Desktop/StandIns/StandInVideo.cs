using System.Globalization;
using Brackwyn.Services;
using VORN.Public;

namespace Desktop.StandIns;

/// <summary>
/// The desktop's rewarded videos. A video is ready a moment after it is asked for; showing it opens the sheet
/// "StandInVideo", which says that no real ad is shown and counts down a few seconds. At the end it pays (the
/// reward) and reports an impression; BtnClose before then pays nothing. Either way closing reports the close.
/// </summary>
public sealed class StandInVideo : IVideoAds
{
    const string SheetName = "StandInVideo";

    /// <summary>How long the stand-in video runs before it pays.</summary>
    public const float Length = 5f;

    /// <summary>How long a load takes.</summary>
    public const float LoadTime = 0.5f;

    readonly HashSet<string> registered = [];
    readonly HashSet<string> ready = [];
    readonly HashSet<string> loading = [];
    IVideoAdsListener? listener;
    Node? sheet;
    int impressions;

    public static StandInVideo? current { get; private set; }

    public static StandInVideo Install()
    {
        current = new StandInVideo();
        PhoneServices.videoAds = current;
        return current;
    }

    public void Initialize(IVideoAdsListener listener)
    {
        this.listener = listener;
        Timers.After(this, 0.1f, listener.OnSdkInitialized, unscaled: true);
    }

    public void RegisterRewardedVideo(string adUnitId) => registered.Add(adUnitId);

    public bool HasRewardedVideo(string adUnitId) => ready.Contains(adUnitId);

    public void LoadRewardedVideo(string adUnitId)
    {
        if (listener == null || ready.Contains(adUnitId) || !loading.Add(adUnitId))
            return;
        Timers.After(this, LoadTime, () =>
        {
            loading.Remove(adUnitId);
            if (registered.Contains(adUnitId))
            {
                ready.Add(adUnitId);
                listener.OnRewardedVideoLoaded(adUnitId);
            }
            else
            {
                listener.OnRewardedVideoLoadFailed(adUnitId, "ad unit not registered");
            }
        }, unscaled: true);
    }

    public void ShowRewardedVideo(string adUnitId)
    {
        if (listener == null || sheet != null)
            return;
        if (!ready.Remove(adUnitId))
        {
            listener.OnRewardedVideoLoadFailed(adUnitId, "no video ready");
            return;
        }
        sheet = Sheets.Open(SheetName, button =>
        {
            if (button == "BtnClose")
                Close(adUnitId);
        });
        Sheets.SetText(sheet, "Panel/Title", MgrMultiLanguage.GetString("standin.video.title"));
        Sheets.SetText(sheet, "Panel/Note", MgrMultiLanguage.GetString("standin.video.note"));
        Routines.Start(this, Play(adUnitId, sheet));
    }

    System.Collections.IEnumerator Play(string adUnitId, Node shown)
    {
        for (var left = (int)Length; left > 0; left--)
        {
            Sheets.SetText(shown, "Panel/CountBar/Countdown", MgrMultiLanguage.GetString("standin.video.countdown",
                left.ToString(CultureInfo.InvariantCulture)));
            yield return Wait.RealSeconds(1f);
            if (sheet != shown)
                yield break;
        }
        Sheets.SetText(shown, "Panel/CountBar/Countdown", MgrMultiLanguage.GetString("standin.video.done"));
        listener?.OnRewardedVideoReceivedReward(adUnitId);
        listener?.OnImpressionTracked(adUnitId, Impression());
    }

    ImpressionData Impression() => new()
    {
        adUnitName = "Rewarded video",
        adUnitFormat = "REWARDED",
        currency = "USD",
        // A stand-in earns nothing; a tiny revenue keeps the number formatting exercised.
        publisherRevenue = 0.00012,
        networkName = "StandIn",
        networkPlacementId = "standin-rewarded",
        adGroupName = "StandIn",
        adGroupType = "Manual",
        adGroupPriority = 1,
        precision = "estimated",
        adGroupId = "standin",
        impressionId = "standin-impression-" + (++impressions).ToString(CultureInfo.InvariantCulture),
    };

    void Close(string adUnitId)
    {
        Sheets.Close(sheet);
        sheet = null;
        listener?.OnRewardedVideoClosed(adUnitId);
    }
}
