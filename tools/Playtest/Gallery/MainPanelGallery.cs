using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>The gallery's pictures of the main scene: its slot page over the machine, the other pages, the menu.</summary>
static class MainPanelGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("main-slot", s => Enter(s, p => p.coins = 1_284_500)),
        ("main-slot-bet3", s => Enter(s, p =>
        {
            p.currBet = 3;
            p.spins = 65;
            p.stars = 47;
        })),
        ("main-slot-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Enter(s, p => p.lastFreeChestTime = Config.timestamp - 86_400 - 1);
        }),
        ("main-menu", s =>
        {
            Enter(s, _ => Config.giftRewards = [new Brackwyn.Services.MgrRemoteData.Reward()]);
            s.Run(1.5f);
            MainPanel.current!.ShowMenu();
            s.Run(1f);
        }),
        ("main-menu-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Enter(s, _ => { });
            MainPanel.current!.ShowMenu();
            s.Run(1f);
        }),
        ("main-curtain", s => Switch(s, MainPanel.Screens.VELDRA, 0.55f)),
        ("main-curtain-open", s => Switch(s, MainPanel.Screens.VELDRA, 1.02f)),
        ("main-veldra", s => Switch(s, MainPanel.Screens.VELDRA, 2f)),
        ("main-camp", s => Switch(s, MainPanel.Screens.CAMP, 2f)),
        ("main-roulette", s => Switch(s, MainPanel.Screens.ROULETTE, 2f)),
        ("main-fly-coins", s =>
        {
            Enter(s, _ => { });
            Config.playerData!.coins += 250_000;
            MainPanel.current!.FlyCoins();
            s.Run(0.6f);
        }),
        ("main-fly-spins", s =>
        {
            Enter(s, _ => { });
            Config.playerData!.spins += 30;
            MainPanel.current!.FlySpins();
            s.Run(0.9f);
        }),
    ];

    /// <summary>A regular player (see <see cref="Regular"/>), so that no popup covers the scene.</summary>
    internal static void Enter(Session s, Action<PlayerData> adjust, float settle = 1.5f)
    {
        Config.configData = ConfigData.GetDefaultData();
        CardUtils.cardsData = CardUtils.ReadBuiltInTable();
        Config.shopData = ShopData.GetDefaultData();
        Config.dragonData = DragonData.GetDefaultData();
        Config.myCouponData = MyCouponData.GetDefaultData();
        Config.myActivityData = MyActivityData.GetDefaultData();
        var player = PlayerData.GetDefaultData();
        Regular.Make(player);
        Config.playerData = player;
        adjust(player);
        Config.connectFacebookFinished = true;
        // The loading scene builds the player's level before the main scene; the shortcut past it does the same, on
        // a world emptied of what the start of the run built for the new player it began with.
        if (Root3D.instance?.veldra is { levelParent: { } levels } world)
        {
            foreach (var built in levels.children.ToList())
                Node.DestroyImmediate(built);
            world.cage = null;
            world.SetLevel(player.currLevel);
        }
        MgrScene.GotoScene("MainPanel", SceneAnimation.none);
        s.Run(settle);
    }

    internal static void Switch(Session s, MainPanel.Screens page, float after)
    {
        Enter(s, _ => { });
        MainPanel.current!.ScrollToScreen(page, null);
        s.Run(after);
    }
}
