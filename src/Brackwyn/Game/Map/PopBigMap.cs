using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// The level map: every level's animal on pages of eight along a trail, the newest levels at the top, in a list
/// that builds only the pages in view. It opens at the page of the level the player is on, plays its own music
/// while open and gives the previous music back when it closes.
/// </summary>
public sealed class PopBigMap : Storyboard
{
    public const int LevelsPerPage = 8;

    /// <summary>The recycling margin, in canvas units: about a fifth of a page is built ahead on either side.</summary>
    public const float RecyclingMargin = 300;

    public RecyclingList? scrollView { get; private set; }
    public Node? content { get; private set; }

    /// <summary>The page number of the previous page callback; -1 before the first.</summary>
    int lastIndex = -1;

    BorrowedMusic? lastMusic;

    /// <summary>How many pages the levels fill.</summary>
    public static int Pages => (Config.totalLevel + LevelsPerPage - 1) / LevelsPerPage;

    /// <summary>The built-in pictures the map shows: its layout's, its pages', and the built-in level pictures.</summary>
    public static IEnumerable<string> Pictures() =>
        Layouts.Pictures("Views/Popups/PopBigMap").Concat(Enumerable.Range(0, Config.totalLevel)
            .Select(World.MgrDynamicResourcesExtension.BigMapPath)
            .Where(p => !p.StartsWith(AssetCatalog.Prefix, StringComparison.Ordinal) && Resources.Find(p, ".png", ".jpg") != null));

    public override void CreateScene(object? data)
    {
        // The pages take the canvas's width, whatever the window's shape; their height is the layout's.
        if (this.GetChild("ScrollView/Content/tmp")?.rect is { } tmp && MgrScene.GetRoot() is { } root)
            tmp.SetSize(root.width, tmp.height);
        scrollView = this.GetChild<RecyclingList>("ScrollView");
        if (scrollView != null)
            scrollView.margin = RecyclingMargin;
        content = this.GetChild("ScrollView/Content");
        if (this.GetChild<Text>("Title") is { } title)
            title.text = MgrMultiLanguage.GetString("popbigmap.title");
        BindAllButtonsClickEvent();
    }

    protected override void Start()
    {
        if (scrollView == null)
            return;
        scrollView.Init(OnPage);
        scrollView.ShowList(Pages);
        // Already here, so that the map fades in at the player's level rather than jumping to it.
        ScrollToCurrentLevel();
    }

    public override void WillEnterScene(object? data)
    {
        MgrAudio.PlaySound("s_menu.wav");
        lastMusic = BorrowedMusic.Play("m_big_map.mp3");
    }

    public override void EnterScene(object? data) => ScrollToCurrentLevel();

    public override void ExitScene() => lastMusic?.GiveBack();

    /// <summary>The map's cells are gone; the pictures they asked for stay loaded for the next time it opens.</summary>
    public override void DestroyScene() => World.MgrDynamicResourcesExtension.BIG_MAP_SETS.Clear();

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target?.name != "BtnClose")
            return;
        this.HideWithSound();
    }

    /// <summary>Fills a page object for its page number, each time the list builds or reuses one.</summary>
    void OnPage(Node cell, int page)
    {
        cell.localPosition = cell.localPosition with { Z = 0 };
        cell.GetComponent<BigMapBigGrid>()?.Init(page, page == 1);
        // Pages may overlap a little at their edges: the one scrolled in from above draws beneath the others.
        if (lastIndex != -1)
        {
            if (page < lastIndex)
                cell.SetAsFirstSibling();
            else
                cell.SetAsLastSibling();
        }
        lastIndex = page;
    }

    /// <summary>
    /// Brings the current level to the middle of the screen: one eighth of a page for each level from the bottom.
    /// Kept within the list's ends, so that the first and the last levels show without the list springing back.
    /// </summary>
    public void ScrollToCurrentLevel()
    {
        if (scrollView == null || content?.rect == null || scrollView.node.rect == null)
            return;
        var h = content.rect.height;
        var s = scrollView.stride;
        var y = h - 0.5f * MgrScene.screenHeight - (s * Config.playerData!.currLevel * 0.125f - 1);
        var range = Math.Max(0, h - scrollView.node.rect.height);
        content.localPosition = content.localPosition with { Y = Math.Clamp(y, 0, range) };
        scrollView.Refresh();
    }
}
