using VORN.Public;

namespace Brackwyn.Game.Boot;

/// <summary>
/// The title scene, the first screen of a run: the game's name over a painted world and two ways in. Left alone
/// it goes on to loading one second after it has appeared.
/// </summary>
public sealed class Menu : Storyboard
{
    public override void CreateScene(object? data) => BindAllButtonsClickEvent();

    public override void UpdateLanguage()
    {
        this.SetKey("FBLogin/Text", "menu.fblogin");
        this.SetKey("GuestLogin/Text", "menu.guest");
    }

    public override void EnterScene(object? data) => Timers.After(this, 1f, GoOn);

    /// <summary>
    /// On to loading, unless the player has a question open over the title: leaving under it would carry the
    /// popup into the game, where its answer would start the loading again. The title then waits for it to close.
    /// </summary>
    void GoOn()
    {
        if (MgrScene.currentScene?.script != this)
            return;
        if (MgrPopup.hasPopup)
        {
            Timers.After(this, 0.2f, GoOn);
            return;
        }
        MgrScene.GotoScene("PreLoading", SceneAnimation.none, 0.3f);
    }

    /// <summary>
    /// A kit button reports its click after its spring: a press just before the title goes on to loading clicks
    /// once the title has gone, and its popup would open over the loading, whose guest button would start it again.
    /// </summary>
    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || MgrScene.currentScene?.script != this)
            return;
        switch (uiEvent.target?.name)
        {
            case "FBLogin":
                MgrPopup.Show("PopShopPet", 0.5f);
                break;
            case "GuestLogin":
                MgrPopup.Show("GuestConfirm", SceneAnimation.zoomIn, 0.5f, EaseType.easeInOutQuad);
                break;
        }
    }
}
