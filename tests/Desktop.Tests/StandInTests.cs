using System.Text.Json;
using System.Text.Json.Nodes;
using Brackwyn.Services;
using Desktop.StandIns;

namespace Desktop.Tests;

/// <summary>What the stand-ins keep in the data folder: the analytics file, the installation's ids, the store's ledger and the local account.</summary>
public sealed class StandInTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's files;
    /// Dispose removes the folder with everything in it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("brackwyn-standins-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void TheAnalyticsFileStaysWithinItsBoundKeepingTheNewestWholeLines()
    {
        // Small enough that 500 events cannot all fit, so the file has to drop lines many times
        // during the loop, and the length is checked after each write.
        const long bound = 4_000;
        var analytics = new StandInAnalytics(folder, bound);
        analytics.Track("Start", []);
        // Every line is a JSON object from its first byte, the new file's first line too.
        Assert.Equal((byte)'{', File.ReadAllBytes(analytics.file)[0]);
        for (var i = 0; i < 500; i++)
        {
            analytics.Track("Spin_click", new JsonObject { ["n"] = i });
            Assert.True(new FileInfo(analytics.file).Length <= bound);
        }
        analytics.SendEvent("pay_over1", [new("af_revenue", "1.99")]);
        analytics.UserSetOnce(new JsonObject { ["firstpay_time1"] = "2026-01-01 10:00:00" });
        var lines = File.ReadAllLines(analytics.file);
        Assert.True(lines.Length > 10);
        var parsed = lines.Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        // Only the numbered Spin_click events may pass this filter, since the next line reads "n"
        // from each. The attribution event and the user_set_once record are left out by service
        // and kind, and the early Start event has been pushed out by then.
        var numbers = parsed.Where(p => (string)p["kind"]! == "event" && (string)p["service"]! == "analytics")
            .Select(p => (int)p["properties"]!["n"]!).ToList();
        // The oldest went; what stays is the newest run, in order and without a gap.
        Assert.Equal(499, numbers[^1]);
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        Assert.Equal(("attribution", "pay_over1", "1.99"),
            ((string)parsed[^2]["service"]!, (string)parsed[^2]["name"]!, (string)parsed[^2]["properties"]!["af_revenue"]!));
        Assert.Equal("user_set_once", (string)parsed[^1]["kind"]!);
    }

    [Fact]
    public void TheDeviceNamesTheCountryTheGameServerIsToldOfAndNeverTheInvariantRegion()
    {
        var region = new StandInAnalytics(folder).regionCode;
        Assert.Matches("^[A-Z]{2}$", region);
        // "IV" also fits the two-letter pattern above, so it has to be ruled out separately.
        Assert.NotEqual("IV", region);
        Assert.Equal(DeviceLocale.country, region);
    }

    [Fact]
    public void TheAdvertisingIdIsRandomAndStableForTheInstallation()
    {
        // Each call builds a new StandInAnalytics, as a restart would. The id arrives through a
        // callback, so the stage is stepped until it does, 30 steps at most, and a missing answer
        // throws instead of comparing nulls.
        static string AdId(string dir)
        {
            string? id = null;
            var analytics = new StandInAnalytics(dir);
            analytics.RequestAdvertisingId((given, _, _) => id = given);
            for (var i = 0; i < 30 && id == null; i++)
                Stage.Step();
            return id ?? throw new InvalidOperationException("no answer");
        }
        var first = AdId(folder);
        // The shape of a random (version 4) UUID: the third group starts with 4 and the fourth
        // with 8, 9, a or b.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", first);
        Assert.Equal(first, AdId(folder));
        // A second folder plays another installation, which shows that the id belongs to the
        // folder and is not a constant.
        var other = Directory.CreateTempSubdirectory("brackwyn-standins-").FullName;
        Assert.NotEqual(first, AdId(other));
        Directory.Delete(other, true);
    }

    /// <summary>
    /// Records each purchase offered as "transaction product" and gives the same answer to all of
    /// them, so a test picks between leaving a purchase pending and finishing it.
    /// </summary>
    sealed class Listener(PurchaseProcessingResult answer) : IStoreListener
    {
        public readonly List<string> bought = [];

        public void OnInitializeFailed(string error) { }

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
        {
            bought.Add(product.transactionId + " " + product.id);
            return answer;
        }

        public void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason) { }

        public void OnInitialized() { }
    }

    [Fact]
    public void ALedgerEntryTheGameLeavesPendingIsOfferedAtEveryOpeningUntilFinished()
    {
        var file = Path.Combine(folder, "standin-store.json");
        // The purchase is in the ledger before any store opens, as if the game had stopped between
        // paying and granting.
        new StoreLedger(file).Add("com.game.brackwyn.spin2");
        (string, bool)[] products = [("com.game.brackwyn.spin2", true)];

        var waiting = new Listener(PurchaseProcessingResult.Pending);
        new StandInStore(file).Initialize(products, waiting);
        Assert.Equal(["standin-1 com.game.brackwyn.spin2"], waiting.bought);

        // The Pending answer kept the entry, so the next opening offers the same transaction id
        // again; Complete then removes it, and the third opening offers nothing.
        var granting = new Listener(PurchaseProcessingResult.Complete);
        new StandInStore(file).Initialize(products, granting);
        Assert.Equal(["standin-1 com.game.brackwyn.spin2"], granting.bought);

        var after = new Listener(PurchaseProcessingResult.Complete);
        new StandInStore(file).Initialize(products, after);
        Assert.Empty(after.bought);
        // The ledger is empty again, yet numbering goes on at 2: a finished transaction's id is
        // not given out a second time.
        Assert.Equal("standin-2", new StoreLedger(file).Add("com.game.brackwyn.spin2").transactionId);
    }

    [Fact]
    public void TheLocalAccountIsMadeOnceAndKeptThroughLogoutAndRestart()
    {
        var file = Path.Combine(folder, "standin-login.json");
        var account = new LocalAccount(file);
        Assert.False(account.loggedIn);
        var id = account.userId;
        Assert.Matches("^10[0-9]{9}$", id);
        account.LogIn();
        // Read through a new object, so the login must have reached the file and not just the
        // first object's memory.
        Assert.True(new LocalAccount(file).loggedIn);
        Assert.Equal(id, new LocalAccount(file).userId);
        new LocalAccount(file).LogOut();
        var again = new LocalAccount(file);
        Assert.Equal((id, false), (again.userId, again.loggedIn));
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(File.ReadAllText(file)).RootElement.ValueKind);
    }

    [Fact]
    public void ADiskThatRefusesTheirWritesCostsTheStandInsTheChangeOnlyAndTheLogHearsOfItOnce()
    {
        var analytics = new StandInAnalytics(folder);
        analytics.Track("before", []);
        var accountFile = Path.Combine(folder, "standin-login.json");
        new LocalAccount(accountFile).LogIn();
        var (events, account) = (File.ReadAllText(analytics.file), File.ReadAllText(accountFile));
        // What a read-only folder does to a new file: no way to make it.
        Directory.CreateDirectory(accountFile + ".tmp");
        // The event file is set aside and a directory takes its name, so appending fails until the
        // file is moved back.
        File.Move(analytics.file, analytics.file + ".kept");
        Directory.CreateDirectory(analytics.file);
        var refused = new LocalAccount(accountFile);
        var errors = ErrorLines.During(() =>
        {
            refused.LogOut();
            analytics.Track("during", []);
            analytics.Track("during", []);
        });

        Assert.False(refused.loggedIn);
        Assert.Equal(account, File.ReadAllText(accountFile));
        // Three writes fail but two lines are logged: the second refused Track adds none.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("could not be written", e));

        Directory.Delete(analytics.file);
        File.Move(analytics.file + ".kept", analytics.file);
        // The same analytics object writes again once its path is free, adding after the old lines
        // and not replacing them.
        analytics.Track("after", []);
        Assert.StartsWith(events, File.ReadAllText(analytics.file));
        Assert.Contains("\"after\"", File.ReadAllText(analytics.file));
    }
}
