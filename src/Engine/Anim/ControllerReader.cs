/*
 * Builds an AnimatorController from an animator element in two passes, because a transition may
 * name a state or parameter that comes later in the file. The first pass reads the parameters and
 * sets the State elements and the children of Any aside. The states are then made without
 * transitions, their names are mapped to indexes, and only after that are the transitions read and
 * checked against those names. From there on the state machine refers to states by index, so the
 * order of the states array must stay that of the elements.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// Reads an animator file:
/// <code>
/// &lt;Animator default="Idle"&gt;
///   &lt;Parameter name="level" type="int" value="0" /&gt;
///   &lt;Parameter name="open" type="trigger" /&gt;
///   &lt;State name="Idle" clip="Animations/Chest/Idle"&gt;
///     &lt;Transition to="Open" trigger="open" fade="0.1" /&gt;
///   &lt;/State&gt;
///   &lt;State name="Open" clip="Animations/Chest/Open" speed="1.5"&gt;
///     &lt;Transition to="Idle" exit="1" /&gt;
///   &lt;/State&gt;
///   &lt;Any&gt; &lt;Transition to="Shake" when="level == 2" /&gt; &lt;/Any&gt;
/// &lt;/Animator&gt;
/// </code>
/// A state may hold its clip inline as a Clip element. Conditions compare an integer with ==, !=, &gt; or &lt; (or the
/// words equals, greater, less, since XML wants "&lt;" escaped), joined by "and".
/// </summary>
internal static class ControllerReader
{
    /// <summary>
    /// The name becomes the controller's own and also the front part of the names of inline clips;
    /// the file is used for errors.
    /// </summary>
    public static AnimatorController Read(XElement root, string file, string name)
    {
        AnimXml.Expect(file, root, "Animator");
        AnimXml.Only(file, root, "default");
        var integers = new Dictionary<string, int>();
        var triggers = new HashSet<string>();
        var stateElements = new List<XElement>();
        var anyElements = new List<XElement>();
        foreach (var e in root.Elements())
        {
            switch (e.Name.LocalName)
            {
                case "Parameter":
                    ReadParameter(file, e, integers, triggers);
                    break;
                case "State":
                    stateElements.Add(e);
                    break;
                // Several Any elements add up to one list in file order, which is the order in
                // which the animator tries them.
                case "Any":
                    AnimXml.Only(file, e);
                    anyElements.AddRange(e.Elements());
                    break;
                default:
                    throw AnimXml.Fail(file, e, $"expected Parameter, State or Any, found {e.Name.LocalName}");
            }
        }
        // The default index falls back to 0, so there has to be a first state.
        if (stateElements.Count == 0)
            throw AnimXml.Fail(file, root, "an animator needs a state");
        // ToArray matters here: it makes each state once, so that the transitions set below land
        // on the same objects the controller receives. Reading a state also loads its clip, so a
        // missing clip fails the whole file at this point.
        var states = stateElements.Select(e => ReadState(file, name, e)).ToArray();
        var names = new Dictionary<string, int>();
        for (var i = 0; i < states.Length; i++)
        {
            if (!names.TryAdd(states[i].name, i))
                throw AnimXml.Fail(file, stateElements[i], $"a second state named \"{states[i].name}\"");
        }
        var parameters = new Parameters(integers, triggers, names);
        for (var i = 0; i < states.Length; i++)
        {
            // Whatever is not a Clip is taken for a transition, so a stray element in a state is
            // refused by the Expect in ReadTransition.
            states[i].transitions = stateElements[i].Elements()
                .Where(e => e.Name.LocalName != "Clip")
                .Select(e => ReadTransition(file, e, parameters)).ToArray();
        }
        var any = anyElements.Select(e => ReadTransition(file, e, parameters)).ToArray();
        var defaultName = root.Attribute("default");
        // Without a default attribute the first state starts. The -1 can only come from a name
        // that was written and not found, which is why defaultName is not null in the throw.
        var first = defaultName == null ? 0 : names.GetValueOrDefault(defaultName.Value, -1);
        if (first < 0)
            throw AnimXml.Fail(file, defaultName!, $"no state named \"{defaultName!.Value}\"");
        return new AnimatorController(name, states, first, any, integers, triggers);
    }

    /// <summary>
    /// The names a transition may refer to; states gives the index of each in the controller's
    /// array.
    /// </summary>
    sealed record Parameters(
        Dictionary<string, int> integers, HashSet<string> triggers, Dictionary<string, int> states);

    /// <summary>
    /// Integers and triggers share one set of names, so "open" cannot be declared as both.
    /// </summary>
    static void ReadParameter(string file, XElement e, Dictionary<string, int> integers, HashSet<string> triggers)
    {
        AnimXml.Only(file, e, "name", "type", "value");
        var name = AnimXml.Required(file, e, "name");
        if (integers.ContainsKey(name) || triggers.Contains(name))
            throw AnimXml.Fail(file, e, $"a second parameter named \"{name}\"");
        switch (AnimXml.Required(file, e, "type"))
        {
            case "int":
                // This is only the starting value: an Animator adds it with TryAdd, so a number
                // set on it earlier under the same name is kept.
                integers[name] = AnimXml.Int(file, e, "value", 0);
                break;
            case "trigger":
                triggers.Add(name);
                break;
            default:
                throw AnimXml.Fail(file, e.Attribute("type")!, "a parameter's type is \"int\" or \"trigger\"");
        }
    }

    static AnimatorState ReadState(string file, string controller, XElement e)
    {
        AnimXml.Only(file, e, "name", "clip", "speed");
        var name = AnimXml.Required(file, e, "name");
        var inline = e.Elements("Clip").ToArray();
        // A state takes its clip inline or by path, not both. With neither, the clip is null and
        // the state only waits.
        if (inline.Length > 1 || (inline.Length == 1 && e.Attribute("clip") != null))
            throw AnimXml.Fail(file, e, "a state plays one clip");
        // An inline clip is named after its controller and state, such as "Animators/Chest/Open",
        // and belongs to this state alone. One given by path comes from the cache of AnimationClip
        // and is shared with others that name it.
        var clip = inline.Length == 1
            ? ClipReader.Read(inline[0], file, controller + "/" + name)
            : e.Attribute("clip") is { } path ? ClipReader.Load(file, path) : null;
        return new AnimatorState(name, clip, AnimXml.Float(file, e, "speed", 1f));
    }

    static AnimatorTransition ReadTransition(string file, XElement e, Parameters p)
    {
        AnimXml.Expect(file, e, "Transition");
        AnimXml.Only(file, e, "to", "when", "trigger", "exit", "fade");
        var toAttr = e.Attribute("to") ?? throw AnimXml.Fail(file, e, "Transition needs a target state \"to\"");
        if (!p.states.TryGetValue(toAttr.Value, out var to))
            throw AnimXml.Fail(file, toAttr, $"no state named \"{toAttr.Value}\"");
        var conditions = e.Attribute("when") is { } when ? ReadConditions(file, when, p) : [];
        var trigger = e.Attribute("trigger")?.Value;
        if (trigger != null && !p.triggers.Contains(trigger))
            throw AnimXml.Fail(file, e.Attribute("trigger")!, $"no trigger named \"{trigger}\"");
        // NaN means no exit time, and Holds then skips that test. Play time is not wrapped, so
        // exit="2" on a looping clip waits for two full passes.
        var exit = AnimXml.Float(file, e, "exit", float.NaN);
        // With none of the three, Holds would be true at every step and the state would be left as
        // soon as it was entered.
        if (conditions.Length == 0 && trigger == null && float.IsNaN(exit))
            throw AnimXml.Fail(file, e, "a transition needs a condition, a trigger or an exit time");
        // A negative fade is brought up to 0, which switches at once.
        return new AnimatorTransition(to, conditions, trigger, exit, Math.Max(0, AnimXml.Float(file, e, "fade", 0)));
    }

    /// <summary>
    /// Every part must hold for the transition to be taken: "level == 2 and gold &gt; 5" gives two
    /// conditions.
    /// </summary>
    static AnimatorCondition[] ReadConditions(string file, XAttribute when, Parameters p)
    {
        var result = new List<AnimatorCondition>();
        // The spaces around the word are part of the separator, so a parameter named "hand" is not
        // cut in two.
        foreach (var part in when.Value.Split(" and ", StringSplitOptions.TrimEntries))
        {
            // The parts of a comparison must be set apart by spaces: "level==2" is a single word
            // and is refused.
            var words = part.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Compare? op = words.Length != 3 ? null : words[1] switch
            {
                "==" or "equals" => Compare.Equals,
                "!=" => Compare.NotEquals,
                ">" or "greater" => Compare.Greater,
                "<" or "less" => Compare.Less,
                _ => null,
            };
            var value = 0;
            if (op == null || !int.TryParse(words[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
                throw AnimXml.Fail(file, when, $"\"{part}\" is not a condition such as \"level == 2\"");
            // GetInteger gives 0 for a name it does not know, so a misspelt parameter would
            // quietly be compared as 0 if it were let through. A trigger's name is refused here
            // too.
            if (!p.integers.ContainsKey(words[0]))
                throw AnimXml.Fail(file, when, $"no integer parameter named \"{words[0]}\"");
            result.Add(new AnimatorCondition(words[0], op.Value, value));
        }
        return [.. result];
    }
}
