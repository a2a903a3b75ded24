// The start, update and completion callbacks, each in the three forms the runner calls.
public partial class TweenHashBuilder
{
    /// <summary>
    /// Runs from the tween's start hook, right after the start values are read; this form drops
    /// "onstartparams".
    /// </summary>
    public TweenHashBuilder SetOnStart(Action onStart) => Add("onstart", onStart);

    public TweenHashBuilder SetOnStart(Action<object?> onStart) => Add("onstart", onStart);

    /// <summary>
    /// Gets "onstartparams" converted to float, which is 0 when none was set.
    /// </summary>
    public TweenHashBuilder SetOnStart(Action<float> onStart) => Add("onstart", onStart);

    /// <summary>
    /// Consulted only for a callback given as text; a value that is no Node falls back to the
    /// tweened node.
    /// </summary>
    public TweenHashBuilder SetOnStartTarget(object target) => Add("onstarttarget", target);

    public TweenHashBuilder SetOnStartParams(object parameters) => Add("onstartparams", parameters);

    public TweenHashBuilder SetOnUpdate(Action onUpdate) => Add("onupdate", onUpdate);

    /// <summary>
    /// A value tween passes the interpolated value: from 0 to 10 at eased fraction 0.25 gives 2.5.
    /// Other tweens pass "onupdateparams".
    /// </summary>
    public TweenHashBuilder SetOnUpdate(Action<object?> onUpdate) => Add("onupdate", onUpdate);

    public TweenHashBuilder SetOnUpdate(Action<float> onUpdate) => Add("onupdate", onUpdate);

    public TweenHashBuilder SetOnUpdateTarget(object target) => Add("onupdatetarget", target);

    public TweenHashBuilder SetOnUpdateParams(object parameters) => Add("onupdateparams", parameters);

    /// <summary>No callback adds nothing, so the table is as if this was never called.</summary>
    public TweenHashBuilder SetOnComplete(Action? onComplete) => onComplete == null ? this : Add("oncomplete", onComplete);

    /// <summary>
    /// Null is stored here, unlike in the Action form: the runner sees no callback, yet the name is
    /// taken.
    /// </summary>
    public TweenHashBuilder SetOnComplete(Action<object?> onComplete) => Add("oncomplete", onComplete);

    public TweenHashBuilder SetOnComplete(Action<float> onComplete) => Add("oncomplete", onComplete);

    public TweenHashBuilder SetOnCompleteTarget(object target) => Add("oncompletetarget", target);

    /// <summary>
    /// Looked up when the tween completes, not when it is started.
    /// </summary>
    public TweenHashBuilder SetOnCompleteParams(object parameters) => Add("oncompleteparams", parameters);
}
