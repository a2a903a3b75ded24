using VORN.Public;

namespace Brackwyn.Game.World;

public sealed partial class MainPerformance
{
    const string OverlayLayout = "Views/Overlays/PerformanceOverlay";

    /// <summary>Presses further apart than this start the count of a triple tap again.</summary>
    const float TapGap = 0.2f;

    public int m_DebugCounter;
    public float m_DebugEnableElapsed;
    public bool m_DebugEnable;

    /// <summary>Per group, true while the developer has switched it off.</summary>
    public readonly bool[] m_DisableValues = new bool[20];

    public int m_Frames;
    public float m_TimeElapsed;
    public int m_Fps;

    Node? _overlay;
    Text? _fps;
    int _pressesThisStep;

    /// <summary>What each of the overlay's buttons switches, in its column from the top.</summary>
    static readonly (int entry, Action<MainPerformance, bool> toggle)[] s_groups =
    [
        // The stage draws no post-processing to switch.
        (0, (_, _) => { }),
        (-1, (p, _) => { if (p.m_UICamera != null) p.m_UICamera.enabled = !p.m_UICamera.enabled; }),
        (1, (_, on) => SetBehaviour<Light>(on)),
        // No skinned meshes on this stage: the figures are parts moved by animators.
        (2, (_, _) => { }),
        (3, (_, on) => SetRenderer<MeshRenderer>(on, "grass")),
        (4, (_, on) => SetRenderer<MeshRenderer>(on, "tree")),
        (5, (_, on) => SetRenderer<MeshRenderer>(on, "flower")),
        (6, (_, on) => SetRenderer<MeshRenderer>(on, "bush")),
        (7, (_, on) => SetRenderer<MeshRenderer>(on, "plant")),
        (8, (_, on) => SetRenderer<MeshRenderer>(on, "mushroom")),
        (9, (_, on) => SetRenderer<MeshRenderer>(on, "rock")),
        (10, (_, on) => SetRenderer<MeshRenderer>(on, "slot")),
        (11, (_, on) => SetRenderer<MeshRenderer>(on, "quad")),
        (12, (_, on) => SetRenderer<MeshRenderer>(on)),
        (13, (p, on) => p.SetObjects<ParticleSystem>(on)),
        (14, (_, on) => SetRenderer<SpriteRenderer3D>(on)),
    ];

    /// <summary>The frame rate and the triple tap; nothing at all while the overlay is off.</summary>
    protected override void Update()
    {
        if (!ShowFps)
            return;
        if (_overlay == null)
            OpenOverlay();
        TickFps(Time.unscaledDeltaTime);
        ToggleDebugGUI(Time.unscaledDeltaTime);
    }

    void OpenOverlay()
    {
        _overlay = Layouts.Instantiate(OverlayLayout, Canvas.Create("PerformanceOverlay", 1001).node);
        _fps = _overlay?.Find("Fps")?.GetComponent<Text>();
        for (var i = 0; i < s_groups.Length; i++)
        {
            var index = i;
            _overlay?.Find("Buttons/Btn" + i)?.GetComponent<Button>()?.onClick.AddListener(() => Toggle(index));
        }
        Input.Routed += CountPress;
    }

    void CountPress(Input.Event e)
    {
        if (e.kind == Input.Kind.Down)
            _pressesThisStep++;
    }

    public void TickFps(float deltaTime)
    {
        m_Frames++;
        m_TimeElapsed += deltaTime;
        if (m_TimeElapsed < 1)
            return;
        m_Fps = m_Frames;
        m_Frames = 0;
        m_TimeElapsed = 0;
        if (_fps != null)
            _fps.text = m_Fps.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Three presses, none more than 0.2 s after the one before, show or hide the switches.</summary>
    void ToggleDebugGUI(float deltaTime)
    {
        if (m_DebugCounter > 0)
        {
            m_DebugEnableElapsed += deltaTime;
            if (m_DebugEnableElapsed > TapGap)
                m_DebugCounter = 0;
        }
        for (; _pressesThisStep > 0; _pressesThisStep--)
        {
            m_DebugCounter++;
            m_DebugEnableElapsed = 0;
            if (m_DebugCounter < 3)
                continue;
            m_DebugEnable = !m_DebugEnable;
            m_DebugCounter = 0;
            _overlay?.Find("Buttons")?.SetActive(m_DebugEnable);
        }
    }

    /// <summary>The first press switches a group off, the next on again.</summary>
    public void Toggle(int button)
    {
        var (entry, toggle) = s_groups[button];
        if (entry < 0)
        {
            toggle(this, false);
            return;
        }
        m_DisableValues[entry] = !m_DisableValues[entry];
        toggle(this, !m_DisableValues[entry]);
    }

    void CloseOverlay()
    {
        Input.Routed -= CountPress;
        if (_overlay?.parent is { } canvas)
            Node.Destroy(canvas);
        _overlay = null;
    }
}
