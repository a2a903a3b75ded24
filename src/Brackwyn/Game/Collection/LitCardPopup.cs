using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// A card popup over a turning light: its close button hides it, and its closing event goes out when it is
/// destroyed, for the flow that waits on it.
/// </summary>
public abstract class LitCardPopup : Storyboard
{
    /// <summary>The light behind the card or group, turning a degree a frame.</summary>
    protected Node? bglight;

    /// <summary>The event sent when the popup is destroyed.</summary>
    protected abstract string closingEvent { get; }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target?.name != "BtnClose")
            return;
        this.HideWithSound();
    }

    protected override void Update()
    {
        if (bglight != null)
            bglight.localEulerAngles = bglight.localEulerAngles with { Z = bglight.localEulerAngles.Z + 1 };
    }

    public override void DestroyScene() => ModDispatcher.Dispatch(closingEvent);
}
