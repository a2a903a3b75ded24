namespace VORN.Public;

/// <summary>One pointer event on a UI object, as screens receive it in their UI-event handler.</summary>
public class VORN_UIEvent
{
    public Node? target;
    public Phase phase;

    /// <summary>The pointer's data; none for clicks that come through a button.</summary>
    public PointerEventData? eventData;

    public override string ToString() => $"[VORN_UIEvent: target={target}, phase={phase}, eventData={eventData}]";
}
