namespace Brackwyn.Game.World.Dressing;

/// <summary>
/// The land just behind a level, as the one before it looked, for while that level is gone: the world keeps only
/// the level before the current one, so behind a passed level, and behind the very first, the camera would
/// otherwise look down into the void. It ends in a fence across the path, where the back bound stops the walker.
/// </summary>
public sealed class LandscapeApron : Component
{
    /// <summary>How far back the land reaches, in degrees: past the bottom of the follow camera's view.</summary>
    public const float Depth = 14f;

    static readonly Dictionary<(int, float), Mesh[]> s_built = [];

    int _template = -1;

    /// <summary>
    /// Where the fence stands, in degrees past the seam; written before <see cref="template"/>, which builds.
    /// </summary>
    public float fence { get; set; } = LevelFence;

    /// <summary>The level template this lies behind; setting it builds the land.</summary>
    public int template
    {
        get => _template;
        set
        {
            _template = value;
            if (!s_built.TryGetValue((value, fence), out var meshes))
                s_built[(value, fence)] = meshes = Make(value, fence);
            var names = new[] { "ApronGround", "ApronGrass", "ApronDressing" };
            for (var i = 0; i < meshes.Length; i++)
            {
                var part = new Node(names[i]);
                part.SetParent(node);
                var r = part.AddComponent<MeshRenderer>();
                r.mesh = meshes[i];
                r.material.rim = 0.12f;
                r.castShadows = i == 2;
            }
        }
    }

    /// <summary>Where the levels have the fence.</summary>
    const float LevelFence = 0.5f;

    /// <summary>
    /// Makes the land behind a level ahead of its first use, with the fence where the levels have it, and hands it
    /// to <see cref="Keep"/>. Safe on a worker thread.
    /// </summary>
    public static Mesh[] MakeDefault(int k) => Make(k, LevelFence);

    /// <summary>Keeps a land made ahead, unless one was made meanwhile.</summary>
    public static void Keep(int k, Mesh[] meshes) => s_built.TryAdd((k, LevelFence), meshes);

    static Mesh[] Make(int k, float fenceAt)
    {
        var seam = k * Ring.SectorDegrees;
        var before = LandShape.Mod(k - 1);
        var theme = LandscapeThemes.All[before];
        var start = seam - Ring.SectorDegrees;
        var rng = new RandomSource((ulong)(7 + k * 131));
        var from = Ring.SectorDegrees - Depth;
        var dressing = new MeshBuilder();
        Strewing.Fill(dressing, theme, start, rng, from, Ring.SectorDegrees);
        var rails = ModelBake.Get("Models/Slot/Scenery/Fence");
        for (var i = 0; i < 4; i++)
            Strewing.Put(dressing, rails, seam + fenceAt, -4.5f + 3 * i, 0, 0, 1);
        return
        [
            LevelLandscape.Ground(seam - Depth, seam),
            Grass.Build(theme, start, rng, from, Ring.SectorDegrees),
            dressing.ToMesh("ApronDressing"),
        ];
    }
}
