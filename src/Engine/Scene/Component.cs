namespace Engine;

/// <summary>
/// Behaviour attached to a node. The stage calls <see cref="Awake"/> once the node is first active,
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> as it becomes live or not, <see cref="Start"/> before its
/// first step, <see cref="Update"/> every step while live, and <see cref="OnDestroy"/> when it goes. Its routines,
/// timers and tweens end with it.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    bool _awake;
    bool _live;
    internal bool started;

    public Node node { get; internal set; } = null!;

    public string name => node.name;

    public bool isDestroyed { get; private set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            RefreshLive();
        }
    }

    /// <summary>Enabled, on an active node, and not destroyed.</summary>
    public bool isActiveAndEnabled => _live;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    // The step's calls guard themselves instead of going through Stage.Guard, which would make a delegate each time.
    internal void RunStart()
    {
        try
        {
            Start();
        }
        catch (Exception e)
        {
            Report.Exception(e, $"Start of {this}");
        }
    }

    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Report.Exception(e, $"Update of {this}");
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Report.Exception(e, $"LateUpdate of {this}");
        }
    }

    internal void Attached()
    {
        Stage.Register(this);
        if (node.activeInHierarchy)
            HierarchyActivityChanged(true);
    }

    internal void HierarchyActivityChanged(bool nowActive)
    {
        if (nowActive && !_awake && !isDestroyed)
        {
            _awake = true;
            Stage.Guard(this, Awake, "Awake");
        }
        RefreshLive();
    }

    void RefreshLive()
    {
        var live = !isDestroyed && _enabled && _awake && node.activeInHierarchy;
        if (live == _live)
            return;
        _live = live;
        // Guarded here rather than through Stage.Guard, whose delegate would be garbage at every blink of a bulb.
        try
        {
            if (live)
                OnEnable();
            else
                OnDisable();
        }
        catch (Exception e)
        {
            Report.Exception(e, $"{(live ? "OnEnable" : "OnDisable")} of {this}");
        }
    }

    internal void Destroyed()
    {
        if (isDestroyed)
            return;
        if (_live)
        {
            _live = false;
            Stage.Guard(this, OnDisable, "OnDisable");
        }
        isDestroyed = true;
        if (_awake)
            Stage.Guard(this, OnDestroy, "OnDestroy");
        Stage.Unregister(this);
    }

    /// <summary>Removes this component from its node.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.isDestroyed)
            return;
        component.Destroyed();
        component.node.RemoveComponent(component);
    }

    public T? GetComponent<T>() where T : class => node.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        node.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        node.GetComponentsInChildren<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on {(node == null ? "nothing" : node.path)}";
}
