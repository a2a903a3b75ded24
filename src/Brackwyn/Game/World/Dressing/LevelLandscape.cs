namespace Brackwyn.Game.World.Dressing;

/// <summary>
/// The land of one level template, made in code because everything on it follows the curved ground: the ground
/// sector itself, its water, grass and flowers, and the trees, bushes and rocks strewn over it, each merged into one
/// mesh. A template names its number in its file (<c>&lt;Component type="LevelLandscape" template="3" /&gt;</c>);
/// the meshes are made the first time and shared by every later copy, since a level pass builds a level while the
/// player watches.
/// </summary>
public sealed class LevelLandscape : Component
{
    /// <summary>The meshes of one land, and whether each casts shadows.</summary>
    sealed record Built((string name, Mesh mesh, bool shadows, float gloss)[] parts);

    static readonly Dictionary<int, Built> s_built = [];

    /// <summary>How many lands have been made so far; later copies of a template reuse what was made.</summary>
    public static int madeCount => s_built.Count;

    int _template = -1;

    /// <summary>Which of the twelve lands; setting it builds the land under this node.</summary>
    public int template
    {
        get => _template;
        set
        {
            if (value < 0 || value >= Ring.Templates)
                throw new ArgumentOutOfRangeException(nameof(value), "a land is numbered 0 to 11");
            _template = value;
            if (!s_built.TryGetValue(value, out var built))
                s_built[value] = built = Make(value);
            foreach (var (name, mesh, shadows, gloss) in built.parts)
            {
                var part = new Node(name);
                part.SetParent(node);
                var r = part.AddComponent<MeshRenderer>();
                r.mesh = mesh;
                r.material.rim = gloss > 0 ? 0.4f : 0.12f;
                r.material.gloss = gloss;
                r.castShadows = shadows;
            }
        }
    }

    /// <summary>The land's meshes, made now unless made already.</summary>
    static Built Make(int k)
    {
        if (s_built.TryGetValue(k, out var known))
            return known;
        var built = MakeParts(k);
        s_built[k] = built;
        return built;
    }

    /// <summary>
    /// Makes a land's meshes: the ground, its water, then its growth and scenery in three stretches along the way, so
    /// that the camera's view leaves out the stretches behind it. It touches nothing but what it makes and the shared
    /// model caches, so a worker thread may run it.
    /// </summary>
    static Built MakeParts(int k)
    {
        var theme = LandscapeThemes.All[k];
        var start = k * Ring.SectorDegrees;
        var rng = new RandomSource((ulong)(101 + k * 7919));
        var parts = new List<(string, Mesh, bool, float)> { ("Ground", Ground(start, start + Ring.SectorDegrees), false, 0) };
        if (theme.waterLeft > 0 || theme.waterRight > 0)
            parts.Add(("Water", Water(start, theme), false, 0.8f));
        const float third = Ring.SectorDegrees / 3;
        for (var i = 0; i < 3; i++)
        {
            parts.Add(("Grass" + i, Grass.Build(theme, start, rng, i * third, (i + 1) * third), false, 0));
            parts.Add(("Dressing" + i, Strewing.Build(theme, start, rng, i * third, (i + 1) * third), true, 0));
        }
        return new Built([.. parts]);
    }

    /// <summary>
    /// Once a land stands, the land two levels on is made: the next level pass builds it while the player watches,
    /// and making it then would stall that frame.
    /// </summary>
    protected override void Start()
    {
        if (_template >= 0)
            Routines.Start(this, Ahead(LandShape.Mod(_template + 2)));
    }

    static readonly HashSet<int> s_preparing = [];

    /// <summary>
    /// Makes a land and the land behind it on a worker thread, and keeps them once made. A land takes tens of
    /// milliseconds to make, which in steps of a few milliseconds each still stalled a page's switch; the game's
    /// step has half of one. A level built before they are ready makes its land itself.
    /// </summary>
    static IEnumerator Ahead(int k)
    {
        if (s_built.ContainsKey(k) || !s_preparing.Add(k))
            yield break;
        try
        {
            var making = Task.Run(() =>
            {
                // Reading the template makes its parts' meshes too.
                Models.Definition("VeldraLevel/" + k);
                return (land: MakeParts(k), apron: LandscapeApron.MakeDefault(k));
            });
            while (!making.IsCompleted)
                yield return null;
            var (land, apron) = making.Result;
            s_built.TryAdd(k, land);
            LandscapeApron.Keep(k, apron);
        }
        finally
        {
            s_preparing.Remove(k);
        }
    }

    /// <summary>Sideways steps of the ground grid: fine along the path, where the eye is, coarse far off.</summary>
    static readonly float[] s_columns = Columns();

    static float[] Columns()
    {
        var list = new List<float>();
        for (var x = -LandShape.HalfWidth; x < -6; x += 2)
            list.Add(x);
        for (var x = -6f; x < 6; x += 0.5f)
            list.Add(x);
        for (var x = 6f; x <= LandShape.HalfWidth + 0.01f; x += 2)
            list.Add(x);
        return [.. list];
    }

    /// <summary>The ground between two ring angles, one row per degree.</summary>
    public static Mesh Ground(float from, float to)
    {
        var b = new MeshBuilder();
        var rows = Math.Max(1, (int)MathF.Round(to - from));
        var cols = s_columns.Length;
        for (var j = 0; j <= rows; j++)
        {
            var phi = Maths.Lerp(from, to, j / (float)rows);
            foreach (var x in s_columns)
            {
                var h = LandShape.Height(phi, x);
                b.Vertex(Ring.Point(phi, x, h), LandShape.Normal(phi, x));
                b.colors[^1] = LandShape.Colour(phi, x, h);
            }
        }
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i + 1 < cols; i++)
            {
                var a = j * cols + i;
                b.FacingQuad(a, a + 1, a + 1 + cols, a + cols);
            }
        }
        return b.ToMesh("Ground");
    }

    /// <summary>A sheet of water following the curve, where the land's ground drops under it.</summary>
    static Mesh Water(float start, LandscapeTheme theme)
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1, 1 })
        {
            if ((side < 0 ? theme.waterLeft : theme.waterRight) <= 0)
                continue;
            const int rows = 22;
            float[] xs = [5.8f, 7, 9, 12, 15, LandShape.HalfWidth];
            var first = b.vertexCount;
            for (var j = 0; j <= rows; j++)
            {
                var phi = start + 4 + 22f * j / rows;
                foreach (var ax in xs)
                {
                    var x = side * ax;
                    b.Vertex(Ring.Point(phi, x, LandShape.WaterLevel), Ring.Up(phi));
                    b.colors[^1] = Color.Lerp(theme.water, Color.Lerp(theme.water, Color.white, 0.45f),
                        Shapes.Noise(Ring.Point(phi, x) * 0.5f) * 0.8f);
                }
            }
            for (var j = 0; j < rows; j++)
            {
                for (var i = 0; i + 1 < xs.Length; i++)
                {
                    var a = first + j * xs.Length + i;
                    b.FacingQuad(a, a + 1, a + 1 + xs.Length, a + xs.Length);
                }
            }
        }
        return b.ToMesh("Water");
    }
}
