/// <summary>
/// Builds the argument table of a tween, one named argument per setter, for <see cref="VORNTween"/> to run. Each
/// name may be set once: the table refuses a second value, as a slip in a chain should not pass silently.
/// </summary>
public partial class TweenHashBuilder
{
    /// <summary>
    /// Shared with the tween once it runs: the runner's closures read targets and callback
    /// parameters from it after the start call has returned, so a builder should not be reused for
    /// a second tween.
    /// </summary>
    readonly Hashtable _table;

    public TweenHashBuilder() => _table = new Hashtable();

    /// <summary>
    /// Texts for SetAxis, which takes a plain string and does not check it.
    /// </summary>
    public static class Axis
    {
        public static readonly string x = "x";
        public static readonly string y = "y";
        public static readonly string z = "z";
    }

    /// <summary>The table itself, not a copy: what is added later shows in it.</summary>
    public Hashtable Build() => _table;

    /// <summary>
    /// All setters end here. Overloads share a name, so SetX(1f).SetX(2.0) throws an
    /// ArgumentException although the types differ.
    /// </summary>
    TweenHashBuilder Add(string name, object value)
    {
        _table.Add(name, value);
        return this;
    }

    public TweenHashBuilder SetName(string name) => Add("name", name);

    public TweenHashBuilder SetTime(float time) => Add("time", time);

    /// <summary>
    /// Kept as a double; the runner converts it to float, so both overloads give the same duration.
    /// </summary>
    public TweenHashBuilder SetTime(double time) => Add("time", time);

    /// <summary>
    /// MoveTo and ScaleTo read their start and target after this delay, while ScaleFrom applies its
    /// scale at once.
    /// </summary>
    public TweenHashBuilder SetDelay(float delay) => Add("delay", delay);

    public TweenHashBuilder SetDelay(double delay) => Add("delay", delay);

    /// <summary>
    /// defaultType and punch are accepted here, but the runner logs an error for them; leaving the
    /// curve unset gives the same easeOutExpo without one.
    /// </summary>
    public TweenHashBuilder SetEaseType(EaseType easeType) => Add("easetype", easeType);

    public TweenHashBuilder SetLoopType(LoopType loopType) => Add("looptype", loopType);

    public TweenHashBuilder SetIgnoreTimeScale(bool ignore) => Add("ignoretimescale", ignore);

    /// <summary>
    /// ValueTo needs both ends of one kind. Numbers may mix float and double, but a Vector2 with a
    /// Vector3 is refused and no tween runs.
    /// </summary>
    public TweenHashBuilder SetFrom(float from) => Add("from", from);

    public TweenHashBuilder SetFrom(double from) => Add("from", from);

    public TweenHashBuilder SetFrom(Vector2 from) => Add("from", from);

    public TweenHashBuilder SetFrom(Vector3 from) => Add("from", from);

    public TweenHashBuilder SetFrom(Rect from) => Add("from", from);

    public TweenHashBuilder SetFrom(Color from) => Add("from", from);

    public TweenHashBuilder SetTo(float to) => Add("to", to);

    public TweenHashBuilder SetTo(double to) => Add("to", to);

    public TweenHashBuilder SetTo(Vector2 to) => Add("to", to);

    public TweenHashBuilder SetTo(Vector3 to) => Add("to", to);

    public TweenHashBuilder SetTo(Rect to) => Add("to", to);

    public TweenHashBuilder SetTo(Color to) => Add("to", to);

    /// <summary>
    /// Replaces one coordinate of the target: position (1, 2, 3) with x 5 gives (5, 2, 3). Without
    /// a position, y and z stay at their current values.
    /// </summary>
    public TweenHashBuilder SetX(float x) => Add("x", x);

    public TweenHashBuilder SetX(double x) => Add("x", x);

    public TweenHashBuilder SetY(float y) => Add("y", y);

    public TweenHashBuilder SetY(double y) => Add("y", y);

    public TweenHashBuilder SetZ(float z) => Add("z", z);

    public TweenHashBuilder SetZ(double z) => Add("z", z);

    public TweenHashBuilder SetPosition(Vector3 position) => Add("position", position);

    /// <summary>
    /// The node's place is read when the tween starts, so moving it during the delay changes the
    /// destination.
    /// </summary>
    public TweenHashBuilder SetPosition(Node position) => Add("position", position);

    public TweenHashBuilder SetIsLocal(bool isLocal) => Add("islocal", isLocal);

    public TweenHashBuilder SetScale(Vector3 scale) => Add("scale", scale);

    public TweenHashBuilder SetScale(Node scale) => Add("scale", scale);

    public TweenHashBuilder SetRotation(Vector3 rotation) => Add("rotation", rotation);

    public TweenHashBuilder SetRotation(Node rotation) => Add("rotation", rotation);
}
