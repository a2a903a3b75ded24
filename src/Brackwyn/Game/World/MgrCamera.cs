namespace Brackwyn.Game.World;

public sealed class MgrCamera : Component
{
    public enum Cameras
    {
        MainCamera = 0,
        SlotCamera = 1,
        CampCamera = 2,
    }

    public static MgrCamera? instance { get; private set; }

    public void Switch3DCamera(Cameras camera) => throw new NotImplementedException();

    public void SwitchUICamera(Cameras camera, float delay) => throw new NotImplementedException();

    public void StartRain() => throw new NotImplementedException();
}
