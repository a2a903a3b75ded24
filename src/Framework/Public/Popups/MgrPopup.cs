using VORN.Private;

namespace VORN.Public;

/// <summary>
/// The popup manager: popups stacked over the current scene in the order first shown. Its component's per-frame
/// step keeps the popup root visible while popups are open and hands out the back key, for both managers.
/// </summary>
public sealed partial class MgrPopup : Component
{
    static readonly string _popupPathFormat = "Views/Popups/{0}";
    static readonly Dictionary<string, SceneObject> _POPUPS = [];
    static readonly List<SceneObject> _POPUPS_STACK = [];

    /// <summary>The popups whose hide has begun and not yet ended.</summary>
    static readonly HashSet<SceneObject> _hiding = [];

    /// <summary>The touch shields of the popups whose show has begun and not yet ended, with the shows running.</summary>
    static readonly Dictionary<SceneObject, (Node node, int shows)> _shields = [];
    static readonly float _screenWidth;
    static readonly float _screenHeight;
    static Node? _popupViewRoot;
    static CanvasGroup? _popupViewRootCanvas;
    static bool _popupViewVisiblity = true;
    static bool _animating;

    static MgrPopup()
    {
        // Copied once: the scene root must be set before the popup manager is first touched.
        _screenWidth = MgrScene.screenWidth;
        _screenHeight = MgrScene.screenHeight;
        _instance = VORNMain.VORNRootObject.AddComponent<MgrPopup>();
        MgrMultiLanguage.LanguageSwitched += _ =>
        {
            foreach (var popup in _POPUPS.Values.ToArray())
                Screens.Call(popup, "UpdateLanguage", s => s.UpdateLanguage());
        };
    }

    static MgrPopup _instance { get; }

    public static bool hasPopup => _POPUPS_STACK.Count > 0;

    public static int popupCount => _POPUPS_STACK.Count;

    /// <summary>The open popups in the order they were first shown; the last is the top.</summary>
    public static IReadOnlyList<SceneObject> stack => _POPUPS_STACK;

    /// <summary>True while a show runs (a hide's end clears it too).</summary>
    public static bool isPopupChanging => _animating;

    public static bool isSceneOrPopupChanging => _animating || MgrScene.isSceneChanging;

    public static void Init() { }

    public static void SetPopupRoot(Node grp)
    {
        _popupViewRoot = grp;
        _popupViewRootCanvas = grp.GetOrAddComponent<CanvasGroup>();
    }

    public static Node? GetPopupRoot() => _popupViewRoot;

    public static CanvasGroup? GetPopupRootCanvas() => _popupViewRootCanvas;

    public static bool GetPopupViewVisiblity() => _popupViewVisiblity;

    public static void SetPopupViewVisiblity(bool visiblity)
    {
        if (visiblity == _popupViewVisiblity)
            return;
        VORNInnerLog.Debug("SetPopupViewVisible", visiblity);
        _popupViewVisiblity = visiblity;
        _popupViewRoot?.SetActive(visiblity);
    }

    public static SceneObject? GetPopup(string sceneName) => _POPUPS.GetValueOrDefault(sceneName);

    /// <summary>The popup first shown last; showing an earlier one again brings it in front but not to the top.</summary>
    public static SceneObject? GetTop() => _POPUPS_STACK.Count > 0 ? _POPUPS_STACK[^1] : null;

    public static Dictionary<string, SceneObject> GetAllPopups() => _POPUPS;

    protected override void Update() => Step();

    static void Step()
    {
        if (_popupViewRoot == null)
            return;
        SetPopupViewVisiblity(hasPopup);
        if (Input.GetKeyDown(Key.Escape) && GetTop() is { } top)
        {
            Screens.Call(top, "AndroidGoBack", s => s.AndroidGoBack());
            return;
        }
        MgrScene.GoBackStep();
    }
}
