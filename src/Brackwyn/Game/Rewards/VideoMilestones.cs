using System.Globalization;
using Brackwyn.Services;
using DataVC;
using static DataVC.ConfigData;

namespace Brackwyn.Game.Rewards;

/// <summary>
/// The rewarded videos on the player record: each paid video adds coins to a bank and counts one view toward the
/// milestones of 5, 10 and 20 views, each collected once per period. A period ends when its time is over or 20 views
/// are counted, but only once no reached milestone waits uncollected. The bank outlives the periods.
/// </summary>
public static class VideoMilestones
{
    public static readonly IReadOnlyList<int> thresholds = [5, 10, 20];
    public const int MaxViews = 20;

    public static AdsConfig config => (Config.configData ?? GetDefaultData()).adsConfig;

    /// <summary>The reward of one video: only a paid one counts.</summary>
    public static void OnVideo(MgrAdsImpl.CallBackType outcome)
    {
        if (outcome != MgrAdsImpl.CallBackType.VideoUserEarnedReward || Config.playerData is not { } player)
            return;
        player.adsTimes = Math.Min(player.adsTimes + 1, MaxViews);
        player.adsUnclaimedCoins += config.eachCoins;
        player.SaveData();
    }

    public static bool Reached(PlayerData player, int milestone) => player.adsTimes >= thresholds[milestone];

    public static bool Collected(PlayerData player, int milestone) => player.adsTimesRewards[milestone] != 0;

    /// <summary>The first milestone not reached yet, or -1.</summary>
    public static int Next(PlayerData player)
    {
        for (var i = 0; i < thresholds.Count; i++)
            if (!Reached(player, i))
                return i;
        return -1;
    }

    /// <summary>Seconds left in the period while it runs (time left and views under 20), else null.</summary>
    public static long? Left(PlayerData player)
    {
        var elapsed = Config.timestamp - player.adsStartTimestamp;
        return elapsed < config.during && player.adsTimes < MaxViews ? config.during - elapsed : null;
    }

    /// <summary>True when a reached milestone has not been collected, which holds the period open.</summary>
    public static bool Waiting(PlayerData player) =>
        Enumerable.Range(0, thresholds.Count).Any(i => Reached(player, i) && !Collected(player, i));

    /// <summary>A new period from now; the bank is kept. Saved.</summary>
    public static void Renew(PlayerData player)
    {
        player.adsTimes = 0;
        player.adsStartTimestamp = Config.timestamp;
        player.adsTimesRewards = [0, 0, 0];
        player.SaveData();
    }

    /// <summary>The watch button's tap, counted before the video is asked for; not saved here.</summary>
    public static void ReportWatch(PlayerData player)
    {
        var count = ++player.analysisData.adsShowTimes;
        var text = count.ToString(CultureInfo.InvariantCulture);
        MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_ADS_SHOW_TIMES, [new(MgrAnalysis.APPSFLYER_ADS_SHOW_TIMES, text)]);
        if (count == 1)
            MgrAnalysis.ThinkingDataSendUserPropertiesOnce(MgrAnalysis.THINKING_DATA_USET_PROP_FIRST_SHOW_AD, Config.timeString);
        else if (count switch
        {
            5 => MgrAnalysis.APPSFLYER_ADS_SHOW_TIMES5,
            10 => MgrAnalysis.APPSFLYER_ADS_SHOW_TIMES10,
            20 => MgrAnalysis.APPSFLYER_ADS_SHOW_TIMES20,
            30 => MgrAnalysis.APPSFLYER_ADS_SHOW_TIMES30,
            _ => null,
        } is { } milestone)
            MgrAnalysis.AppsFlyerSendEvent(milestone);
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_ADS_SHOW, null);
    }

    /// <summary>A tap on the grey button, shown while no video is ready.</summary>
    public static void ReportNoVideo(PlayerData player)
    {
        var text = (++player.analysisData.adsNoTimes).ToString(CultureInfo.InvariantCulture);
        MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_NO_ADS_TIMES, [new(MgrAnalysis.APPSFLYER_NO_ADS_TIMES, text)]);
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_ADS_SHOW_BUT_NONE, null);
    }
}
