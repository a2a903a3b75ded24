using Brackwyn.Game.Boot;
using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using Desktop.StandIns;
using VORN.Public;

namespace Desktop;

/// <summary>
/// What every run of the game does before its first step and for every frame, with or without a window: the
/// window program and Playtest both start here.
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
        PhoneServices.shell = new DesktopShell();
        EventSystem.Init();
        WorldPointer.Install();
        // Pictures and labels read while loading go to the card ahead of the frame that first shows them.
        TextureUploads.enabled = true;
        // The card holds them from then on.
        TextureUploads.releasePixels = true;
    }

    /// <summary>
    /// The first scene: the 3D stage, then the canvas whose root carries the entry with the three roots beside it.
    /// The entry starts the game at the first step.
    /// </summary>
    public static void Boot()
    {
        DeviceHardware.current = new Hardware();
        Root3D.Build();
        var canvas = Canvas.Create("Main", 0);
        foreach (var name in (string[])[Main.SceneViewRoot, Main.PopupViewRoot, Main.PreLoadingRoot])
            Root(name, canvas.node);
        canvas.node.AddComponent<Main>();
    }

    /// <summary>When the window closes: the outside services are told; every flow has saved what it changed.</summary>
    public static void Quit() => Main.OnApplicationQuit();

    static void Root(string name, Node canvas)
    {
        var n = new Node(name, ui: true);
        n.SetParent(canvas);
        n.rect!.Fill();
        n.AddComponent<CanvasGroup>();
    }

    /// <summary>Gathers what the frame shows: the cameras' passes, then the UI over them.</summary>
    public static void Compose(Frame frame)
    {
        FrameBuilder.Collect3D(frame);
        UiDraw.Collect(frame.ui);
    }
}
