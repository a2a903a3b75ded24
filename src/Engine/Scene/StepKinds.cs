/*
 * Finds by reflection whether a component type has step methods and caches the answer per type;
 * Stage.Register reads it to decide which components each step walks.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which component types override any of the stage's step calls, worked out once per type.</summary>
static class StepKinds
{
    static readonly ConcurrentDictionary<Type, bool> s_known = new();
    static readonly string[] s_steps = ["Start", "Update", "LateUpdate"];

    public static bool HasSteps(Type type) => s_known.GetOrAdd(type, Overrides);

    static bool Overrides(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(all))
        {
            // An override inherited from an intermediate class counts too; a method that merely
            // shares the name does not, as its base definition lies outside Component.
            if (m.DeclaringType != typeof(Component) && m.GetParameters().Length == 0
                && Array.IndexOf(s_steps, m.Name) >= 0 && m.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        }
        return false;
    }
}
