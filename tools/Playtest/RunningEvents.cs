using DataVC;

namespace Playtest;

/// <summary>Every kind of live event running, for the pictures and checks of the events' screens.</summary>
static class RunningEvents
{
    /// <summary>The built-in events with their windows moved to now, and one of each timed bonus.</summary>
    public static void Start(long start, long end)
    {
        var events = RemoteActivityData.GetDefaultData();
        foreach (var one in events.activity1s.Values)
            (one.startTime, one.endTime) = (start, end);
        (events.activity2!.startTime, events.activity2.endTime) = (start, end);
        events.activity2.minIconTournament = 100;
        RemoteActivityData.ActivityType[] kinds =
        [
            RemoteActivityData.ActivityType.CardBlast, RemoteActivityData.ActivityType.SuperBet,
            RemoteActivityData.ActivityType.VeldraMaster, RemoteActivityData.ActivityType.CoinSlot,
            RemoteActivityData.ActivityType.CardFrenzy,
        ];
        events.nomalActivities = [.. kinds.Select((kind, i) => new RemoteActivityData.NomalActivity
        {
            activityType = kind,
            startTime = start,
            endTime = end,
            duringTime = 6 * 3600 - 600 * i,
            cardBlastAddition = 50,
            cardFrenzyAddition = 100,
        })];
        Config.remoteActivityData = events;
        (Config.myActivityData ??= MyActivityData.GetDefaultData()).SetRemoteData(events);
    }
}
