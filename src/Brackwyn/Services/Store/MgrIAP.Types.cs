using System.Globalization;
using System.Text.Json.Serialization;
using DataVC;

namespace Brackwyn.Services;

public sealed partial class MgrIAP
{
    /// <summary>The product catalogue, the resource "IAP/android_ios". Only the android list is read.</summary>
    public sealed class IAPDescription
    {
        public string androidKey = "";
        public List<ProductDescription> iOSProducts = [];
        public List<ProductDescription> androidProducts = [];

        /// <summary>The US price in cents of the first android product with the id; 0 when there is none.</summary>
        public int GetPrice(string productId) => Find(productId)?.price ?? 0;

        /// <summary>"$" and the US price in its shortest form ("$1.99", "$5"); "$0.00" for an unknown id.</summary>
        public string GetPriceString(string productId) =>
            Find(productId) is { } p ? "$" + Dollars(p.price) : "$0.00";

        ProductDescription? Find(string productId) => androidProducts.FirstOrDefault(p => p.id == productId);

        /// <summary>Cents as dollars in a 32-bit float's shortest decimal form, as the price texts and events show them.</summary>
        public static string Dollars(long cents) => (cents / 100f).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One product of the catalogue: a name, the US price in cents, the store's id and whether it is used up.</summary>
    public sealed class ProductDescription
    {
        public string name = "";
        public int price;
        public string id = "";
        public bool consumable;
    }

    /// <summary>What a buying screen is handed when its purchase ends.</summary>
    public sealed class CombineVerificationData(StoreProduct? product, string? productId,
        SecondaryVerificationData secondaryVerificationData)
    {
        public StoreProduct? product = product;
        public string? productId = productId;
        public SecondaryVerificationData secondaryVerificationData = secondaryVerificationData;
    }

    /// <summary>The outcome of a purchase, with a message.</summary>
    public sealed class SecondaryVerificationData
    {
        public enum TYPE { Failed = 0, Succeed = 1, Cancelled = 2, LastNotFinish = 3 }

        public TYPE type;
        public long time;
        public string msg = "unknown error";

        public SecondaryVerificationData(TYPE type, string msg = "unknown error")
        {
            this.type = type;
            this.msg = msg;
        }

        [JsonIgnore]
        public bool isSucceed => type == TYPE.Succeed;

        /// <summary>Its JSON, as the log shows it.</summary>
        public override string ToString() => RecordJson.Write(this);
    }
}
