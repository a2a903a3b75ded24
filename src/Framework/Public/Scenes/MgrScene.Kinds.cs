/*
 * Carries out a scene change once GotoScene has blocked the old scene and set animating. RunKind
 * settles on a kind that can run and hands over to one method per family; each loads the new scene
 * with _LoadNewScene, takes an old one through WillExitScene, ExitScene and _UnloadOldScene, and
 * ends in _Finish. For the animated kinds that tail runs from a completion callback, so the call
 * returns while the change is still going on. A null from _LoadNewScene means the flag is already
 * cleared, so the methods just stop.
 */
using VORN.Private;
using static VORN.Public.SceneAnimation;

namespace VORN.Public;

// The thirteen transition kinds. In none and the moves, slides and zooms the new scene is built and entering
// before the old one leaves; in fade and diy the old one has left completely before the new one is built.
public sealed partial class MgrScene
{
    static void RunKind(SceneParams par, SceneObject? old)
    {
        var kind = par.anim;
        // Leans on the declaration order of SceneAnimation: the kinds that use old! below must lie
        // between fromRight and zoomOut. A fade is left alone, since it can fade in without an old
        // scene.
        if (old == null && kind is >= fromRight and <= zoomOut)
            kind = none;
        // Both actions are required even with no old scene, when only the new one would run; Diy
        // calls them without a null check.
        if (kind == diy && (par.diyOldSceneAnimAction == null || par.diyNewSceneAnimAction == null))
            kind = none;
        switch (kind)
        {
            case fade when old != null:
                FadeOut(par, old);
                break;
            case fade:
                FadeIn(par, _LoadNewScene(par, false));
                break;
            case fromRight or fromLeft or fromTop or fromBottom or slideLeft or slideRight or slideDown or slideUp:
                Move(par, old!, kind);
                break;
            case zoomIn:
                ZoomIn(par, old!);
                break;
            case zoomOut:
                ZoomOut(par, old!);
                break;
            case diy:
                Diy(par, old);
                break;
            default:
                Switch(par, old);
                break;
        }
    }

    static void Switch(SceneParams par, SceneObject? old)
    {
        // Loading comes first, so a failed build leaves the old scene current, unblocked and
        // without an exit call.
        var scene = _LoadNewScene(par, false);
        if (scene == null)
            return;
        if (old != null)
            Leave(old);
        _Finish(par, scene);
    }

    static void Leave(SceneObject old)
    {
        Screens.Call(old, "WillExitScene", s => s.WillExitScene());
        Screens.Call(old, "ExitScene", s => s.ExitScene());
        _UnloadOldScene(old);
    }

    static void FadeOut(SceneParams par, SceneObject old)
    {
        Screens.Call(old, "WillExitScene", s => s.WillExitScene());
        old.ChangeAlpha(1);
        VORNInnerLog.Debug("ChangeAlpha to 1");
        // Fades pass no curve: the tween library's default applies.
        Tweens.Float(old.scene, 1, 0, par.oldSceneTime, old.ChangeAlpha).OnComplete(() =>
        {
            Screens.Call(old, "ExitScene", s => s.ExitScene());
            _UnloadOldScene(old);
            // The load runs after the old scene is unloaded and before FadeIn is entered; true
            // tells it that a failed build must leave no current scene.
            FadeIn(par, _LoadNewScene(par, true));
        });
    }

    static void FadeIn(SceneParams par, SceneObject? scene)
    {
        if (scene == null)
            return;
        scene.ChangeAlpha(0);
        Tweens.Float(scene.scene, 0, 1, par.newSceneTime, scene.ChangeAlpha).OnComplete(() => _Finish(par, scene));
    }

