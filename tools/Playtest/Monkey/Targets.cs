using Brackwyn.Game.World;
using Desktop.StandIns;
using VORN.Public;

namespace Playtest;

/// <summary>What a finger could press now: the things that take a press on the topmost screen, where they show.</summary>
public static class Targets
{
    /// <summary>
    /// The topmost screen's root: an open drop-down's list, a stand-in sheet, the popup in front, or the current scene.
    /// </summary>
    public static Node? TopRoot()
    {
        if (Stage.roots.Select(r => r.FindDescendant("DropdownSheet")).FirstOrDefault(n => n != null) is { } list)
            return list;
        if (Sheets.open.LastOrDefault(s => !s.isDestroyed) is { } sheet)
            return sheet;
        // The popup in front, which is the last shown, not always the top of the stack: one shown again comes forward.
        if (MgrPopup.stack.Where(p => !p.scene.isDestroyed).MaxBy(p => p.scene.GetSiblingIndex()) is { } popup)
            return popup.scene;
        return MgrScene.currentScene?.scene is { isDestroyed: false } scene ? scene : null;
    }

    /// <summary>
    /// The pressable nodes of the topmost screen with the pixel to press each at; over the main scene with no
    /// popup, the 3D machine's buttons too.
    /// </summary>
    public static List<(Node node, Vector2 pixel)> Pressable()
    {
        var found = new List<(Node, Vector2)>();
        var root = TopRoot();
        if (root == null)
            return found;
        if (!root.activeInHierarchy)
            return found;
        Collect(root, found);
        if (root == MgrScene.currentScene?.scene && Root3D.instance is { node.activeInHierarchy: true } world)
            Collect(world.node, found);
        return found;
    }

    // Hidden branches are passed over whole: nothing below a hidden node can be pressed.
    static void Collect(Node root, List<(Node, Vector2)> found)
    {
        var open = new Stack<Node>();
        open.Push(root);
        while (open.TryPop(out var n))
        {
            if (TakesPress(n) && Pointer.TryPixelOf(n, out var pixel, out _))
                found.Add((n, pixel));
            for (var i = n.childCount - 1; i >= 0; i--)
            {
                if (n.GetChild(i).activeSelf)
                    open.Push(n.GetChild(i));
            }
        }
    }

    static bool TakesPress(Node n)
    {
        foreach (var c in n.components)
        {
            if (c is IPointerClickHandler or IPointerDownHandler && c.isActiveAndEnabled)
                return true;
        }
        return false;
    }
}
