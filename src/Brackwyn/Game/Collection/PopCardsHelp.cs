using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>Three illustrated pages on how the album fills, paged with two arrows.</summary>
public sealed class PopCardsHelp : Storyboard
{
    public const string SceneName = "PopCardsHelp";
    public const int LastPage = 2;

    public int currPage { get; private set; }

    readonly List<Node> pages = [];
    Node? btnPrev, btnNext;

    /// <summary>The layout opens on the first page with the back arrow hidden; nothing is switched here.</summary>
    public override void CreateScene(object? data)
    {
        preventDoubleClickTime = 0.1f;
        BindAllButtonsClickEvent();
        foreach (var path in (string[])["Bg/Img1", "Bg/Img2", "Bg/Img3"])
        {
            if (this.GetChild(path) is { } page)
                pages.Add(page);
        }
        btnPrev = this.GetChild("Bg/BtnPrev");
        btnNext = this.GetChild("Bg/BtnNext");
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_open.wav");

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

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click)
            return;
        switch (uiEvent.target?.name)
        {
            case "BtnClose":
                MgrAudio.PlaySound("s_close.wav");
                MgrPopup.Hide(sceneName, 0.1f);
                break;
            case "BtnPrev":
                MgrAudio.PlaySound("s_slide.wav");
                ShowPage(Math.Max(currPage - 1, 0));
                break;
            case "BtnNext":
                MgrAudio.PlaySound("s_slide.wav");
                ShowPage(Math.Min(currPage + 1, LastPage));
                break;
        }
    }

    void ShowPage(int page)
    {
        currPage = page;
        for (var k = 0; k < pages.Count; k++)
            pages[k].SetActive(k == page);
        btnPrev?.SetActive(page != 0);
        btnNext?.SetActive(page != LastPage);
    }
}
