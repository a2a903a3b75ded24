using Brackwyn.Game.World;
using VORN.Public;

namespace Brackwyn.Game.Tutorial;

/// <summary>
/// Keeps a UI node lying exactly over something the player sees elsewhere, whatever the window's shape: a node of
/// the current scene, a node of an open popup, or a 3D node's collider as the front window camera draws it. The
/// place is taken afresh after every step's updates, so a camera that moves or a page that slides is followed.
/// While the target is not there (its popup not open, the stage not built) the node keeps its layout's place.
/// </summary>
public sealed class LieOver : Component
{
    /// <summary>A path below the 3D root ("SlotMachine/Env/Slots_Button_Spin"); its collider gives the extent.</summary>
    public string world { get; set; } = "";

    /// <summary>A path in the current scene ("Map/Slot/BtnVeldra").</summary>
    public string scene { get; set; } = "";

    /// <summary>An open popup by name, with <see cref="path"/> inside it.</summary>
    public string popup { get; set; } = "";

    public string path { get; set; } = "";

    protected override void LateUpdate() => Place();

    protected override void OnEnable() => Place();

    /// <summary>Moves the node over its target; false when the target is not on the screen now.</summary>
    public bool Place()
    {
        if (node.rect is not { } rect || node.parent?.rect is not { } parent || TargetBounds() is not { } bounds)
            return false;
        var min = parent.WorldToLocal(bounds.min);
        var max = parent.WorldToLocal(bounds.max);
        var parentRect = parent.localRect;
        var mid = (rect.anchorMin + rect.anchorMax) / 2;
        var anchorPoint = parentRect.min + parentRect.size * mid;
        rect.anchorMin = rect.anchorMax = mid;
        rect.pivot = new Vector2(0.5f);
        rect.sizeDelta = Vector2.Abs(max - min);
        rect.anchoredPosition = (min + max) / 2 - anchorPoint;
        return true;
    }

    /// <summary>The target's rectangle on the canvas, or null while it is not shown.</summary>
    public Rect? TargetBounds()
    {
        if (world.Length > 0)
            return Root3D.instance?.node.Find(world) is { activeInHierarchy: true } n ? Projected(n) : null;
        if (scene.Length > 0)
            return UiBounds(MgrScene.currentScene?.scene.Find(scene));
        if (popup.Length > 0 && MgrPopup.GetPopup(popup) is { } open && MgrPopup.stack.Contains(open))
            return UiBounds(open.scene.Find(path));
        return null;
    }

    static Rect? UiBounds(Node? target) =>
        target is { activeInHierarchy: true, rect: { } r } ? r.worldBounds : null;

    /// <summary>The box of the node's collider as the front window camera draws it, in canvas units.</summary>
    static Rect? Projected(Node target)
    {
        if (Camera.frontScreenCamera is not { } cam || target.GetComponent<BoxCollider>() is not { } box)
            return null;
        var canvas = Screen.canvasSize;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        var m = target.worldMatrix;
        for (var i = 0; i < 8; i++)
        {
            var corner = box.center + box.size / 2 * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var v = cam.WorldToViewportPoint(Vector3.Transform(corner, m));
            if (v.Z <= 0)
                return null;
            var p = (new Vector2(v.X, v.Y) - new Vector2(0.5f)) * canvas;
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return Rect.FromMinMax(lo, hi);
    }
}
