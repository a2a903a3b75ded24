namespace Desktop.Stages;

/// <summary>
/// Lets the window's stage be played with before the game's own machine code exists: a tap presses the spin button
/// and spins the shown drums, each stopping a little after the one before on a face drawn from the engine's random
/// source, with a small overshoot, as the real reels will.
/// </summary>
sealed class ReelShow : Component
{
    const float SpinSeconds = 1.2f;
    const float StaggerSeconds = 0.4f;
    const float SettleSeconds = 0.5f;

    readonly float[] _from = new float[3];
    readonly float[] _to = new float[3];
    Node? _button;
    float _buttonRest;
    float _since = float.MaxValue;

    protected override void Awake()
    {
        _button = node.Find("Env/Slots_Button_Spin");
        _buttonRest = _button?.localPosition.Y ?? 0;
        Input.Routed += OnInput;
    }

    protected override void OnDestroy() => Input.Routed -= OnInput;

    static float Total => SpinSeconds + StaggerSeconds * 2 + SettleSeconds;

    void OnInput(Input.Event e)
    {
        if (e.kind != Input.Kind.Down || _since < Total)
            return;
        var (set, faces) = Shown();
        if (set == null)
            return;
        for (var i = 0; i < 3; i++)
        {
            _from[i] = Angle(set.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            // Whole turns and then the drawn face: faces are spaced evenly round the drum.
            _to[i] = _from[i] + 360 * (3 + i) + Rng.Range(0, faces) * 360f / faces - _from[i] % (360f / faces);
        }
        _since = 0;
    }

    (Node? set, int faces) Shown()
    {
        foreach (var (name, faces) in new[] { ("Slots0", 10), ("Slots1", 12), ("Slots2", 12), ("Slots12", 14) })
        {
            if (node.Find(name) is { activeSelf: true } set)
                return (set, faces);
        }
        return (null, 0);
    }

    static float Angle(Node? drum)
    {
        if (drum == null)
            return 0;
        var q = drum.localRotation;
        return 2 * MathF.Atan2(q.X, q.W) * 180 / MathF.PI;
    }

    protected override void Update()
    {
        if (_since >= Total)
            return;
        _since += Time.deltaTime;
        if (_button != null)
        {
            var down = _since < SpinSeconds ? 0.2f * Math.Clamp(_since / 0.1f, 0, 1) : 0;
            var p = _button.localPosition;
            _button.localPosition = p with { Y = _buttonRest - down };
        }
        var (set, _) = Shown();
        for (var i = 0; set != null && i < 3; i++)
        {
            var t = Math.Clamp(_since / (SpinSeconds + StaggerSeconds * i), 0, 1);
            var angle = _from[i] + (_to[i] - _from[i]) * Easing.Apply(Ease.OutBack, t);
            if (set.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } drum)
                drum.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * MathF.PI / 180f);
        }
    }
}
