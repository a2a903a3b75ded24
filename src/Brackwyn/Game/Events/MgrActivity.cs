using DataVC;
using VORN.Extension;
using VORN.Public;
using static DataVC.RemoteActivityData;

namespace Brackwyn.Game.Events;

/// <summary>
/// The column of up to six live events down the slot page's right side. It holds no event of its own: what runs is
/// decided by the activity records, which the column polls every 5 s. New events slide in from the top, each after
/// the one above it; a slot whose event ends runs the event's end, slides out, those below move up, and 1.5 s later
/// the whole column is rebuilt from the records without sliding. The tournament's progress bar slides out beside
/// its icon when icons are won, and the tournament's rank reward is granted from here when it ends.
/// </summary>
public sealed partial class MgrActivity : SlotColumn<ActivityGrid>
{
    public const int MAX_ACTIVITY_COUNT = 6;

    /// <summary>How long after a slide-in pass the column is rebuilt without gaps.</summary>
    public const float SettleDelay = 2f;

    public IReadOnlyList<ActivityGrid> activityGrids => slots;

    /// <summary>The open events as last polled; only their number is compared.</summary>
    public List<MyActivityData.BaseActivity> activities = [];

    static MyActivityData? records => Config.myActivityData;

    public void Init()
    {
        BindAct2Bar();
        BindSlots("BtnActivity", MAX_ACTIVITY_COUNT, (grid, i) => grid.Init(i, this));
        Timers.Every(this, 1, 5, CountDown);
    }

    /// <summary>The poll: due bonuses start their windows; when the number of open events changed, the column follows.</summary>
    public void CountDown()
    {
        if (records is not { } r)
            return;
        r.CheckNomalActivities();
        var opened = r.GetOpenedActivities();
        if (opened.Count == activities.Count)
            return;
        activities = opened;
        ShowAvaliableActivities();
    }

    /// <summary>Each open kind that no shown slot holds slides into the next free slot, with its start.</summary>
    public void ShowAvaliableActivities()
    {
        InitPosition();
        var shown = activityGrids.Where(g => g.isShown).Select(g => g.activityType).ToHashSet();
        var next = activityGrids.Count(g => g.isShown);
        var filled = false;
        foreach (var activity in activities)
        {
            var kind = KindOf(activity);
            if (shown.Contains(kind) || next >= activityGrids.Count)
                continue;
            var grid = activityGrids[next];
            grid.SetActivityData(activity);
            grid.Show(0.5f * next + 0.5f);
            shown.Add(kind);
            next++;
            filled = true;
        }
        if (filled)
            Timers.After(this, SettleDelay, Rearrange);
    }

    /// <summary>
    /// Empties the column and fills it again from the records, from the top, without sliding. An event that has
    /// ended while still shown runs its end first, so that no end is skipped by a rebuild that comes before its
    /// slot's own count-down has seen it.
    /// </summary>
    public override void Rearrange()
    {
        foreach (var grid in activityGrids)
        {
            if (grid.isShown && !grid.IsRunning())
                grid.End();
        }
        foreach (var grid in activityGrids)
            grid.ResetPosAndData();
        var opened = records?.GetOpenedActivities() ?? [];
        for (var i = 0; i < Math.Min(activityGrids.Count, opened.Count); i++)
        {
            activityGrids[i].SetActivityData(opened[i]);
            activityGrids[i].ShowWithNoAnim();
        }
    }

    /// <summary>Opens the popup of every slot that holds the kind; true when one opened.</summary>
    public bool ShowPopup(ActivityType activityType)
    {
        var opened = false;
        foreach (var grid in activityGrids)
        {
            if (grid.isShown && grid.activityType == activityType && activityType != ActivityType.UnSet)
                opened |= grid.ShowPopup();
        }
        return opened;
    }

    public void ShowPopup(int index)
    {
        if (index >= 0 && index < activityGrids.Count)
            activityGrids[index].ShowPopup();
    }

    /// <summary>
    /// Settles the icon event and the tournament when they ended while no slot watched them, as while the game was
    /// closed (also a tournament whose entry the next one took meanwhile), and asks again for a final rank that the
    /// game server did not answer last time.
    /// </summary>
    public void CheckActivity12()
    {
        var p = Config.playerData;
        if (p == null || records is not { } r)
            return;
        if (p.activity1IconCount > 0 && r.activity1?.IsInProgress() != true)
        {
            p.activity1IconCount = 0;
            p.SaveData();
        }
        RetryRankClaim();
        if (r.endedActivity2 != null)
        {
            EndActivity2(r.endedActivity2, p.activity2IconCount > 0);
            // The tournament that took its place gets a board of its own.
            if (r.activity2?.IsInProgress() == true)
                Config.act2RankData?.Activity2Start();
        }
        var running = r.activity2?.IsInProgress() == true;
        if (running && !IsBoardForAnEarlier(r.activity2))
            return;
        EndActivity2(r.activity2, p.activity2IconCount > 0);
        // The next tournament is open already: it is never shown without its own board.
        if (running)
            Config.act2RankData?.Activity2Start();
    }

    /// <summary>
    /// The board was drawn for an earlier tournament than the one the records hold: that one ended while the game
    /// was closed, and the game server has already opened the next.
    /// </summary>
    internal static bool IsBoardForAnEarlier(MyActivityData.Activity2? tournament) =>
        tournament?.remoteInfo is { } info && Config.act2RankData?.IsForAnEarlier(info) == true;

    /// <summary>
    /// The tournament's end: its rank reward when the player qualified, then the board is cleared and the icons
    /// reset. Nothing more happens once the icons are 0. A tournament kept aside when the next one took its entry is
    /// the one the icons were won in, whichever end comes first.
    /// </summary>
    internal void EndActivity2(MyActivityData.Activity2? activity2, bool holdsIcons)
    {
        var p = Config.playerData;
        if (p == null)
            return;
        if (records is { endedActivity2: { } ended } r)
        {
            activity2 = ended;
            r.endedActivity2 = null;
            r.SaveData();
        }
        var min = activity2?.remoteInfo?.minIconTournament ?? int.MaxValue;
        if (activity2 != null && holdsIcons && p.activity2IconCount >= min)
            ShowActivity2RankRewards(activity2);
        Config.act2RankData?.Activity2End();
        p.activity2IconCount = 0;
        p.SaveData();
    }

    /// <summary>The kind of an open event: the icon event and the tournament by their record, a bonus by its entry.</summary>
    public static ActivityType KindOf(MyActivityData.BaseActivity activity) => activity switch
    {
        MyActivityData.Activity1 => ActivityType.Activity1,
        MyActivityData.Activity2 => ActivityType.Activity2,
        MyActivityData.NomalActivity n => n.remoteInfo.activityType,
        _ => ActivityType.UnSet,
    };
}
