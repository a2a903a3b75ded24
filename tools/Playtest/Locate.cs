using Desktop.StandIns;
using VORN.Public;

namespace Playtest;

/// <summary>
/// Finds the node a step names: a screen's name (the current scene, an open popup or an open stand-in sheet of the
/// phone's services), "Root3D" or an open drop-down's "DropdownSheet", then a slash path below it, or the name of an
/// active descendant.
/// </summary>
public static class Locate
{
    public static Node Node(string target, int line)
    {
        var slash = target.IndexOf('/');
        var head = slash < 0 ? target : target[..slash];
        var rest = slash < 0 ? "" : target[(slash + 1)..];
        var root = Screen(head) ?? throw new ScriptException(line, $"no screen \"{head}\" is open");
        if (rest.Length == 0)
            return root;
        return root.Find(rest)
            ?? root.FindDescendant(rest)
            ?? throw new ScriptException(line, $"{head} has no \"{rest}\"");
    }

    static Node? Screen(string name)
    {
        if (name == "Root3D")
            return Stage.roots.FirstOrDefault(r => r.name == "Root3D" && r.activeInHierarchy);
        // The list of an open drop-down lies over every screen, on the canvas itself.
        if (name == "DropdownSheet")
            return Stage.roots.Select(r => r.FindDescendant(name)).FirstOrDefault(n => n != null);
        if (Sheets.Find(name) is { } sheet)
            return sheet;
        var popup = MgrPopup.GetPopup(name);
        if (popup != null)
            return popup.scene;
        var scene = MgrScene.GetScene(name);
        return scene?.scene;
    }

    /// <summary>The names of the current scene, the open popups and the stand-in sheets over them, bottom first.</summary>
    public static IEnumerable<string> ScreenNames()
    {
        if (MgrScene.currentScene is { } s)
            yield return s.sceneName;
        foreach (var p in MgrPopup.stack)
            yield return p.sceneName;
        foreach (var sheet in Sheets.open)
            yield return sheet.name;
    }

    /// <summary>The topmost screen, once no transition is running.</summary>
    public static string? Topmost() => ScreenNames().LastOrDefault();
}
