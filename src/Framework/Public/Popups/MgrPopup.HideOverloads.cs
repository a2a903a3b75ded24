namespace VORN.Public;

// The convenience family of Hide: the name, then any choice of kind, times (old and new, or one for each) and
// curve, in that order. Each fills a fresh SceneParams over its defaults (a 0.5 s fade out). A hide takes no
// callback: a flow that must go on afterwards listens for the popup's closing event.
public sealed partial class MgrPopup
{
    public static void Hide(string sceneName) =>
        Hide(new SceneParams { sceneName = sceneName });

    public static void Hide(string sceneName, EaseType ease) =>
        Hide(new SceneParams { sceneName = sceneName, ease = ease });

    public static void Hide(string sceneName, float oldSceneTime, float newSceneTime) =>
        Hide(new SceneParams { sceneName = sceneName, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime });

    public static void Hide(string sceneName, float oldSceneTime, float newSceneTime, EaseType ease) =>
        Hide(new SceneParams { sceneName = sceneName, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, ease = ease });

    public static void Hide(string sceneName, float eachSceneTime) =>
        Hide(new SceneParams { sceneName = sceneName, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime });

    public static void Hide(string sceneName, float eachSceneTime, EaseType ease) =>
        Hide(new SceneParams { sceneName = sceneName, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, ease = ease });

    public static void Hide(string sceneName, SceneAnimation anim) =>
        Hide(new SceneParams { sceneName = sceneName, anim = anim });

    public static void Hide(string sceneName, SceneAnimation anim, EaseType ease) =>
        Hide(new SceneParams { sceneName = sceneName, anim = anim, ease = ease });

    public static void Hide(string sceneName, SceneAnimation anim, float oldSceneTime, float newSceneTime) =>
        Hide(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime });

    public static void Hide(string sceneName, SceneAnimation anim, float oldSceneTime, float newSceneTime, EaseType ease) =>
        Hide(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, ease = ease });

    public static void Hide(string sceneName, SceneAnimation anim, float eachSceneTime) =>
        Hide(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime });

    public static void Hide(string sceneName, SceneAnimation anim, float eachSceneTime, EaseType ease) =>
        Hide(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, ease = ease });
}
