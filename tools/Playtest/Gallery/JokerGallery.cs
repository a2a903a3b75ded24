using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the jokers: the list with several jokers and with none, and the choice of the card a
/// joker becomes, with a card chosen, with every card shown, and its two questions.
/// </summary>
static class JokerGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("joker-list", s => List(s, 3)),
        ("joker-list-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            List(s, 3);
        }),
        ("joker-list-one", s => List(s, 1)),
        ("joker-list-many", s => List(s, 7)),
        ("joker-list-empty", s => List(s, 0)),
        ("joker-choice", s => Choice(s, chosen: 35)),
        ("joker-choice-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Choice(s, chosen: 35);
        }),
        ("joker-choice-all", s =>
        {
            var popup = Choice(s, chosen: -1);
            Tap(popup, "Bg/BtnShowNew");
            // A card already held: with every card shown it can be chosen too.
            Tap(popup, "12");
            s.Run(0.5f);
        }),
        ("joker-choice-confirm", s =>
        {
            var popup = Choice(s, chosen: 35);
            Tap(popup, "Bg/BtnTake");
            s.Run(0.6f);
        }),
        ("joker-choice-confirm-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            var popup = Choice(s, chosen: 35);
            Tap(popup, "Bg/BtnTake");
            s.Run(0.6f);
        }),
        ("joker-choice-quit", s =>
        {
            var popup = Choice(s, chosen: -1);
            Tap(popup, "Bg/BtnClose");
            s.Run(0.6f);
        }),
        ("joker-choice-quit-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            var popup = Choice(s, chosen: -1);
            Tap(popup, "Bg/BtnClose");
            s.Run(0.6f);
        }),
    ];

    /// <summary>
    /// A player at level 12 (nine groups open) holding most of the first groups: group 4 whole, group 4's
    /// neighbours a card or two short, the later ones barely started.
    /// </summary>
    static void Records(int jokers)
    {
        var player = CardRecords.Load();
        player.currLevel = 12;
        player.cards = [];
        int[] held = [6, 7, 5, 8, 9, 2, 4, 1, 0];
        for (var g = 0; g < held.Length; g++)
        {
            foreach (var id in CardUtils.cardsData[g].ids.Take(held[g]))
                player.cards[id] = 1;
        }
        var now = Config.timestamp;
        player.jokerCards = [.. Enumerable.Range(0, jokers).Select(i => now + 86_400 - 3_725 - i * 11_000L)];
        // Over a scene with no flow of its own, so that the boot's scene change leaves the popup alone.
        MgrScene.GotoScene("Test3D", SceneAnimation.none);
    }

    static void List(Session s, int jokers)
    {
        Records(jokers);
        s.Step();
        MgrPopup.Show(PopJokerCards.SceneName, SceneAnimation.zoomIn, 0.5f, EaseType.easeOutBack);
        s.Run(1.2f);
    }

    static Storyboard Choice(Session s, int chosen)
    {
        Records(2);
        s.Step();
        PopSelectConvertibleCards.Show(Config.playerData!.jokerCards![0]);
        s.Run(1.5f);
        var popup = (PopSelectConvertibleCards)MgrPopup.GetPopup(PopSelectConvertibleCards.SceneName)!.script;
        // Each row's pictures are read on a worker thread before the row is built.
        for (var i = 0; i < 2000 && !popup.isBuilt; i++)
        {
            Thread.Sleep(1);
            s.Step();
        }
        if (chosen >= 0)
            Tap(popup, chosen.ToString(System.Globalization.CultureInfo.InvariantCulture));
        s.Run(0.5f);
        return popup;
    }

    /// <summary>A click on the named object of the popup, as its buttons deliver it.</summary>
    static void Tap(Storyboard popup, string path)
    {
        var target = popup.node.Find(path) ?? popup.node.FindDescendant(path)
            ?? throw new InvalidOperationException($"no {path} in {popup.sceneName}");
        popup.OnUIEvent(new VORN_UIEvent { target = target, phase = Phase.Click });
    }
}
