/*
 * Checks which analytics events and user properties leave MgrAnalysis, with which keys and in what
 * order. FakeAnalytics records what is sent, and its callbacks let a test deliver the advertising
 * id and the attribution data when it chooses. MgrAnalysis, Config.playerData and
 * RecordHost.Current are static state, so tests set the player they need and put Probe back after
 * calling Init. Key order is part of what is checked, which is why whole key lists are compared.
 */
using System.Text.Json.Nodes;
using Brackwyn.Services;
using DataVC;

namespace Brackwyn.Tests;

public sealed class AnalyticsTests : RecordTest
{
    static FakeAnalytics Analytics => Fakes.Analytics;

    /// <summary>
    /// The static fields outlive a test, so they get known values before each one.
    /// </summary>
    public AnalyticsTests()
    {
        Ui.Begin();
        MgrAnalysis.advertisingId = "ad-1";
        MgrAnalysis.installTime = "";
    }

    /// <summary>
    /// Joins the keys in the order they were added, so one comparison covers both presence and
    /// order.
    /// </summary>
    static string Keys(JsonObject o) => string.Join(',', o.Select(p => p.Key));

    /// <summary>
    /// A zero gain of gold, YaoShui or Dicy is dropped, whichever integer type holds it. A zero
    /// Star_Get and a zero Gold_Cost still go out.
    /// </summary>
    [Theory]
    [InlineData("Gold_Get", "Gold_GetNum", 0L, false)]
    [InlineData("Gold_Get", "Gold_GetNum", 5L, true)]
    [InlineData("YaoShui_Get", "YaoShui_GetNum", 0, false)]
    [InlineData("Dicy_Get", "Dicy_GetNum", (short)0, false)]
    [InlineData("Star_Get", "Star_GetNum", 0, true)]
    [InlineData("Gold_Cost", "Gold_CostNum", 0L, true)]
    public void AGainOfNothingIsDroppedWhateverTheWidthOfItsZero(string name, string key, object amount, bool sent)
    {
        Config.playerData = PlayerData.GetDefaultData();
        // The amount arrives boxed as an object, so its runtime type is handed to the serializer.
        var values = new JsonObject { [key] = System.Text.Json.JsonSerializer.SerializeToNode(amount, amount.GetType()) };
        MgrAnalysis.ThinkingDataSendEvent(name, values);
        Assert.Equal(sent, Analytics.tracked.Any(t => t.name == name));
    }

    [Fact]
    public void EveryEventCarriesThePlayersCommonPropertiesInTheirOrder()
    {
        var p = Config.playerData = PlayerData.GetDefaultData();
        p.coins = 12_345;
        p.analysisData.iapAmounts = 499;
        // Three days on the clock since the player was made give the 3 expected for
        // total_logindays.
        Advance(3 * 86400);
        MgrAnalysis.ThinkingDataSendEvent("Home_Click", new JsonObject { ["Home_ClickWay"] = "Shop" });
        var sent = Analytics.tracked.Single().properties;
        Assert.Equal("Home_ClickWay,OS,advertising_id,distinct_id,num_gold,num_Dicy,num_Star,num_YaoShui_spin,"
            + "num_YaoShui_xp,num_DragonAttack,num_rescue,Level_Dog,Dicy_Level,regtime,num_pay,total_logindays,"
            + "total_logintimes,totalrecharge_times,first_pay", Keys(sent));
        // The paid amount is kept in hundredths, so 499 is sent as 4.99.
        Assert.Equal(("TestOS 1", "ad-1", p.userid, 12_345L, 4.99f, 3L),
            ((string)sent["OS"]!, (string)sent["advertising_id"]!, (string)sent["distinct_id"]!, (long)sent["num_gold"]!,
                (float)sent["num_pay"]!, (long)sent["total_logindays"]!));
    }

    [Fact]
    public void ACallersOwnCommonKeyStaysAndEndsTheCommonProperties()
    {
        Config.playerData = PlayerData.GetDefaultData();
        // OS is the first of the common properties. Because the caller has already set it, adding
        // stops right there and none of the later ones follow.
        MgrAnalysis.ThinkingDataSendEvent("Open_Box", new JsonObject { ["OS"] = "mine" });
        var sent = Analytics.tracked.Single().properties;
        Assert.Equal(("OS", "mine"), (Keys(sent), (string)sent["OS"]!));
    }

    [Fact]
    public void TheStartEventCarriesOnlyTheSystemAndTheStillEmptyAdvertisingId()
    {
        MgrAnalysis.advertisingId = "";
        MgrAnalysis.Init();
        // The records' events now reach the analytics; the other record tests want their probe back.
        Assert.IsType<AnalyticsRecordHost>(RecordHost.Current);
        RecordHost.Current = Probe;
        var start = Analytics.tracked.Single(t => t.name == "Start").properties;
        // This event carries no player properties, and its advertising id is empty because the
        // callback has not run yet.
        Assert.Equal("""{"OS":"TestOS 1","advertising_id":""}""", start.ToJsonString());
        // The id arrives after the start event is out and is stored in the static field.
        Analytics.adIdCallback!("ad-42", true, "");
        Assert.Equal("ad-42", MgrAnalysis.advertisingId);
    }

