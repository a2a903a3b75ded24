namespace Engine;

/// <summary>
/// Plays an animator state machine on its node: the current state's clip is sampled every step in game time, and a
/// transition is taken when its conditions on the parameters hold. Events of the clips are sent by operation name
/// to this node's components.
/// <code>&lt;Component type="Animator" controller="Animators/CoinFly" /&gt;</code>
/// </summary>
public sealed partial class Animator : Component, IClipEventSink
{
    readonly Dictionary<string, int> _integers = [];
    readonly HashSet<string> _triggers = [];
    readonly Dictionary<AnimationClip, ClipBinding> _bindings = [];
    AnimatorController? _controller;
    string? _path;
    int _state = -1;
    double _time;
    float _fade, _fadeElapsed;

    /// <summary>The resource path of the state machine; setting it starts the default state.</summary>
    public string? controller
    {
        get => _path;
        set
        {
            _path = value;
            runtimeController = string.IsNullOrEmpty(value) ? null : AnimatorController.Load(value);
        }
    }

    /// <summary>The state machine itself, for one made in code.</summary>
    public AnimatorController? runtimeController
    {
        get => _controller;
        set
        {
            _controller = value;
            _bindings.Clear();
            _state = -1;
            if (value == null)
                return;
            foreach (var (name, start) in value.integers)
                _integers.TryAdd(name, start);
            Enter(value.defaultState, 0, 0);
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Passes of the current state's clip so far: 0.5 is half the first, 1.5 half the second.</summary>
    public float normalizedTime
    {
        get
        {
            var clip = CurrentClip;
            return clip == null || clip.length <= 0 ? 1f : (float)(_time / clip.length);
        }
    }

    AnimationClip? CurrentClip => _state < 0 ? null : _controller!.states[_state].clip;

    public void SetInteger(string name, int value) => _integers[name] = value;

    public int GetInteger(string name) => _integers.GetValueOrDefault(name);

    /// <summary>Sets a trigger; it stays set until a transition that waits for it is taken.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsInState(string stateName) => _state >= 0 && _controller!.states[_state].name == stateName;

    public string GetCurrentStateName() => _state < 0 ? "" : _controller!.states[_state].name;

    /// <summary>Jumps to a state at once, at a fraction of its clip, and poses the tree there.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        var index = _controller?.IndexOf(stateName) ?? -1;
        if (index < 0)
        {
            Report.Fault($"{this}: no state named \"{stateName}\" in {_controller?.name ?? "no controller"}");
            return;
        }
        Enter(index, normalizedTime * (_controller!.states[index].clip?.length ?? 0), 0);
        Sample();
    }

    protected override void Update() => Advance(Time.deltaTime * speed);

    void Advance(float seconds)
    {
        if (_state < 0)
            return;
        var state = _controller!.states[_state];
        var before = _time;
        _time += seconds * state.speed;
        _fadeElapsed += seconds;
        if (state.clip != null)
            Binding(state.clip).FireEvents(before, _time, state.clip.loop, this);
        // The state's pose at its new time goes on before it is left, so that leaving at the end of a clip shows
        // the clip's last pose. A clip that ended (and faded in) before this step has nothing new to pose: leaving
        // its nodes alone lets other code move them, and keeps the cached world matrices valid.
        var settled = state.clip is { loop: false } clip && before >= clip.length && _time >= clip.length
            && (_fade <= 0 || _fadeElapsed - seconds >= _fade);
        if (!settled)
            Sample();
        // An event's handler may have jumped elsewhere already.
        if (_state >= 0 && _controller!.states[_state] == state)
            TryTransition();
    }

    void Enter(int state, double time, float fade)
    {
        _state = state;
        _time = time;
        _fade = 0;
        var clip = CurrentClip;
        if (fade > 0 && clip != null && node != null)
        {
            Binding(clip).Capture();
            _fade = fade;
            _fadeElapsed = 0;
        }
    }

    void Sample()
    {
        var clip = CurrentClip;
        if (clip == null)
            return;
        var weight = _fade > 0 ? Math.Min(1f, _fadeElapsed / _fade) : 1f;
        Binding(clip).Apply(clip.WrapTime(_time, clip.loop), weight);
    }

    ClipBinding Binding(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var b))
            _bindings[clip] = b = clip.Bind(node);
        return b;
    }

    void IClipEventSink.OnClipEvent(AnimationClip clip, in ClipEvent e) => Messages.Send(node, e.name, e.argument);
}
