namespace Brackwyn.Game.World;

/// <summary>
/// Keeps the levels cheap to draw: their meshes are moved to the scenery layer, which the main camera draws only
/// within <see cref="MaxDistance"/>, and on weak devices a few rays a frame from the camera switch off the meshes
/// that something else on that layer hides. The sweep is spread over frames: <see cref="BatchCount"/> meshes each.
/// </summary>
public sealed class SimpleCulling : Component
{
    public const int kEnvironmentLayer = MainPerformance.EnvironmentLayer;
    public const int kEnvironmentLayerMask = 1 << kEnvironmentLayer;

    public float MaxDistance = 25;
    public int BatchCount = 10;

    public readonly List<MeshRenderer> m_RederereList = [];
    public int m_CullingIndex, m_CullingCount;
    public readonly float[] m_CamLayerDistances = new float[32];
    public Camera? m_CurrentCamera;

    bool _watching;
    readonly HashSet<MeshRenderer> _culled = [];

    protected override void Awake() => Watch();

    protected override void Start()
    {
        m_CurrentCamera = MainCamera();
        if (m_CurrentCamera != null)
        {
            m_CurrentCamera.cullingMask |= kEnvironmentLayerMask;
            m_CurrentCamera.useOcclusionCulling = true;
            m_CamLayerDistances[kEnvironmentLayer] = MaxDistance;
            m_CurrentCamera.layerCullDistances = m_CamLayerDistances;
        }
        // The stage's one sun lights every layer; there is no light mask to widen.
    }

    /// <summary>The world's camera, found by its tag even while it is switched off.</summary>
    Camera? MainCamera()
    {
        for (var n = node; n != null; n = n.parent)
        {
            if (n.parent == null)
                return n.SelfAndDescendants().FirstOrDefault(d => d.tag == "MainCamera")?.GetComponent<Camera>();
        }
        return null;
    }

    /// <summary>Listens to the container's children from the moment it is added, shown or not.</summary>
    public void Watch()
    {
        if (_watching)
            return;
        _watching = true;
        node.childrenChanged += Rebuild;
    }

    protected override void OnDestroy() => node.childrenChanged -= Rebuild;

    // The world is built while hidden, when no mesh under it counts as shown: the list is taken again on showing.
    protected override void OnEnable() => Rebuild();

    /// <summary>The shown meshes of the levels, in child order, moved to the scenery layer; the sweep starts over.</summary>
    public void Rebuild()
    {
        m_RederereList.Clear();
        // Shown meshes only, counted from the container down, so a hidden world still lists its levels. A mesh this
        // culling switched off is still one of them; one switched off for good (merged into another) is not.
        foreach (var r in node.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.enabled || _culled.Contains(r))
                m_RederereList.Add(r);
        }
        _culled.RemoveWhere(r => r.isDestroyed);
        m_CullingIndex = 0;
        m_CullingCount = m_RederereList.Count;
        foreach (var r in m_RederereList)
            r.node.layer = kEnvironmentLayer;
    }

    protected override void Update()
    {
        if (!MainPerformance.IsLowDevice)
            return;
        for (var i = 0; i < BatchCount; i++)
            CullMeshOnOne();
    }

    /// <summary>Tests one mesh: hidden when another scenery collider lies between it and the camera.</summary>
    public void CullMeshOnOne()
    {
        if (m_RederereList.Count == 0 || m_CurrentCamera == null)
            return;
        var index = m_CullingIndex++;
        var r = m_RederereList[index];
        if (r.isDestroyed || r.node.isDestroyed)
        {
            m_RederereList.RemoveAt(index);
            m_CullingIndex = index;
            m_CullingCount--;
        }
        else
        {
            var eye = m_CurrentCamera.node.position;
            var to = r.node.position - eye;
            var visible = true;
            if (to.LengthSquared() > 1e-12f && Physics.Raycast(new Ray(eye, Vector3.Normalize(to)), out var hit, MaxDistance,
                    kEnvironmentLayerMask, queryTriggers: true))
                visible = hit.node == r.node;
            r.enabled = visible;
            if (visible)
                _culled.Remove(r);
            else
                _culled.Add(r);
        }
        if (m_CullingIndex >= m_CullingCount)
            m_CullingIndex = 0;
    }
}