    [Fact]
    public void TheRecordsEventsGoOutAsAnalyticsEventsWithTheirValues()
    {
        Config.playerData = PlayerData.GetDefaultData();
        // The host splits the work: events go to the analytics, saves are passed on to the Probe
        // it wraps.
        var host = new AnalyticsRecordHost(Probe);
        host.SendEvent("Star_Get", new Dictionary<string, object> { ["Star_GetWay"] = "PetLevelUp", ["Star_GetNum"] = 20 });
        host.SendEvent("Gold_Get", new Dictionary<string, object> { ["Gold_GetWay"] = "Spin", ["Gold_GetNum"] = 0L });
        host.Save("playerData", Config.playerData);
        // The Gold_Get of zero falls under the same rule as a direct send and is dropped.
        Assert.Equal(["Star_Get"], Analytics.tracked.Select(t => t.name));
        // The record's own values come first, and the common properties follow from OS onwards.
        Assert.StartsWith("""{"Star_GetWay":"PetLevelUp","Star_GetNum":20,"OS":""", Analytics.tracked[0].properties.ToJsonString());
        Assert.Equal(1, Probe.SavesOf("playerData"));
    }

    [Fact]
    public void EachStartCountsTheLoginSavesAndSendsThePlayersStanding()
    {
        var p = Config.playerData = PlayerData.GetDefaultData();
        p.spins = 40;
        p.petXPCache = 700;
        p.stars = 9;
        p.cards = new() { [0] = 3 };
        // Twice long.MaxValue is 18446744073709551614, which no long can hold. The total must add
        // up without overflow, and it is sent as text.
        p.analysisData.CostCoins(long.MaxValue);
        p.analysisData.CostCoins(long.MaxValue);
        MgrAnalysis.LoginSendUserProperties();
        // Each call counts one login and saves once, hence the two 2s below; the last set of
        // properties sent is the one examined.
        MgrAnalysis.LoginSendUserProperties();
        Assert.Equal(2, p.analysisData.loginTimes);
        Assert.Equal(2, Probe.SavesOf("playerData"));
        var sent = Analytics.userSet[^1];
        Assert.Equal("device_id,role_id,latest_logintime,latest_total_logindays,latest_total_logintimes,"
            + "latest_totalrecharge_times,latest_totalrecharge_amount,latest_totalcost_gold,latest_totalcost_yaoshui_spin,"
            + "latest_totalcost_yaoshui_xp,latest_totalcost_star,latest_totalcost_dicy,latest_gold,latest_yaoshui,"
            + "latest_star,latest_dicy,Latest_DogLevel", Keys(sent));
        var extra = CardUtils.GetExtraStar(CardUtils.GetExtraCards(p.cards));
        Assert.True(extra > 0);
        // Paired values share one text with a bar between them: spins and cached pet XP as 40|700,
        // then stars and the stars the surplus cards are worth.
        Assert.Equal(("device-1", 2L, "18446744073709551614", "40|700", $"9|{extra}"),
            ((string)sent["role_id"]!, (long)sent["latest_total_logintimes"]!, (string)sent["latest_totalcost_gold"]!,
                (string)sent["latest_yaoshui"]!, (string)sent["latest_star"]!));
    }

    [Fact]
    public void TheFirstRunWaitsForTheAdvertisingIdAndTheAttributionThenSetsTheInstallOnce()
    {
        MgrAnalysis.advertisingId = "";
        MgrAnalysis.Init();
        // Init has put its own record host in place, so the probe goes back before the routine
        // starts.
        RecordHost.Current = Probe;
        var routine = Routines.Start(this, MgrAnalysis.FirstLoginSendUserPropertiesOnce());
        // The routine needs both the advertising id and the attribution. Time alone sends nothing,
        // and neither does the id without the attribution.
        Ui.Wait(5);
        Assert.Empty(Analytics.userSetOnce);
        Analytics.adIdCallback!("ad-7", true, "");
        Ui.Wait(3);
        Assert.Empty(Analytics.userSetOnce);
        Analytics.onConversionData!("""{"af_status":"Non-organic","media_source":"spring","install_time":"2026-03-01 10:00:00"}""");
        Ui.Wait(1.5f);
        var sent = Assert.Single(Analytics.userSetOnce);
        Assert.Equal("user_country_code,user_advertising_id,user_os,af_status,media_source,campaign,campaign_id,adset,"
            + "adset_id,af_ad,ad_id,af_siteid,create_time1", Keys(sent));
        // The attribution data names no campaign, and the key is then sent with an empty text and
        // not left out.
        Assert.Equal(("ES", "ad-7", "Test phone", "Non-organic", "spring", ""),
            ((string)sent["user_country_code"]!, (string)sent["user_advertising_id"]!, (string)sent["user_os"]!,
                (string)sent["af_status"]!, (string)sent["media_source"]!, (string)sent["campaign"]!));
        // The install time is taken from the attribution data and replaces the empty one set in
        // the constructor.
        Assert.Equal("2026-03-01 10:00:00", MgrAnalysis.installTime);
        Assert.True(routine.isDone);
    }
}
