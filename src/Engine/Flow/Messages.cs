using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls an operation of a node's components by its name, with at most one argument, as the game's screens talk to
/// the current scene ("UpdateCoins", "FlySpins"). A component without such an operation ignores the message.
/// </summary>
public static class Messages
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), Operation[]> s_methods = new();

    /// <summary>
    /// A method that answers an operation, with what the choice needs to know of its parameter read once: asking a
    /// method for its parameters copies them each time, and timers call operations by name every second.
    /// </summary>
    sealed record Operation(MethodInfo method, int parameters, Type? parameterType, bool hasDefault);

    static Operation[] Find((Type type, string name) key) =>
        key.type.GetMethods(Flags)
            .Where(m => m.Name == key.name && m.GetParameters().Length <= 1)
            .Select(m =>
            {
                var ps = m.GetParameters();
                return new Operation(m, ps.Length, ps.Length == 1 ? ps[0].ParameterType : null,
                    ps.Length == 1 && ps[0].HasDefaultValue);
            })
            .ToArray();

    /// <summary>Sends to every component of the node; true when at least one had the operation.</summary>
    public static bool Send(Node? node, string operation, object? argument = null)
    {
        if (node == null || node.isDestroyed)
            return false;
        var handled = false;
        using var components = new PooledCopy<Component>(node.components);
        foreach (var c in components)
            handled |= Call(c, operation, argument);
        return handled;
    }

    /// <summary>Calls the operation on one component; a fault inside it is reported and swallowed.</summary>
    public static bool Call(Component component, string operation, object? argument = null)
    {
        if (component.isDestroyed)
            return false;
        var candidates = s_methods.GetOrAdd((component.GetType(), operation), s_find);
        var picked = Pick(candidates, argument);
        if (picked == null)
            return false;
        var args = picked.parameters == 0 ? null : new[] { argument };
        try
        {
            picked.method.Invoke(component, args);
        }
        catch (TargetInvocationException e)
        {
            Report.Exception(e.InnerException ?? e, $"{operation} of {component}");
        }
        return true;
    }

    static readonly Func<(Type, string), Operation[]> s_find = Find;

    static Operation? Pick(Operation[] candidates, object? argument)
    {
        foreach (var m in candidates)
        {
            if (m.parameterType is { } type && (argument == null ? !type.IsValueType : type.IsInstanceOfType(argument)))
                return m;
        }
        foreach (var m in candidates)
        {
            if (m.parameters == 0)
                return m;
            if (m.parameters == 1 && m.hasDefault && argument == null)
                return m;
        }
        return null;
    }

    /// <summary>Calls an operation of a component by name after a delay in game time.</summary>
    public static TimerHandle Invoke(Component component, string operation, float delay) =>
        Timers.After(component, delay, () => Call(component, operation));

    /// <summary>Calls an operation of a component by name, first after a delay, then every period.</summary>
    public static TimerHandle InvokeRepeating(Component component, string operation, float first, float period) =>
        Timers.Every(component, first, period, () => Call(component, operation));
}
