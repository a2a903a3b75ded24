using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Boot;

/// <summary>
/// The entry of the game, on the root of the first scene beside the three roots everything else is placed under.
/// When it starts it prepares the device, the framework, the outside services, the 3D stage and the saved records,
/// each step to its end before the next, and opens the title scene. It keeps nothing of its own: what it prepares
/// lives in the static managers, in <see cref="Config"/> and <see cref="CardUtils"/>, and in the 3D root.
/// </summary>
public sealed partial class Main : Component
{
    public const string SceneViewRoot = "SceneViewRoot";
    public const string PopupViewRoot = "PopupViewRoot";
    public const string PreLoadingRoot = "PreLoadingRoot";

    /// <summary>The sounds of the title and loading scenes, ready before the first frame.</summary>
    public static readonly string[] BootSounds =
        ["m_loading_bgm.mp3", "s_loading_progress0.wav", "s_loading_progress1.wav", "s_bee.wav"];

    /// <summary>The title's painted world, shown from the first frame until the title scene has come in over it.</summary>
    public const string SplashLayout = "Views/Overlays/Splash";

    /// <summary>Set once the start-up has prepared everything and asked for the title scene.</summary>
    public static bool started { get; private set; }

    Node? _splash;

    protected override void Start()
    {
        started = false;
        // The first frame shows the title's backdrop at once; reading the save and the rest follow in the next
        // steps, in the same order, so that the window is not left empty while they run.
        _splash = Layouts.Instantiate(SplashLayout, node);
        _splash?.SetAsFirstSibling();
        Routines.Start(this, StartUp());
    }

    IEnumerator StartUp()
    {
        yield return null;
        Init();
        MgrAnalysis.Init();
        Init3D();
        yield return null;
        InitData();
        MgrGameCenter.Init();
        MgrAnalysis.LoginSendUserProperties();
        BindRoots();
        MgrScene.GotoScene("Menu");
        started = true;
        // Behind the title while it fades in, so that the stage never shows through; the title's own backdrop
        // takes over once it is in.
        while (MgrScene.isSceneChanging)
            yield return null;
        if (_splash != null)
            Node.Destroy(_splash);
        _splash = null;
    }

    /// <summary>When the application quits: nothing is saved here, every flow saved what it changed.</summary>
    public static void OnApplicationQuit() => MgrAnalysis.StopAnalysis();

    /// <summary>The device, its tier, the framework, the ads, the store and the boot scenes' sounds.</summary>
    public static void Init()
    {
        var device = DeviceHardware.current;
        // The host steps the game 30 times a second and draws without waiting for the display; one pointer at a
        // time is all the game reads. What is left to ask for is a screen that never dims.
        device.KeepScreenOn();
        var count = device.processorCount;
        var frequency = device.processorFrequency;
        var memory = device.systemMemorySize;
        Log.Debug("processorCount.", count);
        Log.Debug("processorFrequency.", frequency);
        Log.Debug("systemMemorySize.", memory);
        var quality = ChooseQuality(count, frequency, memory);
        Log.Debug("DeviceQuality.", quality.ToString());
        Quality.level = (int)quality;

        VORNMain.Init();
        Log.SetDebugLevel(15);
        Log.SetInnerLogShown(false);
        MgrScene.destroyOnSceneChange = true;
        MgrMultiLanguage.Init();
        MgrAds.Init();
        // The store connection lives for the run; every screen that sells asks it.
        MgrIAP.Init();
        foreach (var sound in BootSounds)
            MgrAudio.PreloadAudio(sound);
    }

    /// <summary>Keeps the one 3D root and lets it set up the world, the slot machine and the camp.</summary>
    public static void Init3D()
    {
        var roots = Stage.FindAll<Root3D>().ToList();
        if (roots.Count != 1)
        {
            // Without a stage the screens still work; every 3D call is guarded by the root's absence.
            Log.Error("Init3D: expected one 3D root, found", roots.Count);
            if (roots.Count == 0)
                return;
        }
        // The root keeps itself as the shared instance when it wakes.
        roots[0].Init();
    }

