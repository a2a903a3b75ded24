namespace Engine;

/// <summary>A list of callbacks without arguments, as a button's click.</summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = [];

    public void AddListener(Action a) => _listeners.Add(a);

    public void RemoveListener(Action a) => _listeners.Remove(a);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var a in _listeners.ToArray())
            a();
    }
}

/// <summary>
/// A pressable control over its node's graphic. A press that is released over the same button clicks it, unless
/// the pointer dragged something else in between. While not <see cref="interactable"/> it ignores the pointer.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    public UiEvent onClick { get; } = new();

    public bool interactable { get; set; } = true;

    /// <summary>Interactable, and no group above it has switched interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
            return false;
        for (var n = node; n != null; n = n.parent)
        {
            if (n.GetComponent<CanvasGroup>() is { enabled: true, interactable: false })
                return false;
        }
        return true;
    }

    // A button takes the press, its release and the pointer's leave itself, so that none of them goes on to a
    // handler further up, such as a listener on the screen; the click is what it acts on.
    public virtual void OnPointerDown(PointerEventData e) { }

    public virtual void OnPointerUp(PointerEventData e) { }

    public virtual void OnPointerExit(PointerEventData e) { }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
            Press();
    }

    /// <summary>Reports the click to the listeners.</summary>
    protected void Press() => onClick.Invoke();
}
