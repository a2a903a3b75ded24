using VORN.Public;

namespace VORN.Private;

/// <summary>What both screen managers do alike: build a screen by name, and call into screens safely.</summary>
internal static class Screens
{
    /// <summary>
    /// Builds a screen from its downloaded bundle when the bundle map names one, else from its built-in layout.
    /// A screen that cannot be built is logged and gives null, so the manager can recover and the game go on.
    /// </summary>
    public static SceneObject? Build(string sceneName, string pathFormat, string manager)
    {
        try
        {
            if (MgrAssetBundle.HasAssetBundle(sceneName))
            {
                var address = "file://" + ModUtils.documentsDirectory + MgrAssetBundle.GetAssetBundlePath(sceneName);
                return new SceneObject(address, sceneName);
            }
            return new SceneObject(string.Format(pathFormat, sceneName));
        }
        catch (Exception e)
        {
            Log.Error(manager, "cannot build", sceneName, e.Message);
            return null;
        }
    }

    /// <summary>
    /// Runs one life-cycle operation of a screen. A fault in screen code is reported and the transition goes on,
    /// so that one broken screen cannot leave a manager changing for ever.
    /// </summary>
    public static void Call(SceneObject screen, string what, Action<Storyboard> operation) =>
        Stage.Guard(screen.script, () => operation(screen.script), what);

    /// <summary>Runs a caller's callback with the same protection.</summary>
    public static void Call(Action? callback, string what)
    {
        if (callback != null)
            Stage.Guard(callback.Target ?? "callback", callback, what);
    }

    /// <summary>A done callback that goes on only the first time it is called.</summary>
    public static Action Once(Action next)
    {
        var called = false;
        return () =>
        {
            if (called)
                return;
            called = true;
            next();
        };
    }

    /// <summary>The curve of a move or zoom: the kind's own for <see cref="EaseType.defaultType"/>.</summary>
    public static Ease Curve(EaseType ease, EaseType kindDefault) =>
        (ease == EaseType.defaultType ? kindDefault : ease).ToEase();

    /// <summary>Places a screen under a manager's root, keeping its local layout, active and drawn in front.</summary>
    public static void BringToFront(SceneObject screen, Node? root)
    {
        screen.scene.SetParent(root);
        screen.scene.SetActive(true);
        screen.scene.SetAsLastSibling();
    }
}
