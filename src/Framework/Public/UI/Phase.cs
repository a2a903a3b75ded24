namespace VORN.Public;

/// <summary>What happened to a UI object. Screens act on <see cref="Click"/> only.</summary>
public enum Phase
{
    Click,
    Down,
    Up,
    Enter,
    Exit,
    BeginDrag,
    Dragging,
    EndDrag,
}
