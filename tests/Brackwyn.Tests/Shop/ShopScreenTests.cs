using Brackwyn.Game;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Shop;

/// <summary>
/// The shop and the pet-food shop through the pointer, with the store answered by the test: the dice coupon's bonus,
/// a second click, and a sale that starts or ends while the shop is open. Each store answer for each pack is a row
/// of the table over every selling screen.
/// </summary>
public sealed class ShopScreenTests : RecordTest, IDisposable
{
    const string Spins = "ScrollView/Viewport/Content/Spins/";
    const string Coins = "ScrollView/Viewport/Content/Coins/";
    const string Exps = "ScrollView/Viewport/Content/Exps/";

    /// <summary>A pack of one of the shops: where its cell is, what it grants of what, with the price list and in the sale.</summary>
    public enum Pack
    {
        Spins,
        Coins,
        Exp,
    }

    sealed record PackCase(string popup, string cell, string product, Func<PlayerData, long> amount, long listed, long onSale);

    static readonly Dictionary<Pack, PackCase> s_packs = new()
    {
        // The second spin pack: 90 spins, 200 in the sale (90 and its 100 % bonus, raised to a fifty).
        [Pack.Spins] = new(PopShop.SceneName, Spins + "Spins0/BtnSpins1", "com.game.brackwyn.spin5", p => p.spins, 90, 200),
        [Pack.Coins] = new(PopShop.SceneName, Coins + "Coins1/BtnCoins4", "com.game.brackwyn.coin50", p => p.coins,
            200_000_000, 400_000_000),
        // Gear 3 at a level-up need of 30,000: 15 x (250,000 / 100) = 37,500, twice that in the sale.
        [Pack.Exp] = new(PopShopPet.SceneName, Exps + "Exps0/BtnExps2", "com.game.brackwyn.exp20", p => p.petXPCache,
            37_500, 75_000),
    };

    public ShopScreenTests()
    {
        Ui.Begin();
        TheStore.Open();
        Config.shopData = ShopData.GetDefaultData();
        Config.myCouponData = MyCouponData.GetDefaultData();
        Config.dragonData = DragonData.GetDefaultData();
        var player = Config.playerData = PlayerData.GetDefaultData();
        player.spins = 45;
        player.coins = 1_000_000;
        player.petLvUpXP = 30_000;
        player.petXPCache = 4_000;
        Probe.Clear();
    }

    /// <summary>The products asked for are the store's for the whole run: this story's own go with it.</summary>
    public void Dispose()
    {
        Ui.Begin();
        Fakes.Store.asked.Clear();
    }

    static PlayerData player => Config.playerData!;

    static void Open(string popup)
    {
        MgrPopup.Show(popup, SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);
        Ui.Settle();
    }

    /// <summary>Scrolls the cell into the view and clicks it.</summary>
    static void Click(string popup, string cell)
    {
        var node = Ui.Part(popup, cell);
        var view = Ui.Part(popup, "ScrollView/Viewport").GetComponent<ScrollView>()!;
        view.normalizedPosition = new Vector2(0, cell.Contains("Coins1", StringComparison.Ordinal) ? 1 : 0);
        Stage.Step();
        Ui.Click(node);
    }

    /// <summary>The built-in sale, running from a minute ago for <paramref name="seconds"/> more.</summary>
    static RemoteCouponData.ShopCouponInfo StartSale(long seconds)
    {
        var sale = RemoteCouponData.GetDefaultData().shopCoupon!;
        sale.startTime = Config.timestamp - 60;
        sale.endTime = Config.timestamp + seconds;
        Config.myCouponData!.shopCouponInfo = new MyCouponData.ShopCouponInfo(sale);
        return sale;
    }

    static void StartDiceCoupon(long seconds) =>
        Config.myCouponData!.diceCouponInfo = new MyCouponData.DiceCouponInfo(RemoteCouponData.GetDefaultData().diceCoupons[0])
        {
            realStartTime = Config.timestamp - 60,
            realEndTime = Config.timestamp + seconds,
        };

    static void CloseTip()
    {
        Ui.Settle();
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
    }

