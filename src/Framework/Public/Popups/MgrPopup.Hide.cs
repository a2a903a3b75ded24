using VORN.Private;
using static VORN.Public.SceneAnimation;

namespace VORN.Public;

// Hiding a popup: WillExitScene, the animation, ExitScene, DestroyScene (which sends the closing event), the scene's
// OverlayEnded, and only then its removal from the stack, so listeners still see it counted. A popup shown again
// while it hides ends its hide at once and is built anew.
public sealed partial class MgrPopup
{
    public static void Hide(SceneParams par)
    {
        VORNInnerLog.Debug("Hide (SceneParams par)", par);
        if (!_POPUPS.TryGetValue(par.sceneName, out var popup))
            return;
        popup.DisableUIListener();
        // A popup that leaves covers nothing any more: presses reach what it uncovers as it goes.
        Unshield(popup);
        _hiding.Add(popup);
        var kind = par.anim switch
        {
            slideLeft => Replaced(slideLeft, fromRight, "Hide"),
            slideRight => Replaced(slideRight, fromLeft, "Hide"),
            slideDown => Replaced(slideDown, fromTop, "Hide"),
            slideUp => Replaced(slideUp, fromBottom, "Hide"),
            zoomIn => Replaced(zoomIn, zoomOut, "Hide"),
            var k => k,
        };
        var root = popup.scene;
        void Done()
        {
            // Hidden twice, or shown again meanwhile: the hide has ended already.
            if (_hiding.Contains(popup))
                EndHide(popup);
        }
        if (kind == zoomOut)
            root.localScale = root.localScale with { X = 1, Y = 1 };
        Screens.Call(popup, "WillExitScene", s => s.WillExitScene());
        switch (kind)
        {
            case fade:
                Tweens.Float(root, 1, 0, par.oldSceneTime, popup.ChangeAlpha).OnComplete(Done);
                break;
            case fromRight or fromLeft or fromTop or fromBottom:
                var to = root.localPosition with { Z = 0 };
                Tweens.Move(root, to + Offset(kind), par.newSceneTime)
                    .SetEase(Screens.Curve(par.ease, EaseType.easeOutExpo)).OnComplete(Done);
                break;
            case zoomOut:
                Tweens.ScaleTo(root, Vector3.Zero, par.newSceneTime)
                    .SetEase(Screens.Curve(par.ease, EaseType.easeInBack)).OnComplete(Done);
                break;
            case diy when par.diyOldSceneAnimAction != null:
                par.diyOldSceneAnimAction(popup, Screens.Once(Done));
                break;
            default:
                Done();
                break;
        }
    }

    static void EndHide(SceneObject popup)
    {
        _hiding.Remove(popup);
        Screens.Call(popup, "ExitScene", s => s.ExitScene());
        _UnloadOldScene(popup);
    }

    static void _UnloadOldScene(SceneObject popup)
    {
        var name = popup.script.sceneName;
        Screens.Call(popup, "DestroyScene", s => s.DestroyScene());
        if (MgrScene.currentScene is { } scene)
            Screens.Call(scene, "OverlayEnded", s => s.OverlayEnded(name));
        _POPUPS_STACK.Remove(popup);
        Node.Destroy(popup.scene);
        if (_POPUPS.GetValueOrDefault(name) == popup)
            _POPUPS.Remove(name);
        _animating = false;
    }

    /// <summary>Hides every registered popup at once.</summary>
    public static void HideAll()
    {
        foreach (var name in _POPUPS.Keys.ToArray())
            Hide(new SceneParams { sceneName = name, anim = none });
    }

    /// <summary>Hides the top popup at once; nothing when none is open.</summary>
    public static void HideTop()
    {
        if (GetTop() is { } top)
            Hide(new SceneParams { sceneName = top.script.sceneName, anim = none });
    }
}
