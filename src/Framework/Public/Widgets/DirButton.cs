namespace VORN.Public;

/// <summary>
/// The on-screen direction pad for walking: dragging its knob reports a unit direction from where the drag began,
/// and the knob follows on a circle of radius 130.
/// </summary>
public class DirButton : Component
{
    const float Radius = 130;

    public Image? img;
    public Action<Phase, Vector2>? callback;
    public Vector2 beginDragPos;
    public CanvasGroup? cg;

    public void Init(Action<Phase, Vector2> callback)
    {
        this.callback = callback;
        beginDragPos = Vector2.Zero;
        img = node.Find("Image")?.GetComponent<Image>();
        cg = node.GetComponent<CanvasGroup>();
        SetAlpha(0.5f);
        if (img == null)
            return;
        ModUIUtils.AddTouchEvent(img.node, OnTouch);
        img.node.localPosition = Vector3.Zero;
    }

    void SetAlpha(float a)
    {
        if (cg != null)
            cg.alpha = a;
    }

    void OnTouch(VORN_UIEvent e)
    {
        var pointer = e.eventData?.position ?? beginDragPos;
        switch (e.phase)
        {
            case Phase.BeginDrag:
                beginDragPos = pointer;
                SetAlpha(1);
                callback?.Invoke(Phase.BeginDrag, Vector2.Zero);
                break;
            case Phase.Dragging:
                var offset = pointer - beginDragPos;
                // Back exactly at the start there is no direction; the knob rests at the centre.
                var dir = offset.LengthSquared() > 0 ? Vector2.Normalize(offset) : Vector2.Zero;
                img!.node.localPosition = new Vector3(dir * Radius, 0);
                callback?.Invoke(Phase.Dragging, dir);
                break;
            case Phase.EndDrag:
                SetAlpha(0.5f);
                img!.node.localPosition = Vector3.Zero;
                callback?.Invoke(Phase.EndDrag, Vector2.Zero);
                break;
        }
    }
}
