using System.Globalization;
using Brackwyn.Services;
using VORN.Public;

namespace Desktop.StandIns;

/// <summary>
/// The desktop's store. A purchase opens the sheet "StandInStore" with the product and its price, says that no
/// money is charged, and answers BtnBuy with the bought product and BtnCancel with the player's cancel. A bought
/// product stays in the ledger until the game finishes it, so a purchase the game leaves pending is offered again
/// when the store next opens, and handed over when the game next buys that product. Tests can make the payment
/// fail, or the answer come late.
/// </summary>
public sealed class StandInStore(string ledgerFile) : IStore
{
    const string SheetName = "StandInStore";

    readonly StoreLedger ledger = new(ledgerFile);
    readonly Dictionary<string, StoreProduct> products = [];
    IStoreListener? listener;
    Node? sheet;

    /// <summary>The store the host put in place, for Playtest's steps.</summary>
    public static StandInStore? current { get; private set; }

    /// <summary>When set, a tap on BtnBuy ends in this failure instead of a sale, as a declined card does.</summary>
    public PurchaseFailureReason? failWith { get; set; }

    /// <summary>Seconds between the player's tap and the store's answer.</summary>
    public float answerDelay { get; set; }

    public static StandInStore Install(string dataFolder)
    {
        current = new StandInStore(Path.Combine(dataFolder, "standin-store.json"));
        PhoneServices.store = current;
        return current;
    }

    public void Initialize(IReadOnlyList<(string id, bool consumable)> products, IStoreListener listener)
    {
        this.listener = listener;
        var catalogue = MgrIAP.description;
        foreach (var (id, consumable) in products)
            this.products[id] = NewProduct(id, consumable, catalogue.GetPrice(id));
        listener.OnInitialized();
        // As a phone's store does: purchases left unfinished are offered again once the store is open.
        foreach (var entry in ledger.Unfinished().ToList())
            Deliver(entry);
    }

    static StoreProduct NewProduct(string id, bool consumable, int cents) => new(id, consumable)
    {
        localizedPrice = cents / 100m,
        localizedPriceString = "$" + (cents / 100m).ToString("0.00", CultureInfo.InvariantCulture),
        isoCurrencyCode = "USD",
    };

    public StoreProduct? GetProduct(string id) => products.GetValueOrDefault(id);

    public void InitiatePurchase(string id)
    {
        if (listener == null)
            return;
        if (!products.TryGetValue(id, out var product))
        {
            listener.OnPurchaseFailed(null, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        // Bought before and never finished: handed over again, not charged again.
        if (ledger.Unfinished().FirstOrDefault(e => e.productId == id) is { } earlier)
        {
            Deliver(earlier);
            return;
        }
        if (sheet != null)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        sheet = StoreSheet.Open(SheetName, product, button => OnButton(product, button));
    }

    void OnButton(StoreProduct product, string button)
    {
        if (button is not ("BtnBuy" or "BtnCancel"))
            return;
        Sheets.Close(sheet);
        sheet = null;
        Action answer = button == "BtnCancel"
            ? () => listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled)
            : failWith is { } reason
                ? () => listener?.OnPurchaseFailed(product, reason)
                : () => Deliver(ledger.Add(product.id));
        if (answerDelay > 0)
            Timers.After(this, answerDelay, answer, unscaled: true);
        else
            answer();
    }

    void Deliver(StoreLedger.Entry entry)
    {
        if (listener == null || !products.TryGetValue(entry.productId, out var product))
            return;
        product.transactionId = entry.transactionId;
        product.receipt = entry.Receipt();
        if (listener.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
            ledger.Finish(entry.transactionId);
        else
            Log.Info("StandInStore: left unfinished", entry.transactionId, entry.productId);
    }

    public void ConfirmPendingPurchase(StoreProduct product) => ledger.Finish(product.transactionId);

    /// <summary>The desktop store keeps nothing to restore beyond its ledger, which it offers at every start.</summary>
    public void RestoreTransactions() { }
}
