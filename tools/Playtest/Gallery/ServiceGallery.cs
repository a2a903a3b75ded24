using Brackwyn.Game;
using Brackwyn.Services;
using DataVC;
using Desktop.StandIns;
using VORN.Public;

namespace Playtest;

/// <summary>The gallery's pictures of the message popups and of the phone services' stand-in sheets.</summary>
static class ServiceGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("tip-warn", s => Tip(s, TipConfig.WarnConfig(MgrMultiLanguage.GetString("nomaltips.iap.failed")))),
        ("tip-titled", s => Tip(s, TipConfig.WarnConfig(MgrMultiLanguage.GetString("nomaltips.act2.nojoin"),
            "Tournament"))),
        ("tip-yes-no", s => Tip(s, TipConfig.YesNoConfig(
            "Trade 12 extra cards for a Golden chest? The cards you trade are gone for good.", null))),
        ("tip-warn-es", s =>
        {
            // The switch comes before GetString, because the text is fetched there and handed to
            // the popup as a finished string.
            MgrMultiLanguage.SwitchLanguage("es_es");
            Tip(s, TipConfig.WarnConfig(MgrMultiLanguage.GetString("nomaltips.iap.failed")));
        }),
        ("tip-coins", s => Open(s, "TipCoins")),
        ("tip-spins", s => Open(s, "TipSpins")),
        ("tip-stars", s => Open(s, "TipStars")),
        ("tip-spins-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Open(s, "TipSpins");
        }),
        ("standin-store", s => Buy(s, "com.game.brackwyn.piggybank8")),
        ("standin-store-pet-food", s => Buy(s, "com.game.brackwyn.exp35")),
        ("standin-store-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Buy(s, "com.game.brackwyn.coin100");
        }),
        ("store-waiting", s =>
        {
            Services(s);
            // The delay is set once Services has run, since a current store is needed, and before
            // the purchase. At 30 it far outlasts the final one-second run, so the tapped purchase
            // is still unanswered.
            StandInStore.current!.answerDelay = 30;
            MgrIAP.Purchase("com.game.brackwyn.spin5", _ => { });
            s.Run(0.5f);
            Pointer.Tap(s, Sheets.Find("StandInStore")!.FindDescendant("BtnBuy")!);
            s.Run(1f);
        }),
        ("standin-video", s => Video(s, 2f)),
        ("standin-video-paid", s => Video(s, StandInVideo.Length + 1)),
        ("standin-login", s =>
        {
            Services(s);
            MgrFaceBook.Login(null);
            s.Run(0.5f);
        }),
        ("standin-login-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Services(s);
            MgrFaceBook.Login(null);
            s.Run(0.5f);
        }),
    ];

    static void Tip(Session s, TipConfig config)
    {
        Config.ShowTip(config, 0);
        s.Run(1f);
    }

    static void Open(Session s, string popup)
    {
        MgrPopup.Show(popup, 0.1f);
        s.Run(1f);
    }

    /// <summary>
    /// Initialises ads, store and login together, then gives them 1.5 seconds before a set-up calls
    /// on them.
    /// </summary>
    static void Services(Session s)
    {
        MgrAds.Init();
        MgrIAP.Init();
        MgrFaceBook.Init();
        s.Run(1.5f);
    }

    static void Buy(Session s, string productId)
    {
        Services(s);
        // The result is ignored and nothing taps the sheet here, so it is left open.
        MgrIAP.Purchase(productId, _ => { });
        s.Run(0.5f);
    }

    /// <summary>
    /// The watched time counts from ShowVideo: 2 stops two seconds in, while StandInVideo.Length +
    /// 1 runs a second past the video's length.
    /// </summary>
    static void Video(Session s, float watched)
    {
        Services(s);
        MgrAds.LoadVideoAds();
        s.Run(1f);
        MgrAds.ShowVideo(_ => { });
        s.Run(watched);
    }
}
