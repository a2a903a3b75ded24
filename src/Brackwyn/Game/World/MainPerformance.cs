using Brackwyn.Game.Boot;
using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// Lightens the 3D stage for phones: a set of switches, fixed where the stage is built, says what costly things are
/// taken away when the stage starts, and again whenever the world adds or removes a level, since new levels bring
/// new walls, lights and effects. It also batches the camp once, and puts the ray-cast culling on the levels.
/// </summary>
public sealed partial class MainPerformance : Component
{
    /// <summary>The render layer of the levels' scenery, which the culling works on.</summary>
    public const int EnvironmentLayer = 30;

    public bool ShowFps;

    /// <summary>Master switch: without it only the camp's batching and the UI camera's look-up run.</summary>
    public bool Used;

    public bool ConstraintFps30;
    public bool RemovePostprogress;
    public bool RemoveCustomPost;
    public bool RemoveRain;
    public bool CloseShadow;
    public bool RemoveSNB_NatureAssets;
    public bool DisableMeshCollider;
    public bool RemoveLevelsPointLight;
    public bool RemoveLevelsParticales;
    public bool RemoveWallMesh = true;
    public bool SimpleCulling = true;

    /// <summary>The weak-device test, once per run: 0 not asked yet, 1 weak, -1 not weak.</summary>
    static int m_LowDevice;

    public Node? m_LevelTransform, m_CampTransform;
    public Camera? m_UICamera;

    /// <summary>
    /// A phone with fewer than two cores, at most 1500 MHz or at most 1024 MB of memory is weak: it draws at the
    /// lowest quality and has its levels culled. Asked of the device once per run.
    /// </summary>
    public static bool IsLowDevice
    {
        get
        {
            if (m_LowDevice == 0)
            {
                var device = DeviceHardware.current;
                m_LowDevice = IsWeak(device.processorCount, device.processorFrequency, device.systemMemorySize) ? 1 : -1;
            }
            return m_LowDevice > 0;
        }
    }

    public static bool IsWeak(int processorCount, int processorFrequency, int systemMemorySize) =>
        processorCount < 2 || processorFrequency <= 1500 || systemMemorySize <= 1024;

    protected override void Start()
    {
        m_LevelTransform = node.Find("Veldra/Level");
        m_CampTransform = node.FindChild("Camp");
        if (m_CampTransform != null && m_CampTransform.GetComponent<StaticBatchHandler>() == null)
            m_CampTransform.AddComponent<StaticBatchHandler>();
        m_UICamera = FindComponentsOfTypeAll<Camera>().FirstOrDefault(c => c.node.tag == "UI");
        if (!Used)
            return;
        // Neither the frame-rate cap nor the caps on a frame's time step have anything to do here: the host runs the
        // game in fixed steps of a thirtieth of a second and draws no more often than it steps.
        if (CloseShadow)
            SetShadows(false);
        if (IsLowDevice)
            Quality.level = 0;
        if (m_LevelTransform != null)
        {
            var handler = m_LevelTransform.GetOrAddComponent<OnTransformChildrenChangedHandler>();
            handler.Watch();
            handler.OnChildrenChanged += DestroyExisting;
            if (SimpleCulling)
                m_LevelTransform.GetOrAddComponent<SimpleCulling>();
        }
        DestroyExisting();
    }

    protected override void OnDestroy()
    {
        CloseOverlay();
        if (m_LevelTransform?.GetComponent<OnTransformChildrenChangedHandler>() is { } handler)
            handler.OnChildrenChanged -= DestroyExisting;
    }

    /// <summary>
    /// Strips what the switches name, in their order. This stage draws no post-processing besides the weather's
    /// rain, has no nature shader, mesh colliders or point lights, so those switches find nothing to take.
    /// </summary>
    public void DestroyExisting()
    {
        if (RemoveRain)
        {
            foreach (var rain in FindComponentsOfTypeAll<RainFilter>().ToList())
                Component.Destroy(rain);
        }
        if (CloseShadow)
            SetShadows(false);
        if (RemoveLevelsParticales && m_LevelTransform != null)
        {
            foreach (var particles in m_LevelTransform.GetComponentsInChildren<ParticleSystem>(true).ToList())
                Component.Destroy(particles);
        }
        if (RemoveWallMesh)
        {
            foreach (var wall in node.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.node.name.Contains("Wall", StringComparison.Ordinal)).ToList())
                Node.Destroy(wall.node);
        }
    }

    static void SetShadows(bool on)
    {
        foreach (var light in FindComponentsOfTypeAll<Light>())
            light.shadows = on;
    }

    /// <summary>Every component of a kind on the stage, inactive ones too, in the stage's order.</summary>
    public static IEnumerable<T> FindComponentsOfTypeAll<T>() where T : class =>
        Stage.roots.ToList().SelectMany(r => r.GetComponentsInChildren<T>(true));

    /// <summary>Switches every component of a kind on or off.</summary>
    public static void SetBehaviour<T>(bool enable) where T : Component
    {
        foreach (var c in FindComponentsOfTypeAll<T>())
            c.enabled = enable;
    }

    /// <summary>Switches renderers on or off; with a word, only those whose object's name holds it.</summary>
    public static void SetRenderer<T>(bool enable, string? nameContain = null) where T : Component
    {
        foreach (var r in FindComponentsOfTypeAll<T>())
        {
            if (nameContain == null || r.node.name.ToLowerInvariant().Contains(nameContain, StringComparison.Ordinal))
                r.enabled = enable;
        }
    }

    /// <summary>
    /// Starts or stops particle systems, each with the systems below it; with a word, only those whose object's name
    /// holds it.
    /// </summary>
    public static void SetParticle(bool enable, string? nameContain = null)
    {
        foreach (var p in FindComponentsOfTypeAll<ParticleSystem>().ToList())
        {
            if (nameContain != null && !p.node.name.ToLowerInvariant().Contains(nameContain, StringComparison.Ordinal))
                continue;
            foreach (var system in p.node.GetComponentsInChildren<ParticleSystem>(true))
            {
                if (enable)
                    system.Play();
                else
                    system.Stop();
            }
        }
    }

    /// <summary>Switches on or off the objects below this one that carry a component of a kind.</summary>
    public void SetObjects<T>(bool enable) where T : class
    {
        foreach (var n in node.SelfAndDescendants().Where(n => n != node && n.GetComponent<T>() != null).ToList())
            n.SetActive(enable);
    }

    /// <summary>
    /// Raises <see cref="OnChildrenChanged"/> whenever the direct children of its object change: the levels'
    /// container tells the switches of every level built or removed.
    /// </summary>
    public sealed class OnTransformChildrenChangedHandler : Component
    {
        public event Action? OnChildrenChanged;

        bool _watching;

        protected override void Awake() => Watch();

        /// <summary>
        /// Starts listening at once: the levels' container is built and rebuilt while the world is hidden, before
        /// the component would wake.
        /// </summary>
        public void Watch()
        {
            if (_watching)
                return;
            _watching = true;
            node.childrenChanged += Raise;
        }

        protected override void OnDestroy() => node.childrenChanged -= Raise;

        void Raise() => OnChildrenChanged?.Invoke();
    }
}
