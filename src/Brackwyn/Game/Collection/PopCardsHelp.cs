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

    readonly List<Node> pages = [];

    /// <summary>The layout opens on the first page with the back arrow hidden; nothing is switched here.</summary>
    public override void CreateScene(object? data)
    {
        BindPages(0.1f);
        foreach (var path in (string[])["Bg/Img1", "Bg/Img2", "Bg/Img3"])
        {
            if (this.GetChild(path) is { } page)
                pages.Add(page);
        }
    }

    public override void UpdateLanguage()
    {
        for (var i = 0; i < pages.Count; i++)
            pages[i].GetComponent<Image>()?.SetMultiLanguageImage("info_p" + (i + 1), true);
        if (this.GetChild<Text>("Bg/TxtTitle") is { } title)
            title.text = MgrMultiLanguage.GetString("popcards.info");
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].GetChild<Text>("Text") is { } text)
                text.text = MgrMultiLanguage.GetString("popcards.info.p" + (i + 1));
        }
    }

    public override void ShowPage(int page)
    {
        currPage = page;
        for (var k = 0; k < pages.Count; k++)
            pages[k].SetActive(k == page);
        ShowArrows(page);
    }
}
