namespace Engine.Tests;

/// <summary>
/// Billboards face the front camera: the deepest live camera drawing into the window, the later of equals. Cameras
/// that stop drawing, go, or draw into a texture drop out of the choice at the next step.
/// </summary>
public sealed class FrontCameraTests : EngineTest
{
    [Fact]
    public void TheFrontCameraIsTheDeepestLiveOneThatDrawsIntoTheWindow()
    {
        var back = new Node("Back").AddComponent<Camera>();
        var front = new Node("Front").AddComponent<Camera>();
        front.depth = 2;
        var level = new Node("Level").AddComponent<Camera>();
        level.depth = 2;
        var picture = new Node("Picture").AddComponent<Camera>();
        (picture.depth, picture.targetTexture) = (9, new RenderTexture(16, 16));
        Stage.Step();
        Assert.Same(level, Camera.frontScreenCamera);
        Assert.Equal([back, front, level], Camera.screenCameras);

        level.enabled = false;
        Stage.Step();
        Assert.Same(front, Camera.frontScreenCamera);

        Node.Destroy(front.node);
        Stage.Step();
        Assert.Same(back, Camera.frontScreenCamera);
        Assert.Equal([back, picture], Camera.all);
    }
}
