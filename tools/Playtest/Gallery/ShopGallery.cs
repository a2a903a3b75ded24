/*
 * Opens the shop or the pet-food shop over a prepared main scene and stops at the moment to be
 * pictured. Shop and PetShop work in a fixed order: enter the scene with a chosen purse, put the
 * coupons into the shared Config, start the store, then open the popup. A set-up may then scroll,
 * press a cell to bring up the store sheet, or carry a purchase through to its flight.
 */
using Brackwyn.Game;
using Brackwyn.Game.Pet;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>The gallery's pictures of the shop and the pet-food shop: their pages with and without the sale, a purchase's flight.</summary>
static class ShopGallery
{
    /// <summary>
    /// Sale and dice are independent switches: shop-coins-es, for one, has the sale without the
    /// dice coupon.
    /// </summary>
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("shop-spins", s => Shop(s, sale: false, dice: false)),
        ("shop-coins", s =>
        {
            Shop(s, sale: false, dice: false);
            ScrollToEnd(s, PopShop.SceneName);
        }),
        ("shop-sale-spins", s => Shop(s, sale: true, dice: true)),
        ("shop-sale-coins", s =>
        {
            Shop(s, sale: true, dice: true);
            ScrollToEnd(s, PopShop.SceneName);
        }),
        ("shop-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Shop(s, sale: true, dice: true);
        }),
        ("shop-coins-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Shop(s, sale: true, dice: false);
            ScrollToEnd(s, PopShop.SceneName);
        }),
        ("shop-store-sheet", s =>
        {
            Shop(s, sale: false, dice: false);
            // Only the cell is pressed, not the sheet's buy button, so the store sheet stays up.
            Press(s, PopShop.SceneName, "ScrollView/Viewport/Content/Spins/Spins0/BtnSpins2");
            s.Run(0.5f);
        }),
        ("shop-flight", s =>
        {
            Shop(s, sale: false, dice: false);
            Buy(s, PopShop.SceneName, "ScrollView/Viewport/Content/Spins/Spins1/BtnSpins4");
            // Buy has already run 0.3 seconds after its last tap, so this picture comes 0.9
            // seconds after that tap.
            s.Run(0.6f);
        }),
        ("shop-count-up", s =>
        {
            Shop(s, sale: false, dice: false);
            // Scrolled before the purchase, to bring the coin cells into view for the tap.
            ScrollToEnd(s, PopShop.SceneName);
            Buy(s, PopShop.SceneName, "ScrollView/Viewport/Content/Coins/Coins1/BtnCoins5");
            // Together with the 0.3 seconds at the end of Buy, this is 0.8 seconds more than the
            // flight lasts, which leaves time for the counting that follows it.
            s.Run(StorePurchase.FlightSeconds + 0.5f);
        }),
        ("shop-pet", s => PetShop(s, sale: false, dice: false)),
        ("shop-pet-sale", s => PetShop(s, sale: true, dice: true)),
        ("shop-pet-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            PetShop(s, sale: true, dice: true);
        }),
        ("shop-pet-flight", s =>
        {
            PetShop(s, sale: false, dice: false);
            Buy(s, PopShopPet.SceneName, "ScrollView/Viewport/Content/Exps/Exps0/BtnExps2");
            s.Run(0.7f);
        }),
    ];

    /// <summary>The shop opened from the slot page's shop button.</summary>
    static void Shop(Session s, bool sale, bool dice)
    {
        MainPanelGallery.Enter(s, p =>
        {
            p.coins = 1_284_500;
            p.spins = 45;
        });
        // The coupons are set after the entry, which has to leave Config.myCouponData in place,
        // and before the popup is shown.
        Coupons(sale, dice);
        OpenStore(s);
        MgrPopup.Show(PopShop.SceneName, SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);
        s.Run(1f);
    }

    /// <summary>The pet-food shop opened from the pet screen, the dog at level 3.</summary>
    static void PetShop(Session s, bool sale, bool dice)
    {
        MainPanelGallery.Enter(s, p =>
        {
            p.coins = 1_284_500;
            p.petLV = 3;
            p.petLvUpXP = 30_000;
            p.petXPCache = 4_000;
        });
        Coupons(sale, dice);
        OpenStore(s);
        // The pet screen is opened by its event and not by a tap; the second's run lets it come up
        // before its shop button is pressed.
        ModDispatcher.Dispatch("btnDogDown");
        s.Run(1f);
        Press(s, PopPet.SceneName, "BtnShop1");
        s.Run(1f);
    }

    /// <summary>The built-in sale running for the next ten minutes, and the dice coupon counting down.</summary>
    static void Coupons(bool sale, bool dice)
    {
        var remote = RemoteCouponData.GetDefaultData();
        var coupons = Config.myCouponData!;
        // Both are cleared first, so a false argument means no coupon, whatever the entry left
        // there.
        coupons.shopCouponInfo = null;
        coupons.diceCouponInfo = null;
        if (sale)
        {
            var info = remote.shopCoupon!;
            // Started 60 seconds ago and ending in 600, so the present lies inside the window with
            // ten minutes to go.
            info.startTime = Config.timestamp - 60;
            info.endTime = Config.timestamp + 600;
            // As a content server's sale marks its best buys with the bonus badge.
            info.spins[2].showIcon = info.spins[5].showIcon = true;
            // The indexes count from 0, so these are the fourth and sixth pet-food cells.
            info.exps[3].showIcon = info.exps[5].showIcon = true;
            // Wrapped only after the times and badges have been written to the sale.
            coupons.shopCouponInfo = new MyCouponData.ShopCouponInfo(info);
        }
        if (dice)
        {
            // The initializer runs after the constructor, so these times replace any it set: begun
            // a minute ago, with an hour left.
            coupons.diceCouponInfo = new MyCouponData.DiceCouponInfo(remote.diceCoupons[0])
            {
                realStartTime = Config.timestamp - 60,
                realEndTime = Config.timestamp + 3_600,
            };
        }
    }

    /// <summary>The store connection, which the boot scenes would have opened, with its prices.</summary>
    static void OpenStore(Session s)
    {
        Brackwyn.Services.MgrIAP.Init();
        s.Run(0.2f);
    }

    /// <summary>Taps the cell, buys it on the stand-in store's sheet, and closes the confirmation.</summary>
    static void Buy(Session s, string popup, string cell)
    {
        // Each tap needs what the one before brought up: the cell opens the sheet, and buying
        // brings the confirmation. The runs between give each node time to appear before it is
        // looked up.
        Press(s, popup, cell);
        s.Run(0.5f);
        Tap(s, Locate.Node("StandInStore/BtnBuy", 0));
        s.Run(0.6f);
        Tap(s, Locate.Node("Tip/Bg/Btn0", 0));
        s.Run(0.3f);
    }

    static void ScrollToEnd(Session s, string popup)
    {
        // The popup must already be open, or the lookup has no scene to search.
        var view = MgrPopup.GetPopup(popup)!.scene.Find("ScrollView/Viewport")!.GetComponent<ScrollView>()!;
        // A y of 1 stands for the end of the content here.
        view.normalizedPosition = new Vector2(0, 1);
        s.Run(0.3f);
    }

    static void Press(Session s, string popup, string path) => Pointer.TapIn(s, popup, path);

    static void Tap(Session s, Node node) => Pointer.Tap(s, node, 0.35f);
}
