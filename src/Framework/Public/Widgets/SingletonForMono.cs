namespace VORN.Public;

/// <summary>Base of a component with one live instance, reachable through <see cref="Instance"/>.</summary>
public abstract class SingletonForMono<T> : Component
    where T : SingletonForMono<T>
{
    public static T? Instance { get; private set; }

    /// <summary>The instance as another component type; none when there is none or it is not of that type.</summary>
    public static TOther? InstanceWithType<TOther>() where TOther : class => Instance as TOther;

    protected override void Awake()
    {
        Instance = (T)this;
        OnSingletonAwake();
    }

    protected override void OnDestroy()
    {
        OnSingletonDestroy();
        Instance = null;
    }

    protected virtual void OnSingletonAwake() { }

    protected virtual void OnSingletonDestroy() { }
}

/// <summary>A component without behaviour, kept for layouts that name it.</summary>
public class GravityController : Component
{
}
