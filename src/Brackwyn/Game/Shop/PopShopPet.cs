using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// The pet-food shop: packs of experience for store money, which go into the pet's food cache for the pet screen
/// to feed him. While the shop sale runs it sells the sale's packs under its banner; while the dice coupon runs each
/// cell shows the dice it adds. A purchase sells the very pack its cell showed, at the EXP taken at the click.
/// </summary>
public sealed class PopShopPet : ShopPopup
{
    public const string SceneName = "PopShopPet";
    const string PetScreen = "PopPet";

    Text? txtCoins;
    Text? txtExps;

    /// <summary>The packs the cells show, as they were when last filled.</summary>
    List<ShopData.EXPGoodsInfo> shownExps = [];

    public override void CreateScene(object? data)
    {
        base.CreateScene(data);
        this.GetChild("FXExpsFly")?.SetActive(false);
        txtCoins = this.GetChild<Text>("ImgCoins/TxtCoins");
        txtExps = this.GetChild<Text>("ImgExps/TxtExps");
        if (txtCoins != null)
            txtCoins.text = WithCommas(player.coins);
        if (txtExps != null)
            txtExps.text = Plain(player.petXPCache);
    }

    /// <summary>The pet screen beneath shows its dog again; then the main scene is told, as for every shop.</summary>
    public override void WillExitScene()
    {
        if (MgrPopup.GetPopup(PetScreen) is { } pet && MgrPopup.stack.Contains(pet))
            Messages.Send(pet.scene, "ShowDog");
        base.WillExitScene();
    }

    public override void UpdateLanguage()
    {
        this.SetText("Title", MgrMultiLanguage.GetString("popshopexps.title"));
        this.SetText(Content + "Exps/Split", MgrMultiLanguage.GetString("popshopexps.split"));
        ShowBanner("Exps", "shop_coupon_exp");
    }

    protected override void OnCellClick(string name)
    {
        if (CellIndex(name, "BtnExps", shownExps.Count) is { } index)
            IAPExps(shownExps[index]);
    }

    protected override void FillGoods() => InitExps();

    void InitExps()
    {
        var sale = ShopGoods.sale;
        var showDice = ShopGoods.showDice;
        shownExps = ShopGoods.exps;
        FillSection("Exps", sale?.expsMore);
        FillCells("Exps", "Exps", "BtnExps", shownExps.Count,
            (cell, i) => cell.GetComponent<ShopExpGrid>()?.Init(shownExps[i], showDice));
    }

    /// <summary>
    /// Buys the pack its cell shows. The EXP, its dice and the cache to count up from are this purchase's own,
    /// taken now: a second click or a sale that starts or ends before the answer changes nothing of them.
    /// </summary>
    void IAPExps(ShopData.EXPGoodsInfo goods)
    {
        var expCountCache = ShopExpGrid.Exp(goods);
        var diceCountCache = goods.dice;
        var cacheAtClick = player.petXPCache;
        StorePurchase.Buy(goods.productId, (success, _) =>
        {
            if (success)
                ExpsBought(expCountCache, diceCountCache, cacheAtClick);
            else
                StorePurchase.ShowFailed(withSound: true);
        });
    }

    void ExpsBought(long expCountCache, int diceCountCache, long cacheAtClick)
    {
        MgrAudio.PlaySound(StorePurchase.SucceededSound);
        var dice = StorePurchase.diceBonusRuns;
        StorePurchase.GrantExp(expCountCache, "ShopExp");
        if (dice)
            StorePurchase.GrantDice(diceCountCache, "ShopExp");
        player.SaveData();
        // The pet screen's feed button shows the new cache.
        ModDispatcher.Dispatch("UpdateXP");
        if (!node.isDestroyed)
            InitExps();
        ShowGain("FXExpsFly", txtExps, cacheAtClick, () => player.petXPCache, Plain);
    }
}
