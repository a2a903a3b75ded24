/*
 * Checks the player's side of timed activities: the bonuses in nomalActivities, the icon event
 * activity1 and the tournament activity2. SetRemoteData merges a server configuration into this
 * state, while SetActivity2Window sets the tournament's times separately. A bonus has two windows,
 * the server's startTime to endTime and its own realStartTime to realEndTime, which begins when it
 * is first shown. The tests call TestRun.Reset, build the state with Fresh, merge a configuration
 * and then move the clock past the edges of these windows.
 */
using DataVC;
using static DataVC.RemoteActivityData.ActivityType;
using Remote = DataVC.RemoteActivityData;

namespace Brackwyn.Tests.Data;

public sealed class MyActivityDataTests : RecordTest
{
    const long T = 1_700_000_000;

    /// <summary>
    /// Puts the player and the state into the static Config, replacing what an earlier test left
    /// there. A test that changes the level or the icons afterwards must do it through
    /// Config.playerData, as this call replaces that object.
    /// </summary>
    static MyActivityData Fresh(int level = 0)
    {
        Config.playerData = new PlayerData { currLevel = level };
        return Config.myActivityData = MyActivityData.GetDefaultData();
    }

    static Remote.NomalActivity Bonus(Remote.ActivityType type, long start, long end, long during, int minLevel = 0) =>
        new() { activityType = type, startTime = start, endTime = end, duringTime = during, minLevel = minLevel };

    /// <summary>
    /// Only the bonuses are replaced; the default icon event and tournament stay in, so a merge
    /// brings those along as well.
    /// </summary>
    static Remote Configuration(params Remote.NomalActivity[] bonuses)
    {
        var remote = Remote.GetDefaultData();
        remote.nomalActivities = [.. bonuses];
        return remote;
    }

    [Fact]
    public void AShownBonusLastsItsOwnLengthPastTheServersWindow()
    {
        TestRun.Reset(T);
        var state = Fresh();
        // The server's window closes at T + 60, but the bonus lasts 3600 seconds from its first
        // showing, so the two windows end far apart.
        state.SetRemoteData(Configuration(Bonus(CardFrenzy, T - 10, T + 60, 3600)));
        var frenzy = state.nomalActivities![0];
        // Passing true lets the bonus start its own window if it may; the later calls with false
        // only ask whether it is showing.
        Assert.True(frenzy.ShouldShow(true));
        Assert.Equal((T, T + 3600), (frenzy.realStartTime, frenzy.realEndTime));

        Advance(61);
        // Shown still, but the frenzy's bonus applies only while both windows contain now.
        Assert.True(frenzy.ShouldShow(false));
        Assert.Null(state.GetCardFrenzyActivity());
        // This brings the clock to T + 3600 exactly, the last second that still counts; one second
        // later the bonus is gone.
        Advance(3600 - 61);
        Assert.True(frenzy.ShouldShow(false));
        Advance(1);
        Assert.False(frenzy.ShouldShow(false));
    }

    /// <summary>
    /// A negative length holds the end time itself with its sign turned: -(T + 500) ends at T + 500
    /// whenever the bonus starts. A length of 0 gives an end of 0, which has long passed, so such a
    /// bonus never shows.
    /// </summary>
    [Theory]
    [InlineData(-(T + 500), T + 500)]
    [InlineData(0, 0)]
    public void AZeroOrNegativeLengthEndsAtAnAbsoluteTime(long during, long end)
    {
        TestRun.Reset(T);
        var bonus = new MyActivityData.NomalActivity(Bonus(SuperBet, T, T + 10_000, during));
        Fresh();
        bonus.StartShow();
        Assert.Equal((T, end), (bonus.realStartTime, bonus.realEndTime));
        Assert.Equal(during != 0, bonus.ShouldShow(false));
    }

    [Fact]
    public void ABonusThatNeverShowedGoesAtTheFirstMergeAfterItsWindow()
    {
        TestRun.Reset(T);
        var state = Fresh();
        var remote = Configuration(Bonus(CoinSlot, T, T + 100, 0));
        state.SetRemoteData(remote);
        Assert.False(state.nomalActivities![0].ShouldShow(true));
        // Merging the same configuration again neither adds a second copy nor drops the bonus
        // while its window is open.
        state.SetRemoteData(remote);
        Assert.Single(state.nomalActivities);
        // One second past the end of the window, a merge that no longer lists the bonus removes
        // it.
        Advance(101);
        state.SetRemoteData(new Remote { activity2 = remote.activity2, nomalActivities = [] });
        Assert.Empty(state.nomalActivities);
    }

