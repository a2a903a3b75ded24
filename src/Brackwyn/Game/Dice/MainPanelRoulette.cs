namespace Brackwyn.Game.Dice;

public sealed class MainPanelRoulette : Component
{
    public void Init() => throw new NotImplementedException();

    public void UpdateDiceCountAndFire(bool skip3D) => throw new NotImplementedException();
}
