/*
 * Runs purchases through MgrIAP against the shared fake store. A test calls Buy, which only asks
 * the store, then plays the store's answer itself by calling ProcessPurchase or OnPurchaseFailed
 * on MgrIAP.instance, and checks the callback's result, the player's counters and the analytics.
 * The constructor has to set up the fakes and MgrIAP before a story can use the instance. The fake
 * store's list of asked ids runs on from test to test, while results belongs to one test. The last
 * tests need no purchase: they check pay types, price texts and the catalogue.
 */
using System.Text.Json.Nodes;
using Brackwyn.Services;
using DataVC;
using static Brackwyn.Services.MgrIAP.SecondaryVerificationData;

namespace Brackwyn.Tests;

/// <summary>Purchases through the store connection, with the store played by the test.</summary>
public sealed class StorePurchaseTests : RecordTest
{
    /// <summary>
    /// xunit creates a new instance for each test, so this list starts empty and counts only the
    /// answers to the test's own Buy calls.
    /// </summary>
    readonly List<MgrIAP.CombineVerificationData> results = [];
    static FakeStore Store => Fakes.Store;
    static FakeAnalytics Analytics => Fakes.Analytics;

    public StorePurchaseTests()
    {
        // Ui comes first because its static constructor installs the fake services, which must be
        // in place before MgrIAP starts.
        Ui.Begin();
        MgrIAP.Init();
        Ui.Wait(0.1f);
        // Each story starts with the store open.
        MgrIAP.instance!.OnInitialized();
        // The reset in the base class leaves playerData null, and the purchase counters need a
        // record to live in. The clear after it drops events sent during the set-up.
        Config.playerData = PlayerData.GetDefaultData();
        Analytics.Clear();
    }

    void Buy(string id) => MgrIAP.Purchase(id, results.Add);

    /// <summary>
    /// The fake store makes a product for whatever id it is given, at 1.99 each, so the result is
    /// not null.
    /// </summary>
    static StoreProduct Product(string id) => Store.GetProduct(id)!;

    /// <summary>The event's own values: its first properties, before the common ones.</summary>
    static string First(string json, int count) =>
        new JsonObject(JsonNode.Parse(json)!.AsObject().Take(count)
            .Select(p => KeyValuePair.Create(p.Key, p.Value?.DeepClone()))).ToJsonString();

    /// <summary>
    /// The lookup must include inactive nodes: a hidden overlay would otherwise not be found, and
    /// the test would end in a null reference instead of reading false.
    /// </summary>
    static bool Overlay => MgrIAP.instance!.node.FindDescendant("ImgLoading", includeInactive: true)!.activeSelf;

