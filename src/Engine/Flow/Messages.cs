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
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> s_methods = new();

    /// <summary>Sends to every component of the node; true when at least one had the operation.</summary>
    public static bool Send(Node? node, string operation, object? argument = null)
    {
        if (node == null || node.isDestroyed)
            return false;
        var handled = false;
        foreach (var c in node.components.ToArray())
            handled |= Call(c, operation, argument);
        return handled;
    }

    /// <summary>Calls the operation on one component; a fault inside it is reported and swallowed.</summary>
    public static bool Call(Component component, string operation, object? argument = null)
    {
        if (component.isDestroyed)
            return false;
        var candidates = s_methods.GetOrAdd((component.GetType(), operation), key =>
            key.Item1.GetMethods(Flags).Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1).ToArray());
        var method = Pick(candidates, argument);
        if (method == null)
            return false;
        var args = method.GetParameters().Length == 0 ? [] : new[] { argument };
        try
        {
            method.Invoke(component, args);
        }
        catch (TargetInvocationException e)
        {
            Report.Exception(e.InnerException ?? e, $"{operation} of {component}");
        }
        return true;
    }

    static MethodInfo? Pick(MethodInfo[] candidates, object? argument)
    {
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 1 && (argument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument)))
                return m;
        }
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0)
                return m;
            if (ps.Length == 1 && ps[0].HasDefaultValue && argument == null)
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
