using System.Text.Json.Nodes;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// The home camp: the animals rescued so far stand on twenty spots round the campfire, each idling in its own
/// way, and the boy may walk among them. Past twenty rescues the camp shows twenty of them, drawn anew each time.
/// </summary>
public sealed class Camp3D : Component
{
    public const int SpotCount = 20;

    /// <summary>The idles an animal at home plays: stand, look round, graze or scratch.</summary>
    static readonly int[] s_idles = [0, 4, 5];

    public Camera? cam;
    public Node? earth;
    public PlayerControllerCamp? player;

    /// <summary>The camp's order of the animals: index to animal key.</summary>
    public readonly Dictionary<int, string> allAnimals = [];

    public readonly List<Node> parents = [];

    /// <summary>The animal key each spot was last given, or null while it is empty.</summary>
    public readonly string?[] spotAnimals = new string?[SpotCount];
    public bool isFirstShow = true;

    public void Init()
    {
        cam = node.FindChild("Camera")?.GetComponent<Camera>();
        earth = node.FindChild("FakeEarth");
        player = node.FindChild("Player")?.GetComponent<PlayerControllerCamp>();
        player?.Init(this);
        ReadAnimals();
        parents.Clear();
        for (var i = 0; i < SpotCount; i++)
        {
            if (node.Find("Animals/" + i) is { } spot)
                parents.Add(spot);
            else
                Log.Error("Camp3D: no spot Animals/" + i);
        }
    }

    void ReadAnimals()
    {
        allAnimals.Clear();
        // Looked for first: a build without the animals still starts, with an empty camp.
        var text = Resources.Find("Animals/all", ".json") == null ? null : Resources.LoadText("Animals/all");
        if (text == null)
        {
            Log.Error("Camp3D: no Animals/all");
            return;
        }
        if (JsonNode.Parse(text) is not JsonObject all)
            return;
        foreach (var (key, value) in all)
        {
            if (int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index)
                && value?.GetValueKind() == System.Text.Json.JsonValueKind.String)
                allAnimals[index] = value.GetValue<string>();
        }
    }

    /// <summary>As many animals as levels were passed, up to twenty; past twenty, twenty of them drawn at random.</summary>
    public void UpdateAnimals()
    {
        var n = Config.playerData?.currLevel ?? 0;
        var c = allAnimals.Count;
        if (c == 0 || parents.Count == 0)
            return;
        if (n <= SpotCount)
        {
            for (var i = 0; i < n && i < parents.Count; i++)
                Place(i, i % c);
            return;
        }
        var shuffled = CardUtils.RandomSortList(Enumerable.Range(0, n).ToList());
        for (var i = 0; i < SpotCount && i < parents.Count; i++)
            Place(i, shuffled[i] % c);
    }

    void Place(int spot, int index)
    {
        var parent = parents[spot];
        foreach (var child in parent.children.ToArray())
            Node.Destroy(child);
        spotAnimals[spot] = allAnimals.GetValueOrDefault(index);
        if (spotAnimals[spot] is { } animal)
            MgrDynamicResources.AddAnimal(parent, animal, false, "active", SetAnimalAnim);
    }

    /// <summary>A fresh idle for an animal that has just arrived.</summary>
    public void SetAnimalAnim(Node animal)
    {
        var idle = s_idles[Rng.Range(0, s_idles.Length)];
        Log.Debug("SetAnimalAnim", idle);
        animal.GetComponent<Animator>()?.SetInteger("animation", idle);
    }

    public void Show()
    {
        MgrAudio.PlayMusic("m_happyhome.mp3", 0.5f, 0, true);
        if (isFirstShow && cam != null && Rng.Range(0, 100) < 30)
        {
            var camera = cam;
            camera.fieldOfView = 80;
            var zoom = Tweens.Float(camera.node, 80, 60, 1, v => camera.fieldOfView = v);
            zoom.delay = 0.5f;
            zoom.ease = EaseType.easeOutBack.ToEase();
        }
        node.SetActive(true);
        UpdateAnimals();
        isFirstShow = false;
    }

    // On the main loop's timer: this component's own would sleep while the camp is hidden.
    public void Show(float delay) => ModUtils.DelayCall(delay, () => Show());

    public void Hide() => node.SetActive(false);

    public void Hide(float delay) => ModUtils.DelayCall(delay, Hide);

    /// <summary>The camp's ground: the same round ground as the world's, always upright and without a dead zone.</summary>
    public void MakeOnGround(Node target, float depth)
    {
        if (earth == null)
            return;
        var (position, rotation) = Veldra3D.GroundPlacement(earth.position, earth.localScale.X * 0.5f - depth, target.position);
        target.localRotation = rotation;
        target.localPosition = position;
    }
}
