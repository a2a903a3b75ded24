/*
 * Routes clicks by the name of the button's node, so "BtnFB" and "BtnGuest" must match the layout
 * here and in the text paths of UpdateLanguage.
 */
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Boot;

/// <summary>The question before playing as a guest: the social login is refused here, the guest goes on to loading.</summary>
public sealed class GuestConfirm : Storyboard
{
    public override void CreateScene(object? data) => BindAllButtonsClickEvent();

    public override void UpdateLanguage()
    {
        this.SetKey("Bg/Title", "guestconfirm.title");
        this.SetKey("Bg/Content", "guestconfirm.content");
        this.SetKey("Bg/BtnFB/Text", "guestconfirm.btn.fb");
        this.SetKey("Bg/BtnGuest/Text", "guestconfirm.btn.guest");
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        // Other phases are dropped so that one press acts once; a click on a target with another
        // name, or with none, falls through the switch.
        if (uiEvent.phase != Phase.Click)
            return;
        switch (uiEvent.target?.name)
        {
            case "BtnFB":
                // Only the tip is shown: the popup stays open and the player can still choose the
                // guest button.
                Config.ShowTip(TipConfig.WarnConfig(MgrMultiLanguage.GetString("fblogin.not.allow"), "", null), 0);
                break;
            case "BtnGuest":
                MgrScene.GotoScene("PreLoading", SceneAnimation.none, 0.3f);
                MgrPopup.Hide(sceneName, 0.1f);
                break;
        }
    }
}
