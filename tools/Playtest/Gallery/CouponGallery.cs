using Brackwyn.Game.Coupons;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the coupon column with all six offers at once, and of each offer's popup: the bundles,
/// the out-of-spins pack, the three tiers locked, open, sold out and finished, and the two notices.
/// </summary>
static class CouponGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("coupon-column", s => Column(s)),
        ("coupon-column-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Column(s);
        }),
        ("coupon-nomal", s => Popup(s, PopCouponNomal.Name)),
        ("coupon-nomal-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Popup(s, PopCouponNomal.Name);
        }),
        // Sold for coins: the price in full beside the coin.
        ("coupon-nomal-coins", s => Popup(s, PopCouponNomal.Name, c => c.nomalCouponInfo!.remoteInfo.coinPrice = 25_000_000)),
        ("coupon-levelup", s => Popup(s, PopCouponLevelUp.Name, c => c.levelUpCouponInfo!.StartShow())),
        ("coupon-levelup-coins", s => Popup(s, PopCouponLevelUp.Name, c =>
        {
            // A tuning that sells it for coins, with two kinds of chest: the chests show their summed count.
            var entry = c.levelUpCouponInfo!.remoteInfo!;
            entry.coinPrice = 5_000_000;
            entry.rewardsChests = [new() { type = ChestType.Golden, count = 2 }, new() { type = ChestType.Magic, count = 1 }];
            c.levelUpCouponInfo.StartShow();
        })),
        ("coupon-onlyspin", s => Popup(s, PopCouponOnlySpin.Name, c => c.onlySpinsCouponInfo!.StartShow())),
        ("coupon-onlyspin-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Popup(s, PopCouponOnlySpin.Name, c => c.onlySpinsCouponInfo!.StartShow());
        }),
        ("coupon-sublevel", s => Popup(s, PopCouponSubLevel.Name)),
        ("coupon-sublevel-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Popup(s, PopCouponSubLevel.Name);
        }),
        // Tier 1 sold out after its two purchases, tier 2 open, tier 3 still locked.
        ("coupon-sublevel-sold", s => Popup(s, PopCouponSubLevel.Name, c => c.subLevelCouponInfo!.sub1BuyCount = 2)),
        ("coupon-sublevel-sold-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Popup(s, PopCouponSubLevel.Name, c => c.subLevelCouponInfo!.sub1BuyCount = 2);
        }),
        ("coupon-sublevel-finished", s => Popup(s, PopCouponSubLevel.Name, c =>
        {
            var sub = c.subLevelCouponInfo!;
            (sub.sub1BuyCount, sub.sub2BuyCount, sub.sub3BuyCount) = (2, 2, 1);
        })),
        ("coupon-shop", s => Popup(s, PopCouponShop.Name)),
        ("coupon-shop-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Popup(s, PopCouponShop.Name);
        }),
        ("coupon-shopdice", s => Popup(s, PopCouponShopDice.Name)),
        ("coupon-shopdice-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Popup(s, PopCouponShopDice.Name);
        }),
    ];

    /// <summary>
    /// Every kind due at once, as after the entry with the out-of-spins and level-up windows running and the shop
    /// sale on: the column fills from the top and the slots have slid in.
    /// </summary>
    static void Column(Session s)
    {
        MainPanelGallery.Enter(s, p => p.coins = 1_284_500, 0.2f);
        StartAll(Config.myCouponData!);
        s.Run(5f);
    }

    static void StartAll(MyCouponData c)
    {
        c.onlySpinsCouponInfo!.StartShow();
        c.levelUpCouponInfo!.StartShow();
        var sale = c.shopCouponInfo!.remoteInfo;
        (sale.startTime, sale.endTime) = (Config.timestamp, Config.timestamp + 3 * 3600);
    }

    static void Popup(Session s, string name, Action<MyCouponData>? adjust = null)
    {
        MainPanelGallery.Enter(s, p => p.coins = 12_284_500);
        adjust?.Invoke(Config.myCouponData!);
        MgrPopup.Show(name, 0.1f);
        s.Run(1f);
    }
}
