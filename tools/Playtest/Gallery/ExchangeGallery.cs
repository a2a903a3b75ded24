using Brackwyn.Game.Collection;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the exchange chests (one offered for stars, one resting with its coin price, one locked;
/// a chest's tip open) and of the duplicate selection (a full list of duplicates as preselected, and a selection
/// changed past the price with its surplus told), in both languages.
/// </summary>
static class ExchangeGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("exchange-chests", s => Chests(s, tip: -1)),
        ("exchange-chests-tip", s => Chests(s, tip: 2)),
        ("exchange-chests-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Chests(s, tip: 1);
        }),
        ("exchange-select-full", s => Select(s, 500, changed: false)),
        ("exchange-select-made", s => Select(s, 50, changed: true)),
        ("exchange-select-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Select(s, 500, changed: false);
        }),
    ];

    /// <summary>Every card of the table held two to five times: the longest list of duplicates there is.</summary>
    public static Dictionary<int, int> EveryCardTwoToFiveTimes() =>
        CardUtils.cardsData.SelectMany(g => g.ids).ToDictionary(id => id, id => 2 + id * 7 % 4);

    static void FullOfDuplicates()
    {
        var player = CardRecords.Load();
        player.currLevel = 60;
        player.coins = 420_000_000;
        player.cards = EveryCardTwoToFiveTimes();
        player.SaveData();
    }

    static void Chests(Session s, int tip)
    {
        FullOfDuplicates();
        var chests = PopExchangeChests.ExchangeData.GetDefaultList();
        chests[1].nextTime = Config.timestamp + 47 * 3600 + 1234;
        chests[2] = new() { nextTime = Config.timestamp + 50 * 3600 + 321, isCoinBuy = true };
        MgrAppData.cardsForChests = chests;
        MgrScene.GotoScene("Test3D", SceneAnimation.none);
        s.Step();
        MgrPopup.Show(PopExchangeChests.SceneName, SceneAnimation.zoomIn, 0.5f, EaseType.easeOutBack);
        s.Run(1.2f);
        if (tip >= 0)
        {
            Press(s, MgrPopup.GetPopup(PopExchangeChests.SceneName)!.scene.Find($"Bg/Chest{tip}/BtnInfo{tip}")!);
            s.Run(0.6f);
        }
    }

    static void Select(Session s, int price, bool changed)
    {
        FullOfDuplicates();
        MgrScene.GotoScene("Test3D", SceneAnimation.none);
        s.Step();
        MgrPopup.Show(PopSelectExtraCards.SceneName, (object)price, SceneAnimation.zoomOut, 0.3f, EaseType.easeOutBack);
        s.Run(0.8f);
        if (!changed)
            return;
        var popup = MgrPopup.GetPopup(PopSelectExtraCards.SceneName)!.scene;
        // Off with the preselection and on again; down the list past it, a copy by hand beyond the price.
        Press(s, popup.Find("Bg/BtnAutoSelect")!);
        Press(s, popup.Find("Bg/BtnAutoSelect")!);
        popup.Find("Bg/ScrollView/Viewport")!.GetComponent<ScrollView>()!.normalizedPosition = new Vector2(0, 0.12f);
        s.Run(0.2f);
        var open = popup.Find("Bg/ScrollView/Viewport/Content")!.children.Where(c => c.activeSelf && c.name != "tmp")
            .First(c => c.Find("BtnIncGray")?.activeSelf == false);
        Press(s, open.Find("BtnInc")!);
        s.Run(0.4f);
    }

    static void Press(Session s, Node node) => Pointer.Tap(s, node, 0.3f);
}
