/*
 * Implements the device service interfaces so that callers can run their usual paths without a
 * real service behind them. Store start-up and the login requests report back through the caller's
 * callback before the call returns; other requests are dropped without one. No state is kept, so
 * an answer stays the same after Init or Initialize.
 */
using System.Text.Json.Nodes;

namespace Brackwyn.Services;

/// <summary>Services of a device that has none: each answers as such a device would.</summary>
static class Absent
{
    internal sealed class Store : IStore
    {
        /// <summary>
        /// The listener hears of the failure inside this call, so it must be ready before calling.
        /// </summary>
        public void Initialize(IReadOnlyList<(string id, bool consumable)> products, IStoreListener listener) =>
            listener.OnInitializeFailed("PurchasingUnavailable");

        public StoreProduct? GetProduct(string id) => null;

        public void InitiatePurchase(string id) { }

        public void ConfirmPendingPurchase(StoreProduct product) { }

        public void RestoreTransactions() { }
    }

    internal sealed class VideoAds : IVideoAds
    {
        public void Initialize(IVideoAdsListener listener) { }

        public void RegisterRewardedVideo(string adUnitId) { }

        public void LoadRewardedVideo(string adUnitId) { }

        public bool HasRewardedVideo(string adUnitId) => false;

        public void ShowRewardedVideo(string adUnitId) { }
    }

    internal sealed class SocialLogin : ISocialLogin
    {
        public bool isInitialized => false;

        public bool isLoggedIn => false;

        /// <summary>
        /// Completion does not mean success: isInitialized is still false when the callback runs,
        /// so MgrFaceBook.Awake logs a failed start. onHideGame is dropped, leaving Time.timeScale
        /// alone.
        /// </summary>
        public void Init(Action onInitComplete, Action<bool> onHideGame) => onInitComplete();

        public void ActivateApp() { }

        /// <summary>
        /// The null token sends MgrFaceBook.Login down its cancelled branch, which reports
        /// CancelledMessage instead of this text.
        /// </summary>
        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback) =>
            callback(new SocialLoginResult(false, "no login on this device", null));

        /// <summary>
        /// MgrFaceBook.RetrieveLogin tests the error text first, so its caller gets this text, not
        /// NotRetrievedMessage.
        /// </summary>
        public void RetrieveLoginStatus(Action<SocialLoginStatus> callback) =>
            callback(new SocialLoginStatus("no login on this device", true, null));

        public void LogOut() { }
    }

    internal sealed class Attribution : IAttribution
    {
        public void Start(string devKey, string appId, Action<string> onConversionData, Action<string> onConversionDataFail) { }

        public void SendEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>>? values) { }

        public void RequestConversionData() { }

        public void Stop() { }
    }

    internal sealed class Analytics : IAnalytics
    {
        public string deviceId => "";

        public void Track(string eventName, JsonObject properties) { }

        public void UserSet(JsonObject properties) { }

        public void UserSetOnce(JsonObject properties) { }

        public void TimeEvent(string eventName) { }

        public void EnableAutoTrack() { }
    }

    internal sealed class Device : IDeviceFacts
    {
        public string operatingSystem => Environment.OSVersion.VersionString;

        public string deviceModel => "";

        public string regionCode => "";

        /// <summary>
        /// The callback is never invoked, so a routine waiting for the id, such as
        /// FirstLoginSendUserPropertiesOnce, gets no answer from here.
        /// </summary>
        public void RequestAdvertisingId(Action<string, bool, string> callback) { }
    }

    internal sealed class Shell : IDeviceShell
    {
        public void OpenUrl(string url) { }

        public void SetClipboard(string text) { }
    }
}
