using Brackwyn.Game.Events;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the live events: the column with every kind running and the icon event's bar over
/// the reels, a reached step's reward panel, the tournament's bar sliding out, and each event's popup.
/// </summary>
static class ActivityGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("activity-column", s => Column(s)),
        ("activity-column-es", s => Es(s, Column)),
        ("activity-step-reward", s => StepReward(s)),
        ("activity-step-reward-es", s => Es(s, StepReward)),
        ("activity-act2-bar", s => Act2Bar(s)),
        ("activity-popup-1", s => Popup(s, PopActivity1.Name, p => p.activity1IconCount = 40)),
        ("activity-popup-1-es", s => Es(s, x => Popup(x, PopActivity1.Name, p => p.activity1IconCount = 40))),
        ("activity-popup-cardblast", s => Popup(s, PopActivityCardBlast.Name)),
        ("activity-popup-cardblast-es", s => Es(s, x => Popup(x, PopActivityCardBlast.Name))),
        ("activity-popup-cardfrenzy", s => Popup(s, PopActivityCardFrenzy.Name)),
        ("activity-popup-cardfrenzy-es", s => Es(s, x => Popup(x, PopActivityCardFrenzy.Name))),
        ("activity-popup-superbet", s => Popup(s, PopActivitySuperBet.Name)),
        ("activity-popup-superbet-es", s => Es(s, x => Popup(x, PopActivitySuperBet.Name))),
        ("activity-popup-veldramaster", s => Popup(s, PopActivityVeldraMaster.Name)),
        ("activity-popup-veldramaster-es", s => Es(s, x => Popup(x, PopActivityVeldraMaster.Name))),
        ("activity-popup-coinslot", s => Popup(s, PopActivityCoinSlot.Name)),
        ("activity-popup-coinslot-es", s => Es(s, x => Popup(x, PopActivityCoinSlot.Name))),
    ];

    static void Es(Session s, Action<Session> entry)
    {
        MgrMultiLanguage.SwitchLanguage("es_es");
        entry(s);
    }

    /// <summary>The main scene with every kind of event running, opened a minute ago.</summary>
    static void Enter(Session s, Action<PlayerData>? adjust = null, float settle = 1.5f)
    {
        MainPanelGallery.Enter(s, p =>
        {
            p.coins = 3_284_500;
            p.activity1IconCount = 40;
            adjust?.Invoke(p);
            Config.act2RankData = Activity2RankData.GetDefaultData();
            Config.levelData = new LevelData { cageCostCoin = { [0] = 2_000_000 } };
            RunningEvents.Start(Config.timestamp - 60, Config.timestamp + 2 * 86_400 + 3_725);
        }, settle);
    }

    static void Column(Session s)
    {
        Enter(s);
        MainPanel.current!.UpdateActivity1(false);
        s.Run(5f);
    }

    /// <summary>Icons crossing a step: the bar has filled and the reward panel waits under the badge.</summary>
    static void StepReward(Session s)
    {
        Enter(s, p => p.activity1IconCount = 8);
        var scene = MainPanel.current!;
        scene.UpdateActivity1(false);
        s.Run(1f);
        var info = Config.myActivityData!.activity1!.remoteInfo!;
        Config.playerData!.activity1IconCount = 20;
        var steps = info.GetRewardsWithIconCount(8, 20);
        Routines.Start(scene, scene.UpdateActivity1ProgressAnim(8, 20, steps));
        s.Run(5f);
    }

    /// <summary>Tournament icons without a step crossed: the bar beside the tournament's badge, filling.</summary>
    static void Act2Bar(Session s)
    {
        Enter(s, p => p.activity2IconCount = 1500);
        s.Run(4f);
        MainPanel.current!.GetChild<MgrActivity>("Map/Slot/MgrActivity")!.AddActivity2Icon(1500, 2400);
        s.Run(1.3f);
    }

    static void Popup(Session s, string name, Action<PlayerData>? adjust = null)
    {
        Enter(s, adjust);
        MgrPopup.Show(name, 0.1f);
        s.Run(1f);
    }
}
