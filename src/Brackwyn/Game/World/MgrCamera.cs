using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// The one owner of the three 3D cameras (the world's, the slot machine's, the camp's): exactly one of them draws
/// at a time, and the main scene's page changes switch between them. It also runs the weather (MgrCamera.Weather).
/// It sits on the stage root and is reached through <see cref="instance"/>.
/// </summary>
public sealed partial class MgrCamera : Component
{
    public enum Cameras
    {
        MainCamera = 0,
        SlotCamera = 1,
        CampCamera = 2,
    }

    public static MgrCamera? instance { get; private set; }

    /// <summary>The cameras in the order of <see cref="Cameras"/>; one that the stage lacks is null.</summary>
    public readonly List<Camera?> cameras = [];

    /// <summary>The rain filter of each camera, in the same order.</summary>
    public readonly List<RainFilter?> rains = [];

    /// <summary>The camera that draws.</summary>
    public Camera? currCamera { get; private set; }

    bool collected;

    // Set on waking, not on the first step: the start-up initialises the stage before any step runs.
    protected override void Awake() => instance = this;

    protected override void Start() => Collect();

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    void Collect()
    {
        if (collected)
            return;
        collected = true;
        // The world's camera is off until it is chosen, so it is looked for by its tag on the stage, not among the
        // cameras that draw.
        cameras.Add(node.SelfAndDescendants().FirstOrDefault(n => n.tag == "MainCamera")?.GetComponent<Camera>()
            ?? Camera.all.FirstOrDefault(c => c.node.tag == "MainCamera"));
        cameras.Add(node.Find("SlotMachine/Camera")?.GetComponent<Camera>());
        // The camp is built with the world; until then it has no camera and switching to it keeps the current one.
        cameras.Add(node.Find("Camp/Camera")?.GetComponent<Camera>());
        // The three worlds stand in one place: the slot machine is shown as the page switch begins, while the page
        // left is still drawn, and the camera of that page would draw it too, unseen behind its own world and the
        // curtain's veil but at the cost of both, and into its shadows.
        Node?[] worlds = [node.Find("Veldra"), node.Find("SlotMachine"), node.Find("Camp")];
        foreach (var camera in cameras)
        {
            if (camera == null)
                continue;
            camera.enabled = false;
            camera.leavesOut = [.. worlds.OfType<Node>().Where(w => !Within(camera.node, w))];
        }
        SetCamera(cameras[0]);
        foreach (var camera in cameras)
            rains.Add(camera?.node.GetComponent<RainFilter>());
        InitRain();
    }

    static bool Within(Node n, Node root)
    {
        for (var p = n; p != null; p = p.parent)
        {
            if (p == root)
                return true;
        }
        return false;
    }

    /// <summary>Turns the current camera off and the given one on; a camera the stage lacks changes nothing.</summary>
    public void SetCamera(Camera? camera)
    {
        if (camera == null)
        {
            Log.Warning("SetCamera: no such camera on the stage");
            return;
        }
        if (currCamera != null && currCamera != camera)
            currCamera.enabled = false;
        camera.enabled = true;
        currCamera = camera;
    }

    public void Switch3DCamera(Cameras camera)
    {
        Collect();
        SetCamera(cameras[(int)camera]);
    }

    /// <summary>The switch after a delay, timed with the page's slide.</summary>
    public void SwitchUICamera(Cameras camera, float delay) => ModUtils.DelayCall(delay, () => Switch3DCamera(camera));
}
