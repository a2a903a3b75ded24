using System.Text.Json;

namespace Playtest;

/// <summary>
/// The rescued animals as the real renderer draws them: all of them in a grid with their keys, a few of them at the
/// top of their happy hop, and the level map's portraits baked from the same models.
/// </summary>
static class AnimalGallery
{
    public static readonly (string name, Action<Session> setUp, int width, int height)[] entries =
    [
        ("animals-all", s => Sheet(s, Keys(), 6, 0, 0f), 1080, 1800),
        ("animals-jump", s => Sheet(s, ["DeerC", "PandaA", "DuckA", "FrogA", "ElephantA", "PenguinA", "GiraffeA", "KangarooA",
            "FlamingoA", "TurtleA", "MonkeyA", "CrocodileA"], 3, 3, 0.45f), 1080, 1440),
        ("animals-looks", s => Sheet(s, ["LionC", "CowA", "GorillaA", "ParrotA", "HorseA", "OwlA", "CamelA", "ChickenA",
            "ZebraA"], 3, 4, 0.3f, 5), 1080, 1080),
        ("walkers", Walkers, 1080, 720),
        ("animals-portraits", Portraits, 1080, 1800),
    ];

    /// <summary>The 60 keys in camp order.</summary>
    static string[] Keys()
    {
        var file = Resources.Find("Animals/all", ".json")!;
        var map = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
        return [.. Enumerable.Range(0, map.Count).Select(i => map[i.ToString(System.Globalization.CultureInfo.InvariantCulture)])];
    }

    /// <summary>
    /// Lays the animals out in rows, seen a little from above in three-quarter view, each with its key, and poses
    /// them: animation 0 stands them idle at their own moment, any other plays that value at the moment given.
    /// </summary>
    static void Sheet(Session s, string[] keys, int columns, int animation, float at, int second = -1)
    {
        HideStage(s);
        var sheet = new Node("AnimalSheet");
        var rows = (keys.Length + columns - 1) / columns;
        // Rows stand further apart when the animals are in the air, so that no one's label meets the next one up.
        const float dx = 2.4f;
        var dy = animation == 3 ? 2.8f : 2.3f;
        var posed = new List<(Animator, int)>();
        for (var i = 0; i < keys.Length; i++)
        {
            var (col, row) = (i % columns, i / columns);
            var cell = new Node("Cell" + i);
            cell.SetParent(sheet);
            cell.localPosition = new Vector3((col - (columns - 1) / 2f) * dx, ((rows - 1) / 2f - row) * dy - 0.6f, 0);
            var holder = new Node("Holder");
            holder.SetParent(cell);
            holder.localEulerAngles = new Vector3(14, -32, 0);
            var value = second >= 0 && i % 2 == 1 ? second : animation;
            // As the cage and the camp place them: built in at once, from the catalog when its load is done.
            Brackwyn.Game.World.MgrDynamicResources.AddAnimal(holder, keys[i], false, "", animal =>
            {
                var animator = animal.GetComponent<Animator>()!;
                animator.SetInteger("animation", value);
                posed.Add((animator, value));
            });
            var label = new Node("Label");
            label.SetParent(cell);
            label.localPosition = new Vector3(0, -0.32f, 0.6f);
            var text = label.AddComponent<Text3D>();
            text.text = keys[i];
            text.fontSize = 40;
            text.worldScale = 0.011f;
        }
        var eye = new Node("SheetCamera");
        var height = rows * dy;
        var width = columns * dx;
        const float fov = 20;
        var aspect = Screen.width / (float)Screen.height;
        var need = MathF.Max(height, width / aspect) * 1.04f;
        var distance = need / 2 / MathF.Tan(fov * MathF.PI / 360);
        eye.localPosition = new Vector3(0, 0, distance);
        var cam = eye.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.farClip = distance * 3;
        eye.LookAt(Vector3.Zero);
        for (var wait = 0; wait < 300 && posed.Count < keys.Length; wait++)
            s.Step();
        if (posed.Count < keys.Length)
            throw new InvalidOperationException($"only {posed.Count} of {keys.Length} animals arrived");
        s.Run(0.5f);
        for (var i = 0; i < posed.Count; i++)
        {
            var (animator, value) = posed[i];
            var state = value switch { 3 => "Jump", 4 => "Look", 5 => animator.runtimeController!.states[3].name, _ => animator.runtimeController!.states[0].name };
            animator.Play(state, value == 0 ? (i * 0.137f) % 1 : at);
        }
        s.Step();
    }

