namespace Desktop.Demo;

/// <summary>An idle animal's breath: its body swells a little and its head nods, each animal at its own pace.</summary>
sealed class Breathe : Component
{
    Node? _head;
    Vector3 _headRest;
    float _phase;

    protected override void Awake()
    {
        _head = node.Find("Head");
        _headRest = _head?.localEulerAngles ?? default;
        _phase = node.position.X * 1.7f + node.position.Z;
    }

    protected override void Update()
    {
        var t = (float)Time.time * 2.2f + _phase;
        var swell = MathF.Sin(t) * 0.035f;
        node.localScale = new Vector3(1 + swell, 1 + swell * 1.4f, 1 + swell);
        if (_head != null)
            _head.localEulerAngles = _headRest + new Vector3(MathF.Sin(t * 0.5f) * 6, MathF.Sin(t * 0.23f) * 10, 0);
    }
}
