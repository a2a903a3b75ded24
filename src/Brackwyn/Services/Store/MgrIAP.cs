using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

/// <summary>
/// The store connection for the whole run: reads the product catalogue, opens the store with its products, runs at
/// most one purchase per product at a time behind a loading overlay, reports the purchase to the analytics and
/// hands the buying screen one result.
/// </summary>
public sealed partial class MgrIAP : Component, IStoreListener
{
    const string CataloguePath = "IAP/android_ios";
    const string OverlayLayout = "Views/Overlays/MgrIAP";

    /// <summary>Over the popups, under the phone's own sheets.</summary>
    public const int OverlaySortingOrder = 900;

    readonly Dictionary<string, Action<CombineVerificationData>> callbacks = [];
    bool initd;
    Node? loading;
    Text? loadingTips;

    public static MgrIAP? instance { get; private set; }

    public static IAPDescription description { get; private set; } = new();

    static IStore store => PhoneServices.store;

    /// <summary>True once the store has opened.</summary>
    public static bool isInitialized => instance?.initd ?? false;

    /// <summary>Puts the component, with its overlay, on a canvas of its own; it starts with the next step.</summary>
    public static void Init()
    {
        if (instance != null)
            return;
        var canvas = Canvas.Create("MgrIAP", OverlaySortingOrder);
        instance = canvas.node.AddComponent<MgrIAP>();
        Layouts.Instantiate(OverlayLayout, canvas.node);
    }

    protected override void Start()
    {
        instance = this;
        description = RecordJson.Read<IAPDescription>(Resources.LoadText(CataloguePath)) ?? new IAPDescription();
        var products = description.androidProducts.Select(p => (p.id, p.consumable)).ToList();
        loading = node.FindDescendant("ImgLoading");
        loadingTips = loading?.Find("Text")?.GetComponent<Text>();
        loading?.SetActive(false);
        store.Initialize(products, this);
    }

    /// <summary>Starts a purchase; the callback receives its result once the store has answered.</summary>
    public static void Purchase(string productId, Action<CombineVerificationData> callback)
    {
        if (instance is not { } self)
        {
            callback(new CombineVerificationData(null, productId,
                new SecondaryVerificationData(SecondaryVerificationData.TYPE.Failed, "IAP not initd")));
            return;
        }
        self.Buy(productId, callback);
    }

    void Buy(string productId, Action<CombineVerificationData> callback)
    {
        ShowLoading("");
        if (!initd)
        {
            callbacks[productId] = callback;
            Result(GetProduct(productId), productId,
                new SecondaryVerificationData(SecondaryVerificationData.TYPE.Failed, "IAP not initd"));
            return;
        }
        if (callbacks.ContainsKey(productId))
        {
            // A second tap while the first purchase is open: that one keeps its caller, this one is told at once.
            HideLoading();
            callback(new CombineVerificationData(GetProduct(productId), productId,
                new SecondaryVerificationData(SecondaryVerificationData.TYPE.LastNotFinish)));
            return;
        }
        callbacks[productId] = callback;
        store.InitiatePurchase(productId);
    }

    /// <summary>The store's product with its local price; none while the store is closed or for an unknown id.</summary>
    public static StoreProduct? GetProduct(string productId)
    {
        Log.Debug("GetProduct  ", productId);
        if (!isInitialized)
            return null;
        var product = store.GetProduct(productId);
        if (product != null)
            Log.Debug(RecordJson.Write(product));
        return product;
    }

    public static void ShowLoading(string tips)
    {
        Log.Debug("ShowLoading");
        if (instance is not { } self)
            return;
        self.loading?.SetActive(true);
        if (self.loadingTips != null)
            self.loadingTips.text = tips;
    }

    public static void HideLoading()
    {
        Log.Debug("HideLoading");
        if (instance is not { } self)
            return;
        self.loading?.SetActive(false);
        if (self.loadingTips != null)
            self.loadingTips.text = "";
    }

    /// <summary>Asks the store to deliver earlier transactions again; nothing in the game calls it.</summary>
    public static void Restore()
    {
        if (isInitialized)
            store.RestoreTransactions();
    }
}
