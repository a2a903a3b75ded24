using VORN.Public;

namespace VORN.Extension;

/// <summary>
/// Operations on UI and scene objects: one coordinate, a child by slash path, an attached value, the render layer.
/// Each has a twin on a component, which works on the component's object.
/// </summary>
public static partial class VORNExtension
{
    public static void SetX(this Node node, float x, bool isLocal = true) => ModUIUtils.ChangePos(node, isLocal, x: x);

    public static void SetY(this Node node, float y, bool isLocal = true) => ModUIUtils.ChangePos(node, isLocal, y: y);

    public static void SetZ(this Node node, float z, bool isLocal = true) => ModUIUtils.ChangePos(node, isLocal, z: z);

    public static void SetX(this Component c, float x, bool isLocal = true) => c.node.SetX(x, isLocal);

    public static void SetY(this Component c, float y, bool isLocal = true) => c.node.SetY(y, isLocal);

    public static void SetZ(this Component c, float z, bool isLocal = true) => c.node.SetZ(z, isLocal);

    public static Node? GetChild(this Node node, string childPathName) => ModUIUtils.GetChild(node, childPathName);

    public static Node? GetChild(this Component c, string childPathName) => ModUIUtils.GetChild(c.node, childPathName);

    /// <summary>The T of the descendant at the path: the look-up screens use for their texts, images and groups.</summary>
    public static T? GetChild<T>(this Node node, string childPathName) where T : class =>
        ModUIUtils.GetChild<T>(node, childPathName);

    public static T? GetChild<T>(this Component c, string childPathName) where T : class =>
        ModUIUtils.GetChild<T>(c.node, childPathName);

    /// <summary>
    /// Sets the render layer by name, of the object and (by default) of all below it, depth first. A name that is
    /// no layer changes nothing and is logged.
    /// </summary>
    public static void ChangeLayer(this Node node, string targetLayer, bool applyToChildren = true)
    {
        var layer = Layers.NameToLayer(targetLayer);
        if (layer < 0)
        {
            Log.Error("Layer ", targetLayer, " not exists");
            return;
        }
        if (!applyToChildren)
        {
            node.layer = layer;
            return;
        }
        foreach (var n in node.SelfAndDescendants())
            n.layer = layer;
    }

    public static void ChangeLayer(this Component c, string targetLayer, bool applyToChildren = true) =>
        c.node.ChangeLayer(targetLayer, applyToChildren);
}
