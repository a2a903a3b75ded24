namespace VORN.Public;

/// <summary>Base of a plain class with one object, made at its first use.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    static readonly object gate = new();
    static T? instance;

    public static T Instance
    {
        get
        {
            lock (gate)
                return instance ??= new T();
        }
    }
}
