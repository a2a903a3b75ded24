using VORN.Public;

namespace Brackwyn.Game.Slot;

/// <summary>
/// The dragon on the machine: a tap sends "btnFireDragonDown" while no popup is open, unless a button of the HUD
/// lies over it at that point, which keeps the tap for itself.
/// </summary>
public sealed class FireDragonButton3D : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData e)
    {
        if (!MgrPopup.hasPopup && !IsTouchedUIButton(e.position))
            ModDispatcher.Dispatch("btnFireDragonDown");
    }

    /// <summary>True when the UI under a canvas point is a button, or lies inside one ("Btn…").</summary>
    public static bool IsTouchedUIButton(Vector2 canvasPoint)
    {
        for (var n = EventSystem.Raycast(canvasPoint); n != null; n = n.parent)
        {
            if (n.name.StartsWith("Btn", StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
