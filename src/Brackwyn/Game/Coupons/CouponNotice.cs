using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// A notice of an offer that changes the shop while it runs: its title, a line on what it gives, and a button into
/// the shop. It sells nothing itself; the back key does not close it.
/// </summary>
public abstract class CouponNotice : Storyboard
{
    protected abstract string titleImage { get; }
    protected abstract string descKey { get; }
    protected abstract string buttonKey { get; }

    /// <summary>True when the shop comes in before the notice goes, false when the notice goes first.</summary>
    protected abstract bool shopFirst { get; }

    public override void CreateScene(object? data) => BindAllButtonsClickEvent();

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage(titleImage);
        this.SetText("Bg/TxtDesc", MgrMultiLanguage.GetString(descKey));
        this.SetText("Bg/BtnGotIt/Text", MgrMultiLanguage.GetString(buttonKey));
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click)
            return;
        switch (uiEvent.target?.name)
        {
            case "BtnClose":
                this.HideWithSound();
                break;
            case "BtnGotIt":
                MgrAudio.PlaySound("s_close.wav");
                if (shopFirst)
                    PopShop.Open();
                MgrPopup.Hide(sceneName, 0.1f);
                if (!shopFirst)
                    PopShop.Open();
                break;
        }
    }
}
