using VORN.Private;

namespace VORN.Public;

// The scene change and its shared steps.
public sealed partial class MgrScene
{
    /// <summary>Changes the current scene; the kinds' steps are in MgrScene.Kinds.</summary>
    public static void GotoScene(SceneParams par)
    {
        VORNInnerLog.Debug("GotoScene (SceneParams par)", par);
        var old = currentScene;
        if (old != null && old.sceneName == par.sceneName)
        {
            animating = true;
            _GotoSelfScene(old, par);
            return;
        }
        old?.DisableUIListener();
        animating = true;
        RunKind(par, old);
    }

    /// <summary>A scene asked to go to itself re-enters in place: nothing is built, moved or blocked.</summary>
    static void _GotoSelfScene(SceneObject scene, SceneParams par)
    {
        Screens.Call(scene, "WillEnterScene", s => s.WillEnterScene(par.data));
        Screens.Call(par.cb, "GotoScene callback");
        Screens.Call(scene, "EnterScene", s => s.EnterScene(par.data));
        animating = false;
    }

    /// <summary>
    /// Makes the named scene current, building it when it is not registered, and brings it in front, blocked.
    /// When it cannot be built the change ends here: the flag is cleared, the scene that was current stays current
    /// and takes input again, or, when it has already left, no scene is current.
    /// </summary>
    static SceneObject? _LoadNewScene(SceneParams par, bool oldHasLeft)
    {
        currentScene?.EnableUIListener();
        if (!SCENES.TryGetValue(par.sceneName, out var scene))
        {
            scene = Screens.Build(par.sceneName, scenePathFormat, "MgrScene");
            if (scene == null)
            {
                animating = false;
                if (oldHasLeft)
                    currentScene = null;
                return null;
            }
            currentScene = scene;
            SCENES[par.sceneName] = scene;
            Screens.Call(scene, "CreateScene", s => s.CreateScene(par.data));
            Screens.Call(scene, "UpdateLanguage", s => s.UpdateLanguage());
        }
        currentScene = scene;
        scene.DisableUIListener();
        Screens.BringToFront(scene, sceneViewRoot);
        Screens.Call(scene, "WillEnterScene", s => s.WillEnterScene(par.data));
        return scene;
    }

    static void _UnloadOldScene(SceneObject? oldScene)
    {
        if (oldScene == null)
            return;
        if (destroyOnSceneChange)
        {
            Screens.Call(oldScene, "DestroyScene", s => s.DestroyScene());
            Node.Destroy(oldScene.scene);
            SCENES.Remove(oldScene.script.sceneName);
            return;
        }
        oldScene.scene.SetActive(false);
        oldScene.RestoreStatus();
    }

    static void _Finish(SceneParams par, SceneObject scene)
    {
        Screens.Call(par.cb, "GotoScene callback");
        Screens.Call(scene, "EnterScene", s => s.EnterScene(par.data));
        scene.EnableUIListener();
        animating = false;
    }

    /// <summary>Builds a scene ahead of use, inactive and behind everything; a later change to it reuses it.</summary>
    public static void LoadScene(string sceneName, object? data)
    {
        if (SCENES.ContainsKey(sceneName))
            return;
        var scene = Screens.Build(sceneName, scenePathFormat, "MgrScene");
        if (scene == null)
            return;
        SCENES[sceneName] = scene;
        Screens.Call(scene, "CreateScene", s => s.CreateScene(data));
        Screens.Call(scene, "UpdateLanguage", s => s.UpdateLanguage());
        scene.scene.SetParent(sceneViewRoot);
        scene.scene.SetActive(false);
        scene.scene.SetAsFirstSibling();
    }

    public static void LoadScene(string sceneName) => LoadScene(sceneName, "");

    /// <summary>Destroys a registered scene; the current scene stays what it was.</summary>
    public static void DestroyScene(SceneObject? sceneObj, bool destroyImmediate)
    {
        if (sceneObj?.script == null)
            return;
        Screens.Call(sceneObj, "DestroyScene", s => s.DestroyScene());
        SCENES.Remove(sceneObj.script.sceneName);
        if (destroyImmediate)
            Node.DestroyImmediate(sceneObj.scene);
        else
            Node.Destroy(sceneObj.scene);
    }

    public static void DestroyScene(string sceneName, bool destroyImmediate)
    {
        if (SCENES.TryGetValue(sceneName, out var scene))
            DestroyScene(scene, destroyImmediate);
    }
}
