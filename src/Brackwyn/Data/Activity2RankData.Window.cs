namespace DataVC;

public sealed partial class Activity2RankData
{
    /// <summary>
    /// The start of the window of the tournament the board was drawn for; 0 between tournaments, and for a board
    /// drawn before the start was kept. The game server hands out the next tournament's window at the first sync
    /// after the last one has ended, so the board must know which one it belongs to.
    /// </summary>
    public long act2StartTime;

    /// <summary>True while the board holds a tournament other than <paramref name="tournament"/>, which has ended.</summary>
    public bool IsForAnEarlier(RemoteActivityData.Activity2 tournament) =>
        vusers.Count > 0 && act2StartTime != 0 && act2StartTime != tournament.startTime;
}
