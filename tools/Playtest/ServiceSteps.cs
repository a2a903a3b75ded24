using System.Globalization;
using Brackwyn.Game;
using Brackwyn.Services;
using DataVC;
using Desktop.StandIns;
using VORN.Public;

namespace Playtest;

/// <summary>
/// Steps that use the phone's services as the game's screens do, through the desktop's stand-ins:
///   buy PRODUCT_ID          a purchase, as a buy button starts it; its outcome is printed when it comes, and shown
///                           in the message popup as the shops show it
///   store fail REASON       from now on a tap on BtnBuy ends in that failure (UserCancelled, PaymentDeclined, ...)
///   store late SECONDS      the store answers that long after the tap
///   store normal            a tap on BtnBuy sells, at once
///   video                   a rewarded video, once one is loaded; prints "video: rewarded" if it pays
///   login / logout          the social login; login prints its outcome and the player's user id
///   relogin                 the silent pick-up of an earlier login, printed the same way
/// The services start on the first such step, as the game's start-up starts them.
/// </summary>
public sealed class ServiceSteps(Session session, TextWriter output)
{
    /// <summary>Game time a step waits for a service to be ready.</summary>
    const float ReadyLimit = 10f;

    bool started;

    public void Do(ScriptStep s)
    {
        Start(s.line);
        switch (s.verb)
        {
            case "buy":
                Buy(s.Arg(0));
                break;
            case "store":
                Store(s);
                break;
            case "video":
                Video(s.line);
                break;
            case "login":
                MgrFaceBook.Login((ok, message, _) =>
                    output.WriteLine($"login: {(ok ? "ok" : "failed")} {message}; player {Config.playerData?.userid}"));
                session.Step();
                break;
            case "relogin":
                MgrFaceBook.RetrieveLogin((ok, text) =>
                    output.WriteLine($"relogin: {(ok ? "ok" : "failed")} {text}; player {Config.playerData?.userid}"));
                session.Step();
                break;
            case "logout":
                MgrFaceBook.Logout();
                session.Step();
                break;
        }
    }

    void Start(int line)
    {
        if (started)
            return;
        started = true;
        // Until the game's start-up loads the save, the services meet a new player, as on a first run.
        Config.playerData ??= PlayerData.GetDefaultData();
        MgrAnalysis.Init();
        MgrAds.Init();
        MgrIAP.Init();
        MgrFaceBook.Init();
        WaitFor(() => MgrIAP.isInitialized, line, "the store did not open");
    }

    void Buy(string productId)
    {
        MgrIAP.Purchase(productId, result =>
        {
            var outcome = result.secondaryVerificationData;
            output.WriteLine($"buy {productId}: {outcome.type} {outcome.msg}");
            var text = outcome.isSucceed ? "nomal.iap.succ" : "nomaltips.iap.failed";
            Config.ShowTip(TipConfig.WarnConfig(MgrMultiLanguage.GetString(text)), 0);
        });
        session.Step();
    }

    static void Store(ScriptStep s)
    {
        var store = StandInStore.current ?? throw new ScriptException(s.line, "the stand-in store is not in place");
        switch (s.Arg(0))
        {
            case "fail":
                store.failWith = Enum.TryParse<PurchaseFailureReason>(s.Arg(1), out var reason)
                    ? reason
                    : throw new ScriptException(s.line, $"\"{s.Arg(1)}\" is no failure reason (known: {string.Join(", ", Enum.GetNames<PurchaseFailureReason>())})");
                break;
            case "late":
                store.answerDelay = s.Number(1);
                break;
            case "normal":
                store.failWith = null;
                store.answerDelay = 0;
                break;
            default:
                throw new ScriptException(s.line, $"store {s.Arg(0)}: known are fail REASON, late SECONDS, normal");
        }
    }

    void Video(int line)
    {
        MgrAds.LoadVideoAds();
        WaitFor(MgrAds.IsVideoAdsLoaded, line, "no video loaded");
        MgrAds.ShowVideo(type =>
            output.WriteLine(type == MgrAdsImpl.CallBackType.VideoUserEarnedReward ? "video: rewarded" : $"video: {type}"));
        session.Step();
    }

    void WaitFor(Func<bool> ready, int line, string failure)
    {
        for (var waited = 0f; !ready(); waited += Time.StepSeconds)
        {
            if (waited >= ReadyLimit)
                throw new ScriptException(line, $"{failure} within {ReadyLimit.ToString(CultureInfo.InvariantCulture)} s");
            session.Step();
        }
    }
}
