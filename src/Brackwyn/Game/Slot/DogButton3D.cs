using VORN.Public;

namespace Brackwyn.Game.Slot;

/// <summary>The dog on the machine's stage: a tap sends "btnDogDown" while no popup is open.</summary>
public sealed class DogButton3D : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData e)
    {
        if (!MgrPopup.hasPopup)
            ModDispatcher.Dispatch("btnDogDown");
    }
}
