namespace Engine;

/// <summary>
/// A switch: a click flips it, its image shows <see cref="onSprite"/> or <see cref="offSprite"/>, and listeners
/// hear the new state.
/// </summary>
public sealed class Toggle : Button
{
    bool _isOn;

    public Sprite? onSprite { get; set; }
    public Sprite? offSprite { get; set; }

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            valueChanged?.Invoke(value);
        }
    }

    public event Action<bool>? valueChanged;

    /// <summary>Shows the state without reporting it.</summary>
    void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Refresh();
    }

    protected override void Awake() => Refresh();

    void Refresh()
    {
        if (node?.GetComponent<Image>() is { } image && (_isOn ? onSprite : offSprite) is { } s)
            image.sprite = s;
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        isOn = !isOn;
        Press();
    }
}
