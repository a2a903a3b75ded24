using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Slot;

/// <summary>
/// A developers' scene for checking the reels: the slot machine's stage and one button that spins the three reels
/// of the plain reel set to Claw, Claw, Spin with the stop order of a real spin. No flow of the game opens it.
/// </summary>
public sealed class Test3D : Storyboard
{
    static readonly int[] Targets = [(int)MainSlotIcons.Claw, (int)MainSlotIcons.Claw, (int)MainSlotIcons.Spin];

    List<SlotSubTab3D> subtabs = [];
    List<int> targets = [];
    // Bound for the developer who wants to write a result on it; the test spin itself writes nothing.
    Text? txt;

    public override void CreateScene(object? data)
    {
        txt = node.Find("Text")?.GetComponent<Text>();
        BindAllButtonsClickEvent();
        MgrCamera.instance?.Switch3DCamera(MgrCamera.Cameras.SlotCamera);
        Root3D.instance?.slotMachine?.ShowWithRandomAnim(100);
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase == Phase.Click && uiEvent.target?.name == "BtnTest1")
            TestSpin();
    }

    /// <summary>Reel 0 is told to stop as it starts; each reel that stops orders the next one's stop.</summary>
    void TestSpin()
    {
        if (Root3D.instance?.slotMachine is not { } machine)
            return;
        subtabs = machine.GetSubTabs(0);
        targets = [.. Targets];
        for (var i = 0; i < subtabs.Count && i < targets.Count; i++)
        {
            Log.Debug("icon", targets[i]);
            if (i == 0)
                subtabs[i].DelayStop(0.5f);
            subtabs[i].StartRoll(targets[i], OnReelStopped);
        }
    }

    void OnReelStopped(int reel)
    {
        const float speed = 1f;
        switch (reel)
        {
            case 0:
                subtabs[1].DelayStop(Rng.Range(0f, 0.1f) * speed);
                break;
            case 1:
                // Two alike hold the last reel back for suspense.
                if (targets[0] == targets[1])
                    subtabs[2].SpecialStop(Rng.Range(0.5f, 1f) * speed);
                else
                    subtabs[2].DelayStop(Rng.Range(0f, 1f) * speed);
                break;
            case 2:
                targets.Sort();
                break;
        }
    }

    /// <summary>The result the reels were sent to, ascending once the last reel has stopped.</summary>
    public IReadOnlyList<int> result => targets;
}
