/*
 * Plays the joker list, the choice of a card to convert into and the popups after a conversion on
 * a staged UI, and checks the player record, saves, events and analytics that result. A joker is
 * stored as the second at which it ends, and that number also names its cell in the list. Tests
 * that go through the popups fill the record first, then open the list with OpenList, the choice
 * with Choose, and move time with Pass. The record sits in the static Config.playerData, which the
 * constructor replaces for each test, so a test must fill it before a popup reads it.
 */
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The joker list and the joker's conversion told through the pointer on a clock turned by hand: the list's
/// count-down and the jokers that run out under it, the choice's order and filter, a group completed by a joker
/// paying once, a joker running out while its choice is open, and a conversion that cannot happen twice.
/// </summary>
public sealed class JokerTests : RecordTest
{
    /// <summary>
    /// Names of the watched events in the order they were raised. Tests compare the whole list, so
    /// an event that comes twice or out of turn fails them.
    /// </summary>
    readonly List<string> events = [];

    public JokerTests()
    {
        Ui.Begin();
        Config.playerData = PlayerData.GetDefaultData();
        CardUtils.LoadNames("en_us");
        // The loop variable is new in each round, so every handler adds the name of its own event
        // and not that of the last one.
        foreach (var e in new[] { "UpdateCards", PopGreatChoice.ClosingEvent, PopCardsSetComplete.ClosingEvent })
            ModDispatcher.AddListener(e, _ => events.Add(e));
    }

    static PlayerData Player => Config.playerData!;

    /// <summary>Level 12 opens groups 0 to 8: group 4 held whole, group 3 a card short, group 2 two short.</summary>
    static void Album()
    {
        Player.currLevel = 12;
        Player.cards = [];
        // Groups hold nine cards numbered on from group to group, so group 3 is 27 to 35 and group
        // 4 is 36 to 44. Taking the first eight of group 3 leaves card 35 as its only gap, which
        // the conversion tests rely on. Group 0 gets three cards and lacks six; the other open
        // groups lack all nine.
        foreach (var (group, count) in new[] { (4, 9), (3, 8), (2, 7), (0, 3) })
        {
            foreach (var id in CardUtils.cardsData[group].ids.Take(count))
                Player.cards[id] = 1;
        }
    }

    /// <summary>Game time and the calendar move together, as on a running game.</summary>
    static void Pass(float seconds)
    {
        // The small allowance absorbs rounding in the summed steps: if the time lands a hair under
        // the target, the loop stops instead of running one more frame.
        var end = Time.time + seconds - 1e-4;
        while (Time.time < end)
        {
            // The clock is turned before the step, so code that runs in this frame already reads
            // the later calendar time.
            TestRun.Clock.Advance(TimeSpan.FromSeconds(Time.StepSeconds));
            Stage.Step();
        }
    }

    static PopJokerCards OpenList()
    {
        MgrPopup.Show(PopJokerCards.SceneName, SceneAnimation.zoomIn, 0.5f, EaseType.easeOutBack);
        // The list opens with a zoom, so the scene is settled before a test reads or taps it.
        Ui.Settle();
        return (PopJokerCards)MgrPopup.GetPopup(PopJokerCards.SceneName)!.script;
    }

    /// <summary>
    /// Taps the list's cell of that joker and waits until the choice has built its rows, giving the worker that reads
    /// each row's pictures time.
    /// </summary>
    static PopSelectConvertibleCards Choose(long joker)
    {
        Ui.Click(Ui.Part(PopJokerCards.SceneName, "Bg/ScrollView/Viewport/Content/" + joker));
        var choice = (PopSelectConvertibleCards)MgrPopup.GetPopup(PopSelectConvertibleCards.SceneName)!.script;
        // Each round sleeps at least a millisecond, so a choice that is never built fails the
        // assertion below after some two seconds instead of hanging. Unlike Pass, this loop does
        // not turn TestRun.Clock itself.
        for (var i = 0; i < 2000 && !choice.isBuilt; i++)
        {
            Thread.Sleep(1);
            Stage.Step();
        }
        Assert.True(choice.isBuilt);
        return choice;
    }