    [Theory]
    [InlineData(Pack.Spins, false, "90")]
    [InlineData(Pack.Spins, true, "200")]
    [InlineData(Pack.Coins, false, null)]
    [InlineData(Pack.Coins, true, null)]
    [InlineData(Pack.Exp, false, "37,500")]
    [InlineData(Pack.Exp, true, "75,000")]
    public void ASaleThatStartsOrEndsWhileTheShopIsOpenSellsTheGoodsShown(Pack pack, bool saleAtOpening, string? title)
    {
        var c = s_packs[pack];
        if (saleAtOpening)
            StartSale(30);
        else
            Config.myCouponData!.shopCouponInfo = null;
        Open(c.popup);
        if (title != null)
            Assert.Equal(title, Ui.TextOf(c.popup, c.cell + "/TxtTitle"));
        if (saleAtOpening)
            Advance(60);
        else
            StartSale(600);
        var before = c.amount(player);

        Click(c.popup, c.cell);
        TheStore.Answer(StoreAnswer.Bought);
        Assert.Equal(before + (saleAtOpening ? c.onSale : c.listed), c.amount(TheStore.SavedPlayer()!));
    }

    [Theory]
    [InlineData(Pack.Spins, 2, false, new[] { "YaoShui_Get", "Dicy_Get" })]
    [InlineData(Pack.Spins, 2, true, new[] { "YaoShui_Get" })]
    [InlineData(Pack.Coins, 5, false, new[] { "Dicy_Get", "Gold_Get" })]
    [InlineData(Pack.Coins, 5, true, new[] { "Gold_Get" })]
    [InlineData(Pack.Exp, 3, false, new[] { "YaoShui_Get", "Dicy_Get" })]
    [InlineData(Pack.Exp, 3, true, new[] { "YaoShui_Get" })]
    public void TheDiceCouponAddsThePacksDiceOnlyWhileItStillRunsAtTheAnswer(Pack pack, int dice, bool endsBeforeAnswer,
        string[] gains)
    {
        var c = s_packs[pack];
        Open(c.popup);
        var badge = Ui.Part(c.popup, c.cell + "/ImgDice");
        Assert.False(badge.activeSelf);

        // The coupon column starts the dice coupon while the shop is open: the cells are drawn again with its dice.
        StartDiceCoupon(30);
        ModDispatcher.Dispatch(ShopPopup.DiceStarted);
        Assert.True(badge.activeSelf);
        Assert.Equal("x" + dice, Ui.TextOf(c.popup, c.cell + "/ImgDice/Text"));

        Click(c.popup, c.cell);
        if (endsBeforeAnswer)
            Advance(60);
        Fakes.Analytics.Clear();
        TheStore.Answer(StoreAnswer.Bought);

        var saved = TheStore.SavedPlayer()!;
        Assert.Equal(endsBeforeAnswer ? 0 : dice, saved.diceCount);
        Assert.Equal(c.amount(saved), c.amount(player));
        Assert.Equal(gains, Fakes.Analytics.tracked.Select(t => t.name).Where(n => n.EndsWith("_Get", StringComparison.Ordinal)));

        ModDispatcher.Dispatch(ShopPopup.DiceFinished);
        Assert.Equal(!endsBeforeAnswer, badge.activeSelf);
    }

    [Fact]
    public void ASecondClickNeitherReachesAnOpenPurchaseNorChangesWhatItGrants()
    {
        Open(PopShop.SceneName);
        Click(PopShop.SceneName, Spins + "Spins0/BtnSpins1");
        // The store's overlay lies over the shop while it is asked: the second pack is not asked for.
        Click(PopShop.SceneName, Spins + "Spins1/BtnSpins4");
        Assert.Equal(["com.game.brackwyn.spin5"], Fakes.Store.asked.TakeLast(1));
        var asked = Fakes.Store.asked.Count;
        TheStore.Answer(StoreAnswer.Bought);
        Assert.Equal(45 + 90, TheStore.SavedPlayer()!.spins);

        // Once its tip is closed the first purchase's flight runs, and the shop takes clicks again: a second
        // purchase grants its own pack, and the counter ends on both.
        CloseTip();
        Ui.Wait(0.3f);
        Click(PopShop.SceneName, Spins + "Spins1/BtnSpins4");
        Assert.Equal(asked + 1, Fakes.Store.asked.Count);
        Assert.Equal("com.game.brackwyn.spin50", TheStore.asked);
        TheStore.Answer(StoreAnswer.Bought);
        Assert.Equal(45 + 90 + 1600, TheStore.SavedPlayer()!.spins);
        CloseTip();
        Ui.Wait(StorePurchase.FlightSeconds + StorePurchase.CountSeconds + 0.5f);
        Assert.Equal("1735", Ui.TextOf(PopShop.SceneName, "ImgSpins/TxtSpins"));
    }

