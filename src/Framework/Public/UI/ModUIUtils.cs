using VORN.Private;

namespace VORN.Public;

/// <summary>Child look-up by slash path, and small changes of place, size and alpha of UI objects.</summary>
public static partial class ModUIUtils
{
    public static void Init() { }

    /// <summary>The descendant at a slash path ("Bg/Btn1"), or null with an error on the framework's log.</summary>
    public static Node? GetChild(Node parent, string childName)
    {
        var child = parent.Find(childName);
        if (child == null)
            VORNInnerLog.Error("error! find child null");
        return child;
    }

    /// <summary>The T of the descendant at the path; null without a message when that object has none.</summary>
    public static T? GetChild<T>(Node parent, string childName) where T : class =>
        GetChild(parent, childName)?.GetComponent<T>();

    /// <summary>Replaces the coordinates given, of the local position or (not local) the world position.</summary>
    public static void ChangePos(Node trans, bool isLocal = true, float? x = null, float? y = null, float? z = null)
    {
        var p = isLocal ? trans.localPosition : trans.position;
        p = new Vector3(x ?? p.X, y ?? p.Y, z ?? p.Z);
        if (isLocal)
            trans.localPosition = p;
        else
            trans.position = p;
    }

    /// <summary>Replaces the dimensions given of the rectangle's size.</summary>
    public static void ChangeSize(RectTransform rect, float? width = null, float? height = null) =>
        rect.SetSize(width ?? rect.width, height ?? rect.height);

    /// <summary>Sets the alpha of the object's image, else its light, else its renderer's material.</summary>
    public static void ChangeAlpha(Node target, float a)
    {
        if (target.GetComponent<Image>() is { } image)
            image.color = image.color.WithAlpha(a);
        else if (target.GetComponent<Light>() is { } light)
            light.color = light.color.WithAlpha(a);
        else if (target.GetComponent<MeshRenderer>() is { } renderer)
            renderer.material.color = renderer.material.color.WithAlpha(a);
    }
}