    static Node Choice(string path) => Ui.Part(PopSelectConvertibleCards.SceneName, path);

    /// <summary>
    /// Looks through hidden cells too, so a test can check a cell the filter has switched off.
    /// Single throws when the card has no cell or more than one.
    /// </summary>
    static Node Cell(PopSelectConvertibleCards choice, int cardId) =>
        choice.groups.SelectMany(g => g.grids).Single(c => c.cardId == cardId).node;

    /// <summary>
    /// Gives the names of the active cells in list order, which are the end times of the jokers
    /// shown.
    /// </summary>
    static List<string> ShownCells(PopJokerCards list) =>
        [.. list.jokerCards.Where(c => c.node.activeSelf).Select(c => c.node.name)];

    [Fact]
    public void AJokerThatRunsOutDropsWithinASecondTheOthersMoveUpAndTheRecordIsSavedOnceForThatTick()
    {
        var now = Now;
        // The third end time is 25 hours, 1 minute and 1 second away, which proves that the hours
        // run past 24 instead of turning into days.
        Player.jokerCards = [now + 3, now + 3_600, now + 90_061];
        var list = OpenList();
        Assert.Equal([$"{now + 3}", $"{now + 3_600}", $"{now + 90_061}"], ShownCells(list));
        Assert.Equal("You hold 3 jokers. Tap one to turn it into any card you need!", list.txtDesc!.text);
        Assert.Equal(["00:00:03", "01:00:00", "25:01:01"], list.jokerCards.Select(c => c.txt!.text));

        // Forgets the saves made so far, so the count below covers only the tick that drops the
        // first joker.
        Probe.Clear();
        Pass(3.5f);
        Assert.Equal([now + 3_600, now + 90_061], Player.jokerCards);
        Assert.Equal([$"{now + 3_600}", $"{now + 90_061}"], ShownCells(list));
        // The list still has its third cell after the drop; it is switched off, and the two jokers
        // left fill the cells before it.
        Assert.False(list.jokerCards[2].node.activeSelf);
        Assert.Equal(1, Probe.SavesOf("playerData"));
        Assert.Equal("You hold 2 jokers. Tap one to turn it into any card you need!", list.txtDesc.text);

        // Together with the first 3.5 seconds this makes 3,603.5, past the second joker's end at
        // 3,600 and far from the third's. One joker left also brings the singular wording.
        Pass(3_600);
        Assert.Equal([$"{now + 90_061}"], ShownCells(list));
        Assert.Equal("You hold 1 joker. Tap it to turn it into any card you need!", list.txtDesc.text);
        Assert.False(Ui.Part(PopJokerCards.SceneName, "Bg/NoCard").activeSelf);
    }

    [Fact]
    public void WithNoJokerTheRestingJokerShowsAndItsSoundPlaysOnceNotEverySecond()
    {
        // The joker ended ten seconds ago, so opening the list must already take it out of the
        // record and make no cell for it.
        Player.jokerCards = [Now - 10];
        var list = OpenList();
        Assert.Empty(list.jokerCards);
        Assert.True(list.playedNoCardSound);
        Assert.True(Ui.Part(PopJokerCards.SceneName, "Bg/NoCard").activeSelf);
        Assert.Equal("", list.txtDesc!.text);
        Assert.Empty(Player.jokerCards);
        // Remembers the source used last; after three more seconds of ticks it must be the very
        // same object.
        var sound = MgrAudio.latestUsedNativeSource;
        Pass(3);
        Assert.Same(sound, MgrAudio.latestUsedNativeSource);
        Ui.Click(Ui.Part(PopJokerCards.SceneName, "Bg/BtnClose"));
        Assert.DoesNotContain(PopJokerCards.SceneName, Ui.Open);
    }

