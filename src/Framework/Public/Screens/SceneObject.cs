using VORN.Private;

namespace VORN.Public;

/// <summary>
/// One loaded scene or popup: the root of its instantiated layout, its screen component, its group alpha and the
/// place it was built at. The manager that registers it owns it.
/// </summary>
public class SceneObject
{
    public Node scene = null!;
    public Storyboard script = null!;
    public CanvasGroup cg = null!;
    public float startX;
    public float startY;
    public float startAlpha;
    string _sceneName;

    /// <summary>Builds the screen from the built-in layout at the path; it is named after the path's last part.</summary>
    public SceneObject(string fullSceneNamePath)
    {
        var slash = fullSceneNamePath.LastIndexOf('/');
        _sceneName = slash < 0 ? fullSceneNamePath : fullSceneNamePath[(slash + 1)..];
        VORNInnerLog.Debug(fullSceneNamePath);
        var root = Layouts.Instantiate(fullSceneNamePath)
            ?? throw new InvalidOperationException($"there is no layout \"{fullSceneNamePath}\"");
        initAttr(root, _sceneName);
    }

    /// <summary>
    /// Builds the screen from a downloaded bundle: a layout file in the data folder, given as a "file://"
    /// address, built with the shared styles of the built-in resources.
    /// </summary>
    public SceneObject(string assetBundleFullPathName, string sceneName)
    {
        VORNInnerLog.Debug("New SceneObject:", assetBundleFullPathName, sceneName);
        const string scheme = "file://";
        var file = assetBundleFullPathName.StartsWith(scheme, StringComparison.Ordinal)
            ? assetBundleFullPathName[scheme.Length..]
            : assetBundleFullPathName;
        var root = Layouts.InstantiateFile(file)
            ?? throw new InvalidOperationException($"there is no bundle \"{assetBundleFullPathName}\"");
        _sceneName = sceneName;
        initAttr(root, sceneName);
    }

    public string sceneName => _sceneName;

    void initAttr(Node root, string name)
    {
        root.name = name;
        scene = root;
        var group = root.GetComponent<CanvasGroup>();
        var screen = root.GetComponent<Storyboard>();
        if (group == null || screen == null)
        {
            // Half a screen would be driven by nobody: take it down again, and let the manager report it.
            Node.DestroyImmediate(root);
            throw new InvalidOperationException($"the root of \"{name}\" needs a group alpha and a screen component");
        }
        cg = group;
        script = screen;
        script.SetSceneName(_sceneName);
        script.SetSceneObject(this);
        startX = root.position.X;
        startY = root.position.Y;
        startAlpha = 1;
        AddBackdrop(script.backdrop);
    }

    public void EnableUIListener()
    {
        if (scene.GetComponent<ignoreUIListener>() is { } blocker)
            Component.Destroy(blocker);
    }

    public void DisableUIListener()
    {
        if (!scene.isDestroyed && scene.GetComponent<ignoreUIListener>() == null)
            scene.AddComponent<ignoreUIListener>();
    }

    public void ChangeAlpha(float alphaValue) => cg.alpha = alphaValue;

    /// <summary>Back at the place and alpha it was built with, in world coordinates at depth 0.</summary>
    public void RestoreStatus()
    {
        scene.position = new Vector3(startX, startY, 0);
        cg.alpha = startAlpha;
    }

    /// <summary>
    /// A black image over the root's whole rectangle, beneath the screen's own content (a node draws before its
    /// children). Like any image it takes the touches over that rectangle.
    /// </summary>
    public void AddPopupBackground(float bgAlphaValue)
    {
        if (bgAlphaValue == 0)
            return;
        var backdrop = scene.AddComponent<Image>();
        backdrop.color = new Color(0, 0, 0, bgAlphaValue);
    }

    void AddBackdrop(string picture)
    {
        if (picture.Length == 0)
            return;
        var image = scene.AddComponent<Image>();
        image.sprite = Resources.LoadSprite(picture);
        // Without its picture (a build that lacks it) the backdrop is a plain shade, and still takes the touches.
        if (image.sprite == null)
            image.color = new Color(0, 0, 0, 0.6f);
    }

    /// <summary>The input blocker: while it sits on a screen's root, no pointer hit lands inside the screen.</summary>
    public sealed class ignoreUIListener : Component, IRaycastFilter
    {
        public bool IsFocus;

        public bool IsRaycastLocationValid(Vector2 canvasPoint) => IsFocus;
    }
}
