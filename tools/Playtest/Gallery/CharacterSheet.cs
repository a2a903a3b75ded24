
namespace Playtest;

/// <summary>
/// Every character of the slot stage in its key poses, side by side on little stands: each figure is taken out of a
/// fresh copy of the machine, with its animators, set to a state and posed at a chosen moment of it.
/// </summary>
static class CharacterSheet
{
    /// <summary>A figure: which part of the machine, where it stands, the "animation" value and the state and moment.</summary>
    sealed record Figure(string part, float x, float y, int animation, string? state, float at, float scale = 1f,
        bool veldra = false, string? show = null, float yaw = 0);

    static readonly Figure[] s_figures =
    [
        new("Boy", -1.9f, 8.6f, 0, "Standby", 0.3f, 0.8f, yaw: 15),
        new("Boy", 0, 8.6f, 1, "Happy", 0.45f, 0.8f, yaw: 15),
        new("Boy", 1.9f, 8.6f, 3, "Transfiguration", 0.95f, 0.8f, veldra: true, yaw: 15),
        new("Boy", -1.9f, 6.3f, 3, "Attack", 0.27f, 0.8f, yaw: 55),
        new("Boy", 0, 6.3f, 0, "Standby", 0.7f, 0.8f, veldra: true, yaw: -10),
        new("Dragon", 1.9f, 6.3f, 0, "Idle", 0.2f),
        new("Dragon", -1.9f, 4.2f, 1, "CollectFire", 0.35f),
        new("Dog", 0, 4.2f, 1, "Happy", 0.5f, yaw: -25),
        new("Dog", 1.9f, 4.2f, 3, "Run", 0.25f, yaw: -60),
        new("Pig", -1.9f, 2.1f, 0, "Sleep", 0.75f),
        new("Pig", 0, 2.1f, 1, "Collect", 0.55f),
        new("Pig", 1.9f, 2.1f, 2, "Awake", 0.4f),
        new("Pig", -1.9f, 0, 3, "Full", 0.55f),
        new("Dog", 0, 0, 0, "Idle", 0.6f, show: "LvUp", yaw: -25),
        new("Dog", 1.9f, 0, 0, "Idle", 0.2f, show: "Dog/Bip001/Night", yaw: -25),
    ];

    public static void Show(Session s)
    {
        SlotPictures.Alone(s);
        var stage = SlotPictures.machine;
        var sheet = new Node("Sheet");
        var posed = new List<(Figure, Animator[])>();
        foreach (var f in s_figures)
        {
            var copy = Models.Load(Brackwyn.Game.Slot.SlotStage.MachineModel);
            var figure = copy.Find(f.part)!;
            figure.SetParent(sheet);
            figure.localPosition = new Vector3(f.x, f.y, 0);
            figure.localEulerAngles = new Vector3(0, f.yaw, 0);
            figure.localScale = new Vector3(f.scale);
            Node.DestroyImmediate(copy);
            Stand(sheet, f);
            if (f.veldra)
            {
                figure.Find("Boy_Main")!.SetActive(false);
                figure.Find("Boy_Veldra")!.SetActive(true);
            }
            if (f.show != null)
                figure.Find(f.show)!.SetActive(true);
            var animators = figure.SelfAndDescendants().Select(n => n.GetComponent<Animator>()).OfType<Animator>().ToArray();
            foreach (var a in animators)
                a.SetInteger("animation", f.animation);
            posed.Add((f, animators));
        }
        stage.SetActive(false);
        var eye = new Node("SheetCamera");
        eye.localPosition = new Vector3(0, 4.9f, 16.8f);
        var cam = eye.AddComponent<Camera>();
        cam.fieldOfView = 40;
        eye.LookAt(new Vector3(0, 4.55f, 0));
        // Let the transitions happen, then pose each figure at its moment.
        s.Run(0.5f);
        foreach (var (f, animators) in posed)
        {
            foreach (var a in animators)
            {
                if (f.state != null && a.runtimeController?.IndexOf(f.state) >= 0)
                    a.Play(f.state, f.at);
            }
        }
        s.Step();
    }

    static void Stand(Node sheet, Figure f)
    {
        var stand = new Node("Stand");
        stand.SetParent(sheet);
        stand.localPosition = new Vector3(f.x, f.y - 0.08f, 0);
        var r = stand.AddComponent<MeshRenderer>();
        r.mesh = Shapes.Cylinder(0.75f, 0.16f, 0.7f, 0.05f, 32).ToMesh("stand", (_, _) => new Color(1f, 0.93f, 0.8f));
        r.material.rim = 0.2f;
    }
}
