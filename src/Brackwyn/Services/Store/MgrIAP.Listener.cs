using VORN.Public;
using static Brackwyn.Services.MgrIAP.SecondaryVerificationData;

namespace Brackwyn.Services;

// The store's answers, and the one step that ends every purchase.
public sealed partial class MgrIAP
{
    public void OnInitializeFailed(string error)
    {
        Log.Warning("MgrIAP OnInitializeFailed", error);
        initd = false;
    }

    /// <summary>
    /// A bought product. When a caller waits for it, the transaction is finished at once and the caller grants the
    /// goods. When none does (a purchase that ended while the game was closed, or an answer for a product nobody
    /// asked for), nothing could grant them, so the transaction stays open in the store, which offers it again.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        if (!callbacks.ContainsKey(product.id))
        {
            Log.Warning("MgrIAP ProcessPurchase: nobody waits for it, left unfinished", product.id);
            return PurchaseProcessingResult.Pending;
        }
        Result(product, product.id, new SecondaryVerificationData(TYPE.Succeed, "succeed"));
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason) =>
        Result(product, product?.id, new SecondaryVerificationData(TYPE.Failed, reason.ToString()));

    public void OnInitialized()
    {
        // On the phone this restores the App Store's transactions; other stores ignore it, as does the game.
        store.RestoreTransactions();
        initd = true;
        Log.Debug("MgrIAP Inited");
    }

    void Result(StoreProduct? product, string? productId, SecondaryVerificationData outcome)
    {
        HideLoading();
        Log.Debug(productId, outcome.ToString());
        var result = new CombineVerificationData(product, productId, outcome);
        if (productId == null || !callbacks.Remove(productId, out var callback))
            return;
        ReportPurchase(product, productId, outcome);
        callback(result);
    }

    /// <summary>The product's kind for the analytics: the id without its digits and without the shared prefix.</summary>
    public static string PayType(string? productId) =>
        System.Text.RegularExpressions.Regex.Replace(productId ?? "null", "[0-9]+", "").Replace(ProductPrefix, "");

    public const string ProductPrefix = "com.game.brackwyn.";

    static partial void ReportPurchase(StoreProduct? product, string productId, SecondaryVerificationData outcome);
}
