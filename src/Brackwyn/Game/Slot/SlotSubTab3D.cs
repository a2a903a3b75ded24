namespace Brackwyn.Game.Slot;

public sealed class SlotSubTab3D : Component
{
    public int index;

    public void Init(int index) => throw new NotImplementedException();

    public void SetActivity(int activity) => throw new NotImplementedException();

    public void StartRoll(int icon, Action<int> callback) => throw new NotImplementedException();

    public void DelayStop(float delay) => throw new NotImplementedException();

    public void SpecialStop(float delay) => throw new NotImplementedException();

    public void Stop() => throw new NotImplementedException();
}