    [Fact]
    public void TheSaleShowsItsGoodsUnderItsBannerAndTheAmountsWithoutTheBonusStruckThrough()
    {
        var sale = StartSale(600);
        sale.coins[0].addition = 0;
        Open(PopShop.SceneName);
        foreach (var section in new[] { Spins, Coins })
        {
            Assert.True(Ui.Part(PopShop.SceneName, section + "More").activeSelf);
            Assert.Equal("100%", Ui.TextOf(PopShop.SceneName, section + "More/Text"));
            Assert.Equal(1050, Ui.Part(PopShop.SceneName, section.TrimEnd('/')).rect!.size.Y);
        }
        Assert.Equal(("600", "260"), (Ui.TextOf(PopShop.SceneName, Spins + "Spins0/BtnSpins2/TxtTitle"),
            Ui.TextOf(PopShop.SceneName, Spins + "Spins0/BtnSpins2/TxtMore")));
        Assert.True(Ui.Part(PopShop.SceneName, Spins + "Spins0/BtnSpins2/TxtMore/Line").activeSelf);
        // Without a bonus the old amount is not shown; its line is there but strikes through nothing.
        Assert.Equal("", Ui.TextOf(PopShop.SceneName, Coins + "Coins0/BtnCoins0/TxtMore"));
        var line = Ui.Part(PopShop.SceneName, Coins + "Coins0/BtnCoins0/TxtMore/Line");
        Assert.True(line.activeSelf);
        Assert.Equal(0, line.rect!.size.X);

        Config.myCouponData!.shopCouponInfo = null;
        MgrPopup.Hide(PopShop.SceneName);
        Ui.Settle();
        Open(PopShop.SceneName);
        Assert.False(Ui.Part(PopShop.SceneName, Spins + "More").activeSelf);
        Assert.Equal(930, Ui.Part(PopShop.SceneName, "ScrollView/Viewport/Content/Spins").rect!.size.Y);
        Assert.Equal("", Ui.TextOf(PopShop.SceneName, Spins + "Spins0/BtnSpins2/TxtMore"));
    }

    [Theory]
    [InlineData(999_999, "999,999")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_550_000, "1.5M")]
    public void AFoodPackShowsItsExpShortFromAMillionOn(long exp, string title) => Assert.Equal(title, ShopExpGrid.Title(exp));

    [Fact]
    public void ThePetFoodShopCountsItsCacheUpAndTellsTheMainSceneWhenItCloses()
    {
        Open(PopShopPet.SceneName);
        Assert.Equal(("1,000,000", "4000"), (Ui.TextOf(PopShopPet.SceneName, "ImgCoins/TxtCoins"),
            Ui.TextOf(PopShopPet.SceneName, "ImgExps/TxtExps")));
        Assert.Equal("37,500", Ui.TextOf(PopShopPet.SceneName, Exps + "Exps0/BtnExps2/TxtTitle"));
        var updates = 0;
        void Counted(VORN_Event e) => updates++;
        ModDispatcher.AddListener("UpdateXP", Counted);
        Click(PopShopPet.SceneName, Exps + "Exps0/BtnExps2");
        TheStore.Answer(StoreAnswer.Bought);
        ModDispatcher.RemoveListener("UpdateXP", Counted);
        Assert.Equal(1, updates);
        CloseTip();
        Ui.Wait(StorePurchase.FlightSeconds + StorePurchase.CountSeconds + 0.5f);
        Assert.Equal("41500", Ui.TextOf(PopShopPet.SceneName, "ImgExps/TxtExps"));

        var overlays = new List<object?>();
        void Ended(VORN_Event e) => overlays.Add(e.data);
        ModDispatcher.AddListener("OverlayEndedBegin", Ended);
        Ui.Click(Ui.Part(PopShopPet.SceneName, "BtnClose"));
        ModDispatcher.RemoveListener("OverlayEndedBegin", Ended);
        Assert.Equal([PopShopPet.SceneName], overlays);
        Assert.DoesNotContain(PopShopPet.SceneName, Ui.Open);
    }
}
