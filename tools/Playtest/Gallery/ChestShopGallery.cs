using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the chest shop (the free chest ready and waiting, its lower cells, a sale and a Card
/// Frenzy on, a purchase's reveal) and of the information popup of each chest.
/// </summary>
static class ChestShopGallery
{
    const long Day = PopShopChests.FreeChestWait;

    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("chestshop-ready", s => Shop(s, Day + 5)),
        ("chestshop-waiting", s => Shop(s, Day - 3 * 3600 - 25 * 60 - 9)),
        ("chestshop-lower", s =>
        {
            Shop(s, 600);
            Popup("ScrollView/Viewport").GetComponent<ScrollView>()!.normalizedPosition = new Vector2(0, 1);
            s.Run(0.2f);
        }),
        ("chestshop-sale-frenzy", s =>
        {
            Shop(s, Day - 60, () =>
            {
                Sale();
                Frenzy(50);
            });
        }),
        ("chestshop-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Shop(s, Day + 5, () => Frenzy(50));
        }),
        ("chestshop-waiting-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Shop(s, 42);
        }),
        ("chestshop-buy-one", s =>
        {
            Shop(s, 600);
            Press(s, "ScrollView/Viewport/Content/Chests/Chests1/BtnChests1");
            s.Run(3.2f);
        }),
        ("chestshop-buy-ten", s =>
        {
            Shop(s, 600);
            Press(s, "ScrollView/Viewport/Content/Chests/Chests0/BtnChests10");
            s.Run(2.2f);
        }),
        ("chestshop-refused", s =>
        {
            Shop(s, 600);
            Press(s, "ScrollView/Viewport/Content/Chests/Chests1/BtnChests10");
            s.Run(0.5f);
        }),
        ("chestshop-free-reveal", s =>
        {
            Shop(s, Day + 5);
            Press(s, "ScrollView/Viewport/Content/Chests/FreeChest");
            s.Run(3f);
        }),
        .. Enumerable.Range(0, 4).Select(i => ($"chestinfo-{i}", (Action<Session>)(s => Info(s, i)))),
        ("chestinfo-frenzy", s => Info(s, 2, () => Frenzy(50))),
        ("chestinfo-sale", s => Info(s, 1, Sale)),
        ("chestinfo-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Info(s, 3, () => Frenzy(50));
        }),
        ("chestinfo-1-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Info(s, 1);
        }),
    ];

    /// <summary>
    /// The shop opened from the slot page's free-chest button, or as that button opens it when the free chest
    /// still waits, the last one taken <paramref name="since"/> seconds ago; a level-10 player with 48M coins.
    /// </summary>
    static void Shop(Session s, long since, Action? adjust = null)
    {
        MainPanelGallery.Enter(s, p =>
        {
            p.currLevel = 10;
            p.coins = 48_000_000;
            p.spins = 265;
            p.lastFreeChestTime = Config.timestamp - since;
        });
        adjust?.Invoke();
        MgrPopup.Show(PopShopChests.SceneName, SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);
        s.Run(1f);
    }

    static void Info(Session s, int index, Action? adjust = null)
    {
        Shop(s, 600, adjust);
        Press(s, $"ScrollView/Viewport/Content/Chests/Chests{index}/BtnInfo");
        s.Run(0.6f);
    }

    /// <summary>The shop sale for the next hour: silver chests give 25 % more cards, golden ones cost half.</summary>
    static void Sale()
    {
        var sale = RemoteCouponData.GetDefaultData().shopCoupon!;
        sale.startTime = Config.timestamp - 60;
        sale.endTime = Config.timestamp + 3600;
        sale.chests = ShopData.DefaultChests();
        sale.chests[1].addition = 25;
        sale.chests[2].price /= 2;
        Config.myCouponData!.shopCouponInfo = new MyCouponData.ShopCouponInfo(sale);
    }

    /// <summary>A Card Frenzy of <paramref name="percent"/> running now.</summary>
    static void Frenzy(int percent)
    {
        var remote = new RemoteActivityData.NomalActivity
        {
            activityType = RemoteActivityData.ActivityType.CardFrenzy,
            startTime = Config.timestamp - 10,
            endTime = Config.timestamp + 3600,
            duringTime = 3600,
            cardFrenzyAddition = percent,
        };
        Config.myActivityData!.nomalActivities!.Add(new MyActivityData.NomalActivity(remote)
        {
            realStartTime = Config.timestamp - 10,
            realEndTime = Config.timestamp + 3600,
        });
    }

    static Node Popup(string path) => MgrPopup.GetPopup(PopShopChests.SceneName)!.scene.Find(path)!;

    static void Press(Session s, string path) => Pointer.Tap(s, Popup(path), 0.35f);
}
