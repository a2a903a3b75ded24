/*
 * Puts the main scene into a running tournament and opens its board, its introduction or its
 * prizes. Board, Intro and Reward all begin with Running, which picks the language, enters the
 * scene and installs fresh tournament and ranking data in the shared Config. They adjust that
 * state only afterwards, since Running would replace it, then show their popup and let the session
 * run. The tip and info pictures go on to tap a button of the settled board.
 */
using Brackwyn.Game.Tournament;
using DataVC;
using VORN.Public;
using Kind = DataVC.RemoteActivityData.ActivityRewards.RewardsType;
using Reward = DataVC.RemoteActivityData.ActivityRewards.Reward;

namespace Playtest;

/// <summary>
/// The tournament's board at several places, in its climb, with its tips and when it cannot load; its introduction;
/// and the prizes of a final place.
/// </summary>
static class TournamentGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("tournament-board-first", s => Board(s, 0, 0, 7_350)),
        ("tournament-board-third", s => Board(s, 2, 2, 7_350)),
        ("tournament-board-third-es", s => Board(s, 2, 2, 7_350, "es_es")),
        ("tournament-board-pinned", s => Board(s, 30, 30, 2_400)),
        ("tournament-board-climbing", s => Board(s, 3, 49, 14_200, settle: 4.5f)),
        ("tournament-board-gift-tip", s =>
        {
            Board(s, 12, 12, 3_900);
            // Board has to come first, as Popup gives a scene only once the board has been shown.
            Tap(s, Popup()!.scene.Find("Bg/ProgressBg/BtnGift6000")!);
        }),
        ("tournament-board-grand-prize-tip", s =>
        {
            Board(s, 12, 12, 3_900);
            Tap(s, Popup()!.scene.Find("Bg/ProgressBg/BtnGiftS")!);
        }),
        ("tournament-board-info", s =>
        {
            Board(s, 12, 12, 3_900);
            Tap(s, Popup()!.scene.Find("Bg/BtnInfo")!);
        }),
        ("tournament-board-info-es", s =>
        {
            Board(s, 12, 12, 3_900, "es_es");
            Tap(s, Popup()!.scene.Find("Bg/BtnInfo")!);
        }),
        ("tournament-board-complete", s => Board(s, 5, 5, 160_000)),
        ("tournament-board-failed", s => Board(s, -1, 49, 900)),
        ("tournament-intro", s => Intro(s, "en_us")),
        ("tournament-intro-es", s => Intro(s, "es_es")),
        ("tournament-reward-first", s => Reward(s, 0, "en_us")),
        ("tournament-reward-first-es", s => Reward(s, 0, "es_es")),
        ("tournament-reward-second", s => Reward(s, 1, "en_us")),
        ("tournament-reward-tenth", s => Reward(s, 9, "en_us")),
        ("tournament-reward-joker", s => Reward(s, -1, "es_es")),
    ];

    /// <summary>The main scene with the built-in tournament running for another day and a half.</summary>
    static void Running(Session s, int icons, string language)
    {
        // For en_us nothing is switched, so those pictures count on the session being in English
        // already.
        if (language != "en_us")
            MgrMultiLanguage.SwitchLanguage(language);
        MainPanelGallery.Enter(s, p =>
        {
            p.coins = 1_284_500;
            p.activity2IconCount = icons;
        });
        var tournament = RemoteActivityData.GetDefaultData().activity2!;
        // Begun an hour ago; the end is 129,600 seconds (36 hours) plus 1,234 (20 minutes 34
        // seconds) ahead, so the time left is not a round figure.
        tournament.startTime = Config.timestamp - 3_600;
        tournament.endTime = Config.timestamp + 129_600 + 1_234;
        Config.myActivityData!.activity2 = new MyActivityData.Activity2(tournament);
        // A new ranking object is installed and started on every call, so ranks written before
        // Running would be lost.
        Config.act2RankData = Activity2RankData.GetDefaultData();
        Config.act2RankData.Activity2Start();
        // The entry settled the tournament that was not running yet, which cleared the icons: they are set again.
        Config.playerData!.activity2IconCount = icons;
    }

    /// <summary>
    /// Ranks count from 0. The third-place picture passes 2 and 2, so the player is already there;
    /// the climb passes 3 and 49, going from fiftieth to fourth, and settles for 4.5 seconds
    /// instead of 1.5 to be well under way. A planned rank of -1 is the board that fails to load.
    /// </summary>
    static void Board(Session s, int planned, int lastRank, int icons, string language = "en_us", float settle = 1.5f)
    {
        Running(s, icons, language);
        // Both ranks are written before the popup is shown, so that it opens on them.
        Config.act2RankData!.thisAct2FinalRank = planned;
        Config.act2RankData.lastRank = lastRank;
        MgrPopup.Show(PopActivityRank.SceneName, 0.5f);
        s.Run(settle);
    }

    static void Intro(Session s, string language)
    {
        Running(s, 0, language);
        // With a minimum of 10 and 3 icons collected, the player is 7 short of joining. Both
        // replace what Running set up, so they follow it.
        Config.myActivityData!.activity2!.remoteInfo!.minIconTournament = 10;
        Config.playerData!.activity2IconCount = 3;
        MgrPopup.Show(PopActivity2.SceneName, 0.5f);
        s.Run(1.5f);
    }

    /// <summary>The prizes of a place of the built-in table; -1 for a prize of a joker and two chests.</summary>
    static void Reward(Session s, int place, string language)
    {
        Running(s, 8_000, language);
        // The place indexes the built-in table from 0, so 9 is the tenth place, and it must lie
        // within the table. A negative place takes the hand-made list instead, whose last reward
        // has a count of 2.
        var rewards = place >= 0
            ? Config.myActivityData!.activity2!.remoteInfo!.rankRewards[place]
            : [new Reward(Kind.JokerCard, 1, 0), new Reward(Kind.Chest2, 1, 0), new Reward(Kind.Chest7, 2, 0)];
        MgrPopup.Show(PopActivity2Reward.SceneName, rewards, 0.1f);
        s.Run(1.5f);
    }

    /// <summary>
    /// Looked up afresh on each call.
    /// </summary>
    static SceneObject? Popup() => MgrPopup.GetPopup(PopActivityRank.SceneName);

    static void Tap(Session s, Node node)
    {
        // The pixel is worked out once and serves both press and release, which follow each other
        // with no step between; the session then runs 0.8 seconds for the tip to show.
        var pixel = Pointer.PixelOf(node, 0);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        s.Run(0.8f);
    }
}
