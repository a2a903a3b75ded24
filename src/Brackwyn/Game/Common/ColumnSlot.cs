using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// One slot of a column of time-limited icons down a side of the slot page: a picture with the time it has left
/// under it, waiting off the page's edge until it slides in. The layout puts every slot at its hidden place, one
/// slot's height under the one above; a slot that leaves slides back out while those below it move up into the
/// gap, and the column is then rebuilt in place. What a slot holds and when it ends is its column's business.
/// </summary>
public abstract class ColumnSlot : Component
{
    public int index;

    /// <summary>The slot holds something that runs.</summary>
    public bool isShown;

    /// <summary>Not measured yet while at the lowest float.</summary>
    public float hidePosX = float.MinValue, showPosX = float.MinValue, posY = float.MinValue;

    /// <summary>The height of one slot: a slot that moves up takes the place of the one above.</summary>
    public float space = 160;

    public const float SlideSeconds = 0.5f;

    /// <summary>How far from its hidden place a slot shows: negative leftwards.</summary>
    protected abstract float slideDistance { get; }

    protected Text? txt;
    protected Image? imgIcon;

    /// <summary>Finds the count-down text and the slot's own picture, and ticks the count-down once a second.</summary>
    protected void Bind(int index)
    {
        this.index = index;
        txt = node.GetChild<Text>("Text");
        imgIcon = node.GetComponent<Image>();
        SetText("");
        Timers.Every(this, 1, 1, CountDown);
    }

    public abstract void CountDown();

    /// <summary>The first call measures the slot at its hidden place; later ones change nothing.</summary>
    public void InitPosition()
    {
        if (hidePosX != float.MinValue)
            return;
        hidePosX = node.localPosition.X;
        showPosX = hidePosX + slideDistance;
        posY = node.localPosition.Y;
    }

    /// <summary>Back to the hidden place at once, empty.</summary>
    protected void ResetPlace()
    {
        Tweens.Stop(node);
        node.SetX(hidePosX);
        node.SetY(posY);
        SetText("");
        isShown = false;
    }

    protected bool inPlace => node.localPosition.X == showPosX;

    /// <summary>Slides in after <paramref name="delay"/> seconds, with a click as it starts.</summary>
    protected void SlideIn(float delay)
    {
        var slide = Tweens.Float(node, 0, 1, SlideSeconds, v => node.SetX(hidePosX + (showPosX - hidePosX) * v))
            .SetEase(Ease.OutBack).SetDelay(delay);
        slide.onStart = () => MgrAudio.PlaySound("s_littlebutton.wav", 1);
    }

    public void ShowWithNoAnim()
    {
        Tweens.Stop(node);
        node.SetX(showPosX);
    }

    protected void SlideOut() =>
        Tweens.Float(node, 0, 1, SlideSeconds, v => node.SetX(showPosX + (hidePosX - showPosX) * v)).SetEase(Ease.InBack);

    /// <summary>Leaves the column: slides out, and the slots below move up into the gap.</summary>
    public abstract void Hide();

    /// <summary>Rises one slot from its measured place, after the slot above has begun to leave.</summary>
    public void MoveUp() =>
        Tweens.Float(node, 0, 1, SlideSeconds, v => node.SetY(posY + space * v)).SetEase(Ease.OutBounce).SetDelay(0.4f);

    protected void SetText(string text)
    {
        if (txt != null)
            txt.text = text;
    }
}
