namespace Brackwyn.Game.Slot;

/// <summary>
/// One reel drum: it turns about its horizontal axis, a fixed amount each step, speeding up to its top speed; once
/// ordered to stop it slows to its floor and halts on the first face of its target icon that comes within 10 degrees
/// of the front, with a small overshoot.
/// </summary>
public sealed class SlotSubTab3D : Reel
{
    /// <summary>How close to a face's angle the drum must be to stop on it, in degrees.</summary>
    const float StopWindow = 10;

    /// <summary>The drum's pace is in degrees per step.</summary>
    public SlotSubTab3D()
    {
        acce = 1;
        maxSpeed = 20;
        minSpeed = 5;
    }

    /// <summary>The combination whose face table applies.</summary>
    public int activity;

    /// <summary>Combination to the face angles of its drums, face 0 first; each icon sits on two opposite faces.</summary>
    public readonly Dictionary<int, float[]> activityAngles = [];

    public void Init(int index)
    {
        this.index = index;
        activityAngles[0] = [0, 180, 36, 216, 72, 252, 108, 288, 144, 324];
        activityAngles[1] = [0, 180, 30, 210, 60, 240, 90, 270, 120, 300, 150, 330];
        activityAngles[2] = [0, 180, 30, 210, 60, 240, 90, 270, 120, 300, 150, 330];
        activityAngles[12] =
        [
            0, 180, 25.714285f, 205.71428f, 51.42857f, 231.42857f, 77.14286f, 257.14285f, 102.85714f, 282.85715f,
            128.57143f, 308.57144f, 154.2857f, 334.2857f,
        ];
    }

    public void SetActivity(int activity) => this.activity = activity;

    /// <summary>The icon a face shows: face k shows icon k / 2, but the last two faces of combination 2 show icon 6.</summary>
    public static int IconOfFace(int activity, int face) => activity == 2 && face >= 10 ? 6 : face / 2;

    public void StartRoll(int icon, Action<int> callback)
    {
        speed = 0;
        isSlowing = false;
        stoppedIcon = icon;
        stopCallback = callback;
        isRolling = true;
        canStop = false;
    }

    protected override void Update()
    {
        StopWhenDue();
        if (!isRolling)
            return;
        speed = NextSpeed(acce);
        node.localRotation = About(-Vector3.UnitX, speed) * node.localRotation;
        if (!canStop)
            return;
        var angle = FrontAngle();
        var faces = activityAngles[activity];
        var face = FaceWithin(faces, angle);
        if (face < 0 || IconOfFace(activity, face) != stoppedIcon)
            return;
        isRolling = false;
        Snap(angle, faces[face]);
    }

    // A loop, not a search with a lambda: the lambda's captured angle would be garbage at every step of every drum.
    static int FaceWithin(float[] faces, float angle)
    {
        for (var i = 0; i < faces.Length; i++)
        {
            if (MathF.Abs(faces[i] - angle) <= StopWindow)
                return i;
        }
        return -1;
    }

    /// <summary>The drum's angle about its axis, 0 to 360, read back from its rotation.</summary>
    float FrontAngle()
    {
        var e = node.localEulerAngles;
        var angle = Near(e.Y, 180) && Near(e.Z, 180) ? 180 - e.X : e.X;
        if (angle < 0)
            angle += 360;
        else if (angle > 360)
            angle -= 360;
        return angle;
    }

    /// <summary>Whether two angles in degrees are the same direction.</summary>
    static bool Near(float a, float b)
    {
        var d = (a - b) % 360;
        return MathF.Min(MathF.Abs(d), 360 - MathF.Abs(d)) < 0.5f;
    }

    void Snap(float from, float to) =>
        Tweens.Float(node, 0, 1, 0.5f, v => node.localRotation = About(Vector3.UnitX, from + (to - from) * v))
            .SetEase(Ease.OutBack)
            .OnComplete(() => stopCallback?.Invoke(index));

    static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180);
}
