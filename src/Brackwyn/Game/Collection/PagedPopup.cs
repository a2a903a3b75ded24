using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// An album popup of pages between two arrows that stop at its first and last page, and a close button. The
/// popup says what its pages are and shows one; the arrows' clicks are handled here.
/// </summary>
public abstract class PagedPopup : Storyboard
{
    public int currPage { get; protected set; }

    protected abstract int firstPage { get; }

    protected abstract int lastPage { get; }

    /// <summary>Shows the page and sets the arrows for it.</summary>
    public abstract void ChangePage(int page);

    Node? btnPrev, btnNext;

    /// <summary>Binds the buttons with the popup's repeat-click guard and finds the arrows "Bg/BtnPrev" and "Bg/BtnNext".</summary>
    protected void BindPages(float guard)
    {
        preventDoubleClickTime = guard;
        BindAllButtonsClickEvent();
        btnPrev = this.GetChild("Bg/BtnPrev");
        btnNext = this.GetChild("Bg/BtnNext");
    }

    /// <summary>No arrow points past the first or the last page.</summary>
    protected void ShowArrows(int page)
    {
        btnPrev?.SetActive(page != firstPage);
        btnNext?.SetActive(page != lastPage);
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_open.wav");

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click)
            return;
        switch (uiEvent.target?.name)
        {
            case "BtnClose":
                this.HideWithSound();
                break;
            case "BtnPrev":
                MgrAudio.PlaySound("s_slide.wav");
                ChangePage(Math.Max(currPage - 1, firstPage));
                break;
            case "BtnNext":
                MgrAudio.PlaySound("s_slide.wav");
                ChangePage(Math.Min(currPage + 1, lastPage));
                break;
        }
    }
}
