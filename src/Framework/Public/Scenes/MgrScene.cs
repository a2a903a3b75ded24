using VORN.Private;

namespace VORN.Public;

/// <summary>
/// The scene manager: one current full-screen scene under the scene root, changed by name with one of the
/// transition kinds. Its transition steps run as members of its component on the framework's root object.
/// </summary>
public sealed partial class MgrScene : Component
{
    /// <summary>True destroys a replaced scene; false hides it and keeps it for reuse.</summary>
    public static bool destroyOnSceneChange;

    public static readonly string scenePathFormat = "Views/Scenes/{0}";

    static readonly Dictionary<string, SceneObject> SCENES = [];
    static bool animating;
    static Node? sceneViewRoot;
    static CanvasGroup? sceneViewRootCanvas;
    static float _screenWidth;
    static float _screenHeight;

    static MgrScene()
    {
        instance = VORNMain.VORNRootObject.AddComponent<MgrScene>();
        VORNInnerLog.Debug("screenHeight,screenWidth", _screenHeight, _screenWidth);
        // Registered before the popup manager's (which touches this one first), so scenes are re-texted first.
        MgrMultiLanguage.LanguageSwitched += _ =>
        {
            foreach (var scene in SCENES.Values.ToArray())
                Screens.Call(scene, "UpdateLanguage", s => s.UpdateLanguage());
        };
    }

    public static MgrScene instance { get; }

    /// <summary>The scene in front; from a change's load step on, the incoming one.</summary>
    public static SceneObject? currentScene { get; private set; }

    public static float screenWidth => _screenWidth;

    public static float screenHeight => _screenHeight;

    /// <summary>Canvas units per device pixel, vertically.</summary>
    public static float screenScale => _screenHeight / Screen.height;

    public static bool isSceneChanging => animating;

    public static bool isSceneOrPopupChanging => animating || MgrPopup.isPopupChanging;

    public static void Init() { }

    /// <summary>
    /// Sets the node scenes are placed under, and takes the screen size from its parent, the canvas. It must run
    /// before the popup manager is first used: that one copies the size once.
    /// </summary>
    public static void SetViewRoot(Node grp)
    {
        sceneViewRoot = grp;
        sceneViewRootCanvas = grp.GetOrAddComponent<CanvasGroup>();
        var canvas = grp.parent?.rect;
        _screenWidth = canvas?.width ?? 0;
        _screenHeight = canvas?.height ?? 0;
    }

    public static RectTransform? GetRoot() => sceneViewRoot?.parent?.rect;

    public static Node? GetViewRoot() => sceneViewRoot;

    public static CanvasGroup? GetViewRootCanvas() => sceneViewRootCanvas;

    public static SceneObject? GetScene(string sceneName) => SCENES.GetValueOrDefault(sceneName);

    public static Dictionary<string, SceneObject> GetAllScenes() => SCENES;

    public static SceneObject? GetCurrentScene() => currentScene;

    /// <summary>The back key reaches the current scene only while no popup is open.</summary>
    internal static void GoBackStep()
    {
        if (!MgrPopup.hasPopup && Input.GetKeyDown(Key.Escape) && currentScene is { } scene)
            Screens.Call(scene, "AndroidGoBack", s => s.AndroidGoBack());
    }
}
