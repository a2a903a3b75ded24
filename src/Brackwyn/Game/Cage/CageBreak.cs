using System.Globalization;
using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Cage;

/// <summary>
/// The cage of the current level up close: its five corners, each broken with coins for ten stars, and the animal
/// inside, which the fifth corner frees and so passes the level. The cage is the world's model, drawn into the
/// popup by the view at "Corners/Cage"; the world's own cage follows every corner bought here.
/// </summary>
public sealed partial class CageBreak : Storyboard
{
    public const string CageModel = "Models/Veldra/Cage";

    /// <summary>The first whole corner, which the next purchase breaks; -1 while the view is refreshed and once all are broken.</summary>
    public int cornerIndex = -1;

    /// <summary>From a purchase until its break animation has ended.</summary>
    public bool isAnimating;

    /// <summary>The coins just before the last purchase, where the coin counter's count starts.</summary>
    public long cachedCoins;

    Text? txtCost;
    Text? txtCoins;
    Text? txtStars;
    Node? breakAnim;
    Cage3D? _cage3d;
    Node? _cageModel;

    public Cage3D? cage3d => _cage3d;

    static PlayerData player => Config.playerData!;

    /// <summary>The saved corners, five of them: a record that lacks some has them whole.</summary>
    public static List<int> cage
    {
        get
        {
            var list = player.cage ??= [];
            while (list.Count < World.Cage3D.CornerCount)
                list.Add(0);
            return list;
        }
    }

    public override void CreateScene(object? data)
    {
        breakAnim = this.GetChild("Corners/FXBreakAnim");
        breakAnim?.SetActive(false);
        txtCost = this.GetChild<Text>("TxtCost");
        if (txtCost != null)
            txtCost.text = "";
        BindCage();
        txtCoins = this.GetChild<Text>("ImgCoins/TxtCoins");
        if (txtCoins != null)
            txtCoins.text = Comma(player.coins);
        txtStars = this.GetChild<Text>("ImgStars/TxtStars");
        ShowStars(player.stars);
        this.GetChild("Corners/FXFlyStars")?.SetActive(false);
        this.GetChild("Corners/ImgSave")?.SetActive(false);
        if (player.tutorial == 31)
            this.GetChild("Tutorial/Step3.1")?.SetActive(true);
        BindAllButtonsClickEvent();
        Routines.Start(this, Refresh(true));
        ModDispatcher.AddListener("SyncRemoteInfo", OnSyncRemoteInfo);
    }

    /// <summary>
    /// The cage model with its component, built now and handed to the view once the popup is on the stage. A game
    /// without the model still lets the corners be bought; only the picture of the cage is missing.
    /// </summary>
    void BindCage()
    {
        if (Resources.Find(CageModel, ".xml") == null)
        {
            Log.Error("CageBreak: no cage model", CageModel);
            return;
        }
        _cageModel = Models.Load(CageModel);
        _cage3d = _cageModel.GetComponent<Cage3D>() ?? _cageModel.AddComponent<Cage3D>();
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");

    public override void WillExitScene() => ModDispatcher.RemoveListener("SyncRemoteInfo", OnSyncRemoteInfo);

    public override void UpdateLanguage()
    {
        this.SetKey("Bg/Title", "cagebreak.title");
        this.SetKey("TxtDesc", "cagebreak.desc");
        this.SetKey("Corners/ImgSave/Text", "cagebreak.saved");
        this.SetKey("Tutorial/Step3.1/TxtTips3.1", "poptutorial.step3.1");
        this.SetKey("Tutorial/Step3.2/TxtTips3.2", "poptutorial.step3.2");
    }

    protected override void Start()
    {
        if (_cageModel != null)
            this.GetChild<ModelView>("Corners/Cage")?.Show(_cageModel);
        Routines.Start(this, PlaceAnimal());
    }

    /// <summary>The level's animal into the cage, then the saved corners, a frame apart as the models settle.</summary>
    IEnumerator PlaceAnimal()
    {
        yield return null;
        cage3d?.Init(Config.levelData?.animal ?? "", true);
        yield return null;
        cage3d?.UpdateCoinsAndCageStatus(cage);
        yield return null;
    }

    /// <summary>The back key does not close the cage.</summary>
    public override void AndroidGoBack() { }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        // Past the last level the popup has no cage and nothing to buy, but it still closes.
        var busy = cornerIndex == -1 && Config.levelData != null;
        if (uiEvent.phase != Phase.Click || busy || isAnimating)
            return;
        switch (uiEvent.target?.name)
        {
            case "BtnClose":
                MgrAudio.PlaySound("s_close.wav");
                MgrPopup.Hide(sceneName, SceneAnimation.zoomOut, 0.3f, EaseType.easeInBack);
                break;
            case "BtnOK" when cornerIndex != -1:
                Purchase();
                break;
        }
    }

    /// <summary>The player record was replaced from the server: the popup leaves once no break is under way.</summary>
    void OnSyncRemoteInfo(VORN_Event e) => this.HideWhenIdle(() => isAnimating);

    static string Comma(long n) => NumberUtils.LongToStringWithComma(n, ',');

    void ShowStars(int stars)
    {
        if (txtStars != null)
            txtStars.text = stars.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The cost of a corner in the current level record, which the level table gives for all five.</summary>
    static long CostOf(int corner) =>
        Config.levelData?.cageCostCoin.GetValueOrDefault(corner) ?? 0;
}
