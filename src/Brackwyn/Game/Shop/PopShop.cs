using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// The shop of spin packs and coin packs for store money, two sections of three-to-a-row cells; while the shop sale
/// runs it sells the sale's packs under a banner, and while the dice coupon runs each cell shows the dice it adds.
/// A purchase sells the very goods its cell showed, at the amounts taken at the click.
/// </summary>
public sealed class PopShop : ShopPopup
{
    public const string SceneName = "PopShop";

    /// <summary>Opens the shop as every way to it does: sliding in from the left.</summary>
    public static void Open() => MgrPopup.Show(SceneName, SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);

    Text? txtCoins;
    Text? txtSpins;

    /// <summary>The goods the cells show, as they were when last filled.</summary>
    List<ShopData.SpinGoodsInfo> shownSpins = [];
    List<ShopData.CoinGoodsInfo> shownCoins = [];

    public override void CreateScene(object? data)
    {
        base.CreateScene(data);
        this.GetChild("FXSpinsFly")?.SetActive(false);
        this.GetChild("FXCoinsFly")?.SetActive(false);
        txtCoins = this.GetChild<Text>("ImgCoins/TxtCoins");
        txtSpins = this.GetChild<Text>("ImgSpins/TxtSpins");
        if (txtCoins != null)
            txtCoins.text = WithCommas(player.coins);
        if (txtSpins != null)
            txtSpins.text = Plain(player.spins);
    }

    public override void UpdateLanguage()
    {
        this.SetText("Title", MgrMultiLanguage.GetString("popshop.title"));
        this.SetText(Content + "Spins/Split", MgrMultiLanguage.GetString("popshop.spins.split"));
        this.SetText(Content + "Coins/Split", MgrMultiLanguage.GetString("popshop.coins.split"));
        ShowBanner("Spins", "shop_coupon_spin");
        ShowBanner("Coins", "shop_coupon_coin");
    }

    protected override void OnCellClick(string name)
    {
        if (CellIndex(name, "BtnSpins", shownSpins.Count) is { } spins)
            BuySpins(shownSpins[spins]);
        else if (CellIndex(name, "BtnCoins", shownCoins.Count) is { } coins)
            BuyCoins(shownCoins[coins]);
    }

    protected override void FillGoods()
    {
        var sale = ShopGoods.sale;
        var showDice = ShopGoods.showDice;
        shownSpins = ShopGoods.spins;
        shownCoins = ShopGoods.coins;
        FillSection("Spins", sale?.spinsMore);
        FillSection("Coins", sale?.coinsMore);
        FillCells("Spins", "Spins", "BtnSpins", shownSpins.Count,
            (cell, i) => cell.GetComponent<ShopSpinGrid>()?.Init(shownSpins[i], showDice));
        FillCells("Coins", "Coins", "BtnCoins", shownCoins.Count,
            (cell, i) => cell.GetComponent<ShopCoinGrid>()?.Init(shownCoins[i], showDice));
    }

    // Each purchase keeps its own amounts, taken at the click from the goods its cell shows: a second click, or a
    // sale that starts or ends before the store answers, changes nothing of what this one grants.

    void BuySpins(ShopData.SpinGoodsInfo goods)
    {
        var spinCountCache = goods.GetRealSpinCount();
        var diceCountCache = goods.dice;
        StorePurchase.Buy(goods.productId, (success, _) =>
        {
            if (success)
                SpinsBought(spinCountCache, diceCountCache);
            else
                StorePurchase.ShowFailed(withSound: true);
        });
    }

    void SpinsBought(int spinCountCache, int diceCountCache)
    {
        MgrAudio.PlaySound(StorePurchase.SucceededSound);
        var from = player.spins;
        var dice = StorePurchase.diceBonusRuns;
        StorePurchase.GrantSpins(spinCountCache, "ShopSpin");
        if (dice)
            StorePurchase.GrantDice(diceCountCache, "ShopSpin");
        StorePurchase.AfterSpins();
        player.SaveData();
        ShowGain("FXSpinsFly", txtSpins, from, () => player.spins, Plain);
    }

    void BuyCoins(ShopData.CoinGoodsInfo goods)
    {
        var coinCountCache = goods.GetRealCoinCount();
        var diceCountCache = goods.dice;
        StorePurchase.Buy(goods.productId, (success, _) =>
        {
            if (success)
                CoinsBought(coinCountCache, diceCountCache);
            else
                StorePurchase.ShowFailed(withSound: false);
        });
    }

    void CoinsBought(long coinCountCache, int diceCountCache)
    {
        var from = player.coins;
        if (StorePurchase.diceBonusRuns)
            StorePurchase.GrantDice(diceCountCache, "ShopCoin");
        StorePurchase.GrantCoins(coinCountCache, "Shop");
        StorePurchase.MarkActive();
        player.SaveData();
        ShowGain("FXCoinsFly", txtCoins, from, () => player.coins, WithCommas);
    }
}
