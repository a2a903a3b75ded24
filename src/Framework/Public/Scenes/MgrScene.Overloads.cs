/*
 * Starts a scene change from just the settings a caller cares about: each overload packs its
 * arguments into a SceneParams and passes it to GotoScene(SceneParams), which does the work.
 * Together they cover the full grid of data, kind, times, curve and callback, 2 x 2 x 3 x 2 x 2 =
 * 48 forms, so a further option would multiply it. The compiler picks the form by argument types,
 * and object? data accepts what no typed parameter fits better, so a misplaced argument can
 * compile as data.
 */
namespace VORN.Public;

// The convenience family of GotoScene: the name, then any choice of data, kind, times (old and new, or one for
// each), curve and callback, in that order. Each fills a fresh SceneParams over its defaults (a 0.5 s fade out and in).
public sealed partial class MgrScene
{
    /// <summary>
    /// Naming the scene that is already current re-enters it at once; this holds for the whole
    /// family, whatever kind and times are given.
    /// </summary>
    public static void GotoScene(string sceneName) =>
        GotoScene(new SceneParams { sceneName = sceneName });

    /// <summary>
    /// A bare null as the second argument lands here, since Action is more specific than object: it
    /// means no callback, not null data. In a change between two scenes the callback runs after the
    /// old one has left and just before EnterScene, while the new one is still blocked.
    /// </summary>
    public static void GotoScene(string sceneName, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, cb = cb });

    /// <summary>
    /// The curve shapes moves, slides and zooms; a fade does not read it.
    /// </summary>
    public static void GotoScene(string sceneName, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, ease = ease });

    public static void GotoScene(string sceneName, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, ease = ease, cb = cb });

    /// <summary>
    /// In a fade the times follow each other: 0.2f and 0.4f make 0.6 s, with the new scene built in
    /// between. With no old scene just the second counts.
    /// </summary>
    public static void GotoScene(string sceneName, float oldSceneTime, float newSceneTime) =>
        GotoScene(new SceneParams { sceneName = sceneName, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime });

    public static void GotoScene(string sceneName, float oldSceneTime, float newSceneTime, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, cb = cb });

    public static void GotoScene(string sceneName, float oldSceneTime, float newSceneTime, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, ease = ease });

    public static void GotoScene(string sceneName, float oldSceneTime, float newSceneTime, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, ease = ease, cb = cb });

    /// <summary>
    /// An int counts as a time too: 2 converts to float in preference to object and gives 2 s out
    /// and 2 s in. A double such as 0.5 has no implicit conversion to float, so it is taken as data
    /// instead.
    /// </summary>
    public static void GotoScene(string sceneName, float eachSceneTime) =>
        GotoScene(new SceneParams { sceneName = sceneName, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime });

    public static void GotoScene(string sceneName, float eachSceneTime, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, cb = cb });

    public static void GotoScene(string sceneName, float eachSceneTime, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, ease = ease });

    public static void GotoScene(string sceneName, float eachSceneTime, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, ease = ease, cb = cb });

    /// <summary>
    /// The two actions that diy needs have no parameter in this family; RunKind turns a diy without
    /// them into none. A diy change calls for a SceneParams of the caller's own.
    /// </summary>
    public static void GotoScene(string sceneName, SceneAnimation anim) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim });

    /// <summary>
    /// With none there is no animation to wait for, so the callback of a successful change runs
    /// before GotoScene returns.
    /// </summary>
    public static void GotoScene(string sceneName, SceneAnimation anim, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim, cb = cb });

    /// <summary>
    /// The kind goes before the curve. The reverse order compiles as well, but then the curve
    /// becomes the data and the ease keeps its default.
    /// </summary>
    public static void GotoScene(string sceneName, SceneAnimation anim, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim, ease = ease });

    public static void GotoScene(string sceneName, SceneAnimation anim, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim, ease = ease, cb = cb });

    /// <summary>
    /// Moves, slides and zooms time both scenes by newSceneTime, so fromRight with 0.2f and 0.4f
    /// takes 0.4 s; oldSceneTime counts in a fade that has an old scene.
    /// </summary>
    public static void GotoScene(string sceneName, SceneAnimation anim, float oldSceneTime, float newSceneTime) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime });

    public static void GotoScene(string sceneName, SceneAnimation anim, float oldSceneTime, float newSceneTime, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, cb = cb });

    public static void GotoScene(string sceneName, SceneAnimation anim, float oldSceneTime, float newSceneTime, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, ease = ease });

    public static void GotoScene(string sceneName, SceneAnimation anim, float oldSceneTime, float newSceneTime, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, ease = ease, cb = cb });

    public static void GotoScene(string sceneName, SceneAnimation anim, float eachSceneTime) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime });

    public static void GotoScene(string sceneName, SceneAnimation anim, float eachSceneTime, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, cb = cb });

    public static void GotoScene(string sceneName, SceneAnimation anim, float eachSceneTime, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, ease = ease });

    public static void GotoScene(string sceneName, SceneAnimation anim, float eachSceneTime, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, anim = anim, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, ease = ease, cb = cb });

    /// <summary>
    /// Data reaches WillEnterScene and EnterScene on each successful change, but CreateScene only
    /// when this change builds the scene; one built earlier by LoadScene was created with the data
    /// given there. A value typed as Action, EaseType, SceneAnimation or float must be cast to
    /// object to land here.
    /// </summary>
    public static void GotoScene(string sceneName, object? data) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data });

    public static void GotoScene(string sceneName, object? data, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, cb = cb });

    /// <summary>
    /// An int or float before the curve is taken as eachSceneTime; to send it as data, cast it to
    /// object.
    /// </summary>
    public static void GotoScene(string sceneName, object? data, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, ease = ease });

    public static void GotoScene(string sceneName, object? data, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, ease = ease, cb = cb });

    /// <summary>
    /// Three numbers after the name can end up here: 3, 0.2f, 0.4f gives a boxed 3 as data and the
    /// two times.
    /// </summary>
    public static void GotoScene(string sceneName, object? data, float oldSceneTime, float newSceneTime) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime });

    public static void GotoScene(string sceneName, object? data, float oldSceneTime, float newSceneTime, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, cb = cb });

    public static void GotoScene(string sceneName, object? data, float oldSceneTime, float newSceneTime, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, ease = ease });

    public static void GotoScene(string sceneName, object? data, float oldSceneTime, float newSceneTime, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, ease = ease, cb = cb });

    /// <summary>
    /// The data must not be an int or float unless cast to object: 3, 0.5f would be read as old and
    /// new times of 3 s and 0.5 s.
    /// </summary>
    public static void GotoScene(string sceneName, object? data, float eachSceneTime) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime });

    public static void GotoScene(string sceneName, object? data, float eachSceneTime, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, cb = cb });

    public static void GotoScene(string sceneName, object? data, float eachSceneTime, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, ease = ease });

    public static void GotoScene(string sceneName, object? data, float eachSceneTime, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, ease = ease, cb = cb });

    /// <summary>
    /// No typed form has a kind in this place, so whatever stands before the kind becomes data, a
    /// float or a curve included.
    /// </summary>
    public static void GotoScene(string sceneName, object? data, SceneAnimation anim) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim });

    public static void GotoScene(string sceneName, object? data, SceneAnimation anim, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim, cb = cb });

    public static void GotoScene(string sceneName, object? data, SceneAnimation anim, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim, ease = ease });

    public static void GotoScene(string sceneName, object? data, SceneAnimation anim, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim, ease = ease, cb = cb });

    /// <summary>
    /// In a fade with a scene to leave, the new scene gets the data only once oldSceneTime is over;
    /// in a move, slide or zoom its WillEnterScene has it before GotoScene returns.
    /// </summary>
    public static void GotoScene(string sceneName, object? data, SceneAnimation anim, float oldSceneTime, float newSceneTime) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime });

    public static void GotoScene(string sceneName, object? data, SceneAnimation anim, float oldSceneTime, float newSceneTime, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, cb = cb });

    public static void GotoScene(string sceneName, object? data, SceneAnimation anim, float oldSceneTime, float newSceneTime, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, ease = ease });

    public static void GotoScene(string sceneName, object? data, SceneAnimation anim, float oldSceneTime, float newSceneTime, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim, oldSceneTime = oldSceneTime, newSceneTime = newSceneTime, ease = ease, cb = cb });

    public static void GotoScene(string sceneName, object? data, SceneAnimation anim, float eachSceneTime) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime });

    /// <summary>
    /// No callback comes when the scene cannot be built, since _Finish is not reached; a caller
    /// that waits for it must allow for that.
    /// </summary>
    public static void GotoScene(string sceneName, object? data, SceneAnimation anim, float eachSceneTime, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, cb = cb });

    public static void GotoScene(string sceneName, object? data, SceneAnimation anim, float eachSceneTime, EaseType ease) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, ease = ease });

    /// <summary>
    /// Filling both time fields keeps the call independent of the kind: a fade between scenes reads
    /// both, a move, slide or zoom just newSceneTime.
    /// </summary>
    public static void GotoScene(string sceneName, object? data, SceneAnimation anim, float eachSceneTime, EaseType ease, Action? cb) =>
        GotoScene(new SceneParams { sceneName = sceneName, data = data, anim = anim, oldSceneTime = eachSceneTime, newSceneTime = eachSceneTime, ease = ease, cb = cb });
}
