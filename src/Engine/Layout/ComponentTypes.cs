using System.Reflection;

namespace Engine;

/// <summary>Finds component types by their short name, across the loaded assemblies, for layouts and models.</summary>
public static class ComponentTypes
{
    static readonly Dictionary<string, Type?> s_cache = [];

    /// <summary>Safe from any thread: the catalog reads models on a worker.</summary>
    public static Type? Find(string name)
    {
        lock (s_cache)
            return FindLocked(name);
    }

    static Type? FindLocked(string name)
    {
        if (s_cache.TryGetValue(name, out var t))
            return t;
        t = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic)
            .SelectMany(SafeTypes)
            .FirstOrDefault(x => x.Name == name && typeof(Component).IsAssignableFrom(x) && !x.IsAbstract
                && x.GetConstructor(Type.EmptyTypes) != null);
        s_cache[name] = t;
        return t;
    }

    static IEnumerable<Type> SafeTypes(Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}

/// <summary>Names of the render layers. Layer 0 is "Default".</summary>
public static class Layers
{
    /// <summary>The layer of models shown inside the UI; window cameras leave it out.</summary>
    public const string UIModel = "UIModel";

    static readonly List<string> s_names = ["Default", "UI", "Stage", "World", "Camp", "Slot", "Effects", UIModel];

    public static int NameToLayer(string name) => s_names.IndexOf(name);

    public static string LayerToName(int layer) => layer >= 0 && layer < s_names.Count ? s_names[layer] : "";

    public static int Mask(params string[] names) => names.Aggregate(0, (m, n) => m | (1 << NameToLayer(n)));
}
