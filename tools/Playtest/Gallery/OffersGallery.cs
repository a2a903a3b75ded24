using System.Globalization;
using Brackwyn.Game.Shop;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the out-of-spins offers (with and without a sale's bonus badges) and of the piggy bank
/// in each of its moods and tiers, asleep, with its help and its half-full notice, in both languages.
/// </summary>
static class OffersGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("offer-nospin1", s => Offer(s, PopNomalNoSpin1.SceneName)),
        ("offer-nospin3", s => Offer(s, PopNomalNoSpin3.SceneName)),
        ("offer-nospin3-sale", s => Offer(s, PopNomalNoSpin3.SceneName, sale: true)),
        ("offer-nospin1-es", s => Offer(s, PopNomalNoSpin1.SceneName, "es_es")),
        ("offer-nospin3-sale-es", s => Offer(s, PopNomalNoSpin3.SceneName, "es_es", sale: true)),
        ("piggy-idle", s => Piggy(s, 0, 180)),
        ("piggy-full", s => Piggy(s, 0, 250)),
        ("piggy-spin", s =>
        {
            Piggy(s, 2, 400);
            Mood(PopPiggyBank.PigStatus.FatSpin);
            s.Run(0.45f);
        }),
        ("piggy-sleep", s => Piggy(s, 0, 12, asleep: true)),
        .. Enumerable.Range(1, 6).Select(t => ("piggy-tier" + t.ToString(CultureInfo.InvariantCulture),
            (Action<Session>)(s => Piggy(s, t, t * 60)))),
        ("piggy-empty", s => Piggy(s, 3, 0)),
        ("piggy-help", s => Piggy(s, 0, 40, firstOpen: true)),
        ("piggy-half", s =>
        {
            Piggy(s, 0, 100);
            Press(s, "GrpAwake/BtnBuy");
            s.Run(0.3f);
        }),
        ("piggy-es", s => Piggy(s, 4, 500, language: "es_es")),
        ("piggy-sleep-es", s => Piggy(s, 0, 12, asleep: true, language: "es_es")),
        ("piggy-help-es", s => Piggy(s, 0, 40, firstOpen: true, language: "es_es")),
        ("piggy-half-es", s =>
        {
            Piggy(s, 0, 100, language: "es_es");
            Press(s, "GrpAwake/BtnBuy");
            s.Run(0.3f);
        }),
    ];

    /// <summary>An offer over the slot page of a player who is out of spins, 34 minutes before the next free ones.</summary>
    static void Offer(Session s, string popup, string language = "en_us", bool sale = false)
    {
        MgrMultiLanguage.SwitchLanguage(language);
        MainPanelGallery.Enter(s, p =>
        {
            p.spins = 0;
            p.spinStartTime = Config.timestamp - 26 * 60 - 5;
            if (!sale)
                return;
            // The built-in shop coupon, running: its packs carry a bonus and their badges.
            var coupon = new MyCouponData.ShopCouponInfo(RemoteCouponData.GetDefaultData().shopCoupon);
            coupon.remoteInfo.startTime = Config.timestamp - 60;
            coupon.remoteInfo.endTime = Config.timestamp + 86_400;
            foreach (var pack in coupon.remoteInfo.nomalSpins)
                pack.showIcon = pack.addition > 0;
            Config.myCouponData!.shopCouponInfo = coupon;
        });
        MgrPopup.Show(popup, 0.1f);
        s.Run(1.2f);
    }

    /// <summary>The piggy bank opened from the slot page on a tier with some spins saved, awake for six more days.</summary>
    static void Piggy(Session s, int tier, int saved, bool asleep = false, bool firstOpen = false, string language = "en_us")
    {
        MgrMultiLanguage.SwitchLanguage(language);
        MainPanelGallery.Enter(s, p =>
        {
            p.pigSpinLevel = tier;
            p.pigSpinCount = saved;
            p.pigStartTime = asleep ? Config.timestamp + 5 * 3600 + 17 * 60 : Config.timestamp - 86_400 - 3 * 3600;
            p.pigChestRewards = [ChestType.Wooden, ChestType.Silver, ChestType.Silver, ChestType.Golden,
                ChestType.Golden, ChestType.Magic, ChestType.Magic];
            p.isFirstOpenPiggybank = firstOpen;
        });
        MgrPopup.Show(PopPiggyBank.SceneName, 0.1f);
        s.Run(firstOpen ? 1.5f : 1.2f);
    }

    static void Mood(PopPiggyBank.PigStatus status)
    {
        var popup = MgrPopup.GetPopup(PopPiggyBank.SceneName)!;
        popup.scene.Find("Bg2/Pig")!.GetComponent<ModelView>()!.model!.GetComponent<Animator>()!.SetInteger("animation", (int)status);
    }

    static void Press(Session s, string path) => Pointer.TapIn(s, PopPiggyBank.SceneName, path);
}
