using VORN.Private;
using static VORN.Public.SceneAnimation;

namespace VORN.Public;

// Showing a popup: [CreateScene, UpdateLanguage when built now] scene OverlayBegan, WillEnterScene, the animation,
// the callback, EnterScene.
public sealed partial class MgrPopup
{
    public static void Show(SceneParams par)
    {
        VORNInnerLog.Debug("Show (SceneParams par)", par);
        // Shown again while it hides: the hide ends now, so that it cannot take the new show away when it ends.
        if (_POPUPS.GetValueOrDefault(par.sceneName) is { } leaving && _hiding.Contains(leaving))
        {
            Tweens.Stop(leaving.scene);
            EndHide(leaving);
        }
        _POPUPS.GetValueOrDefault(par.sceneName)?.DisableUIListener();
        _animating = true;
        var kind = par.anim switch
        {
            slideLeft => Replaced(slideLeft, fromRight, "Show"),
            slideRight => Replaced(slideRight, fromLeft, "Show"),
            slideDown => Replaced(slideDown, fromTop, "Show"),
            slideUp => Replaced(slideUp, fromBottom, "Show"),
            zoomOut => Replaced(zoomOut, zoomIn, "Show"),
            var k => k,
        };
        var popup = _LoadNewScene(par);
        if (popup == null)
            return;
        var root = popup.scene;
        void Done() => _ShowFinish(par, popup);
        switch (kind)
        {
            case fade:
                popup.ChangeAlpha(0);
                Tweens.Float(root, 0, 1, par.newSceneTime, popup.ChangeAlpha).OnComplete(Done);
                break;
            case fromRight or fromLeft or fromTop or fromBottom:
                // It comes to rest where it was built: shown again mid-way, it stands off its place for now.
                var at = new Vector3(popup.startX, popup.startY, 0);
                var start = at + Offset(kind);
                if (kind == fromLeft)
                    VORNInnerLog.Debug("newSceneStartX", start.X);
                root.localPosition = start;
                Tweens.Move(root, at, par.newSceneTime).SetEase(Screens.Curve(par.ease, EaseType.easeOutExpo))
                    .OnComplete(Done);
                break;
            case zoomIn:
                // It grows to its full size, depth included: shown again before its first zoom has begun, it would
                // keep the flat depth it starts from, and a popup of no depth takes no press.
                root.localScale = Vector3.One;
                Tweens.ScaleFrom(root, Vector3.Zero, par.newSceneTime)
                    .SetEase(Screens.Curve(par.ease, EaseType.easeOutBack)).OnComplete(Done);
                break;
            case diy when par.diyNewSceneAnimAction != null:
                par.diyNewSceneAnimAction(popup, Screens.Once(Done));
                break;
            default:
                Done();
                break;
        }
    }

    static SceneAnimation Replaced(SceneAnimation asked, SceneAnimation shown, string operation)
    {
        VORNInnerLog.Warning($"SceneAnimation.{asked} should not use in MgrPopup.{operation}, use {shown} instead");
        return shown;
    }

    /// <summary>The side a move comes from or leaves to, one screen away.</summary>
    static Vector3 Offset(SceneAnimation kind) => kind switch
    {
        fromRight => new Vector3(_screenWidth, 0, 0),
        fromLeft => new Vector3(-_screenWidth, 0, 0),
        fromTop => new Vector3(0, _screenHeight, 0),
        _ => new Vector3(0, -_screenHeight, 0),
    };

    /// <summary>
    /// Builds the popup unless it is registered, in which case it is reused as it is (no second backdrop, no
    /// CreateScene). A popup that cannot be built ends the show: the flag is cleared and nothing is pushed.
    /// </summary>
    static SceneObject? _LoadNewScene(SceneParams par)
    {
        var name = par.sceneName;
        if (_POPUPS.TryGetValue(name, out var popup))
        {
            popup.EnableUIListener();
            // A popup built ahead is registered but not stacked; it joins the stack when it is first shown.
            if (!_POPUPS_STACK.Contains(popup))
                _POPUPS_STACK.Add(popup);
        }
        else
        {
            popup = Screens.Build(name, _popupPathFormat, "MgrPopup");
            if (popup == null)
            {
                _animating = false;
                return null;
            }
            popup.AddPopupBackground(par.bgAlpha);
            _POPUPS_STACK.Add(popup);
            _POPUPS[name] = popup;
            Screens.Call(popup, "CreateScene", s => s.CreateScene(par.data));
            Screens.Call(popup, "UpdateLanguage", s => s.UpdateLanguage());
        }
        if (MgrScene.currentScene is { } scene)
            Screens.Call(scene, "OverlayBegan", s => s.OverlayBegan(name));
        popup.DisableUIListener();
        Screens.BringToFront(popup, _popupViewRoot);
        Shield(popup);
        Screens.Call(popup, "WillEnterScene", s => s.WillEnterScene(par.data));
        return popup;
    }

    /// <summary>
    /// While a popup comes in it takes no touch, and neither does anything behind it: a clear full-screen image
    /// just beneath it catches the presses that would land on the screens it is about to cover (a zoom or a slide
    /// leaves them uncovered, and a blocked popup lets every touch through). Shown again before its show has
    /// ended, it keeps the shield and its input block until the last of its shows ends.
    /// </summary>
    static void Shield(SceneObject popup)
    {
        if (!_shields.TryGetValue(popup, out var shield) || shield.node.isDestroyed)
        {
            var node = new Node("ShowShield", ui: true);
            node.SetParent(_popupViewRoot);
            node.rect!.Fill();
            node.AddComponent<Image>().color = new Color(0, 0, 0, 0);
            shield = (node, 0);
        }
        _shields[popup] = (shield.node, shield.shows + 1);
        shield.node.SetAsLastSibling();
        popup.scene.SetAsLastSibling();
    }

    /// <summary>One show of the popup has ended; true when it was the last one running.</summary>
    static bool ShowEnded(SceneObject popup)
    {
        if (!_shields.TryGetValue(popup, out var shield))
            return true;
        if (shield.shows > 1)
        {
            _shields[popup] = (shield.node, shield.shows - 1);
            return false;
        }
        Unshield(popup);
        return true;
    }

    static void Unshield(SceneObject popup)
    {
        if (_shields.Remove(popup, out var shield))
            Node.Destroy(shield.node);
    }

    static void _ShowFinish(SceneParams par, SceneObject popup)
    {
        Screens.Call(par.cb, "Show callback");
        Screens.Call(popup, "EnterScene", s => s.EnterScene(par.data));
        if (ShowEnded(popup))
            popup.EnableUIListener();
        _animating = false;
    }

    /// <summary>Builds a popup ahead of use: registered, not stacked, inactive and behind the others.</summary>
    public static void LoadPopup(string sceneName, object? data)
    {
        if (_POPUPS.ContainsKey(sceneName))
            return;
        var popup = Screens.Build(sceneName, _popupPathFormat, "MgrPopup");
        if (popup == null)
            return;
        _POPUPS[sceneName] = popup;
        Screens.Call(popup, "CreateScene", s => s.CreateScene(data));
        Screens.Call(popup, "UpdateLanguage", s => s.UpdateLanguage());
        popup.scene.SetParent(_popupViewRoot);
        popup.scene.SetActive(false);
        popup.scene.SetAsFirstSibling();
    }

    public static void LoadPopup(string sceneName) => LoadPopup(sceneName, "");
}
