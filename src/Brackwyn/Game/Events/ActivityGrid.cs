using DataVC;
using VORN.Extension;
using VORN.Public;
using static DataVC.RemoteActivityData;

namespace Brackwyn.Game.Events;

/// <summary>
/// One slot of the activity column: the event's icon with the time it has left under it. It refers to the record
/// it shows but does not own it. A slot that is emptied forgets its kind, so that a tap or a search by kind never
/// finds an event that has ended.
/// </summary>
public sealed class ActivityGrid : ColumnSlot
{
    MgrActivity? _owner;

    public ActivityType activityType = ActivityType.UnSet;

    public MyActivityData.Activity1? activity1;
    public MyActivityData.Activity2? activity2;
    public MyActivityData.NomalActivity? nomalActivity;

    /// <summary>Slots show leftwards, off the page's right edge.</summary>
    protected override float slideDistance => -200;

    /// <summary>The icon event tells the main scene that it has just begun only within this many seconds of its start.</summary>
    public const long FreshStartSeconds = 5;

    public void Init(int index, MgrActivity owner)
    {
        _owner = owner;
        Bind(index);
    }

    public void ResetPosAndData()
    {
        ResetPlace();
        Forget();
    }

    public void SetActivityData(MyActivityData.BaseActivity activity)
    {
        Forget();
        switch (activity)
        {
            case MyActivityData.Activity1 a:
                activity1 = a;
                break;
            case MyActivityData.Activity2 a:
                activity2 = a;
                // A tournament is never shown without its board drawn; the start does nothing for one under way.
                Config.act2RankData?.Activity2Start();
                break;
            case MyActivityData.NomalActivity a:
                nomalActivity = a;
                break;
        }
        activityType = MgrActivity.KindOf(activity);
        imgIcon?.SetMultiLanguageImage(IconOf(activityType));
        SetText("");
        isShown = true;
        if (activityType == ActivityType.CardFrenzy)
            ModDispatcher.Dispatch("CardFrenzyStarted");
    }

    /// <summary>The icon of each kind; none for an empty slot.</summary>
    public static string IconOf(ActivityType kind) => kind switch
    {
        ActivityType.Activity1 => "activity/act1",
        ActivityType.Activity2 => "activity/act2",
        ActivityType.CardBlast => "activity/cardblast",
        ActivityType.SuperBet => "activity/superbet",
        ActivityType.VeldraMaster => "activity/veldramaster",
        ActivityType.CoinSlot => "activity/coinslot",
        ActivityType.CardFrenzy => "activity/cardfrenzy",
        _ => "",
    };

    /// <summary>The popup each kind opens; the tournament's board once the player has qualified, else its introduction.</summary>
    public static string PopupOf(ActivityType kind, MyActivityData.Activity2? tournament) => kind switch
    {
        ActivityType.Activity1 => PopActivity1.Name,
        ActivityType.Activity2 => Qualified(tournament) ? "PopActivityRank" : "PopActivity2",
        ActivityType.CardBlast => PopActivityCardBlast.Name,
        ActivityType.SuperBet => PopActivitySuperBet.Name,
        ActivityType.VeldraMaster => PopActivityVeldraMaster.Name,
        ActivityType.CoinSlot => PopActivityCoinSlot.Name,
        ActivityType.CardFrenzy => PopActivityCardFrenzy.Name,
        _ => "",
    };

    static bool Qualified(MyActivityData.Activity2? tournament) =>
        tournament?.remoteInfo is { } info && (Config.playerData?.activity2IconCount ?? 0) >= info.minIconTournament;

    /// <summary>Opens the event's popup, which reads its event from the records itself; true when one opened.</summary>
    public bool ShowPopup()
    {
        var popup = PopupOf(activityType, activity2);
        return popup.Length > 0 && PopupCatalog.ShowIfBuilt(popup, null, 0.5f);
    }

    /// <summary>Slides in after <paramref name="delay"/> seconds with the event's start, unless it is in its place already.</summary>
    public void Show(float delay)
    {
        if (inPlace)
            return;
        StartEffect();
        SlideIn(delay);
    }

    /// <summary>What an event does when it appears: the icon event's bar, the full bet ladder.</summary>
    void StartEffect()
    {
        switch (activityType)
        {
            case ActivityType.Activity1 when activity1?.remoteInfo is { } info
                                             && Math.Abs(Config.timestamp - info.startTime) <= FreshStartSeconds:
                CurrentScene.Send("UpdateActivity1", true);
                break;
            case ActivityType.SuperBet:
                BetLadder.Recheck(true);
                break;
        }
    }

    /// <summary>Whether the event held still runs, as the count-down judges it.</summary>
    public bool IsRunning() => activityType switch
    {
        ActivityType.Activity1 => activity1?.IsInProgress() == true,
        ActivityType.Activity2 => activity2?.IsInProgress() == true && !MgrActivity.IsBoardForAnEarlier(activity2),
        ActivityType.UnSet => false,
        _ => nomalActivity?.ShouldShow(false) == true,
    };

    long EndTime() => activityType switch
    {
        ActivityType.Activity1 => activity1?.remoteInfo?.endTime ?? 0,
        ActivityType.Activity2 => activity2?.remoteInfo?.endTime ?? 0,
        _ => nomalActivity?.realEndTime ?? 0,
    };

    /// <summary>Once a second: the time left, or, once the event is over, its end and the slot's leaving.</summary>
    public override void CountDown()
    {
        if (!isShown)
            return;
        if (!IsRunning())
        {
            _owner?.Hide(index);
            return;
        }
        SetText(NumberUtils.TimeToHHMMSS(Math.Max(0, EndTime() - Config.timestamp)));
    }

    /// <summary>
    /// What an event does when it is over, run once: the slot is marked empty first, so that neither its own
    /// count-down nor a rebuild runs it again.
    /// </summary>
    public void End()
    {
        if (!isShown)
            return;
        isShown = false;
        var p = Config.playerData;
        switch (activityType)
        {
            case ActivityType.Activity1 when p != null:
                p.activity1IconCount = 0;
                p.SaveData();
                CurrentScene.Send("UpdateActivity1", false);
                break;
            // The tournament that ended is the one the slot held, even when the records have taken the next one.
            case ActivityType.Activity2:
                _owner?.EndActivity2(activity2 ?? Config.myActivityData?.activity2, true);
                break;
            case ActivityType.SuperBet:
                BetLadder.Recheck(true);
                p?.SaveData();
                break;
            case ActivityType.CardFrenzy:
                ModDispatcher.Dispatch("CardFrenzyFinished");
                break;
        }
    }

    /// <summary>Runs the end, slides out, and the slots below move up into the gap.</summary>
    public override void Hide()
    {
        End();
        Log.Debug("Hide", index);
        Forget();
        for (var i = index + 1; i < MgrActivity.MAX_ACTIVITY_COUNT; i++)
            _owner?.MoveUp(i);
        SlideOut();
    }

    void Forget()
    {
        activityType = ActivityType.UnSet;
        activity1 = null;
        activity2 = null;
        nomalActivity = null;
    }
}
