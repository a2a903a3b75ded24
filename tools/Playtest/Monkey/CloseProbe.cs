using System.Reflection;
using VORN.Public;

namespace Playtest;

/// <summary>
/// Tells where a press on a way out of the screen in front gets lost: the button's own state (pressable, spring,
/// repeat-click guard), the popup manager's record of the screen, and then one watched press that shows how far
/// along the chain press, click, guard, screen handler and hide it came.
/// </summary>
public static class CloseProbe
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    const BindingFlags Static = BindingFlags.Static | BindingFlags.NonPublic;

    /// <summary>The state of each way out and of the screen's record, then what one press on the first did.</summary>
    public static string Tell(Session session, Node root, IEnumerable<Node> waysOut)
    {
        var buttons = waysOut.Where(n => n.GetComponent<Button>() != null || n.GetComponent<VORNEventTriggerListener>() != null)
            .ToList();
        var parts = buttons.Select(b => $"{b.name} [{State(b)}]").ToList();
        parts.Add("record: " + Record(root));
        if (buttons.FirstOrDefault(b => Pointer.TryPixelOf(b, out _, out _)) is { } first)
            parts.Add($"a watched press on {first.name}: {WatchPress(session, root, first)}");
        return string.Join("; ", parts);
    }

    /// <summary>Pressable or not, its spring, its interaction, and its repeat-click guard.</summary>
    static string State(Node n)
    {
        var said = new List<string> { Pointer.TryPixelOf(n, out _, out var why) ? "pressable" : why };
        if (n.GetComponent<Button>() is { } button)
        {
            said.Add(button.IsInteractable() ? "interactable" : "not interactable");
            if (button is ButtonAnim spring)
                said.Add(spring.isAnim ? "springing" : "at rest");
            said.Add($"{ClickListeners(button).Count} click listener(s)");
        }
        said.Add(Guard(n) switch
        {
            null => "no guard",
            true => "guard holding clicks",
            false => "guard open",
        });
        return string.Join(", ", said);
    }

    static List<Action> ClickListeners(Button button) =>
        typeof(UiEvent).GetField("_listeners", Instance)?.GetValue(button.onClick) as List<Action> ?? [];

    /// <summary>Whether the repeat-click guard bound to the node holds clicks back now; null without one.</summary>
    public static bool? Guard(Node n)
    {
        var handlers = new List<Delegate>();
        if (n.GetComponent<Button>() is { } button)
            handlers.AddRange(ClickListeners(button));
        if (n.GetComponent<VORNEventTriggerListener>()?.onClick is { } click)
            handlers.Add(click);
        foreach (var closure in handlers.Select(h => h.Target).OfType<object>())
        {
            foreach (var f in closure.GetType().GetFields(Instance))
            {
                if (f.FieldType.Name == "ClickGuard" && f.GetValue(closure) is { } guard
                    && guard.GetType().GetField("isDelaying", Instance)?.GetValue(guard) is bool delaying)
                    return delaying;
            }
        }
        return null;
    }

    /// <summary>What the popup manager holds of the screen: its entry by name, its hide, its shield, its block.</summary>
    static string Record(Node root)
    {
        if (MgrPopup.stack.FirstOrDefault(p => p.scene == root) is not { } popup)
            return "not a stacked popup";
        var name = popup.script.sceneName;
        var registered = MgrPopup.GetPopup(name);
        var entry = registered == popup ? "registered as itself"
            : registered == null ? $"no popup registered as {name}"
            : $"{name} registered to another ({(registered.scene.isDestroyed ? "destroyed" : "live")}, {(MgrPopup.stack.Contains(registered) ? "stacked" : "unstacked")})";
        var hiding = Private<HashSet<SceneObject>>("_hiding")?.Contains(popup) == true ? "hiding" : "not hiding";
        var shield = Private<System.Collections.IDictionary>("_shields")?.Contains(popup) == true ? "shielded (a show unfinished)" : "no shield";
        var block = root.GetComponent<SceneObject.ignoreUIListener>() != null ? "input blocked" : "input open";
        var twins = MgrPopup.stack.Count(p => p.script.sceneName == name);
        return $"{entry}, {hiding}, {shield}, {block}, {twins} of that name stacked, at {root.localPosition}";
    }

    static T? Private<T>(string field) where T : class => typeof(MgrPopup).GetField(field, Static)?.GetValue(null) as T;

    /// <summary>One press, then a second of play, watching each link of the chain.</summary>
    static string WatchPress(Session session, Node root, Node target)
    {
        var button = target.GetComponent<Button>();
        var clicked = 0;
        void Heard() => clicked++;
        button?.onClick.AddListener(Heard);
        var guardBefore = Guard(target);
        var stacked = MgrPopup.stack.Count;
        Pointer.TryPixelOf(target, out var pixel, out _);
        Pointer.Press(pixel);
        var hideBegan = false;
        for (var i = 0; i < Time.StepsPerSecond && !hideBegan; i++)
        {
            session.Step();
            hideBegan = root.isDestroyed || root.GetComponent<SceneObject.ignoreUIListener>() != null
                || Private<HashSet<SceneObject>>("_hiding")?.Any(p => p.scene == root) == true;
        }
        button?.onClick.RemoveListener(Heard);
        var guardAfter = Guard(target);
        var passed = guardBefore == false && guardAfter == true ? "the guard let it through"
            : guardBefore == true ? "the guard held it back" : $"guard {guardBefore} then {guardAfter}";
        return $"clicked {clicked} time(s), {passed}, hide {(hideBegan ? "began" : "never began")}, " +
            $"popups {stacked} then {MgrPopup.stack.Count}, in front: {Targets.TopRoot()?.name}";
    }
}
