using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>Three illustrated pages on how the album fills, paged with two arrows.</summary>
public sealed class PopCardsHelp : PagedPopup
{
    public const string SceneName = "PopCardsHelp";
    public const int LastPage = 2;

    protected override int firstPage => 0;

    protected override int lastPage => LastPage;

    /// <summary>Each page: its object, the heading in display letters that it shows, and its line of text.</summary>
    static readonly (string path, string heading, string text)[] Pages =
    [
        ("Bg/Img1", "info_p1", "popcards.info.p1"),
        ("Bg/Img2", "info_p2", "popcards.info.p2"),
        ("Bg/Img3", "info_p3", "popcards.info.p3"),
    ];

    readonly List<Node> pages = [];

    /// <summary>The layout opens on the first page with the back arrow hidden; nothing is switched here.</summary>
    public override void CreateScene(object? data)
    {
        BindPages(0.1f);
        foreach (var (path, _, _) in Pages)
        {
            if (this.GetChild(path) is { } page)
                pages.Add(page);
        }
    }

    public override void UpdateLanguage()
    {
        if (this.GetChild<Text>("Bg/TxtTitle") is { } title)
            title.text = MgrMultiLanguage.GetString("popcards.info");
        foreach (var (path, heading, key) in Pages)
        {
            if (this.GetChild(path) is not { } page)
                continue;
            page.GetComponent<Image>()?.SetMultiLanguageImage(heading, true);
            if (page.GetChild<Text>("Text") is { } text)
                text.text = MgrMultiLanguage.GetString(key);
        }
    }

    public override void ChangePage(int page)
    {
        currPage = page;
        for (var k = 0; k < pages.Count; k++)
            pages[k].SetActive(k == page);
        ShowArrows(page);
    }
}
