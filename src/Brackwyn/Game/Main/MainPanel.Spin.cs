using System.Text.Json.Nodes;
using Brackwyn.Game;
using Brackwyn.Game.Shop;
using Brackwyn.Game.Slot;
using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

// Owned by the spin flow: the press, the long press and auto spin, the draw of the result and the stop chain.
public partial class MainPanel
{
    /// <summary>A press held longer than this turns auto spin on.</summary>
    const double LongPressSeconds = 1;

    /// <summary>Game time at which the timed press began; -1 while no press is timed.</summary>
    double beginPressSpinTime = -1;

    /// <summary>The reel loop of the running spin, and the source its last play gave.</summary>
    string currSound = "";
    MgrAudio.NativeSource? loopSource;
    TimerHandle? loopTimer;

    /// <summary>When the next repeat of the loop is due, and the loop's length.</summary>
    double loopDue;
    float loopPeriod;

    /// <summary>The three reels of the running spin.</summary>
    List<SlotSubTab3D> slotTabs = [];

    static SlotMachine3D machine => Root3D.instance!.slotMachine!;

    public void OnSpinDown(VORN_Event e)
    {
        if (!entered)
            return;
        if (isAutoSpin)
        {
            // A press during auto spin only ends it; the running spin still goes to its end.
            SwitchAutoSlot(false);
            return;
        }
        if (isAnimating || isShowingMenu || MgrPopup.GetTop() != null)
            return;
        MgrAudio.PlaySound("s_spin_down.wav", 1);
        machine.SpinButtonOnDown();
        beginPressSpinTime = Time.time;
        StartSlot();
    }

    public void OnSpinUp(VORN_Event e)
    {
        machine.SpinButtonOnUp();
        beginPressSpinTime = -1;
    }

    public void TutorialOnSpinDown()
    {
        MgrAudio.PlaySound("s_spin_down.wav", 1);
        machine.SpinButtonOnDown();
        StartSlot();
    }

    public void TutorialOnSpinUp() => machine.SpinButtonOnUp();

    /// <summary>Every frame: a press held longer than 1 s turns auto spin on.</summary>
    void CheckLongPress()
    {
        if (beginPressSpinTime < 0 || Time.time - beginPressSpinTime <= LongPressSeconds)
            return;
        beginPressSpinTime = -1;
        SwitchAutoSlot(true);
    }

    public void SwitchAutoSlot(bool auto)
    {
        if (auto)
            MgrAudio.PlaySound("s_autospin.wav", 1);
        machine.SwitchAutoSlot(auto);
        isAutoSpin = auto;
    }

    /// <summary>One spin: its cost is checked here and taken by the pay step once the reels have stopped.</summary>
    public void StartSlot()
    {
        var player = Config.playerData!;
        if (player.spins < player.currBet)
        {
            OutOfSpins(player);
            return;
        }

        var set = Config.sounds[Config.currSoundIndex];
        currSound = $"s_slotstart{set}{Rng.Range(1, 4)}.wav";
        loopDue = 0;
        PlayLoopSlotSound();
        loopTimer?.Cancel();
        var period = SlotLoopSounds.Period(currSound);
        loopPeriod = period;
        loopDue = Time.time + period;
        loopTimer = Timers.Every(this, period, period, PlayLoopSlotSound);

        spinParts.startFx?.SetActive(true);
        spinParts.SetRewardText("");

        var activity = Config.myActivityData?.GetOpenedActivities12() ?? 0;
        Log.Debug("StartSlot activity", activity);
        isAnimating = true;
        var result = GetOrder(activity);
        slotTabs = machine.GetSubTabs(activity);
        ReportSpin(player, result);

        // Auto spin stops the reels sooner after one another.
        var factor = isAutoSpin ? 0.2f : 0.5f;
        slotTabs[0].DelayStop(0.5f);
        for (var i = 0; i < 3; i++)
        {
            slotTabs[i].SetActivity(activity);
            slotTabs[i].StartRoll(result[i], index => OnReelStopped(index, activity, result, factor));
        }
    }

    void OutOfSpins(PlayerData player)
    {
        if (isAutoSpin)
            SwitchAutoSlot(false);
        else if (!player.isLastNomalBuySpin)
        {
            player.isLastNomalBuySpin = true;
            player.SaveData();
            MgrPopup.Show(PopNomalNoSpin1.SceneName, 0.1f);
        }
        else
            MgrPopup.Show("TipSpins", 0.1f);
        OnSpinUp(null!);
    }

