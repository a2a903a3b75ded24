using Brackwyn.Game.Slot;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>The gallery's pictures of a spin on the slot page: the turning reels, the wins, the savings and the dog.</summary>
static class SpinGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("spin-turning", s =>
        {
            Enter(s, [4, 1, 3]);
            Press(s);
            s.Run(0.6f);
        }),
        ("spin-win-coins-bag", s =>
        {
            Enter(s, [3, 3, 3], bet: 5, spins: 130);
            Press(s);
            RunUntilPaid(s);
            s.Run(0.5f);
        }),
        ("spin-win-coins-small", s =>
        {
            Enter(s, [4, 4, 4]);
            Press(s);
            RunUntilPaid(s);
            s.Run(0.3f);
        }),
        ("spin-win-pair", s =>
        {
            Enter(s, [1, 3, 3], bet: 2);
            Press(s);
            RunUntilPaid(s);
            s.Run(0.4f);
        }),
        ("spin-savings", s =>
        {
            Enter(s, [0, 2, 4], piggyAwake: true);
            Press(s);
            RunUntilPaid(s);
            s.Run(0.55f);
        }),
        ("spin-savings-counts", s =>
        {
            Enter(s, [0, 2, 4], piggyAwake: true);
            Press(s);
            RunUntilPaid(s);
            s.Run(1.5f);
        }),
        ("spin-dog-runs", s =>
        {
            Enter(s, [0, 0, 0]);
            Press(s);
            RunUntilPaid(s);
            s.Run(2.3f);
        }),
        ("spin-bet-tip", s =>
        {
            Enter(s, [4, 1, 3], bet: 3);
            MainPanel.current!.UpdateSlotBet(true);
            s.Run(0.5f);
        }),
        ("spin-bet-tip-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Enter(s, [4, 1, 3], bet: 3, spins: 130);
            MainPanel.current!.UpdateSlotBet(true);
            s.Run(0.5f);
        }),
    ];

    /// <summary>The main scene on its slot page, with a player past the tutorial whose next result is given.</summary>
    static void Enter(Session s, List<int> next, int bet = 1, int spins = 45, bool piggyAwake = false)
    {
        // The table is read again here, since these runs start without the boot scenes that load it.
        if (MgrMultiLanguage.LanguageConfigs.Count == 0)
            MgrMultiLanguage.SwitchLanguage(MgrMultiLanguage.currentLanguage);
        Config.configData ??= ConfigData.GetDefaultData();
        var player = Config.playerData = PlayerData.GetDefaultData();
        Regular.Make(player);
        player.spins = spins;
        player.spinStartTime = Config.timestamp - 1234;
        player.spinBets = [1, 2, 3, 5, 10];
        player.currBet = bet;
        player.coins = 1_284_500;
        player.mustSpinIconsWhenNoSpin = 0;
        player.pigStartTime = piggyAwake ? Config.timestamp - 10 : 0;
        player.queueWithoutActivity[bet] = [next, .. Enumerable.Repeat(new List<int> { 0, 1, 2 }, 12)];
        MgrScene.GotoScene("MainPanel");
        // The entry intro, and the fade of the UI after it.
        s.Run(7f);
    }

    static void Press(Session s)
    {
        var button = Root3D.instance!.slotMachine!.node.Find("Env/Slots_Button_Spin")!;
        var pixel = Pointer.PixelOf(button, 0);
        Input.PointerDown(pixel);
        s.Run(0.2f);
        Input.PointerUp(pixel);
        s.Step();
    }

    /// <summary>Runs until the pay step has written the win: the spin clears it when it starts.</summary>
    static void RunUntilPaid(Session s)
    {
        var reward = MainPanel.current!.node.Find("Map/Slot/TxtCurrRewardCoins")!.GetComponent<Text>()!;
        for (var i = 0; i < 30 * 20 && reward.text == ""; i++)
            s.Step();
    }
}
