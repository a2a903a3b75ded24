namespace Desktop.Demo;

/// <summary>
/// A tap anywhere pulls the demo machine's lever and spins its three drums, each stopping a little after the one
/// before, back on the symbol they started from. Every tap is logged, so that a scripted click count can be checked.
/// </summary>
sealed class SlotSpin : Component
{
    const float PullSeconds = 0.6f;
    const float SpinSeconds = 1.4f;
    const float StaggerSeconds = 0.35f;

    readonly Node?[] _drums = new Node?[3];
    Node? _arm;
    Vector3 _armRest;
    float _since = float.MaxValue;
    int _taps;

    protected override void Awake()
    {
        for (var i = 0; i < 3; i++)
            _drums[i] = node.Find($"Body/Drums/Drum{i + 1}");
        _arm = node.Find("Lever/Arm");
        _armRest = _arm?.localEulerAngles ?? default;
        Input.Routed += OnInput;
    }

    protected override void OnDestroy() => Input.Routed -= OnInput;

    void OnInput(Input.Event e)
    {
        if (e.kind != Input.Kind.Down)
            return;
        _taps++;
        Platform.NativeLog("D", $"tap {_taps} at {e.pixel.X:F0},{e.pixel.Y:F0}");
        if (_since > SpinSeconds + StaggerSeconds * 2)
            _since = 0;
    }

    protected override void Update()
    {
        if (_since > SpinSeconds + StaggerSeconds * 2 + 0.1f)
            return;
        _since += Time.deltaTime;
        if (_arm != null)
        {
            // Down quickly, back up slowly.
            var t = Math.Clamp(_since / PullSeconds, 0, 1);
            var pull = t < 0.3f ? t / 0.3f : 1 - Easing.Apply(Ease.OutBack, (t - 0.3f) / 0.7f);
            _arm.localEulerAngles = _armRest + new Vector3(55 * pull, 0, 0);
        }
        for (var i = 0; i < 3; i++)
        {
            if (_drums[i] is not { } drum)
                continue;
            var t = Math.Clamp(_since / (SpinSeconds + StaggerSeconds * i), 0, 1);
            var turns = 3 + i;
            drum.localEulerAngles = new Vector3(-360 * turns * Easing.Apply(Ease.OutBack, t), 0, 0);
        }
    }
}
