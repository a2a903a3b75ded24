using Brackwyn.Services;
using DataVC;

namespace Brackwyn.Tests;

/// <summary>How the store answers a purchase that a selling screen has asked for.</summary>
public enum StoreAnswer
{
    Bought,
    Cancelled,
    Failed,
}

/// <summary>
/// The store as the selling screens' tests play it: opened once, asked by the screen, and answered by the test with
/// one of the outcomes, so that one table of cases can run over every screen.
/// </summary>
static class TheStore
{
    /// <summary>Puts the store connection up, open.</summary>
    public static void Open()
    {
        MgrIAP.Init();
        Ui.Wait(0.1f);
        MgrIAP.instance!.OnInitialized();
    }

    /// <summary>The product the screen asked for last, if any.</summary>
    public static string? asked => Fakes.Store.asked.Count == 0 ? null : Fakes.Store.asked[^1];

    /// <summary>Answers the open purchase of the product asked for last.</summary>
    public static void Answer(StoreAnswer answer)
    {
        var product = Fakes.Store.GetProduct(asked ?? throw new InvalidOperationException("nothing was asked of the store"))!;
        switch (answer)
        {
            case StoreAnswer.Bought:
                MgrIAP.instance!.ProcessPurchase(product);
                break;
            case StoreAnswer.Cancelled:
                MgrIAP.instance!.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                break;
            case StoreAnswer.Failed:
                MgrIAP.instance!.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                break;
        }
    }

    /// <summary>The player record as last saved, or null before the first save.</summary>
    public static PlayerData? SavedPlayer() =>
        TestRun.Probe.Saves.LastOrDefault(s => s.Name == "playerData") is { Json: { } json }
            ? RecordJson.Read<PlayerData>(json)
            : null;
}
