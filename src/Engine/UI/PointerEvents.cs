namespace Engine;

/// <summary>What a pointer event carries: where it is and where the press began, in canvas units.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 delta { get; internal set; }
    public float scrollDelta { get; internal set; }
    public bool dragging { get; internal set; }

    /// <summary>The node whose graphic lies under the pointer.</summary>
    public Node? hit { get; internal set; }

    /// <summary>The window pixel, for 3D picks.</summary>
    public Vector2 pixel { get; internal set; }

    public override string ToString() => $"pointer at {position.X:0},{position.Y:0}";
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>
/// Answers pointer presses that no UI took: the 3D stage's colliders. The physics sets it; null means nothing in
/// the world can be pressed.
/// </summary>
public interface IWorldPointer
{
    void Down(PointerEventData e);
    void Up(PointerEventData e);
}
