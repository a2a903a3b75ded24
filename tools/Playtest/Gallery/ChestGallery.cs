/*
 * Sets up the pictures of chests being opened, of a completed card set and of the joker popups.
 * Each entry builds its data and hands it to Reveal, SetComplete or Popup, which share one order:
 * Records loads the card data and changes the scene, one step passes, the popup is opened, and the
 * session runs on. The seconds given to Reveal and SetComplete choose the moment pictured, so the
 * same data can show an opening, a deal or its end. Spanish entries switch the language before all
 * this, because the card names are loaded in the language current at that time.
 */
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;
using static Brackwyn.Game.Collection.PopOpenChest;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the chest reveal (mid-deal for a few to many cards, every chest's skin, the bonus
/// counting, more cards than any layout holds), the set-complete popup and the two joker popups.
/// </summary>
static class ChestGallery
{
    /// <summary>
    /// The skin entries are generated: t from 0 to 6 is cast to the chest type and named one
    /// higher, so t = 2 gives "chest-skin-3" with cards from id 18. The cast to
    /// Action&lt;Session&gt; gives the lambda a type inside the tuple.
    /// </summary>
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("chest-deal-1", s => Reveal(s, [Chest(ChestType.Wooden, Cards(1, 3))], 2.9f)),
        ("chest-deal-5", s => Reveal(s, [Chest(ChestType.Golden, Cards(5, 47))], 3.1f)),
        ("chest-deal-10", s => Reveal(s, [Chest(ChestType.Magic, Cards(10, 92))], 3.4f)),
        ("chest-deal-16", s => Reveal(s, [Chest(ChestType.ExchangeChest3, Cards(16, 150))], 4.5f)),
        ("chest-deal-16-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Reveal(s, [Chest(ChestType.ExchangeChest3, Cards(16, 150))], 4.5f);
        }),
        ("chest-more-than-16", s => Reveal(s, [Chest(ChestType.Golden, Cards(24, 20))], 30f)),
        ("chest-series", s => Reveal(s, [Chest(ChestType.Silver, Cards(4, 12)), Chest(ChestType.Silver, Cards(4, 60))], 1.2f)),
        ("chest-frenzy", s =>
        {
            // Chest counts all 8 cards as native, so the next line lowers that to 4 with a 100
            // percent addition: 4 + 4 makes the 8 cards dealt.
            var chest = Chest(ChestType.Silver, Cards(8, 30));
            (chest.nativeCardCount, chest.cardFrenzyAddition) = (4, 100);
            Reveal(s, [chest], 2.6f);
        }),
        ("chest-frenzy-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            var chest = Chest(ChestType.Silver, Cards(8, 30));
            (chest.nativeCardCount, chest.cardFrenzyAddition) = (4, 100);
            Reveal(s, [chest], 2.6f);
        }),
        ("chest-own-rewards", s =>
        {
            var chest = Chest(ChestType.ExchangeChest2, Cards(6, 100));
            (chest.spins, chest.petExp) = (250, 1_250_000);
            Reveal(s, [chest], 2.3f);
        }),
        ("chest-finished", s => Reveal(s, [Chest(ChestType.Magic, Cards(8, 70))], 6f)),
        .. Enumerable.Range(0, 7).Select(t => ($"chest-skin-{t + 1}",
            (Action<Session>)(s => Reveal(s, [Chest((ChestType)t, Cards(4, 9 * t))], 1.35f)))),
        ("chest-opening", s => Reveal(s, [Chest(ChestType.Golden, Cards(8, 20))], 0.7f)),
        ("set-complete", s => SetComplete(s, 0, 0.6f)),
        ("set-complete-blast", s => SetComplete(s, 50, 0.5f)),
        ("set-complete-blast-counted", s => SetComplete(s, 50, 2.5f)),
        ("set-complete-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            SetComplete(s, 50, 2.5f);
        }),
        ("joker-get", s => Popup(s, PopGetJokerCard.SceneName, null)),
        ("joker-get-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Popup(s, PopGetJokerCard.SceneName, null);
        }),
        ("joker-great-choice", s => Popup(s, PopGreatChoice.SceneName, 205)),
        ("joker-great-choice-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Popup(s, PopGreatChoice.SceneName, 124);
        }),
    ];

    /// <summary>
    /// Native and total counts both start as the number of cards, which means no bonus; an entry
    /// that shows one changes nativeCardCount afterwards.
    /// </summary>
    static AnimData Chest(ChestType type, List<int> cards) => new()
    {
        chestType = type,
        nativeCardCount = cards.Count,
        totalCardCount = cards.Count,
        cardsIds = cards,
    };

    // Cards from a start id, a few groups apart, so that frames of several colours and stars show.
    static List<int> Cards(int count, int first) => [.. Enumerable.Range(0, count).Select(i => (first + i * 7) % 225)];

    /// <summary>
    /// The language must be set before this runs. CardRecords.Load keeps a config and player that
    /// exist already, but reads the card table and names anew each time.
    /// </summary>
    static void Records()
    {
        CardRecords.Load();
        // Over a scene with no flow of its own, so that the boot's scene change leaves the popup alone.
        MgrScene.GotoScene("Test3D", SceneAnimation.none);
    }

    /// <summary>
    /// The seconds count from the request to open, so 0.7 shows a golden chest opening and 6 a
    /// finished deal.
    /// </summary>
    static void Reveal(Session s, List<AnimData> chests, float seconds)
    {
        Records();
        // Gives the scene change one step before the popup is opened over it.
        s.Step();
        ChestOpening.ShowOpenChest(chests, "Gallery");
        s.Run(seconds);
    }

    static void SetComplete(Session s, int blast, float seconds)
    {
        Records();
        s.Step();
        // Totals are worked out here, multiplying before the integer division: a blast of 50 gives
        // 350 + 175 = 525 spins and 120,000 + 60,000 = 180,000 exp, while 0 leaves both totals
        // equal to the base.
        var data = new AnimData.CompleteSetData
        {
            groupId = 7,
            rewardSpin = 350,
            rewardTotalSpin = 350 + blast * 350 / 100,
            rewardExp = 120_000,
            rewardTotalExp = 120_000 + blast * 120_000 / 100,
            cardBlastAddition = blast,
        };
        MgrPopup.Show(PopCardsSetComplete.SceneName, data, 0.2f);
        s.Run(seconds);
    }

    /// <summary>
    /// The data goes to the popup as it is: null for the joker-get entries, a boxed number for the
    /// great-choice ones.
    /// </summary>
    static void Popup(Session s, string name, object? data)
    {
        Records();
        s.Step();
        MgrPopup.Show(name, data, 0.1f);
        s.Run(1f);
    }
}
