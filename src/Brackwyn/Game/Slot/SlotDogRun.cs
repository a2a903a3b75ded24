namespace Brackwyn.Game.Slot;

/// <summary>
/// The dog of the coin game's show: a copy of the machine's dog drawn over the page, which runs from the machine
/// into the middle of the screen before the game opens. Its node "Dog" carries the dog's animator; its night tag
/// "Dog/Bip001/Night" glows only after dark. The view (<see cref="ModelView"/>) sits on the same node.
/// </summary>
public sealed class SlotDogRun : Component
{
    const int Idle = 0, Run = 3;

    Vector3 _start;
    Node? _dog;

    /// <summary>The dog's animator, once the overlay has been shown.</summary>
    public Animator? animator { get; private set; }

    /// <summary>Turned towards the middle of the screen, since the model faces the camera.</summary>
    public float heading { get; set; } = -70;

    public Vector3 startPosition => _start;

    protected override void Awake() => _start = node.localPosition;

    protected override void Start()
    {
        // As on the machine: the animator's node "Dog" holds the model, whose own root is "Dog" too.
        _dog = new Node("Dog");
        Models.Load("Models/Slot/Dog", _dog).name = "Dog";
        animator = _dog.AddComponent<Animator>();
        animator.controller = "Animators/Slot/Dog";
        node.GetComponent<ModelView>()?.Show(_dog);
        _dog.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180);
        ApplyState();
    }

    bool _night;
    int _animation;

    /// <summary>Shows the dog at its start, running, with its night tag after dark.</summary>
    public void Show(bool night)
    {
        _night = night;
        _animation = Run;
        node.SetActive(true);
        ApplyState();
    }

    /// <summary>Runs to the middle of the screen (its depth kept).</summary>
    public void RunToEnd(float seconds) => Tweens.Move(node, new Vector3(0, 0, _start.Z), seconds);

    /// <summary>Back at its start, standing.</summary>
    public void Reset()
    {
        Tweens.Stop(node);
        node.localPosition = _start;
        _animation = Idle;
        ApplyState();
    }

    public void Hide() => node.SetActive(false);

    void ApplyState()
    {
        if (_dog == null)
            return;
        _dog.Find("Dog/Bip001/Night")?.SetActive(_night);
        animator?.SetInteger("animation", _animation);
    }
}
