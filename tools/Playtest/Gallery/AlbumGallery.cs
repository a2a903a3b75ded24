using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the card album (its top and its end, in both languages), a group's page, the three
/// help pages, and a sheet of every card of every group in its frame, large enough to read its names.
/// </summary>
static class AlbumGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("album-top", s => Album(s, 21, 0)),
        ("album-top-es", s => Album(s, 21, 0, "es_es")),
        ("album-scrolled", s => Album(s, 21, 1)),
        ("album-level-0", s => Album(s, 0, 0)),
        ("album-group", s => Group(s, 21, 1)),
        ("album-group-es", s => Group(s, 21, 6, "es_es")),
        ("album-help-1", s => Help(s, 0)),
        ("album-help-2", s => Help(s, 1)),
        ("album-help-3", s => Help(s, 2)),
        ("album-help-3-es", s => Help(s, 2, "es_es")),
    ];

    /// <summary>
    /// A player at the level with a collection of every kind: group 0 complete, group 1 one card short, the
    /// others a few cards each, some held more than once.
    /// </summary>
    static void Collector(PlayerData p, int level)
    {
        p.currLevel = level;
        p.cards = [];
        foreach (var id in CardUtils.cardsData[0].ids)
            p.cards[id] = 1;
        foreach (var id in CardUtils.cardsData[1].ids.Take(8))
            p.cards[id] = id % 3 + 1;
        for (var g = 2; g < CardUtils.cardsData.Count; g++)
        {
            foreach (var id in CardUtils.cardsData[g].ids.Where((_, i) => (i + g) % 3 == 0))
                p.cards[id] = g % 4 == 0 ? 3 : 1;
        }
    }

    static void Enter(Session s, int level, string? language)
    {
        if (language != null)
            MgrMultiLanguage.SwitchLanguage(language);
        MainPanelGallery.Enter(s, p => Collector(p, level));
        CardUtils.LoadNames(MgrMultiLanguage.currentLanguage);
    }

    /// <summary>The album opened and built, at its top (0) or scrolled to its end (1).</summary>
    static void Album(Session s, int level, float scrolled, string? language = null)
    {
        Enter(s, level, language);
        MgrPopup.Show(PopCards.SceneName, SceneAnimation.fromLeft, 0.5f, EaseType.easeOutCirc);
        s.Run(2f);
        if (scrolled > 0)
        {
            var scroll = MgrPopup.GetPopup(PopCards.SceneName)!.scene.Find("ScrollView/Viewport")!.GetComponent<ScrollView>()!;
            scroll.normalizedPosition = new Vector2(0, scrolled);
            s.Run(0.5f);
        }
        // The pictures of the later groups arrive from the catalog.
        s.Run(1f);
    }

    static void Group(Session s, int level, int group, string? language = null)
    {
        Album(s, level, 0, language);
        MgrPopup.Show(PopGroupCards.SceneName, (object)group, 0.1f);
        s.Run(1.5f);
    }

    static void Help(Session s, int page, string? language = null)
    {
        Album(s, 21, 0, language);
        MgrPopup.Show(PopCardsHelp.SceneName, 0.1f);
        s.Run(0.5f);
        var next = MgrPopup.GetPopup(PopCardsHelp.SceneName)!.scene.Find("Bg/BtnNext")!;
        for (var i = 0; i < page; i++)
            Pointer.Tap(s, next, 0.4f);
        s.Run(0.3f);
    }

    /// <summary>Every card of the table, held, in its frame: the groups in five rows of five, nine cards each.</summary>
    internal static void AllCards(Session s)
    {
        MainPanelGallery.Enter(s, p => p.cards = CardUtils.cardsData.SelectMany(g => g.ids).ToDictionary(id => id, _ => 1));
        CardUtils.LoadNames(MgrMultiLanguage.currentLanguage);
        // A canvas of its own over the whole game.
        var sheet = new Node("CardSheet", ui: true);
        sheet.SetParent(Canvas.Create("CardSheet", 900).node);
        sheet.rect!.Fill();
        var bg = sheet.AddComponent<Image>();
        bg.sprite = Resources.LoadSprite("Images/PopCards/album_bg");
        const float cardScale = 0.26f, cellW = 70, cellH = 98, blockW = 216, blockH = 368;
        foreach (var group in CardUtils.cardsData)
        {
            var (col, row) = (group.groupId % 5, group.groupId / 5);
            var origin = new Vector2(-2 * blockW + col * blockW, 900 - row * blockH);
            var name = Layouts.Part("card-sheet-name", sheet);
            name.localPosition = new Vector3(origin.X, origin.Y, 0);
            name.GetComponent<Text>()!.text = CardUtils.groupNames.GetValueOrDefault(group.groupId, "");
            for (var i = 0; i < group.ids.Count; i++)
            {
                var card = Layouts.Part("album-card", sheet);
                card.localScale = new Vector3(cardScale, cardScale, 1);
                card.localPosition = new Vector3(origin.X + (i % 3 - 1) * cellW, origin.Y - (i / 3) * cellH - 76, 0);
                var cell = card.GetComponent<CardInfoGrid>()!;
                cell.Init();
                cell.SetCardId(group.ids[i]);
            }
        }
        // Every picture from the catalog.
        s.Run(6f);
    }
}