    [Fact]
    public void GroupsAreListedByTheCardsTheyLackThenByTheirId()
    {
        Player.cards = [];
        // Group 5 is filled before group 2 with the same eight cards, so only the tie rule on ids
        // can put 2 first.
        foreach (var (group, count) in new[] { (7, 9), (5, 8), (2, 8), (0, 6) })
        {
            foreach (var id in CardUtils.cardsData[group].ids.Take(count))
                Player.cards[id] = 1;
        }
        // The first argument is not a number of groups: 9 gives the eight groups 0 to 7. Groups
        // without a card lack all nine and come last, in the order of their ids.
        var order = PopSelectConvertibleCards.SortedGroups(9, Player.cards);
        Assert.Equal([7, 2, 5, 0, 1, 3, 4, 6], order.Select(g => g.id));
        Assert.Equal([0, 1, 1, 3, 9, 9, 9, 9], order.Select(g => g.lack));
    }

    [Fact]
    public void TheFilterHidesWhatIsHeldAndDropsTheSelectionAndTheChoiceCanBeLeftKeepingTheJoker()
    {
        Album();
        var joker = Now + 86_400;
        Player.jokerCards = [joker];
        OpenList();
        var choice = Choose(joker);
        // The cards lacking are 0, 1, 2 and 6 for groups 4, 3, 2 and 0, then nine for each of the
        // others, which follow by id.
        Assert.Equal([4, 3, 2, 0, 1, 5, 6, 7, 8], choice.groups.Select(g => g.GetGroupId()));
        Assert.Equal("Joker expires in 24:00:00", Ui.TextOf(PopSelectConvertibleCards.SceneName, "Bg/TxtExpire"));
        // Missing only: the whole group is hidden, the group a card short shows only that card, marked.
        Assert.False(choice.groups[0].node.activeSelf);
        Assert.Equal([35], choice.groups[1].grids.Where(c => c.node.activeSelf).Select(c => c.cardId));
        Assert.True(Cell(choice, 35).Find("ImgComplete")!.activeSelf);
        Assert.Equal("8/9", Ui.TextOf(PopSelectConvertibleCards.SceneName, "Bg/ScrollView/Viewport/Content/3/ImgTitle/TxtProgress"));
        Assert.Equal("180", Ui.TextOf(PopSelectConvertibleCards.SceneName, "Bg/ScrollView/Viewport/Content/3/ImgTitle/Rewards/ImgSpin/TxtCount"));
        Assert.False(Choice("Bg/BtnTake").activeSelf);

        Ui.Click(Cell(choice, 35));
        Assert.True(Cell(choice, 35).Find("ImgSelected")!.activeSelf);
        Assert.True(Choice("Bg/BtnTake").activeSelf);
        Assert.False(Choice("Bg/BtnTakeGray").activeSelf);

        // The filter starts switched on, so this tap turns it off. The cell of card 35 stays
        // visible either way, yet its selection must go, and the grey button replaces the active
        // one.
        Ui.Click(Choice("Bg/BtnShowNew"));
        Assert.False(choice.isChecked);
        Assert.Null(choice.currSelectedGrid);
        Assert.False(Cell(choice, 35).Find("ImgSelected")!.activeSelf);
        Assert.True(Choice("Bg/BtnTakeGray").activeSelf);
        Assert.All(choice.groups, g => Assert.True(g.node.activeSelf));
        Assert.Equal(9, choice.groups[0].grids.Count(c => c.node.activeSelf));

        // Closing asks first; only the quit button in the confirmation leaves the choice.
        Ui.Click(Choice("Bg/BtnClose"));
        Assert.True(Choice("PopCloseConfirm").activeSelf);
        Ui.Click(Choice("PopCloseConfirm/Bg/BtnCloseConfirmQuit"));
        Assert.DoesNotContain(PopSelectConvertibleCards.SceneName, Ui.Open);
        Assert.Equal([joker], Player.jokerCards);
        // From opening to leaving, UpdateCards is raised once, and neither closing event comes, as
        // nothing was converted.
        Assert.Equal(["UpdateCards"], events);
    }

