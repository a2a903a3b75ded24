using Brackwyn.Game.Slot;

namespace Brackwyn.Game.World;

public sealed class Root3D : Component
{
    public static Root3D? instance { get; private set; }

    public SlotMachine3D? slotMachine;

    public void Init() => throw new NotImplementedException();

    public static bool isDay() => throw new NotImplementedException();
}
