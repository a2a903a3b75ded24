using System.Reflection;

namespace Engine;

/// <summary>Finds component types by their short name, across the loaded assemblies, for layouts and models.</summary>
public static class ComponentTypes
{
    // Every component type by its short name, the first of each name in the loaded assemblies' order. Made in one
    // pass over all their types, which is the cost of one lookup by search, and made again when an assembly has
    // loaded since: a layout naming a type seen for the first time searched them all, in the step building it.
    static Dictionary<string, Type> s_byName = [];
    static int s_assemblies = -1;
    static readonly Lock s_lock = new();

    /// <summary>Safe from any thread: the catalog reads models on a worker.</summary>
    public static Type? Find(string name)
    {
        lock (s_lock)
        {
            if (s_byName.TryGetValue(name, out var type))
                return type;
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            if (assemblies.Length == s_assemblies)
                return null;
            s_byName = Index(assemblies);
            s_assemblies = assemblies.Length;
            return s_byName.GetValueOrDefault(name);
        }
    }

    static Dictionary<string, Type> Index(Assembly[] assemblies)
    {
        var byName = new Dictionary<string, Type>();
        foreach (var t in assemblies.Where(a => !a.IsDynamic).SelectMany(SafeTypes))
        {
            if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
                byName.TryAdd(t.Name, t);
        }
        return byName;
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
