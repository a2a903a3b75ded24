using VORN.Public;

namespace Brackwyn.Game.Slot;

/// <summary>
/// The big 3D spin button: a touch going down on it sends "btnSpinDown", the touch going up "btnSpinUp", each only
/// while no popup is open. Its label reads SPIN, or STOP in auto spin.
/// </summary>
public sealed class SpinButton3D : Component, IPointerDownHandler, IPointerUpHandler
{
    public Sprite? stopSprite;
    public Sprite? spinSprite;
    public SpriteRenderer3D? spriteRenderer;

    protected override void Start()
    {
        stopSprite = Resources.LoadSprite("SlotMachine3D/Text_Spin_Stop");
        spinSprite = Resources.LoadSprite("SlotMachine3D/Text_Spin_Test");
        spriteRenderer = node.Find("Text")?.GetComponent<SpriteRenderer3D>();
        SetText(false);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!MgrPopup.hasPopup)
            ModDispatcher.Dispatch("btnSpinDown");
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!MgrPopup.hasPopup)
            ModDispatcher.Dispatch("btnSpinUp");
    }

    public void SetText(bool isStop)
    {
        if (spriteRenderer != null)
            spriteRenderer.sprite = isStop ? stopSprite : spinSprite;
    }
}