    [Fact]
    public void OneBonusOfEachTypeIsTakenAndShown()
    {
        TestRun.Reset(T);
        var state = Fresh();
        state.SetRemoteData(Configuration(Bonus(CardBlast, T, T + 99, 50), Bonus(CardBlast, T, T + 99, 70)));
        // Of two configured bonuses of one type the first is taken, so the length is 50 and not
        // 70.
        Assert.Equal(50, Assert.Single(state.nomalActivities!).remoteInfo.duringTime);

        // Two of a type held already: the column lists the first, yet both windows start.
        state.nomalActivities!.Add(new(Bonus(CardBlast, T, T + 99, 70)));
        var opened = state.GetOpenedActivities();
        // The single result also shows that the default icon event and tournament, merged in
        // above, are not running at T.
        Assert.Same(state.nomalActivities[0], Assert.Single(opened));
        Assert.All(state.nomalActivities, a => Assert.Equal(T, a.realStartTime));
    }

    [Fact]
    public void ABonusWaitsForItsWindowAndTheLevel()
    {
        TestRun.Reset(T);
        var state = Fresh(level: 9);
        // Each bonus is held back by one condition only: the first by its start time, the second
        // by level 9 being below its minimum of 10.
        state.SetRemoteData(Configuration(Bonus(SuperBet, T + 100, T + 200, 50), Bonus(VeldraMaster, T, T + 200, 50, minLevel: 10)));
        var (bet, master) = (state.nomalActivities![0], state.nomalActivities[1]);
        var before = Probe.SavesOf("myActivityData");
        Assert.False(bet.ShouldShow(true));
        Assert.False(master.ShouldShow(true));
        // A refused start must leave no trace, neither a start time nor a save.
        Assert.Equal((0L, 0L, before), (bet.realStartTime, master.realStartTime, Probe.SavesOf("myActivityData")));

        Config.playerData!.currLevel = 10;
        Advance(100);
        // This starts whatever has become due without asking for a single bonus. Both windows now
        // run from T + 100 to T + 150.
        state.CheckNomalActivities();
        Assert.Equal((T + 100, T + 100), (bet.realStartTime, master.realStartTime));
        Assert.Same(bet, state.GetSuperBetActivity());
        Assert.Same(master, state.GetVeldraMasterActivity());
        // At T + 160 both bonuses are past their own windows, while the server's windows stay open
        // until T + 200.
        Advance(60);
        // The level-pass bonus follows its visible window only; the super bet its server window.
        Assert.Null(state.GetVeldraMasterActivity());
        Assert.Same(bet, state.GetSuperBetActivity());
    }

    [Fact]
    public void ARunningTournamentKeepsItsEntryAndAnEndedOneKeepsItsWindow()
    {
        TestRun.Reset(T);
        var state = Fresh();
        var first = Remote.GetDefaultData();
        state.SetRemoteData(first);
        state.SetActivity2Window(T - 10, T + 100);
        // The result names the events that are open: 1 for the icon event, 2 for the tournament,
        // 12 for both and 0 for neither.
        Assert.Equal(2, state.GetOpenedActivities12());

        var second = Remote.GetDefaultData();
        second.activity2!.id = 77;
        state.SetRemoteData(second);
        // While the tournament runs, a merge with another id leaves the very same object in place,
        // so its rewards cannot change under the player.
        Assert.Same(first.activity2, state.activity2!.remoteInfo);

        Advance(101);
        state.SetRemoteData(second);
        // Once it has ended, the new configuration with id 77 comes in but takes over the old
        // times. Only SetActivity2Window brings new ones.
        Assert.Equal((77L, T - 10, T + 100), (state.activity2!.remoteInfo!.id, state.activity2.remoteInfo.startTime, state.activity2.remoteInfo.endTime));
    }

