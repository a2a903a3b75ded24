// Arguments the game does not set; they follow the same rule: the value is stored as given, under its name.
public partial class TweenHashBuilder
{
    public TweenHashBuilder SetAmount(float amount) => Add("amount", amount);

    /// <summary>
    /// The value is boxed as a double, so a reader must convert it: a direct cast of the stored
    /// object to float would throw. The float and vector forms share the name, so a chain can use
    /// only one of the three.
    /// </summary>
    public TweenHashBuilder SetAmount(double amount) => Add("amount", amount);

    public TweenHashBuilder SetAmount(Vector3 amount) => Add("amount", amount);

    public TweenHashBuilder SetColor(Color color) => Add("color", color);

    /// <summary>
    /// The channels have names of their own, apart from "color", so the table accepts both together
    /// and nothing here reconciles them.
    /// </summary>
    public TweenHashBuilder SetColorR(float r) => Add("r", r);

    public TweenHashBuilder SetColorR(double r) => Add("r", r);

    public TweenHashBuilder SetColorG(float g) => Add("g", g);

    public TweenHashBuilder SetColorG(double g) => Add("g", g);

    public TweenHashBuilder SetColorB(float b) => Add("b", b);

    public TweenHashBuilder SetColorB(double b) => Add("b", b);

    public TweenHashBuilder SetColorA(float a) => Add("a", a);

    public TweenHashBuilder SetColorA(double a) => Add("a", a);

    /// <summary>
    /// Stored as the enum value, not as the property's name in text.
    /// </summary>
    public TweenHashBuilder SetNamedColorValue(NamedValueColor value) => Add("namedcolorvalue", value);

    public TweenHashBuilder SetIncludeChildren(bool include) => Add("includechildren", include);

    public TweenHashBuilder SetAlpha(float alpha) => Add("alpha", alpha);

    /// <summary>
    /// Keeps the node itself, so a reader can follow it as it moves; the vector form fixes the
    /// point at the time of the call.
    /// </summary>
    public TweenHashBuilder SetLooktarget(Node target) => Add("looktarget", target);

    public TweenHashBuilder SetLooktarget(Vector3 target) => Add("looktarget", target);

    public TweenHashBuilder SetAxis(string axis) => Add("axis", axis);

    public TweenHashBuilder SetSpeed(float speed) => Add("speed", speed);

    public TweenHashBuilder SetSpeed(double speed) => Add("speed", speed);

    public TweenHashBuilder SetLookTime(float time) => Add("looktime", time);

    /// <summary>
    /// Independent of "islocal", which is the argument MoveTo goes by when it chooses between local
    /// and world position.
    /// </summary>
    public TweenHashBuilder SetSpace(Space space) => Add("space", space);

    /// <summary>
    /// The array is stored by reference: changing its elements after this call changes the path in
    /// the table too.
    /// </summary>
    public TweenHashBuilder SetPath(Vector3[] path) => Add("path", path);

    public TweenHashBuilder SetPath(Node[] path) => Add("path", path);

    public TweenHashBuilder SetMoveToPath(bool move) => Add("movetopath", move);

    public TweenHashBuilder SetOrientToPath(bool orient) => Add("orienttopath", orient);

    public TweenHashBuilder SetLookAhead(float amount) => Add("lookahead", amount);

    public TweenHashBuilder SetLookAhead(double amount) => Add("lookahead", amount);

    /// <summary>
    /// Typed as object, so the compiler accepts any value here and no check is made on storing it.
    /// </summary>
    public TweenHashBuilder SetAudioSource(object source) => Add("audiosource", source);

    public TweenHashBuilder SetVolume(float volume) => Add("volume", volume);

    public TweenHashBuilder SetVolume(double volume) => Add("volume", volume);

    public TweenHashBuilder SetPitch(float pitch) => Add("pitch", pitch);

    public TweenHashBuilder SetPitch(double pitch) => Add("pitch", pitch);

    public TweenHashBuilder SetAudioclip(object clip) => Add("audioclip", clip);
}
