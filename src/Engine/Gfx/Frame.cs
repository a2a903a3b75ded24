namespace Engine;

/// <summary>
/// One mesh to draw: its world matrix and the colour multiplied into its material; for a skinned mesh, its bones'
/// places in the world (then <paramref name="world"/> only places its bounds).
/// </summary>
public readonly record struct MeshDraw(
    Mesh mesh, Material material, Matrix4x4 world, Color tint, bool castShadows, bool receiveShadows,
    Matrix4x4[]? bones = null);

/// <summary>Everything one camera draws, with the light and air it draws it in.</summary>
public sealed class CameraPass
{
    public required Camera camera { get; set; }
    public Matrix4x4 view { get; set; }
    public Matrix4x4 projection { get; set; }
    public Vector3 eye { get; set; }
    public float near { get; set; }
    public float far { get; set; }
    public RenderTexture? target { get; set; }
    public CameraClear clear { get; set; }
    public Color background { get; set; }

    /// <summary>The sun's direction of travel (from the light towards the scene), or null when none shines.</summary>
    public Vector3? sunDirection { get; set; }
    public Color sunColor { get; set; }
    public bool shadows { get; set; }
    public float shadowStrength { get; set; }
    public Color skyTop { get; set; }
    public Color skyHorizon { get; set; }
    public Color skyBottom { get; set; }
    public Color ambientSky { get; set; }
    public Color ambientGround { get; set; }
    public bool fog { get; set; }
    public Color fogColor { get; set; }
    public float fogStart { get; set; }
    public float fogEnd { get; set; }

    /// <summary>Rain drawn over the view when the camera has a <see cref="RainFilter"/> that is raining.</summary>
    public RainLook? rain { get; set; }

    public readonly List<MeshDraw> opaque = [];

    /// <summary>Sorted far to near.</summary>
    public readonly List<MeshDraw> transparent = [];
}

/// <summary>What the host draws for one frame: the camera passes in order, then the UI over them.</summary>
public sealed class Frame
{
    public readonly List<CameraPass> passes = [];

    /// <summary>Passes made for earlier frames, filled again rather than made anew.</summary>
    internal readonly List<CameraPass> pool = [];
    public readonly DrawList2D ui = new();

    /// <summary>Screen cameras draw over this colour; black behind everything.</summary>
    public Color clearColor { get; set; } = Color.black;

    /// <summary>
    /// The cameras' views are drawn even where a screen of opaque UI hides them: the stage's first drawing (its
    /// shaders, meshes and pictures going to the card) then falls under the loading picture and not on the
    /// first frame the player sees it.
    /// </summary>
    public bool warmUp { get; set; }
}
