namespace Engine;

public enum CameraClear
{
    /// <summary>The gradient sky of <see cref="RenderSettings"/>.</summary>
    Sky,
    SolidColor,

    /// <summary>Keeps the colours already drawn, clears depth only: a camera drawn over another.</summary>
    DepthOnly,
}

/// <summary>
/// Looks along its node's forward (-z) and draws the layers in its mask, into the window or into a
/// <see cref="RenderTexture"/>. Cameras draw in order of <see cref="depth"/>; texture cameras first.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 40f;
    public float nearClip { get; set; } = 0.3f;
    public float farClip { get; set; } = 300f;
    public float depth { get; set; }

    /// <summary>Bits of the layers it draws; all but the models shown inside the UI by default.</summary>
    public int cullingMask { get; set; } = ~(1 << 7);
    public CameraClear clear { get; set; } = CameraClear.Sky;
    public Color background { get; set; } = Color.black;

    /// <summary>
    /// Light of the camera's own, in place of the stage's sun and air: a model shown in the UI keeps its daylight
    /// whatever the hour of the world behind. Null for the stage's.
    /// </summary>
    public LightSettings? lighting { get; set; }
    public RenderTexture? targetTexture { get; set; }

    /// <summary>
    /// Per layer, the distance from the camera beyond which that layer's meshes are not drawn; 0 keeps a layer
    /// drawn out to the far plane. Null until set: every layer to the far plane.
    /// </summary>
    public float[]? layerCullDistances
    {
        get => _layerCullDistances;
        set
        {
            if (value != null && value.Length != 32)
                throw new ArgumentException("one distance per layer, 32 of them", nameof(value));
            _layerCullDistances = value == null ? null : (float[])value.Clone();
        }
    }

    float[]? _layerCullDistances;

    /// <summary>
    /// The frame builder leaves out the meshes that lie wholly outside this camera's view, rather than handing them
    /// all to the renderer, so that a stage of many small parts costs a short list.
    /// </summary>
    public bool useOcclusionCulling { get; set; }

    /// <summary>
    /// Parts of the stage this camera never draws, whatever their layer: the other worlds of a stage whose worlds
    /// stand in one place and take turns, one of which may already be shown while this camera still draws its own.
    /// </summary>
    public Node[]? leavesOut { get; set; }

    /// <summary>Whether <paramref name="n"/> lies in one of the parts the camera leaves out.</summary>
    internal bool LeavesOut(Node n)
    {
        if (leavesOut is not { Length: > 0 } parts)
            return false;
        for (var p = n; p != null; p = p.parent)
        {
            if (Array.IndexOf(parts, p) >= 0)
                return true;
        }
        return false;
    }

    /// <summary>Aspect ratio of what the camera draws into.</summary>
    public float aspect => targetTexture != null
        ? targetTexture.width / (float)Math.Max(1, targetTexture.height)
        : Screen.width / (float)Math.Max(1, Screen.height);

    public Matrix4x4 viewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(node.rotation) * Matrix4x4.CreateTranslation(node.position),
                out var view);
            return view;
        }
    }

    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, aspect, nearClip, farClip);

    /// <summary>The ray through a point of the view given as fractions 0..1 from the bottom-left.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var ndc = viewport * 2 - Vector2.One;
        Matrix4x4.Invert(viewMatrix * projectionMatrix, out var inv);
        var near = Vector4.Transform(new Vector4(ndc, 0, 1), inv);
        var far = Vector4.Transform(new Vector4(ndc, 1, 1), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }

    /// <summary>Where a world point appears, as fractions 0..1 from the bottom-left, and its distance ahead.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewMatrix * projectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f)
            return new Vector3(0.5f, 0.5f, 0);
        return new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, clip.W);
    }

    /// <summary>The cameras on live nodes, in creation order.</summary>
    public static IEnumerable<Camera> all => Stage.cameras.Where(c => c.isActiveAndEnabled);

    /// <summary>Cameras that draw into the window, in drawing order.</summary>
    public static IEnumerable<Camera> screenCameras => all.Where(c => c.targetTexture == null).OrderBy(c => c.depth);

    static Camera? s_front;
    static long s_frontStep = -1;

    /// <summary>
    /// The window's camera drawn last, the one a player looks through: the last of <see cref="screenCameras"/>.
    /// Looked up once a step and without garbage, for billboards that ask every step.
    /// </summary>
    public static Camera? frontScreenCamera
    {
        get
        {
            if (s_frontStep == Time.frameCount && s_front is { isActiveAndEnabled: true, targetTexture: null })
                return s_front;
            s_front = null;
            var cameras = Stage.cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i] is { isActiveAndEnabled: true, targetTexture: null } cam
                    && (s_front == null || cam.depth >= s_front.depth))
                    s_front = cam;
            }
            s_frontStep = Time.frameCount;
            return s_front;
        }
    }
}

/// <summary>A half-line: origin and unit direction.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>The window as the game sees it: its size in pixels and the canvas that is fitted into it.</summary>
public static class Screen
{
    /// <summary>The canvas is designed at this size; the window shows at least this much of it.</summary>
    public static readonly Vector2 referenceSize = new(1080, 1920);

    public static int width { get; private set; } = 540;
    public static int height { get; private set; } = 960;

    /// <summary>Window pixels per canvas unit.</summary>
    public static float scale => MathF.Min(width / referenceSize.X, height / referenceSize.Y);

    /// <summary>The canvas in units: the reference size widened or heightened to the window's shape.</summary>
    public static Vector2 canvasSize => new(width / scale, height / scale);

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    /// <summary>A window pixel (from the top-left) in canvas units (from the centre, y up).</summary>
    public static Vector2 PixelToCanvas(Vector2 pixel) =>
        new((pixel.X - width / 2f) / scale, (height / 2f - pixel.Y) / scale);

    /// <summary>A window pixel as fractions 0..1 from the bottom-left.</summary>
    public static Vector2 PixelToViewport(Vector2 pixel) => new(pixel.X / width, 1 - pixel.Y / height);

    public static Vector2 CanvasToViewport(Vector2 canvas) =>
        new(canvas.X / canvasSize.X + 0.5f, canvas.Y / canvasSize.Y + 0.5f);
}
