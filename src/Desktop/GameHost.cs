using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using Desktop.StandIns;
using VORN.Public;

namespace Desktop;

/// <summary>
/// What every run of the game does before its first step and for every frame, with or without a window: the
/// window program and Playtest both start here. Until the game's own start-up exists, it binds the framework's
/// screen roots on an empty canvas and shows the slot stage behind it.
/// </summary>
public static class GameHost
{
    public static void Configure(Folders folders)
    {
        folders.Apply();
        // The records save through the save store from the first one on.
        RecordHost.Current = new SaveRecordHost();
        // The phone's services, as this machine stands in for them; the game knows only their interfaces.
        StandInStore.Install(folders.data);
        StandInVideo.Install();
        StandInLogin.Install(folders.data);
        StandInAnalytics.Install(folders.data);
        EventSystem.Init();
        WorldPointer.Install();
    }

    public static void Boot()
    {
        VORNMain.Init();
        var canvas = Canvas.Create("Canvas", 0);
        // The scene root first: the popup manager copies the screen size from the scene manager once.
        MgrScene.SetViewRoot(Root("SceneRoot", canvas.node));
        MgrPopup.SetPopupRoot(Root("PopupRoot", canvas.node));
        Root3D.Build().Init();
    }

    static Node Root(string name, Node canvas)
    {
        var n = new Node(name, ui: true);
        n.SetParent(canvas);
        n.rect!.Fill();
        n.AddComponent<CanvasGroup>();
        return n;
    }

    /// <summary>Gathers what the frame shows: the cameras' passes, then the UI over them.</summary>
    public static void Compose(Frame frame)
    {
        FrameBuilder.Collect3D(frame);
        UiDraw.Collect(frame.ui);
    }
}
