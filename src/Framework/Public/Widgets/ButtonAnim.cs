namespace VORN.Public;

/// <summary>
/// The kit's button: it shrinks while pressed and springs back before it reports the click, so the click reaches
/// the screen once the spring has settled. Presses and clicks during the spring are ignored.
/// </summary>
public class ButtonAnim : Button
{
    public float time { get; set; } = 0.3f;
    public float delay { get; set; }
    public bool hasAnim { get; set; } = true;
    public bool isAnim { get; private set; }

    /// <summary>The rest scale, taken when the button starts.</summary>
    public Vector3 scale { get; set; }

    protected override void Awake() => scale = node.localScale;

    protected override void Start() => scale = node.localScale;

    public override void OnPointerDown(PointerEventData e)
    {
        if (isAnim)
            return;
        base.OnPointerDown(e);
        if (hasAnim && IsInteractable())
            node.localScale = scale * 0.9f;
    }

    // A press that slides off the button springs back at once instead of staying small.
    public override void OnPointerExit(PointerEventData e)
    {
        base.OnPointerExit(e);
        if (!isAnim)
            node.localScale = scale;
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (isAnim)
            return;
        if (!hasAnim)
        {
            base.OnPointerClick(e);
            return;
        }
        isAnim = true;
        var from = scale * 0.9f;
        var to = scale;
        Tweens.Float(node, 0, 1, time, v => node.localScale = from + (to - from) * v)
            .SetEase(Ease.OutElastic)
            .SetDelay(delay)
            .OnComplete(() =>
            {
                try
                {
                    base.OnPointerClick(e);
                }
                finally
                {
                    isAnim = false;
                }
            });
    }
}
