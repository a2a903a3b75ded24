namespace Engine;

/// <summary>Draws a mesh with a material at its node's place, on its node's layer.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh { get; set; }
    public Material material { get; set; } = new();
    public bool castShadows { get; set; } = true;
    public bool receiveShadows { get; set; } = true;

    /// <summary>Multiplied into the material's colour; lets animations fade or tint one part.</summary>
    public Color tint { get; set; } = Color.white;

    /// <summary>
    /// For a skinned mesh (see <see cref="Mesh.bones"/>), the nodes its pieces follow: a figure of many moving parts
    /// is then one draw. A bone that is hidden hides its pieces.
    /// </summary>
    public Node[]? bones
    {
        get => _bones;
        set
        {
            _bones = value;
            palette = value == null ? null : new Matrix4x4[value.Length];
        }
    }

    Node[]? _bones;

    /// <summary>The bones' places in the world, taken when the frame is gathered; one array, filled again each frame.</summary>
    internal Matrix4x4[]? palette { get; private set; }

    /// <summary>Takes the bones' places for this frame; a hidden or destroyed bone folds its pieces into a point.</summary>
    internal void TakePalette()
    {
        if (_bones == null || palette == null)
            return;
        for (var i = 0; i < _bones.Length; i++)
        {
            var b = _bones[i];
            palette[i] = b.isDestroyed || !b.activeInHierarchy ? Folded : b.worldMatrix;
        }
    }

    static readonly Matrix4x4 Folded = new() { M44 = 1 };
}

/// <summary>The light and air of the 3D stages: sun, ambient, sky gradient and haze.</summary>
public static class RenderSettings
{
    public static Color skyTop { get; set; } = new(0.33f, 0.62f, 0.95f);
    public static Color skyHorizon { get; set; } = new(0.78f, 0.9f, 1f);
    public static Color skyBottom { get; set; } = new(0.55f, 0.75f, 0.55f);

    /// <summary>Light from above and from below, blended by the surface's facing.</summary>
    public static Color ambientSky { get; set; } = new(0.62f, 0.68f, 0.8f);
    public static Color ambientGround { get; set; } = new(0.42f, 0.4f, 0.36f);

    public static bool fog { get; set; } = true;
    public static Color fogColor { get; set; } = new(0.78f, 0.88f, 0.98f);
    public static float fogStart { get; set; } = 30f;
    public static float fogEnd { get; set; } = 120f;
}

/// <summary>
/// The sun: a directional light along its node's forward. One per stage casts the shadows; toon shading turns its
/// light into two soft bands.
/// </summary>
public sealed class Light : Component
{
    public Color color { get; set; } = new(1f, 0.96f, 0.88f);
    public float intensity { get; set; } = 1f;
    public bool shadows { get; set; } = true;

    /// <summary>How dark a full shadow is, 0 (none) to 1 (no sunlight at all).</summary>
    public float shadowStrength { get; set; } = 0.55f;
}

/// <summary>The detail the renderer spends: shadows, their softness, edge smoothing and the stage's pixels.</summary>
public static class Quality
{
    /// <summary>0 low, 1 middle, 2 high.</summary>
    public static int level { get; set; } = 2;

    public static int shadowMapSize => level switch { 0 => 0, 1 => 1024, _ => 2048 };

    public static int multisamples => level >= 2 ? 4 : 0;

    /// <summary>Taps of the soft-shadow filter per side.</summary>
    public static int shadowSoftness => level >= 2 ? 2 : 1;

    /// <summary>
    /// The share of the window's width and height the cameras' views are drawn at, smoothed up under the UI, which
    /// keeps every pixel: at the lowest level nearly two thirds of the stage's pixels are saved.
    /// </summary>
    public static float stageScale => level == 0 ? 0.6f : 1f;

    /// <summary>Whether the screens' pictures are filtered between their mipmaps, or read from one size alone.</summary>
    public static bool screenMipmaps => level > 0;

    /// <summary>
    /// Whether the <paramref name="index"/>-th of the many small things strewn over a ground (tufts of grass,
    /// flowers) is drawn at this level: all of them, or every other one at the lowest level, where their thousands
    /// of triangles of a few pixels each cost a weak machine more than they show. The others are still laid out,
    /// so that the ground's random strewing of everything else stays the same at every level.
    /// </summary>
    public static bool Strews(int index) => level > 0 || index % 2 == 0;
}