    [Fact]
    public void ABoughtProductIsFinishedAtOnceHandedToItsCallerAndCounted()
    {
        Buy("com.game.brackwyn.spin20");
        // Earlier tests leave their ids in the list, so only the last entry is sure to come from
        // this Buy.
        Assert.Equal("com.game.brackwyn.spin20", Store.asked[^1]);
        Assert.True(Overlay);
        Assert.Empty(results);

        var answer = MgrIAP.instance!.ProcessPurchase(Product("com.game.brackwyn.spin20"));

        Assert.Equal(PurchaseProcessingResult.Complete, answer);
        Assert.False(Overlay);
        var result = Assert.Single(results);
        Assert.Equal((true, "com.game.brackwyn.spin20"), (result.secondaryVerificationData.isSucceed, result.productId));
        var a = Config.playerData!.analysisData;
        // Amounts are kept in cents, 1999 for the 19.99 reported below. The fake store prices this
        // product at 1.99, so the amount does not come from the store's price.
        Assert.Equal((1L, 1999L, Now), (a.iapTimes, a.iapAmounts, a.lastIAPTimestamp));
        Assert.Equal(["af_purchase"], Analytics.attributed.Select(e => e.name));
        Assert.Equal("af_currency=USD af_revenue=19.99 af_quantity=1 af_content_type=spin",
            string.Join(' ', Analytics.attributed[0].values!.Select(v => v.Key + "=" + v.Value)));
        // The comparison is on JSON text, so the order of the seven properties counts as much as
        // their values. Order carries the receipt that the fake store builds from the id.
        Assert.Equal("""{"Pay_Nums":19.99,"Order":"receipt-of-com.game.brackwyn.spin20","Pay_Type":"spin","Product_ID":"com.game.brackwyn.spin20","Recharge_Firstday":true,"Recharge_Time":1,"If_Add":false}""",
            First(Analytics.Tracked("PaySucc").Single(), 7));
        Assert.Equal("firstpay_time1", Assert.Single(Analytics.userSetOnce).Single().Key);
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled, "UserCancelled")]
    [InlineData(PurchaseFailureReason.PaymentDeclined, "PaymentDeclined")]
    public void AFailureReachesItsCallerWithTheStoresReasonAndIsReported(PurchaseFailureReason reason, string message)
    {
        Buy("com.game.brackwyn.coin10");
        MgrIAP.instance!.OnPurchaseFailed(Product("com.game.brackwyn.coin10"), reason);
        var outcome = Assert.Single(results).secondaryVerificationData;
        Assert.Equal((TYPE.Failed, message, 0L), (outcome.type, outcome.msg, outcome.time));
        // With two dollar signs only the doubled braces are filled in, and single ones stay as
        // JSON. For UserCancelled the cause reads Failed|UserCancelled, the result's type and
        // message joined by a bar.
        Assert.Equal(
            $$"""{"Purchasefailed_cause":"Failed|{{message}}","Purchasefailed_ID":"com.game.brackwyn.coin10","Pay_Type":"coin"}""",
            First(Analytics.Tracked("Purchasefailed").Single(), 3));
        Assert.Equal(0, Config.playerData!.analysisData.iapTimes);
    }

    [Fact]
    public void AClosedStoreFailsEveryPurchaseAtOnce()
    {
        // This takes back the opening done in the constructor, so Purchase answers inside the call
        // and no store reply has to be played.
        MgrIAP.instance!.OnInitializeFailed("PurchasingUnavailable");
        Buy("com.game.brackwyn.exp5");
        var outcome = Assert.Single(results).secondaryVerificationData;
        Assert.Equal((TYPE.Failed, "IAP not initd"), (outcome.type, outcome.msg));
        // The list covers the whole run, so this holds only while no other test buys exp5.
        Assert.DoesNotContain("com.game.brackwyn.exp5", Store.asked);
        Assert.Contains("Failed|IAP not initd", Analytics.Tracked("Purchasefailed").Single());
        Assert.False(Overlay);
        // The fake store would return a product for this id, so the null is the manager's own
        // answer while the store is closed.
        Assert.Null(MgrIAP.GetProduct("com.game.brackwyn.exp5"));
    }

    [Fact]
    public void ASecondTapIsToldAtOnceWithoutEventsAndTheFirstPurchaseKeepsItsCaller()
    {
        var second = new List<MgrIAP.CombineVerificationData>();
        Buy("com.game.brackwyn.spin50");
        MgrIAP.Purchase("com.game.brackwyn.spin50", second.Add);
        Assert.Equal(TYPE.LastNotFinish, Assert.Single(second).secondaryVerificationData.type);
        Assert.Equal("unknown error", second[0].secondaryVerificationData.msg);
        // Neither the waiting first purchase nor the refused second one has sent an event by now.
        Assert.Empty(Analytics.tracked);
        // This counts matching ids over the whole run, so spin50 must not be bought in another
        // test.
        Assert.Single(Store.asked, "com.game.brackwyn.spin50");

        MgrIAP.instance!.ProcessPurchase(Product("com.game.brackwyn.spin50"));
        Assert.True(Assert.Single(results).secondaryVerificationData.isSucceed);
        // Still one entry, the refusal: the finished purchase went to the first callback alone.
        Assert.Single(second);
    }

    [Fact]
    public void APurchaseThatNobodyWaitsForIsLeftUnfinishedInTheStoreAndGrantsNothing()
    {
        // No Buy came before, so no callback is waiting, and the answer is Pending instead of
        // Complete.
        var answer = MgrIAP.instance!.ProcessPurchase(Product("com.game.brackwyn.piggybank8"));
        Assert.Equal(PurchaseProcessingResult.Pending, answer);
        Assert.Empty(results);
        Assert.Empty(Analytics.tracked);
        Assert.Empty(Analytics.attributed);
        Assert.Equal(0, Config.playerData!.analysisData.iapTimes);
    }

    [Fact]
    public void RepeatPurchasesCrossTheirThresholdsAndReportTheTimeSinceTheLast()
    {
        var seen = new List<string>();
        for (var i = 1; i <= 4; i++)
        {
            // Emptied on each pass, so an entry of seen describes one purchase and not the sum of
            // them.
            Analytics.Clear();
            Buy("com.game.brackwyn.spin2");
            MgrIAP.instance!.ProcessPurchase(Product("com.game.brackwyn.spin2"));
            // The space inside the key is part of the name the game sends, and the match needs it.
            var intervals = Analytics.userSet.SelectMany(p => p).Where(p => p.Key == "latest_ paytimeinterval")
                .Select(p => p.Value!.ToJsonString());
            // Skip(1) passes over af_purchase, leaving the threshold events and then the interval.
            // The third pass, at 597 cents in total, gives pay_over1,pay_over2,600.
            seen.Add(string.Join(',', Analytics.attributed.Select(e => e.name).Skip(1).Concat(intervals)));
            // The clock moves after the purchase, so the next pass finds 600 seconds behind it.
            // The first pass has no earlier purchase and reports no interval.
            Advance(600);
        }
        Assert.Equal(["", "pay_over1,600", "pay_over1,pay_over2,600", "pay_over1,pay_over2,pay_over3,600"], seen);
        Assert.Equal(4 * 199, Config.playerData!.analysisData.iapAmounts);
    }

    /// <summary>
    /// A null id gives the word null as text and does not throw.
    /// </summary>
    [Theory]
    [InlineData("com.game.brackwyn.spin2", "spin")]
    [InlineData("com.game.brackwyn.piggybank8", "piggybank")]
    [InlineData("com.game.brackwyn.nomalspin19", "nomalspin")]
    [InlineData(null, "null")]
    public void ThePayTypeIsTheIdWithoutItsDigitsAndPrefix(string? id, string payType) =>
        Assert.Equal(payType, MgrIAP.PayType(id));

    [Theory]
    [InlineData("com.game.brackwyn.spin2", 199, "$1.99")]
    [InlineData("com.game.brackwyn.spin5", 499, "$4.99")]
    [InlineData("com.game.brackwyn.coin20", 1999, "$19.99")]
    [InlineData("com.game.brackwyn.none", 0, "$0.00")]
    public void TheCataloguePricesInUsDollars(string id, int cents, string text)
    {
        Assert.Equal(cents, MgrIAP.description.GetPrice(id));
        Assert.Equal(text, MgrIAP.description.GetPriceString(id));
        // A whole number of dollars loses its decimals, so 500 cents read $5 while 499 read $4.99.
        // An id missing from the catalogue still reads $0.00.
        Assert.Equal("$5", new MgrIAP.IAPDescription { androidProducts = [new() { id = "x", price = 500 }] }.GetPriceString("x"));
    }

    /// <summary>
    /// A null product stands for the missing store. The current price is then looked up by id,
    /// while the original price comes from the cents passed in; 1905 checks that the zero in $19.05
    /// is kept.
    /// </summary>
    [Theory]
    [InlineData(1999, "$19.99")]
    [InlineData(1905, "$19.05")]
    public void WithoutAStoreTheButtonsShowTheCataloguesPrices(int originalCents, string was)
    {
        Assert.Equal("$19.99", IAPExt.GetSerializedLocalPrice(null, "com.game.brackwyn.coin20"));
        Assert.Equal(was, IAPExt.GetSerializedOriginalLocalPrice(null, "com.game.brackwyn.coin20", originalCents));
    }

    [Fact]
    public void AStorePriceInACurrencyNoCultureUsesIsShownAsTheStoreWritesIt()
    {
        var odd = new StoreProduct("com.game.brackwyn.coin2", true)
        {
            localizedPrice = 3m,
            localizedPriceString = "3 ZZZ",
            isoCurrencyCode = "ZZZ",
        };
        // With no culture to format the 3 in, the store's own text is used unchanged.
        Assert.Null(IAPExt.GetCultureInfoFromISOCurrencyCode("ZZZ"));
        Assert.Equal("3 ZZZ", IAPExt.GetSerializedLocalPrice(odd, "com.game.brackwyn.coin2"));
    }

    /// <summary>Every text field named "productId" anywhere inside the record.</summary>
    static IEnumerable<string> ProductIds(object? record)
    {
        // Strings must stop here, because they are enumerable too and would be walked character by
        // character below.
        if (record == null || record is string || record.GetType().IsPrimitive || record.GetType().IsEnum)
            yield break;
        // Maps are tested before lists because a dictionary is also enumerable. As a list it would
        // give key and value pairs, which have no public fields, and the products inside would be
        // missed.
        if (record is IDictionary map)
        {
            foreach (var value in map.Values)
                foreach (var id in ProductIds(value))
                    yield return id;
            yield break;
        }
        if (record is IEnumerable list)
        {
            foreach (var item in list)
                foreach (var id in ProductIds(item))
                    yield return id;
            yield break;
        }
        // Only public fields are followed, not properties. Visited objects are not remembered, so
        // a record must not lead back to itself.
        foreach (var field in record.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            var value = field.GetValue(record);
            // An empty productId fails the pattern and goes to the else branch, where a string
            // yields nothing, so entries without a product are passed over.
            if (field.Name == "productId" && value is string { Length: > 0 } id)
                yield return id;
            else
                foreach (var inner in ProductIds(value))
                    yield return inner;
        }
    }

    [Fact]
    public void EveryProductTheRecordsSellIsInTheCatalogue()
    {
        var catalogue = MgrIAP.description.androidProducts.Select(p => p.id).ToHashSet();
        // The set drops duplicates, so equal counts prove that no id is listed twice.
        Assert.Equal(catalogue.Count, MgrIAP.description.androidProducts.Count);
        object[] records = [ShopData.GetDefaultData(), RemoteCouponData.GetDefaultData(), ConfigData.GetDefaultData()];
        var sold = records.SelectMany(ProductIds).Distinct().ToList();
        // These two ids prove that the walk reached the records; with an empty list the check of
        // all sold ids would pass without testing anything.
        Assert.Contains("com.game.brackwyn.piggybank8", sold);
        Assert.Contains("com.game.brackwyn.couponlvup80", sold);
        Assert.All(sold, id => Assert.Contains(id, catalogue));
        Assert.All(catalogue, id => Assert.StartsWith(MgrIAP.ProductPrefix, id));
        Assert.All(MgrIAP.description.androidProducts, p => Assert.True(p.price > 0 && p.consumable, p.id));
    }
}