    void OnReelStopped(int index, int activity, List<int> result, float factor)
    {
        MgrAudio.PlaySound("s_slottab_stop.mp3", 1);
        switch (index)
        {
            case 0:
                slotTabs[1].DelayStop(factor * Rng.Range(0f, 0.1f));
                break;
            case 1:
                // Two equal icons in reel order make the last reel hold the player in suspense.
                if (result[0] == result[1])
                    slotTabs[2].SpecialStop(factor * Rng.Range(0.5f, 1f));
                else
                    slotTabs[2].DelayStop(factor * Rng.Range(0f, 1f));
                break;
            default:
                loopTimer?.Cancel();
                loopTimer = null;
                MgrAudio.StopSound();
                loopSource?.Stop();
                loopSource = null;
                MgrAudio.PlaySound($"s_slotstop{Rng.Range(0, 3)}.wav", 1);
                spinParts.startFx?.SetActive(false);
                result.Sort();
                Routines.Start(this, DrawRewards(activity, result));
                break;
        }
    }

    /// <summary>
    /// Plays the reel loop once more. The repeat comes on a game step, up to a step after the loop's end; the sound
    /// starts as far in as it is late, so that the loops meet without a gap.
    /// </summary>
    public void PlayLoopSlotSound()
    {
        var late = 0f;
        if (loopDue > 0 && Time.time >= loopDue)
        {
            late = (float)Math.Min(Time.time - loopDue, loopPeriod);
            loopDue += loopPeriod;
        }
        loopSource = MgrAudio.PlaySound(currSound, 1, late);
    }

    /// <summary>
    /// The result of the next spin, read from the saved queue of the spin's icon events and bet; the head stays in
    /// the queue until the pay step has paid it, so a restart in the middle of a spin meets the same result again.
    /// The list given is the queue's own, so sorting it reorders the stored head too. Saves the player.
    /// </summary>
    public static List<int> GetOrder(int activity)
    {
        var player = Config.playerData!;
        CheckQueue(activity);
        Log.Debug("GetOrder:activity,currBet", activity, player.currBet);
        var result = QueueOf(player, activity)[player.currBet][0];

        // The last affordable spin may be rescued with three spin icons.
        if (player.spins / player.currBet <= 1)
        {
            if (player.mustSpinIconsWhenNoSpin > 0)
            {
                Log.Debug("前几次，必出", player.mustSpinIconsWhenNoSpin);
                player.mustSpinIconsWhenNoSpin--;
                result = [2, 2, 2];
            }
            else
            {
                var percent = SlotConfig(player.currBet).giveSpinPercentIfNoSpin;
                if (Rng.Range(0, 100) < percent)
                {
                    Log.Debug("%几概率出", percent);
                    result = [2, 2, 2];
                }
            }
        }

        // The tutorial shows its own results, whatever the queue or the rescue had.
        result = player.tutorial switch
        {
            1 => [3, 3, 3],
            3 => [0, 0, 0],
            4 => [1, 1, 1],
            _ => result,
        };
        player.SaveData();
        return result;
    }

    /// <summary>Keeps the queue of the combination and the current bet above nine results. The caller saves.</summary>
    public static void CheckQueue(int activity)
    {
        var player = Config.playerData!;
        var queue = QueueOf(player, activity);
        if (!queue.TryGetValue(player.currBet, out var list))
            queue[player.currBet] = list = [];
        if (list.Count > 9)
            return;
        list.AddRange(SlotConfig(player.currBet).GenQueue(activity));
    }

    /// <summary>The saved result queue of an icon-event combination: 1, 2, 12, or none for anything else.</summary>
    internal static Dictionary<int, List<List<int>>> QueueOf(PlayerData player, int activity) => activity switch
    {
        1 => player.queueWithActivity1,
        2 => player.queueWithActivity2,
        12 => player.queueWithActivity12,
        _ => player.queueWithoutActivity,
    };

    static ConfigData.SpinSlotConfig SlotConfig(int bet) =>
        (Config.configData ?? ConfigData.GetDefaultData()).GetCurrSpinSlotConfig(bet);

    static void ReportSpin(PlayerData player, List<int> result)
    {
        var analysis = player.analysisData;
        analysis.slotTimes++;
        analysis.CostSpins(player.currBet);
        var times = analysis.slotTimes;
        MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_SLOT_CLICK,
            [new(MgrAnalysis.APPSFLYER_SLOT_CLICK, times.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_START_SLOT, new JsonObject
        {
            ["Spin_ID"] = times,
            ["Spin_result"] = new JsonArray(result[0], result[1], result[2]).ToJsonString(),
        });
        GainReport.SpinsSpent("Slot", player.currBet);
        MgrAnalysis.AppsFlyerSendPast(times, (10, MgrAnalysis.APPSFLYER_SLOT_CLICK_MORE_THAN10),
            (30, MgrAnalysis.APPSFLYER_SLOT_CLICK_MORE_THAN30), (50, MgrAnalysis.APPSFLYER_SLOT_CLICK_MORE_THAN50));
    }
}
