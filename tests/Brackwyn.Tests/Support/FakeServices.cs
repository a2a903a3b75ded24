/*
 * Gives the tests one shared object for each phone service they play. Fakes.Install puts these
 * objects into PhoneServices; game calls then land in their public lists, and a test steers the
 * game through fields such as ready and nextLogin or by calling a kept listener or callback. Store
 * start-up and login answer inside the call, while purchases, videos and the advertising id wait
 * for the test. The objects live for the run, so their records carry over between tests, except
 * those of FakeAnalytics, which Ui.Begin clears.
 */
using System.Text.Json.Nodes;
using Brackwyn.Services;

namespace Brackwyn.Tests;

/// <summary>
/// The phone's services as the tests play them: each remembers what the game asked and lets the test answer.
/// They are put in place once for the run, as the host puts its own.
/// </summary>
static class Fakes
{
    public static readonly FakeStore Store = new();
    public static readonly FakeVideoAds Ads = new();
    public static readonly FakeLogin Login = new();
    public static readonly FakeAnalytics Analytics = new();
    public static readonly FakeShell Shell = new();

    /// <summary>
    /// A second call puts the same objects back, so references and lists already held by tests stay
    /// valid.
    /// </summary>
    public static void Install()
    {
        PhoneServices.store = Store;
        PhoneServices.videoAds = Ads;
        PhoneServices.socialLogin = Login;
        // One object plays analytics, attribution and device facts, so a single Clear empties the
        // events of both channels.
        PhoneServices.analytics = Analytics;
        PhoneServices.attribution = Analytics;
        PhoneServices.device = Analytics;
        PhoneServices.shell = Shell;
    }
}

sealed class FakeStore : IStore
{
    public IStoreListener? listener;
    public readonly List<string> asked = [];
    public readonly List<string> finished = [];

    public void Initialize(IReadOnlyList<(string id, bool consumable)> products, IStoreListener listener)
    {
        // Kept before the callback runs, so the field is already set if the listener's code leads
        // back to the store.
        this.listener = listener;
        listener.OnInitialized();
    }

    /// <summary>
    /// Each call builds a new product with the same price whatever the id, so tests of real prices
    /// must take them from the catalogue.
    /// </summary>
    public StoreProduct? GetProduct(string id) => new(id, true)
    {
        localizedPrice = 1.99m,
        localizedPriceString = "$1.99",
        isoCurrencyCode = "USD",
        receipt = "receipt-of-" + id,
    };

    /// <summary>
    /// Only notes the id. The purchase stays open until the test calls the game's listener, which
    /// lets it check the state in between.
    /// </summary>
    public void InitiatePurchase(string id) => asked.Add(id);

    public void ConfirmPendingPurchase(StoreProduct product) => finished.Add(product.id);

    public void RestoreTransactions() { }
}

sealed class FakeVideoAds : IVideoAds
{
    public IVideoAdsListener? listener;
    /// <summary>
    /// Filled by the test alone: loading a video notes the id in loads but does not make it ready.
    /// </summary>
    public readonly HashSet<string> ready = [];
    public readonly List<string> loads = [];
    public readonly List<string> shows = [];

    public void Initialize(IVideoAdsListener listener) => this.listener = listener;

    public void RegisterRewardedVideo(string adUnitId) { }

    public void LoadRewardedVideo(string adUnitId) => loads.Add(adUnitId);

    public bool HasRewardedVideo(string adUnitId) => ready.Contains(adUnitId);

    public void ShowRewardedVideo(string adUnitId) => shows.Add(adUnitId);
}

sealed class FakeLogin : ISocialLogin
{
    public Action<bool>? onHideGame;

    /// <summary>The next answers of the login and of the silent pick-up.</summary>
    public SocialLoginResult nextLogin = new(true, null, null);
    public SocialLoginStatus nextStatus = new(null, true, null);

    public bool isInitialized { get; private set; }

    public bool isLoggedIn { get; set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        this.onHideGame = onHideGame;
        // Set before the callback, so code that runs in it already sees the login as initialized.
        isInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() { }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        // The token alone decides: an answer without one leaves the player logged out, even if
        // logged in before. The state is set first, so the callback reads the new value.
        isLoggedIn = nextLogin.token != null;
        callback(nextLogin);
    }

    /// <summary>
    /// Answers at once with nextStatus and leaves isLoggedIn as it was; a test that needs it
    /// changed sets it itself.
    /// </summary>
    public void RetrieveLoginStatus(Action<SocialLoginStatus> callback) => callback(nextStatus);

    public void LogOut() => isLoggedIn = false;
}

sealed class FakeShell : IDeviceShell
{
    public readonly List<string> opened = [];
    public string clipboard = "";

    public void OpenUrl(string url) => opened.Add(url);

    public void SetClipboard(string text) => clipboard = text;
}

sealed class FakeAnalytics : IAttribution, IAnalytics, IDeviceFacts
{
    public readonly List<(string name, JsonObject properties)> tracked = [];
    public readonly List<(string name, List<KeyValuePair<string, string>>? values)> attributed = [];
    public readonly List<JsonObject> userSet = [];
    public readonly List<JsonObject> userSetOnce = [];
    public Action<string>? onConversionData;
    public Action<string, bool, string>? adIdCallback;

    /// <summary>
    /// Empties the recorded events but keeps the two callbacks, which the game may have handed over
    /// before the test began.
    /// </summary>
    public void Clear()
    {
        tracked.Clear();
        attributed.Clear();
        userSet.Clear();
        userSetOnce.Clear();
    }

    /// <summary>
    /// The query runs anew each time it is enumerated, so it shows the events present at that
    /// moment, in the order they were sent.
    /// </summary>
    public IEnumerable<string> Tracked(string name) => tracked.Where(t => t.name == name).Select(t => t.properties.ToJsonString());

    /// <summary>
    /// Only the success callback is kept, so a test can play arriving conversion data but not its
    /// failure.
    /// </summary>
    public void Start(string devKey, string appId, Action<string> onConversionData, Action<string> onConversionDataFail) =>
        this.onConversionData = onConversionData;

    /// <summary>
    /// The pairs are copied into a new list, so later changes to the caller's list do not reach the
    /// record. Null stays null, apart from an empty list.
    /// </summary>
    public void SendEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>>? values) =>
        attributed.Add((eventName, values?.ToList()));

    public void RequestConversionData() { }

    public void Stop() { }

    public string deviceId => "device-1";

    /// <summary>
    /// Keeps the object itself, not a copy, so a property changed after the call would show in the
    /// record.
    /// </summary>
    public void Track(string eventName, JsonObject properties) => tracked.Add((eventName, properties));

    public void UserSet(JsonObject properties) => userSet.Add(properties);

    public void UserSetOnce(JsonObject properties) => userSetOnce.Add(properties);

    public void TimeEvent(string eventName) { }

    public void EnableAutoTrack() { }

    public string operatingSystem => "TestOS 1";

    public string deviceModel => "Test phone";

    public string regionCode => "ES";

    public void RequestAdvertisingId(Action<string, bool, string> callback) => adIdCallback = callback;
}
