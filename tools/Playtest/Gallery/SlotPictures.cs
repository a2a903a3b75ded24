using Brackwyn.Game.World;

namespace Playtest;

/// <summary>The slot stage's pictures: its times of day and weather, each reel set up close, and the intros.</summary>
static class SlotPictures
{
    public static Node machine => Root3D.instance!.slotMachine!.node;

    /// <summary>
    /// Sets the clock to midday, so that the stage's day check keeps the day dress: a run starts at midnight, and
    /// the check would otherwise turn every picture into night a second in.
    /// </summary>
    public static void Noon(Session s)
    {
        Alone(s);
        s.clock.Advance(TimeSpan.FromHours(12));
    }

    /// <summary>
    /// The stage by itself, as the slot page shows it without its buttons and counters: the boot's title in front
    /// of it would hide it whole.
    /// </summary>
    public static void Alone(Session s)
    {
        MainPanelGallery.Enter(s, _ => { }, 0.5f);
        VORN.Public.MgrScene.GetViewRoot()?.SetActive(false);
    }

    /// <summary>Rain over the stage camera; a strength above 0.8 is a storm, with lightning.</summary>
    public static void SetRain(float strength)
    {
        var rain = machine.Find("Camera")!.GetComponent<RainFilter>()!;
        rain.fade = strength;
        rain.stormFlash = strength >= 0.8f ? 1 : 0;
        rain.intensity = 0.35f + 0.6f * strength;
        rain.speed = 1.3f + strength;
    }

    /// <summary>Turns a drum so that the given face of its table is at the front.</summary>
    public static void PoseReel(int activity, int reel, float faceAngle) =>
        machine.Find($"Slots{activity}/{reel}")!.localRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, faceAngle * MathF.PI / 180f);

    /// <summary>Where the camera stands to look straight at the reels.</summary>
    static readonly Vector3 s_reelsEye = new(0, 2.75f, 10.6f);

    public static void Storm(Session s)
    {
        Noon(s);
        SetRain(0.95f);
        var rain = machine.Find("Camera")!.GetComponent<RainFilter>()!;
        // Into the rain a while, then on to the next flash of lightning and a moment past its brightest, so that
        // the picture shows the storm's dark and its light together.
        s.Run(2f);
        for (var i = 0; i < 10 * Time.StepsPerSecond && rain.flash < 0.35f; i++)
            s.Step();
        s.Run(0.1f);
    }

    public static void Rain(Session s)
    {
        Noon(s);
        SetRain(0.55f);
        s.Run(2f);
    }

    /// <summary>One reel set, its drums turned to three different faces, seen from close in front.</summary>
    public static void Reels(Session s, int activity, params int[] faces)
    {
        Noon(s);
        Root3D.instance!.slotMachine!.GetSubTabs(activity);
        var angles = Tables[activity];
        for (var i = 0; i < 3; i++)
            PoseReel(activity, i, angles[faces[i]]);
        var eye = machine.Find("Camera")!;
        eye.GetComponent<Animator>()!.enabled = false;
        eye.localPosition = s_reelsEye;
        eye.LookAt(machine.position + new Vector3(0, 2.4f, 0));
        s.Run(0.5f);
    }

    public static void StopButton(Session s)
    {
        var button = machine.Find("Env/Slots_Button_Spin")!;
        button.position = button.position with { Y = 0.45f };
        button.Find("Text")!.GetComponent<SpriteRenderer3D>()!.sprite = Resources.LoadSprite("SlotMachine3D/Text_Spin_Stop");
        s.Step();
    }

    public static void Intro(Session s, string trigger, float seconds, bool day = true)
    {
        if (day)
            Noon(s);
        else
            Alone(s);
        // The slot page rests its camera once it has entered; an intro wakes it again.
        var camera = machine.Find("Camera")!.GetComponent<Animator>()!;
        camera.enabled = true;
        camera.SetTrigger(trigger);
        s.Run(seconds);
    }

    /// <summary>The face angles of each reel set, face 0 first, as the drums are built.</summary>
    public static readonly Dictionary<int, float[]> Tables = new()
    {
        [0] = [0, 180, 36, 216, 72, 252, 108, 288, 144, 324],
        [1] = [0, 180, 30, 210, 60, 240, 90, 270, 120, 300, 150, 330],
        [2] = [0, 180, 30, 210, 60, 240, 90, 270, 120, 300, 150, 330],
        [12] = [0, 180, 25.714285f, 205.71428f, 51.42857f, 231.42857f, 77.14286f, 257.14285f, 102.85714f, 282.85715f,
            128.57143f, 308.57144f, 154.2857f, 334.2857f],
    };
}
