using VORN.Public;

namespace Brackwyn.Game.Slot;

// The spin button: it sinks while pressed and in auto spin, and reads STOP in auto spin.
public sealed partial class SlotMachine3D
{
    const float ButtonDown = 0.45f;
    const float ButtonUp = 0.65f;

    /// <summary>How far the button moves in one step, in world units.</summary>
    const float ButtonStep = 0.02f;

    public void SpinButtonOnDown() => spinBtnY = ButtonDown;

    /// <summary>Raises the button, unless auto spin keeps it down.</summary>
    public void SpinButtonOnUp()
    {
        if (!isAutoSpin)
            spinBtnY = ButtonUp;
    }

    public void SwitchAutoSlot(bool auto)
    {
        isAutoSpin = auto;
        btnSpin?.SetText(auto);
        Log.Debug("SwitchAutoSlot", auto);
        if (!auto)
            spinBtnY = ButtonUp;
    }

    protected override void Update()
    {
        if (btnSpin == null)
            return;
        var button = btnSpin.node;
        var p = button.position;
        var y = MathF.Abs(p.Y - spinBtnY) < ButtonStep ? spinBtnY : p.Y + MathF.CopySign(ButtonStep, spinBtnY - p.Y);
        if (y != p.Y)
            button.position = p with { Y = y };
    }
}
