/*
 * Sets up the pictures of the cage popup and of the level-pass rewards, one named entry for each.
 * An entry switches the language first where it shows Spanish, so the scene is entered in that
 * language. Cage or Reward then enters the main scene, opens what is to be seen and runs the
 * session up to the moment pictured. The entries that show a corner being bought go through Cage
 * first and then tap the button with Press, which needs the popup already open.
 */
using Brackwyn.Game.Cage;
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>The gallery's pictures of the cage popup (whole, two corners broken, the animal freed) and the level-pass rewards.</summary>
static class CageGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("cage-whole", s => Cage(s, [0, 0, 0, 0, 0])),
        ("cage-whole-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Cage(s, [0, 0, 0, 0, 0]);
        }),
        ("cage-two-broken", s => Cage(s, [1, 1, 0, 0, 0])),
        ("cage-two-broken-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Cage(s, [1, 1, 0, 0, 0]);
        }),
        ("cage-breaking", s =>
        {
            // Two corners are broken beforehand, so the tap buys the third. Stopping after 0.45 s
            // catches the break under way, since Saved and TutorialSecond allow 1.5 s for it to
            // end.
            Cage(s, [1, 1, 0, 0, 0]);
            Press(s, "BtnOK");
            s.Run(0.45f);
        }),
        ("cage-saved", s => Saved(s)),
        ("cage-saved-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Saved(s);
        }),
        ("cage-tutorial", s => Cage(s, [0, 0, 0, 0, 0], tutorial: 31)),
        ("cage-tutorial-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Cage(s, [0, 0, 0, 0, 0], tutorial: 31);
        }),
        ("cage-tutorial-second", s => TutorialSecond(s)),
        ("cage-tutorial-second-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            TutorialSecond(s);
        }),
        ("pass-reward", s => Reward(s, false)),
        ("pass-reward-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Reward(s, false);
        }),
        ("pass-reward-bonus", s => Reward(s, true)),
        ("pass-reward-bonus-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Reward(s, true);
        }),
    ];

    /// <summary>The walker at the cage of level 0 with the corners given broken and plenty of coins.</summary>
    internal static void Cage(Session s, int[] cage, int tutorial = 100)
    {
        MainPanelGallery.Enter(s, p =>
        {
            p.coins = 1_284_500;
            p.stars = 40;
            // Five corners, 0 whole and 1 broken, copied so that the player's record doesn't share
            // the caller's array.
            p.cage = [.. cage];
        });
        Config.allLevelsData = LevelData.ReadTable(LevelData.LoadTableText());
        Config.levelData = WorldCage.LevelRecord(0);
        // Set with the level records after the scene is entered but before "break" is dispatched,
        // so the popup opens on these values: 31 for the tutorial pictures, 100 for the rest.
        Config.playerData!.tutorial = tutorial;
        ModDispatcher.Dispatch("break");
        s.Run(1f);
    }

    /// <summary>The last corner bought, and the animal freed under the ribbon a moment later.</summary>
    static void Saved(Session s)
    {
        Cage(s, [1, 1, 1, 1, 0]);
        Press(s, "BtnOK");
        // 1.5 s for the break and 1.2 s for what follows, 2.7 s after the tap.
        s.Run(1.5f + 1.2f);
    }

    /// <summary>The tutorial's first corner broken: its second hint, once the break has ended.</summary>
    static void TutorialSecond(Session s)
    {
        Cage(s, [0, 0, 0, 0, 0], tutorial: 31);
        Press(s, "BtnOK");
        s.Run(1.5f + 1.5f);
    }

    static void Press(Session s, string path) => Pointer.TapIn(s, "CageBreak", path);

    /// <summary>
    /// With bonus the panel gets coins, spins and exps under the isVeldraMasterReward flag and no
    /// chest; without it, spins, coins and one golden chest.
    /// </summary>
    static void Reward(Session s, bool bonus)
    {
        MainPanelGallery.Enter(s, _ => { });
        var data = bonus
            ? new PopPassLevelReward.AnimData { isVeldraMasterReward = true, coins = 57_500, spins = 90, exps = 12_000 }
            : new PopPassLevelReward.AnimData
            {
                spins = 50,
                coins = 25_000,
                chestAnimData = [new PopOpenChest.AnimData { chestType = ChestType.Golden }],
            };
        MgrPopup.Show(MainPanel.PassLevelReward, data, 0.1f);
        s.Run(1f);
    }
}
