/*
 * Drives the video ad service with the events an ad SDK would send and reads the outcome from the
 * fakes. The constructor initialises the service, then empties the fake's ready and load lists, so
 * a test counts only the loads it causes itself. Each test raises events through the listener the
 * fake holds, and Ui.Wait moves the time on which delayed loads depend.
 */
using Brackwyn.Services;
using DataVC;
using static Brackwyn.Services.MgrAdsImpl;

namespace Brackwyn.Tests;

public sealed class VideoAdTests : RecordTest
{
    static FakeVideoAds Ads => Fakes.Ads;
    static IVideoAdsListener Service => Ads.listener!;
    static string Unit => MgrAds.adUnitId;

    public VideoAdTests()
    {
        Ui.Begin();
        MgrAds.Init();
        Ads.ready.Clear();
        Ads.loads.Clear();
        Config.playerData = PlayerData.GetDefaultData();
    }

    [Fact]
    public void OnlyTheLastRequesterHearsTheRewardAndAClosedVideoTellsNobody()
    {
        var heard = new List<string>();
        MgrAds.ShowVideo(t => heard.Add("first " + t));
        MgrAds.ShowVideo(t => heard.Add("second " + t));
        // The close comes before the reward on purpose: it must stay silent and still keep the
        // waiting callback, or the second requester would miss its reward.
        Service.OnRewardedVideoClosed(Unit);
        Assert.Empty(heard);
        Service.OnRewardedVideoReceivedReward(Unit);
        Assert.Equal(["second " + CallBackType.VideoUserEarnedReward], heard);
    }

    [Fact]
    public void AFreshVideoIsAskedForASecondAfterTheStartEachCloseAndEachFailureButNotWhileOneIsReady()
    {
        Service.OnSdkInitialized();
        Service.OnRewardedVideoLoadFailed(Unit, "no fill");
        Ui.Wait(0.9f);
        Assert.Empty(Ads.loads);
        Ui.Wait(0.2f);
        // The start and the failure each bring a load of their own, not a shared one: none at 0.9
        // s, both by 1.1 s.
        Assert.Equal(2, Ads.loads.Count);
        Ads.ready.Add(Unit);
        Service.OnRewardedVideoClosed(Unit);
        Ui.Wait(1.1f);
        MgrAds.LoadVideoAds();
        // With the unit ready, neither the delayed load after the close nor the direct call asks
        // again, so the count stays at 2.
        Assert.Equal(2, Ads.loads.Count);
        Assert.True(MgrAds.IsVideoAdsLoaded());
    }

    [Theory]
    [InlineData(0.00012, 3, "0.00012", "3")]
    [InlineData(null, null, "0", "0")]
    [InlineData(1.5, 0, "1.5", "0")]
    public void AnImpressionsRevenueGoesToBothServicesAsTextAndAsNumber(double? revenue, int? priority, string text,
        string priorityText)
    {
        Fakes.Analytics.Clear();
        Service.OnImpressionTracked(Unit, new ImpressionData
        {
            adUnitName = "Rewarded",
            publisherRevenue = revenue,
            adGroupPriority = priority,
            impressionId = "imp-1",
        });
        var (name, values) = Fakes.Analytics.attributed.Single();
        Assert.Equal("Tavrin_ilrd", name);
        Assert.Equal("adunit_id,adunit_name,adunit_format,currency,publisher_revenue,network_name,network_placement_id,"
            + "adgroup_name,adgroup_type,adgroup_priority,precision,adgroup_id,id,af_revenue",
            string.Join(',', values!.Select(v => v.Key)));
        var byKey = values!.ToDictionary(v => v.Key, v => v.Value);
        Assert.Equal((Unit, text, text, priorityText, "imp-1"),
            (byKey["adunit_id"], byKey["publisher_revenue"], byKey["af_revenue"], byKey["adgroup_priority"], byKey["id"]));
        var tracked = Fakes.Analytics.tracked.Single(t => t.name == "Tavrin_ilrd").properties;
        // The attributed event has 14 keys; the tracked one has the same number less af_revenue,
        // 13, ahead of its OS property.
        Assert.Equal(13, tracked.TakeWhile(p => p.Key != "OS").Count());
        Assert.False(tracked.ContainsKey("af_revenue"));
        // Here the amounts stay numbers, and a missing revenue or priority counts as 0.
        Assert.Equal((revenue ?? 0, priority ?? 0), ((double)tracked["publisher_revenue"]!, (int)tracked["adgroup_priority"]!));
    }
}