    [Fact]
    public void AGroupCompletedByAJokerPaysOnceAndItsPopupFollowsTheGreatChoice()
    {
        Album();
        var joker = Now + 86_400;
        Player.jokerCards = [joker];
        var list = OpenList();
        var choice = Choose(joker);
        var spins = Player.spins;
        Ui.Click(Cell(choice, 35));
        Ui.Click(Choice("Bg/BtnTake"));
        Assert.True(Choice("PopConfirm").activeSelf);
        Assert.Equal("Turn your joker into Big Wave?", Ui.TextOf(PopSelectConvertibleCards.SceneName, "PopConfirm/Bg/TxtTitle"));
        Assert.True(Choice("PopConfirm/Bg/ImgComplete").activeSelf);

        // Saves and analytics from opening the popups are dropped here, so what follows belongs to
        // the confirmation alone.
        Probe.Clear();
        Fakes.Analytics.Clear();
        Ui.Click(Choice("PopConfirm/Bg/BtnConfirmYes"));
        // A second tap finds the choice gone from under the finger.
        Ui.Click(Choice("PopConfirm/Bg/BtnConfirmYes"));
        Ui.Wait(0.4f);
        Ui.Click(Choice("PopConfirm/Bg/BtnConfirmYes"));
        Assert.Equal(1, Player.cards![35]);
        Assert.Empty(Player.jokerCards!);
        Assert.Equal(spins + 180, Player.spins);
        // Saved after the card and its group's reward went in (the bet ladder, rebuilt for the new spins, saves too).
        var saves = Probe.Saves.Where(s => s.Name == "playerData").Select(s => RecordJson.Read<PlayerData>(s.Json)!).ToList();
        // This check is needed because Assert.All passes on an empty list. The next line then
        // requires the card, the spent joker and the reward in each save, so a save between those
        // steps would fail.
        Assert.NotEmpty(saves);
        Assert.All(saves, s => Assert.Equal((1, 0, spins + 180), (s.cards![35], s.jokerCards!.Count, s.spins)));
        Assert.StartsWith("""{"card_Type":35,"card_GetWay":"EXCHANGE","card_GetNum":1,""", Assert.Single(Fakes.Analytics.Tracked("Card_Get")), StringComparison.Ordinal);
        // The choice is still open but fully transparent, and its completeData holds group 3 while
        // the great choice stands in front. It is gone once the group's popup has come up.
        Assert.Equal(0, MgrPopup.GetPopup(PopSelectConvertibleCards.SceneName)!.cg.alpha);
        Assert.Equal(35, ((PopGreatChoice)MgrPopup.GetPopup(PopGreatChoice.SceneName)!.script).cardId);
        Assert.Equal(3, choice.completeData!.groupId);

        Ui.Click(Ui.Part(PopGreatChoice.SceneName, "BtnClose"));
        Ui.Settle();
        var complete = (PopCardsSetComplete)MgrPopup.GetPopup(PopCardsSetComplete.SceneName)!.script;
        Assert.Equal((3, 180), (complete.dt.groupId, complete.dt.rewardTotalSpin));
        Assert.DoesNotContain(PopSelectConvertibleCards.SceneName, Ui.Open);
        Ui.Click(Ui.Part(PopCardsSetComplete.SceneName, "BtnClose"));
        // The 180 spins were paid at the conversion, so closing the group's popup must not add
        // them again.
        Assert.Equal(spins + 180, Player.spins);
        Assert.Equal([PopGreatChoice.ClosingEvent, "UpdateCards", PopCardsSetComplete.ClosingEvent], events);

        // The list drops the spent joker at its next tick.
        Pass(1);
        Assert.Empty(ShownCells(list));
        Assert.True(Ui.Part(PopJokerCards.SceneName, "Bg/NoCard").activeSelf);
    }

