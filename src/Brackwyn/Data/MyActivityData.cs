using System.Text.Json.Serialization;
using VORN.Public;
using static DataVC.RemoteActivityData.ActivityType;

namespace DataVC;

/// <summary>
/// The player's side of the live events: the icon event and the tournament the player is in, and the timed bonuses
/// with their visible windows. Activities 1 and 2 are left out of the stored text while they are none.
/// </summary>
public sealed partial class MyActivityData
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public Activity1? activity1;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public Activity2? activity2;
    public List<NomalActivity>? nomalActivities;

    /// <summary>
    /// A tournament that ended while the game was closed and whose entry a new configuration or the game server's
    /// next window took over before the main scene could settle it: kept, with its own rewards and id, until its
    /// rank reward has been dealt with.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public Activity2? endedActivity2;

    public static MyActivityData GetDefaultData() => new() { nomalActivities = [] };

    public void SaveData() => RecordSave.MyActivity(this);

    /// <summary>
    /// Merges a configuration: running events stay on their entries, ended ones take the configuration's (the
    /// tournament keeps its window, which the game server owns), and each type of timed bonus gets at most one
    /// new entry once the old one has ended.
    /// </summary>
    public void SetRemoteData(RemoteActivityData remoteActivityData)
    {
        Log.Debug("SetRemoteData");
        if (activity1 == null || !activity1.IsInProgress())
            activity1 = new Activity1(remoteActivityData.GetCurrLevelActivity1(Config.playerData?.currLevel ?? 0));

        var next = remoteActivityData.activity2;
        if (next != null && (activity2 == null || !activity2.IsInProgress() || activity2.HoldsOnlyAWindow))
        {
            KeepUnsettledActivity2(next.startTime, next.endTime, next);
            if (activity2?.remoteInfo is { } old)
            {
                next.startTime = old.startTime;
                next.endTime = old.endTime;
            }
            activity2 = new Activity2(next);
        }

        nomalActivities ??= [];
        nomalActivities.RemoveAll(a => !a.ShouldShow(false) && !a.IsInProgress());
        foreach (var entry in remoteActivityData.nomalActivities ?? [])
        {
            if (!nomalActivities.Exists(a => a.remoteInfo.activityType == entry.activityType))
                nomalActivities.Add(new NomalActivity(entry));
        }
        SaveData();
    }

    /// <summary>
    /// Takes the tournament window of a game-server reply and saves. A reply that comes before the first merge
    /// leaves an entry holding only the window, which the merge then fills from the configuration.
    /// </summary>
    public void SetActivity2Window(long startTime, long endTime)
    {
        if (KeepUnsettledActivity2(startTime, endTime, null) && activity2?.remoteInfo is { } kept)
            activity2 = new Activity2(RecordJson.Read<RemoteActivityData.Activity2>(RecordJson.Write(kept)));
        activity2 ??= new Activity2(new RemoteActivityData.Activity2());
        activity2.remoteInfo ??= new RemoteActivityData.Activity2();
        activity2.remoteInfo.startTime = startTime;
        activity2.remoteInfo.endTime = endTime;
        SaveData();
    }

    /// <summary>
    /// Moves the tournament aside into <see cref="endedActivity2"/> when it has ended with icons not yet settled and
    /// a different window or configuration is about to take its entry; true when it was moved. One kept at a time.
    /// </summary>
    bool KeepUnsettledActivity2(long nextStart, long nextEnd, RemoteActivityData.Activity2? next)
    {
        if (endedActivity2 != null || activity2 is not { remoteInfo: { } current } || activity2.HoldsOnlyAWindow
            || (Config.playerData?.activity2IconCount ?? 0) <= 0 || Config.timestamp <= current.endTime)
            return false;
        if (next == current || (next == null && (current.startTime, current.endTime) == (nextStart, nextEnd)))
            return false;
        endedActivity2 = activity2;
        return true;
    }

    /// <summary>Starts the visible window of every timed bonus that is due, then saves.</summary>
    public void CheckNomalActivities()
    {
        if (nomalActivities is not { Count: > 0 })
            return;
        var now = Config.timestamp;
        foreach (var a in nomalActivities)
        {
            if (a.realStartTime != 0 && now < a.realEndTime)
                continue;
            if (a.IsInProgress())
                a.StartShow();
        }
        SaveData();
    }

    /// <summary>The icons of the activity column: the tournament, the icon event, then one bonus of each type.</summary>
    public List<BaseActivity> GetOpenedActivities()
    {
        var opened = new List<BaseActivity>();
        if (activity2 != null && activity2.IsInProgress())
            opened.Add(activity2);
        if (activity1 != null && activity1.IsInProgress())
            opened.Add(activity1);
        var types = new HashSet<RemoteActivityData.ActivityType>();
        foreach (var a in nomalActivities ?? [])
        {
            // Every due window is started on the way, also of a bonus whose type is shown already.
            if (a.ShouldShow(true) && types.Add(a.remoteInfo.activityType))
                opened.Add(a);
        }
        return opened;
    }

    /// <summary>0 when neither icon event runs, 1 or 2 for one of them, 12 for both.</summary>
    public int GetOpenedActivities12()
    {
        var one = activity1 != null && activity1.IsInProgress();
        var two = activity2 != null && activity2.IsInProgress();
        return one && two ? 12 : one ? 1 : two ? 2 : 0;
    }

    public NomalActivity? GetSuperBetActivity() => FirstInProgress(SuperBet);

    public NomalActivity? GetCardFrenzyActivity() => FirstInProgress(CardFrenzy);

    public NomalActivity? GetCardBlastActivity() => FirstInProgress(CardBlast);

    public NomalActivity? GetCoinSlotActivity() => FirstInProgress(CoinSlot);

    /// <summary>The level-pass bonus whose visible window contains now, whatever the server's window says.</summary>
    public NomalActivity? GetVeldraMasterActivity()
    {
        nomalActivities ??= [];
        return nomalActivities.Find(a => a.remoteInfo.activityType == VeldraMaster && a.ShouldShow(false));
    }

    NomalActivity? FirstInProgress(RemoteActivityData.ActivityType type)
    {
        nomalActivities ??= [];
        return nomalActivities.Find(a => a.remoteInfo.activityType == type && a.IsInProgress());
    }
}
