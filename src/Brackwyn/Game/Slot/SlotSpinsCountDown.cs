namespace Brackwyn.Game.Slot;

public sealed class SlotSpinsCountDown : Component
{
    public void Init(Action updateSpinsAnim) => throw new NotImplementedException();

    public void Pause() => throw new NotImplementedException();

    public void Resume() => throw new NotImplementedException();

    public void SetSpinAnim(int to) => throw new NotImplementedException();
}