    [Fact]
    public void AJokerRunningOutWhileItsChoiceIsOpenClosesItAndAConfirmationAfterItsEndGrantsNothing()
    {
        Album();
        var soon = Now + 5;
        var later = Now + 7_200;
        Player.jokerCards = [soon, later];
        var list = OpenList();
        var choice = Choose(soon);
        // Card and confirmation are both open when the joker ends, so the count-down has to close
        // the choice even from there.
        Ui.Click(Cell(choice, 35));
        Ui.Click(Choice("Bg/BtnTake"));
        // The count-down sees the end at its first tick after it, within a second.
        Pass(6);
        Assert.DoesNotContain(PopSelectConvertibleCards.SceneName, Ui.Open);
        Assert.False(Player.cards!.ContainsKey(35));
        Pass(1);
        Assert.Equal([later], Player.jokerCards);
        Assert.Equal([$"{later}"], ShownCells(list));

        // The day of the second runs out while the game stood still: the confirmation then changes nothing.
        choice = Choose(later);
        Ui.Click(Cell(choice, 35));
        Ui.Click(Choice("Bg/BtnTake"));
        Fakes.Analytics.Clear();
        // Only the calendar moves here and no frame is stepped, so no tick can close the choice
        // first. The confirmation itself must find that the joker has ended.
        Advance(7_200);
        Ui.Click(Choice("PopConfirm/Bg/BtnConfirmYes"));
        Ui.Settle();
        Assert.False(Player.cards.ContainsKey(35));
        Assert.Empty(Fakes.Analytics.Tracked("Card_Get"));
        Assert.DoesNotContain(PopSelectConvertibleCards.SceneName, Ui.Open);
        Assert.DoesNotContain(PopGreatChoice.SceneName, Ui.Open);
    }

    [Fact]
    public void AJokerConvertsOnceAndAHeldCardTakenWithTheFilterOffCompletesNothing()
    {
        Album();
        var joker = Now + 600;
        // Two jokers may share one end time, and each conversion must remove just one of them. The
        // first two calls below use them up and the third finds none.
        Player.jokerCards = [joker, joker];
        var spins = Player.spins;
        // Card 40 belongs to group 4, which is already whole, so its count rises from 1 to 2 and
        // no group is reported as completed.
        Assert.True(PopSelectConvertibleCards.TryConvert(joker, 40, out var completed));
        Assert.Null(completed);
        Assert.Equal(2, Player.cards![40]);
        Assert.True(PopSelectConvertibleCards.TryConvert(joker, 35, out completed));
        Assert.Equal(3, completed!.groupId);
        Probe.Clear();
        Assert.False(PopSelectConvertibleCards.TryConvert(joker, 75, out completed));
        Assert.Null(completed);
        Assert.False(Player.cards.ContainsKey(75));
        // The 180 come from the second call alone; the refused one changes no card or spins and
        // saves nothing.
        Assert.Equal(spins + 180, Player.spins);
        Assert.Equal(0, Probe.SavesOf("playerData"));
    }

    /// <summary>
    /// The frame name becomes a folder in the picture path, so one with separators would lead to
    /// another place. Empty and null names take the default as well.
    /// </summary>
    [Theory]
    [InlineData("gold", "gold")]
    [InlineData("purple", "purple")]
    [InlineData("", CardFrame.Default)]
    [InlineData("../../Images/UI/backdrop", CardFrame.Default)]
    [InlineData("gold/1", CardFrame.Default)]
    [InlineData(null, CardFrame.Default)]
    public void AFrameThatIsNotAPlainNameTakesTheDefault(string? frame, string shown)
    {
        CardUtils.cardsData[6].frame = frame!;
        Assert.Equal(shown, CardFrame.Of(6));
        // Card 54 is the first of group 6, as 6 times 9 is 54, so Path has to use the frame set
        // above.
        Assert.StartsWith($"Images/PopCards/CardFrames/{shown}/", CardFrame.Path(54), StringComparison.Ordinal);
    }
}
