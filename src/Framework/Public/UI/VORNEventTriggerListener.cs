namespace VORN.Public;

/// <summary>
/// Hands the pointer notifications of one UI object to settable callbacks, one per notification. No filtering
/// and no guard happen here; the click and touch binding build on it.
/// </summary>
public class VORNEventTriggerListener : Component,
    IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public delegate void VoidDelegate(Node go, PointerEventData eventData);

    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onBeginDrag;
    public VoidDelegate? onDrag;
    public VoidDelegate? onEndDrag;

    /// <summary>The object's listener, added when it has none.</summary>
    public static VORNEventTriggerListener Get(Node go) => go.GetOrAddComponent<VORNEventTriggerListener>();

    public virtual void OnPointerClick(PointerEventData e) => onClick?.Invoke(node, e);

    public virtual void OnPointerDown(PointerEventData e) => onDown?.Invoke(node, e);

    public virtual void OnPointerEnter(PointerEventData e) => onEnter?.Invoke(node, e);

    public virtual void OnPointerExit(PointerEventData e) => onExit?.Invoke(node, e);

    public virtual void OnPointerUp(PointerEventData e) => onUp?.Invoke(node, e);

    public virtual void OnBeginDrag(PointerEventData e) => onBeginDrag?.Invoke(node, e);

    public virtual void OnDrag(PointerEventData e) => onDrag?.Invoke(node, e);

    public virtual void OnEndDrag(PointerEventData e) => onEndDrag?.Invoke(node, e);
}