    static void Move(SceneParams par, SceneObject old, SceneAnimation kind)
    {
        var x0 = old.scene.localPosition.X;
        var y0 = old.scene.localPosition.Y;
        var (w, h) = (_screenWidth, _screenHeight);
        // Where the new scene starts, as a multiple of the screen; the old one slides the opposite way.
        var (dx, dy) = kind switch
        {
            fromRight or slideLeft => (1, 0),
            fromLeft or slideRight => (-1, 0),
            fromTop or slideDown => (0, 1),
            _ => (0, -1),
        };
        var scene = _LoadNewScene(par, false);
        if (scene == null)
            return;
        // On a screen 1000 wide with the old scene at x 0, fromRight starts the new one at 1000
        // and brings it to 0; slideLeft also sends the old one to -1000.
        scene.scene.localPosition = new Vector3(x0 + dx * w, y0 + dy * h, 0);
        Screens.Call(old, "WillExitScene", s => s.WillExitScene());
        var curve = Screens.Curve(par.ease, EaseType.easeOutExpo);
        if (kind is slideLeft or slideRight or slideDown or slideUp)
            Tweens.Move(old.scene, new Vector3(x0 - dx * w, y0 - dy * h, 0), par.newSceneTime).SetEase(curve);
        // This tween alone ends the change. A slide's other tween has the same duration, so the
        // two scenes stop together.
        Tweens.Move(scene.scene, new Vector3(x0, y0, 0), par.newSceneTime).SetEase(curve)
            .OnComplete(() => EndWith(par, old, scene));
    }

    static void EndWith(SceneParams par, SceneObject old, SceneObject scene)
    {
        Screens.Call(old, "ExitScene", s => s.ExitScene());
        _UnloadOldScene(old);
        _Finish(par, scene);
    }

    static void ZoomIn(SceneParams par, SceneObject old)
    {
        var scene = _LoadNewScene(par, false);
        if (scene == null)
            return;
        scene.scene.localScale = scene.scene.localScale with { X = 1, Y = 1 };
        Screens.Call(old, "WillExitScene", s => s.WillExitScene());
        Tweens.ScaleFrom(scene.scene, Vector3.Zero, par.newSceneTime)
            .SetEase(Screens.Curve(par.ease, EaseType.easeOutBack))
            .OnComplete(() => EndWith(par, old, scene));
    }

    static void ZoomOut(SceneParams par, SceneObject old)
    {
        var scene = _LoadNewScene(par, false);
        if (scene == null)
            return;
        scene.scene.localScale = scene.scene.localScale with { X = 1, Y = 1 };
        Screens.Call(old, "WillExitScene", s => s.WillExitScene());
        // _LoadNewScene has just put the new scene in front; the old one must cover it to be seen
        // shrinking.
        old.scene.SetAsLastSibling();
        Tweens.ScaleTo(old.scene, Vector3.Zero, par.newSceneTime)
            .SetEase(Screens.Curve(par.ease, EaseType.easeInBack))
            .OnComplete(() =>
            {
                Screens.Call(old, "ExitScene", s => s.ExitScene());
                _UnloadOldScene(old);
                // The shrink left a kept scene at scale zero; it needs its full size back for its
                // next use.
                if (!destroyOnSceneChange)
                    old.scene.localScale = Vector3.One;
                _Finish(par, scene);
            });
    }

    static void Diy(SceneParams par, SceneObject? old)
    {
        void Enter(bool oldHasLeft)
        {
            var scene = _LoadNewScene(par, oldHasLeft);
            // The action must invoke the completion it is given: until then the new scene stays
            // blocked and animating stays true.
            if (scene != null)
                par.diyNewSceneAnimAction!(scene, Screens.Once(() => _Finish(par, scene)));
        }
        if (old == null)
        {
            Enter(false);
            return;
        }
        Screens.Call(old, "WillExitScene", s => s.WillExitScene());
        old.ChangeAlpha(1);
        par.diyOldSceneAnimAction!(old, Screens.Once(() =>
        {
            Screens.Call(old, "ExitScene", s => s.ExitScene());
            _UnloadOldScene(old);
            Enter(true);
        }));
    }
}
