namespace Engine;

/// <summary>One mesh to draw: its world matrix and the colour multiplied into its material.</summary>
public readonly record struct MeshDraw(
    Mesh mesh, Material material, Matrix4x4 world, Color tint, bool castShadows, bool receiveShadows);

/// <summary>Everything one camera draws, with the light and air it draws it in.</summary>
public sealed class CameraPass
{
    public required Camera camera { get; init; }
    public Matrix4x4 view { get; init; }
    public Matrix4x4 projection { get; init; }
    public Vector3 eye { get; init; }
    public float near { get; init; }
    public float far { get; init; }
    public RenderTexture? target { get; init; }
    public CameraClear clear { get; init; }
    public Color background { get; init; }

    /// <summary>The sun's direction of travel (from the light towards the scene), or null when none shines.</summary>
    public Vector3? sunDirection { get; init; }
    public Color sunColor { get; init; }
    public bool shadows { get; init; }
    public float shadowStrength { get; init; }
    public Color skyTop { get; init; }
    public Color skyHorizon { get; init; }
    public Color skyBottom { get; init; }
    public Color ambientSky { get; init; }
    public Color ambientGround { get; init; }
    public bool fog { get; init; }
    public Color fogColor { get; init; }
    public float fogStart { get; init; }
    public float fogEnd { get; init; }

    /// <summary>Rain drawn over the view when the camera has a <see cref="RainFilter"/> that is raining.</summary>
    public RainLook? rain { get; init; }

    public readonly List<MeshDraw> opaque = [];

    /// <summary>Sorted far to near.</summary>
    public readonly List<MeshDraw> transparent = [];
}

/// <summary>What the host draws for one frame: the camera passes in order, then the UI over them.</summary>
public sealed class Frame
{
    public readonly List<CameraPass> passes = [];
    public readonly DrawList2D ui = new();

    /// <summary>Screen cameras draw over this colour; black behind everything.</summary>
    public Color clearColor { get; set; } = Color.black;
}
