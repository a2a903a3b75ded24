using VORN.Private;

namespace VORN.Public;

/// <summary>
/// The hidden developer console: thirty clicks on a chosen object, the first of them starting a 10-second
/// window, open the popup "VORNBackdoor". After it has opened, two more clicks open it again. Nothing in the game
/// sets a target, so players cannot open it.
/// </summary>
public sealed class MgrBackdoor : Component
{
    public const int BACKDOOR_CLICK_TIMES = 30;
    public const float BACKDOOR_OUT_OF_SECONDS = 10;

    public static int clickedTimes;
    public static Action<bool, string>? callback;

    static MgrBackdoor() => instance = VORNMain.VORNRootObject.AddComponent<MgrBackdoor>();

    public static MgrBackdoor instance { get; }

    public bool isRunning { get; private set; }

    TimerHandle? timeOut;

    public static void Init() { }

    public static void SetBackdoor(Node target, Action<bool, string>? callback)
    {
        MgrBackdoor.callback = callback;
        VORNEventTriggerListener.Get(target).onClick = (_, _) => instance.Clicked();
    }

    public static void SetBackdoor(Component target, Action<bool, string>? callback) =>
        SetBackdoor(target.node, callback);

    void Clicked()
    {
        clickedTimes += 1;
        if (clickedTimes == 1 && !isRunning)
        {
            isRunning = true;
            timeOut = Timers.After(this, BACKDOOR_OUT_OF_SECONDS, TimeOutEnded);
        }
        if (clickedTimes < BACKDOOR_CLICK_TIMES)
            return;
        timeOut?.Cancel();
        isRunning = false;
        clickedTimes = BACKDOOR_CLICK_TIMES - 2;
        MgrPopup.Show("VORNBackdoor", callback, SceneAnimation.none);
    }

    void TimeOutEnded()
    {
        VORNInnerLog.Debug("TimeOutEnded");
        isRunning = false;
        clickedTimes = 0;
    }
}
