namespace Engine;

/// <summary>One state of an animator: the clip it plays, how fast, and the ways out of it.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }

    /// <summary>Null for a state that only waits.</summary>
    public AnimationClip? clip { get; }

    public float speed { get; }

    internal AnimatorTransition[] transitions { get; set; } = [];
}

internal enum Compare { Equals, NotEquals, Greater, Less }

internal readonly record struct AnimatorCondition(string parameter, Compare op, int value)
{
    public bool Holds(int v) => op switch
    {
        Compare.Equals => v == value,
        Compare.NotEquals => v != value,
        Compare.Greater => v > value,
        _ => v < value,
    };
}

/// <summary>
/// A way to another state, taken when all its conditions hold: integer comparisons, a trigger (used up when the
/// transition is taken) and an exit time (the state's normalized time has reached it).
/// </summary>
internal sealed record AnimatorTransition(
    int to, AnimatorCondition[] conditions, string? trigger, float exitTime, float fade);

/// <summary>
/// A state machine as data ("Animators/Chest"): parameters, states that each play a clip, and transitions between
/// them, from one state or from any.
/// </summary>
public sealed class AnimatorController
{
    static readonly Dictionary<string, AnimatorController?> s_cache = [];

    internal AnimatorController(string name, AnimatorState[] states, int defaultState,
        AnimatorTransition[] anyTransitions, Dictionary<string, int> integers, HashSet<string> triggers)
    {
        this.name = name;
        this.states = states;
        this.defaultState = defaultState;
        this.anyTransitions = anyTransitions;
        this.integers = integers;
        this.triggers = triggers;
    }

    public string name { get; }
    public IReadOnlyList<AnimatorState> states { get; }
    internal int defaultState { get; }
    internal AnimatorTransition[] anyTransitions { get; }

    /// <summary>The integer parameters with their starting values.</summary>
    internal Dictionary<string, int> integers { get; }
    internal HashSet<string> triggers { get; }

    public int IndexOf(string stateName)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].name == stateName)
                return i;
        }
        return -1;
    }

    /// <summary>The controller at a resource path, read once; null (announced as missing) when there is none.</summary>
    public static AnimatorController? Load(string path)
    {
        if (s_cache.TryGetValue(path, out var cached))
            return cached;
        var root = AnimXml.LoadFile(path);
        var controller = root == null ? null : ControllerReader.Read(root, path + ".xml", path);
        s_cache[path] = controller;
        return controller;
    }

    public static AnimatorController Parse(string xml, string file) =>
        ControllerReader.Read(AnimXml.ParseDocument(xml, file), file, file);

    internal static void ForgetAll() => s_cache.Clear();
}
