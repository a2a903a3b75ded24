using Brackwyn.Game.World;
using VORN.Extension;
using VORN.Public;

// A vertical drag on the slot or world page toggles between the two; the direction pads steer the walkers of the
// world and the camp.
public partial class MainPanel
{
    /// <summary>The shortest vertical drag, in canvas units, that switches the page.</summary>
    public const float DragToSwitch = 200;

    float beginDragY;

    void BindPageDrag(Node? controller)
    {
        if (controller == null)
            return;
        ModUIUtils.AddTouchEvent(controller, e =>
        {
            if (e.phase == Phase.BeginDrag)
                BeginScroll(e.target, e.eventData);
            else if (e.phase == Phase.EndDrag)
                EndScroll(e.target, e.eventData);
        });
    }

    public void BeginScroll(Node? target, PointerEventData? pointer)
    {
        // Measured from where the finger went down: the drag is reported only once it has left a small dead zone.
        if (!isAnimating && pointer != null)
            beginDragY = pointer.pressPosition.Y;
    }

    public void EndScroll(Node? target, PointerEventData? pointer)
    {
        if (isAnimating || pointer == null)
            return;
        if (DragTarget(currScreen, pointer.position.Y - beginDragY) is { } page)
            ScrollToScreen(page, null);
        // Any drag answers the tutorial's hint to drag, even one too short to switch.
        map?.GetChild("Cage/Step3.3")?.SetActive(false);
    }

    /// <summary>The page a vertical drag leads to, or null: only the slot and world pages swap, either way.</summary>
    public static Screens? DragTarget(Screens from, float dy)
    {
        if (MathF.Abs(dy) < DragToSwitch)
            return null;
        return from switch
        {
            Screens.SLOT => Screens.VELDRA,
            Screens.VELDRA => Screens.SLOT,
            _ => null,
        };
    }

    void BindPads()
    {
        map?.GetChild<DirButton>("Cage/ImgDir")?.Init(OnVeldraDirButtonMove);
        map?.GetChild<DirButton>("Camp/ImgDir")?.Init(OnCampDirButtonMove);
    }

    /// <summary>The walker's heading for a pad direction: 360 for up, growing clockwise, in (0, 360].</summary>
    public static float PadHeading(Vector2 dir)
    {
        var a = MathF.Atan2(dir.Y, dir.X) * 57.29578f;
        if (a < 0)
            a += 360;
        var heading = 450 - a;
        if (heading > 360)
            heading -= 360;
        return heading;
    }

    /// <summary>What a pad asks of its walker: stop (under a popup or at the drag's end), start, or walk a heading.</summary>
    public static (bool stop, bool start, float heading) PadCommand(Phase phase, Vector2 dir) =>
        MgrPopup.hasPopup || phase == Phase.EndDrag ? (true, false, 0)
        : phase == Phase.BeginDrag ? (false, true, 0)
        : (false, false, PadHeading(dir));

    internal static Veldra3D? veldra => Root3D.instance?.veldra;

    internal static Camp3D? camp => Root3D.instance?.camp;

    /// <summary>The world's pad: the walker starts, turns and stops with it, and his place is kept when he stops.</summary>
    public void OnVeldraDirButtonMove(Phase phase, Vector2 dir)
    {
        lastPadCommand = PadCommand(phase, dir);
        if (veldra?.player is not { } walker)
            return;
        var (stop, start, heading) = lastPadCommand;
        if (stop)
            walker.WalkStop(true);
        else if (start)
            walker.WalkStart();
        else
            walker.WalkWithAngle(heading);
    }

    /// <summary>The camp's pad: the same, with nothing kept.</summary>
    public void OnCampDirButtonMove(Phase phase, Vector2 dir)
    {
        lastPadCommand = PadCommand(phase, dir);
        if (camp?.player is not { } walker)
            return;
        var (stop, start, heading) = lastPadCommand;
        if (stop)
            walker.WalkStop();
        else if (start)
            walker.WalkStart();
        else
            walker.WalkWithAngle(heading);
    }

    /// <summary>The last command of either pad.</summary>
    internal (bool stop, bool start, float heading) lastPadCommand;
}
