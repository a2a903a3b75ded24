using Brackwyn.Services;
using VORN.Public;

namespace Desktop.StandIns;

/// <summary>The store's sheet: what is bought, its picture and price, the no-charge note, Buy and Cancel.</summary>
static class StoreSheet
{
    public static Node Open(string name, StoreProduct product, Action<string> onButton)
    {
        var sheet = Sheets.Open(name, onButton);
        // The catalogue names its products by language key, so the sheet speaks the player's language.
        var key = MgrIAP.description.androidProducts.FirstOrDefault(p => p.id == product.id)?.name ?? product.id;
        var title = MgrMultiLanguage.GetString(key) is { Length: > 0 } text ? text : key;
        Sheets.SetText(sheet, "Sheet/Title", MgrMultiLanguage.GetString("standin.store.title"));
        Sheets.SetText(sheet, "Sheet/Row/Product", title);
        Sheets.SetText(sheet, "Sheet/Row/Price", product.localizedPriceString);
        Sheets.SetText(sheet, "Sheet/Note", MgrMultiLanguage.GetString("standin.store.note"));
        Sheets.SetText(sheet, "Sheet/BtnBuy/Text",
            MgrMultiLanguage.GetString("standin.store.buy", product.localizedPriceString));
        Sheets.SetText(sheet, "Sheet/BtnCancel/Text", MgrMultiLanguage.GetString("standin.store.cancel"));
        if (sheet.Find("Sheet/Row/Icon")?.GetComponent<Image>() is { } icon)
            icon.sprite = Resources.LoadSprite(Picture(MgrIAP.PayType(product.id)));
        return sheet;
    }

    /// <summary>The picture of what a product sells, by its kind.</summary>
    static string Picture(string payType) => payType switch
    {
        "spin" or "nomalspin" => "Images/UI/icon_spin",
        "coin" => "Images/UI/icon_coin",
        "exp" => "Images/Icons/pet_food",
        "piggybank" => "Images/Icons/piggy",
        _ => "Images/Icons/shopping",
    };
}
