using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;
using Row = DataVC.Activity2RankData.VirtualUserData;

namespace Brackwyn.Game.Tournament;

/// <summary>
/// The tournament board: the reward bar of the tournament's steps with the time left, and the ranking, either the
/// game server's board or one simulated on the device at the place planned when the tournament started. Each time
/// it opens, the player's row climbs from the place shown last time. Until the board is built and the climb is over
/// every click is ignored; the count-down still closes it at the tournament's end.
/// </summary>
public sealed partial class PopActivityRank : Storyboard
{
    public const string SceneName = "PopActivityRank";
    public const string ClosedEvent = "PopActivityRank_DestroyScene";

    /// <summary>The rows a board is built for before the server's reply says how many there are.</summary>
    public const int BoardRows = Activity2RankData.BoardRows;

    public Text? txtTime { get; private set; }

    public long activityTimestamp { get; private set; }

    /// <summary>The rows in board order: index = place - 1.</summary>
    public readonly List<ActivityRankGrid> grids = [];

    public bool isInitFinished { get; private set; }

    public int maxCount { get; private set; } = BoardRows;

    /// <summary>The player's index on the board built; -1 when the board does not list the player.</summary>
    public int selfIndex { get; private set; } = -1;

    ActivityRankGrid? meBelow;
    Node? loading;
    Node? imgLoading;
    ScrollView? scroll;
    CountDown? countDown;
    bool gone;

    static RemoteActivityData.Activity2? Tournament => Config.myActivityData?.activity2?.remoteInfo;

    static Activity2RankData Board => Config.act2RankData!;

    public override void CreateScene(object? data)
    {
        loading = this.GetChild("Loading");
        imgLoading = loading?.Find("Image");
        activityTimestamp = Tournament?.endTime ?? 0;
        BuildGiftBar();
        FillInfoTips();
        txtTime = this.GetChild<Text>("Bg/TxtTime");
        if (txtTime != null)
            txtTime.text = "";
        CreateTips();
        scroll = this.GetChild<ScrollView>("Bg/ScrollView/Viewport");
        meBelow = this.GetChild<ActivityRankGrid>("Bg/ScrollView/Me");
        meBelow?.node.SetActive(false);
        this.GetChild("Bg/ScrollView/Viewport/Content/tmp")?.SetActive(false);
        BindAllButtonsClickEvent();
    }

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage("activity/activity2_title");
        this.GetChild<Image>("Bg/ProgressBg/BtnGiftS/Tips/ImgTitle")?.SetMultiLanguageImage("activity/activity2_gift_tips0");
        foreach (var (path, key) in s_texts)
        {
            if (this.GetChild<Text>(path) is { } text)
                text.text = MgrMultiLanguage.GetString(key);
        }
        foreach (var tip in GiftTips())
        {
            if (tip.Find("TxtTitle")?.GetComponent<Text>() is { } title)
                title.text = MgrMultiLanguage.GetString("popact2.rank.gift.reach");
        }
    }

    static readonly (string path, string key)[] s_texts =
    [
        ("Bg/TxtDesc", "popact2.rank.gift.desc"),
        ("Bg/ImgInfoTips/Image1/Txt1", "popact12.info.tips.1"),
        ("Bg/ImgInfoTips/Image1/Txt2", "popact12.info.tips.2"),
        ("Bg/ImgInfoTips/Image2/Txt1", "popact12.info.tips.3"),
        ("Bg/ImgInfoTips/Image2/Txt2", "popact12.info.tips.4"),
        ("Bg/ImgInfoTips/Image3/Txt1", "popact12.info.tips.5"),
        ("Bg/ImgInfoTips/TxtDesc", "popact2.rank.info.tips"),
        ("Bg/ProgressBg/TxtComplete", "popact2.rank.complete"),
        ("Bg/ProgressBg/BtnGiftE/Tips/TxtTitle", "popact2.rank.gift.reach"),
    ];

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav", 1f);

    public override void EnterScene(object? data)
    {
        Start1();
        if (txtTime != null)
            countDown = CountDown.Start(this, txtTime, () => activityTimestamp, Ended,
                time => MgrMultiLanguage.GetString("popact2.rank.time", time));
    }

    public override void WillExitScene()
    {
        gone = true;
        countDown?.Stop();
        Timers.CancelAll(this);
    }

    public override void DestroyScene()
    {
        gone = true;
        ModDispatcher.Dispatch(ClosedEvent);
    }

    protected override void Update()
    {
        if (loading is { activeSelf: true } && imgLoading != null)
            imgLoading.localRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ,
                -2f * MathF.PI / 180f);
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || !isInitFinished || uiEvent.target is not { } target)
            return;
        var name = target.name;
        if (name == "BtnClose")
        {
            this.HideWithSound();
        }
        else if (name.StartsWith("BtnGift", StringComparison.Ordinal) && target.Find("Tips") is { } tip)
            ShowGiftTips(tip);
        else if (name == "BtnInfo")
            ShowInfoTips();
        else if (name == "BtnHideTip")
        {
            if (shownTips != null)
                HideGiftTips(shownTips);
            else
                HideInfoTips();
        }
    }

    void Ended()
    {
        Timers.CancelAll(this);
        MgrPopup.Hide(sceneName, 0.1f);
    }

    /// <summary>Chooses the board by the tournament's plan and builds it.</summary>
    void Start1()
    {
        var player = Config.playerData!;
        var tournament = Tournament ?? new RemoteActivityData.Activity2();
        // A running tournament always has its participants; one that was never started is started now.
        if (Board.Participants.Count == 0)
            Board.Activity2Start();
        var planned = Board.thisAct2FinalRank;
        if (planned == -1)
        {
            loading?.SetActive(true);
            MgrRemoteData.LoadActivity2RankData(player.userid, player.name, player.icon, tournament.id,
                (ok, rows) => ServerBoard(ok, rows, player.userid));
            return;
        }
        loading?.SetActive(false);
        var simulated = Board.GetRandomRankUsers(player.activity2IconCount, planned, tournament.minIconTournament);
        Routines.Start(this, InitRank(Board.lastRank, planned, simulated));
        Board.lastRank = planned;
        Board.SaveData();
    }

    void ServerBoard(bool? ok, List<Row>? rows, string userid)
    {
        // A reply that comes after the board has closed changes nothing.
        if (gone)
            return;
        if (ok != true || rows == null)
        {
            isInitFinished = true;
            Config.ShowTip(TipConfig.WarnConfig(MgrMultiLanguage.GetString("popact2.rank.loading.failed"), "",
                () => ModUtils.DelayCall(0.3f, () =>
                {
                    if (!gone)
                        MgrPopup.Hide(sceneName, 0.1f);
                })), 0);
            return;
        }
        // A board that does not list the player marks no row as the player's, and nothing climbs.
        var toRank = rows.FindIndex(r => r.uuid == userid);
        var fromRank = toRank < 0 || rows.Count < BoardRows ? toRank : Board.lastRank;
        Routines.Start(this, InitRank(fromRank, toRank, rows));
        if (toRank >= 0)
        {
            Board.lastRank = toRank;
            Board.SaveData();
        }
        loading?.SetActive(false);
    }
}
