namespace Brackwyn.Services;

/// <summary>One product as the phone's store reports it, with the transaction of its last purchase.</summary>
public sealed class StoreProduct(string id, bool consumable)
{
    public string id { get; } = id;

    public bool consumable { get; } = consumable;

    /// <summary>The price in the player's own currency, as a number.</summary>
    public decimal localizedPrice { get; init; }

    /// <summary>The price as the store writes it for the player ("$1.99", "1,99 €").</summary>
    public string localizedPriceString { get; init; } = "";

    /// <summary>ISO 4217 code of the player's currency ("USD").</summary>
    public string isoCurrencyCode { get; init; } = "";

    /// <summary>The store's receipt of the purchase being processed; "" outside a purchase.</summary>
    public string receipt { get; set; } = "";

    public string transactionId { get; set; } = "";
}

/// <summary>Why the store did not sell.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>
/// The game's answer to a bought product: <see cref="Complete"/> finishes the transaction (a consumable is used
/// up), <see cref="Pending"/> leaves it open in the store, which offers it again later.
/// </summary>
public enum PurchaseProcessingResult { Complete, Pending }

/// <summary>What the store tells the game. Every call comes on the main thread.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(string error);

    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason);

    void OnInitialized();
}

/// <summary>The phone's app store, as the game uses it.</summary>
public interface IStore
{
    /// <summary>Opens the store for these products; the listener hears the outcome, and later every purchase.</summary>
    void Initialize(IReadOnlyList<(string id, bool consumable)> products, IStoreListener listener);

    /// <summary>The product with its localized price; none before the store is open or for an unknown id.</summary>
    StoreProduct? GetProduct(string id);

    /// <summary>Starts the store's own buying dialog; the answer comes through the listener.</summary>
    void InitiatePurchase(string id);

    /// <summary>Finishes a transaction that the game left pending.</summary>
    void ConfirmPendingPurchase(StoreProduct product);

    /// <summary>Asks the store to deliver earlier transactions again; the answers are not reported.</summary>
    void RestoreTransactions();
}