    /// <summary>The world walker's boy and dog, standing and then at four moments of their stride.</summary>
    static void Walkers(Session s)
    {
        HideStage(s);
        var sheet = new Node("WalkerSheet");
        var posed = new List<(Animator, string, float)>();
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2) * 1.9f;
            var boy = Walker(sheet, "Boy_Veldra", "Models/Slot/Boy_Veldra", "Animators/Veldra/Boy", new Vector3(x, 1.3f, 0));
            var dog = Walker(sheet, "Dog", "Models/Slot/Dog", "Animators/Veldra/Dog", new Vector3(x, -1.2f, 0));
            var at = (i - 1) * 0.25f;
            posed.Add((boy, i == 0 ? "Idle" : "Walk", i == 0 ? 0.3f : at));
            posed.Add((dog, i == 0 ? "Idle" : "Trot", i == 0 ? 0.3f : at));
        }
        var eye = new Node("SheetCamera");
        eye.localPosition = new Vector3(0, 0.8f, 30);
        var cam = eye.AddComponent<Camera>();
        cam.fieldOfView = 20;
        eye.LookAt(new Vector3(0, 0.5f, 0));
        foreach (var (a, state, _) in posed)
            a.SetInteger("animation", state == "Idle" ? 0 : 1);
        s.Run(0.5f);
        foreach (var (a, state, at) in posed)
            a.Play(state, at);
        s.Step();
    }

    static Animator Walker(Node sheet, string name, string model, string controller, Vector3 at)
    {
        var node = new Node(name);
        node.SetParent(sheet);
        node.localPosition = at;
        node.localEulerAngles = new Vector3(8, -70, 0);
        Models.Load(model, node);
        var animator = node.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    /// <summary>The level map's pictures of all 60 levels as baked, on the map's cream, in level order.</summary>
    static void Portraits(Session s)
    {
        HideStage(s);
        var sheet = new Node("PortraitSheet");
        const int columns = 6;
        const float step = 2.3f;
        var board = new Node("Board");
        board.SetParent(sheet);
        // Well behind the pictures: blended pictures are drawn farthest first, and the board must come first.
        board.localPosition = new Vector3(0, 0, -8);
        var boardSprite = board.AddComponent<SpriteRenderer3D>();
        boardSprite.sprite = Sprite.Whole(Texture.White);
        boardSprite.color = new Color(0.96f, 0.86f, 0.66f);
        boardSprite.size = new Vector2(80);
        boardSprite.billboard = false;
        for (var level = 0; level < 60; level++)
        {
            var cell = new Node("Level" + level);
            cell.SetParent(sheet);
            cell.localPosition = new Vector3((level % columns - (columns - 1) / 2f) * step, (4.5f - level / columns) * step, 0);
            var picture = cell.AddComponent<SpriteRenderer3D>();
            var path = level < 7 ? $"Images/PopBigMap/LvAnimals/{level}" : $"Catalog/Images/PopBigMap/LvAnimals/{level}";
            picture.sprite = Resources.LoadSprite(path) ?? throw new InvalidOperationException("no portrait " + path);
            picture.size = new Vector2(2.1f);
            picture.billboard = false;
        }
        var eye = new Node("SheetCamera");
        // From far off through a narrow lens, so that the pictures lie nearly flat and square.
        const float fov = 20;
        var distance = (10 * step + 0.6f) / 2 / MathF.Tan(fov * MathF.PI / 360);
        eye.localPosition = new Vector3(0, 0, distance);
        var cam = eye.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.farClip = distance * 2;
        eye.LookAt(Vector3.Zero);
        s.Run(0.3f);
    }

    /// <summary>Noon's light on an empty stage: the worlds, their cameras and the screen's canvas put away.</summary>
    static void HideStage(Session s)
    {
        SlotPictures.Noon(s);
        s.Run(1f);
        foreach (var n in Brackwyn.Game.World.Root3D.instance!.node.children.ToArray())
        {
            if (n.GetComponent<Light>() == null)
                n.SetActive(false);
        }
        VORN.Public.MgrScene.GetViewRoot()?.SetActive(false);
    }
}