    // What takes the entry of a tournament that has ended: the game server's next window, the same window again,
    // or a new configuration; the icons the player still holds from it; whether it is kept aside to be settled.
    [Theory]
    [InlineData("window", 40, true), InlineData("window", 0, false), InlineData("same window", 40, false),
     InlineData("configuration", 40, true), InlineData("configuration", 0, false)]
    public void AnEndedTournamentWithIconsUnsettledIsKeptWhenTheNextTakesItsEntry(string next, int icons, bool kept)
    {
        TestRun.Reset(T);
        var state = Fresh();
        state.SetRemoteData(Remote.GetDefaultData());
        state.SetActivity2Window(T - 10, T + 100);
        var ended = state.activity2!.remoteInfo!;
        // Fresh has just replaced the player, so the icons must be set after it.
        Config.playerData!.activity2IconCount = icons;
        Advance(101);

        var configuration = Remote.GetDefaultData();
        configuration.activity2!.id = 77;
        switch (next)
        {
            case "window": state.SetActivity2Window(T + 200, T + 900); break;
            // The same times do not count as a new tournament, so nothing is set aside even though
            // 40 icons are left.
            case "same window": state.SetActivity2Window(T - 10, T + 100); break;
            default: state.SetRemoteData(configuration); break;
        }

        Assert.Equal(kept, state.endedActivity2 != null);
        if (kept)
        {
            // Kept whole, with its own window and id; the entry goes on with the next one.
            Assert.Same(ended, state.endedActivity2!.remoteInfo);
            Assert.Equal((0L, T - 10, T + 100), (ended.id, ended.startTime, ended.endTime));
            Assert.NotSame(ended, state.activity2!.remoteInfo);
            Assert.Contains("\"endedActivity2\":", RecordJson.Write(state, omitNulls: true));
        }
        // A new window alone keeps the default id 0; the id changes only with a new configuration.
        Assert.Equal(next == "configuration" ? 77 : 0, state.activity2!.remoteInfo!.id);
    }

    [Fact]
    public void AServerWindowBeforeTheFirstMergeIsKeptAndFilledByIt()
    {
        TestRun.Reset(T);
        var state = Fresh();
        // No configuration has come yet, so this call has to create the tournament's entry itself,
        // with times but no rewards.
        state.SetActivity2Window(T - 10, T + 100);
        Assert.Equal(2, state.GetOpenedActivities12());
        Assert.Single(state.GetOpenedActivities());

        state.SetRemoteData(Remote.GetDefaultData());
        // The entry is already running, yet the merge still gives it the nine rewards, because it
        // had no configuration to protect. The server's times stay.
        Assert.Equal((9, T - 10, T + 100), (state.activity2!.remoteInfo!.rewards.Count, state.activity2.remoteInfo.startTime, state.activity2.remoteInfo.endTime));
    }

    [Fact]
    public void TheIconEventIsChosenForTheLevelAndBothCanRun()
    {
        TestRun.Reset(T);
        var remote = Remote.GetDefaultData();
        foreach (var a in remote.activity1s.Values)
            (a.startTime, a.endTime) = (T, T + 10);
        var state = Fresh(level: 12);
        state.SetRemoteData(remote);
        // Level 12 lies outside "0-9", so the choice falls back to "def".
        Assert.Same(remote.activity1s["def"], state.activity1!.remoteInfo);
        Assert.Equal(1, state.GetOpenedActivities12());
        state.SetActivity2Window(T, T + 10);
        Assert.Equal(12, state.GetOpenedActivities12());
        // The tournament is listed before the icon event.
        Assert.Equal([state.activity2!, state.activity1], state.GetOpenedActivities());

        // No key for the level and no fallback: an entry that never runs.
        var none = new MyActivityData.Activity1(new Remote { activity1s = { ["0-9"] = remote.activity1s["0-9"] } }.GetCurrLevelActivity1(12));
        Assert.False(none.IsInProgress());
        Assert.Equal(0, new MyActivityData().GetOpenedActivities12());
    }

    [Fact]
    public void TheStoredTextLeavesOutTheEventsWhileNone()
    {
        TestRun.Reset(T);
        var state = Fresh();
        Assert.Equal("""{"nomalActivities":[]}""", RecordJson.Write(state, omitNulls: true));
        // Without omitNulls the null bonus list is written, but the events are still left out.
        Assert.Equal("""{"nomalActivities":null}""", RecordJson.Write(new MyActivityData()));
        state.SetRemoteData(Configuration(Bonus(CardBlast, T, T + 99, 50)));
        var json = RecordJson.Write(state, omitNulls: true);
        Assert.StartsWith("""{"activity1":{"remoteInfo":{"startTime":10,"endTime":310,"rewards":[""", json);
        // The four quotes open the raw string, so the text to match begins with realStartTime and
        // not with a quote. Both times are 0 because the merge does not start the bonus.
        Assert.EndsWith(""""realStartTime":0,"realEndTime":0}]}"""", json);
        var back = RecordJson.Read<MyActivityData>(json)!;
        Assert.Equal(json, RecordJson.Write(back, omitNulls: true));
        // State read back has its own copy of the configuration, so changing one does not change
        // the other.
        Assert.NotSame(Config.myActivityData!.activity2!.remoteInfo, back.activity2!.remoteInfo);
    }
}
