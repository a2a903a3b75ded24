// Owned by the pages: opening, switching behind the leaf curtain, dragging and the direction pads.
public partial class MainPanel
{
    public void ScrollToScreen(Screens page, Action? cb) => throw new NotImplementedException();
}