    /// <summary>Opens the save, gives a new install its defaults, migrates an older save and loads the records.</summary>
    public void InitData()
    {
        MgrAppData.Init();
        if (MgrAppData.isFirstRun)
        {
            WriteFirstRunDefaults();
            MgrAppData.isFirstRun = false;
            MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_FIRST_LOGIN);
            MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_FIRST_LOGIN, null);
            Routines.Start(this, MgrAnalysis.FirstLoginSendUserPropertiesOnce());
        }
        MgrAppDataTransfer.CheckAndTransferData();
        LoadRecords();
    }

    /// <summary>
    /// The defaults of a new install, in the order the store expects them. A record that is already stored and
    /// reads is kept: the first-run flag lives in a file of its own, and losing that file alone must not start a
    /// new game over a save.
    /// </summary>
    static void WriteFirstRunDefaults()
    {
        Log.Debug("first run: writing the defaults");
        if (!MgrAppData.HoldsRecord("APP.playerData"))
            MgrAppData.playerData = PlayerData.GetDefaultData();
        if (!MgrAppData.HoldsRecord("APP.allLevelsData"))
            MgrAppData.allLevelsData = LevelData.ReadTable(LevelData.LoadTableText()) ?? [];
        if (!MgrAppData.HoldsRecord("APP.shopData"))
            MgrAppData.shopData = ShopData.GetDefaultData();
        if (!MgrAppData.HoldsRecord("APP.remoteCouponData"))
            MgrAppData.remoteCouponData = RemoteCouponData.GetDefaultData();
        if (!MgrAppData.HoldsRecord("APP.myCouponData"))
            MgrAppData.myCouponData = MyCouponData.GetDefaultData();
        if (!MgrAppData.HoldsRecord("APP.remoteActivityData"))
            MgrAppData.remoteActivityData = RemoteActivityData.GetDefaultData();
        if (!MgrAppData.HoldsRecord("APP.myActivityData"))
            MgrAppData.myActivityData = MyActivityData.GetDefaultData();
        if (!MgrAppData.HoldsRecord("APP.configData"))
            MgrAppData.configData = ConfigData.GetDefaultData();
        if (!MgrAppData.HoldsRecord("APP.dragonData"))
            MgrAppData.dragonData = DragonData.GetDefaultData();
        if (!MgrAppData.HoldsRecord("APP.playerActivity2RankData"))
            MgrAppData.playerActivity2RankData = Activity2RankData.GetDefaultData();
        if (!MgrAppData.HoldsRecord("APP.exchangeChestsRewardsData"))
            MgrAppData.exchangeChestsRewardsData = ExchangeChestsRewardsData.GetDefaultData();
    }

    static void LoadRecords()
    {
        Config.playerData = MgrAppData.playerData;
        Config.allLevelsData = MgrAppData.allLevelsData;
        Config.shopData = MgrAppData.shopData;
        Config.remoteCouponData = MgrAppData.remoteCouponData;
        Config.myCouponData = MgrAppData.myCouponData;
        Config.remoteActivityData = MgrAppData.remoteActivityData;
        Config.myActivityData = MgrAppData.myActivityData;
        Config.configData = MgrAppData.configData;
        Config.dragonData = MgrAppData.dragonData;
        Config.act2RankData = MgrAppData.playerActivity2RankData;

        CardUtils.cardsData = MgrAppData.cardsDatas;
        CardUtils.LoadNames(MgrMultiLanguage.GetCurrentLanguage());
        CardUtils.exchangeChestsRewardsData = MgrAppData.exchangeChestsRewardsData;
    }

    /// <summary>The scene root before the popup root: the popup manager copies the screen size once, when first used.</summary>
    void BindRoots()
    {
        MgrScene.SetViewRoot(Child(SceneViewRoot));
        MgrPopup.SetPopupRoot(Child(PopupViewRoot));
        Config.preLoadingRoot = Child(PreLoadingRoot);
    }

    Node Child(string name) =>
        node.FindChild(name) ?? throw new InvalidOperationException($"the entry object has no child \"{name}\"");
}
