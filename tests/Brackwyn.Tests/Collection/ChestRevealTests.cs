/*
 * Plays PopOpenChest from prepared AnimData and looks at its nodes at set moments. Open starts the
 * show and returns where its clock begins, so the waits in a test add up from the first chest's
 * drop. Dealt and ChestCount read the visible state, while shownCardCount, speed and isAnimFinish
 * come from the popup itself. The events list records the closing events in their order. The times
 * asserted lie between two changes of the animation, so a change of its pace means reckoning them
 * anew.
 */
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;
using static Brackwyn.Game.Collection.PopOpenChest;

namespace Brackwyn.Tests;

/// <summary>
/// The chest reveal told on the hand-turned clock: the pace of one chest and of a series, the counting of extra
/// cards, the wait for the joker notice, the deal onto the layouts, the set-complete chain and the closing.
/// </summary>
public sealed class ChestRevealTests : RecordTest
{
    readonly List<string> events = [];

    public ChestRevealTests()
    {
        Ui.Begin();
        Config.playerData = PlayerData.GetDefaultData();
        CardUtils.LoadNames("en_us");
        foreach (var e in new[] { ClosingEvent, "PopPassLevelReward_DestroyScene", "UpdateCards" })
            ModDispatcher.AddListener(e, _ => events.Add(e));
    }

    /// <summary>
    /// Ids run on from first, so two chests of a series need starts far enough apart to be told by
    /// their cards. No bonus or joker is set; tests that need one change the counts afterwards.
    /// </summary>
    static AnimData Chest(ChestType type, int cards, int first = 0) => new()
    {
        chestType = type,
        nativeCardCount = cards,
        totalCardCount = cards,
        cardsIds = [.. Enumerable.Range(first, cards)],
    };

    /// <summary>Opens the reveal and steps until its first chest starts to drop in, where the show's clock starts.</summary>
    static PopOpenChest Open(params AnimData[] chests)
    {
        MgrPopup.Show(SceneName, chests.ToList(), SceneAnimation.fade, 0.3f, EaseType.linear);
        var reveal = (PopOpenChest)MgrPopup.GetPopup(SceneName)!.script;
        var chest = reveal.node.Find("OpenChest/Chest")!.GetComponent<SkeletonPlayer>()!;
        // Stops when the chest's animation track has something playing. An empty list never plays
        // one, so a finished show ends the loop too, and 30 steps are the limit in any case.
        for (var i = 0; i < 30 && chest.GetCurrent(0) == null && !reveal.isAnimFinish; i++)
            Stage.Step();
        return reveal;
    }

    /// <summary>
    /// Leaves out the template "tmp" and cards already destroyed but still listed. Dealt cards are
    /// named by their id.
    /// </summary>
    static List<Node> Dealt(PopOpenChest reveal) =>
        [.. reveal.node.Find("OpenChest/Cards")!.children.Where(c => c.name != "tmp" && !c.isDestroyed)];

    static string ChestCount(PopOpenChest reveal) => reveal.node.Find("OpenChest/TxtChestCount")!.GetComponent<Text>()!.text;

    static float Alpha(Node card) => card.GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void OneChestOpensAtTheSlowPaceWithoutAChestCounterAndDealsAfterItHasOpened()
    {
        var reveal = Open(Chest(ChestType.Wooden, 2));
        Assert.Equal(1f, reveal.speed);
        Assert.False(reveal.node.Find("OpenChest/ChestCountBg")!.activeSelf);
        // Open for 1.5 s, counted for 0.2 s, then a card each 0.1 s.
        Ui.Wait(1.65f);
        // At 1.65 s the counter already shows both cards, but the deal starts only at 1.7 s.
        Assert.Empty(Dealt(reveal));
        Assert.Equal(2, reveal.shownCardCount);
        Ui.Wait(0.1f);
        Assert.Single(Dealt(reveal));
        Ui.Wait(0.3f);
        Assert.Equal(["0", "1"], Dealt(reveal).Select(c => c.name));
        // Each dealt card takes one off the counter, so it ends at zero.
        Assert.Equal(0, reveal.shownCardCount);
        Assert.True(reveal.isAnimFinish);
        Assert.True(reveal.node.Find("BtnClose")!.activeSelf);
    }

    [Fact]
    public void ASeriesRunsHalfAsFastAgainCountsTheChestsDownAndFadesEachChestsCardsBeforeTheNext()
    {
        var reveal = Open(Chest(ChestType.Silver, 2), Chest(ChestType.Golden, 3, 9));
        Assert.Equal(1.5f, reveal.speed);
        // The first number is the chests still to come after the present one, so the last chest
        // reads 0/2.
        Assert.Equal("1/2", ChestCount(reveal));
        // At 1.5 times: open 1.0 s, counted 0.2 s, two cards 0.067 s apart, shown 0.667 s, faded in 0.333 s.
        Ui.Wait(1.9f);
        // At 1.9 s both cards lie fully visible: the second was dealt at about 1.27 s and the fade
        // starts at about 1.93 s.
        var first = Dealt(reveal);
        Assert.Equal(["0", "1"], first.Select(c => c.name));
        Assert.All(first, c => Assert.Equal(1f, Alpha(c)));
        Ui.Wait(0.2f);
        // 2.1 s is about the middle of the fade, which ends near 2.27 s.
        Assert.All(first, c => Assert.InRange(Alpha(c), 0.05f, 0.95f));
        Assert.Equal("1/2", ChestCount(reveal));
        Ui.Wait(0.3f);
        // The cards must be gone, not merely see-through, before the next chest's are dealt.
        Assert.All(first, c => Assert.True(c.isDestroyed));
        Assert.Equal("0/2", ChestCount(reveal));
        Ui.Wait(3f);
        Assert.Equal(["9", "10", "11"], Dealt(reveal).Select(c => c.name));
        // The last chest's cards are not faded; they stay until the reveal is closed.
        Assert.All(Dealt(reveal), c => Assert.Equal(1f, Alpha(c)));
        Assert.True(reveal.isAnimFinish);
    }

    [Fact]
    public void CardFrenzyCountsEachExtraCardInASecondAfterItsEffectAndAGoodsBonusAloneJumpsToTheTotal()
    {
        var frenzy = Chest(ChestType.Wooden, 4);
        (frenzy.nativeCardCount, frenzy.cardFrenzyAddition) = (2, 100);
        var reveal = Open(frenzy);
        Ui.Wait(1.55f);
        Assert.Equal(2, reveal.shownCardCount);
        Assert.True(reveal.node.Find("OpenChest/CardFrenzy")!.activeSelf);
        // One child is the template, so two children mean one effect in flight and three mean two.
        Assert.Equal(2, reveal.node.Find("OpenChest/CardFlyAnims")!.childCount);
        Ui.Wait(0.2f);
        Assert.Equal("Card Frenzy: +100% cards!", reveal.node.Find("OpenChest/CardFrenzy/Text1")!.GetComponent<Text>()!.text);
        Assert.Equal(3, reveal.node.Find("OpenChest/CardFlyAnims")!.childCount);
        // The effects left at 1.5 s and 1.7 s; each lands a second later.
        Ui.Wait(0.8f);
        // At 2.55 s only the first effect has landed, at 2.5 s; the second lands at 2.7 s.
        Assert.Equal(3, reveal.shownCardCount);
        Ui.Wait(0.2f);
        Assert.Equal(4, reveal.shownCardCount);
        // The counter has reached the total only now, and no card may be dealt before that.
        Assert.Empty(Dealt(reveal));
        Ui.Wait(2f);
        Assert.Equal(4, Dealt(reveal).Count);
        Assert.True(reveal.isAnimFinish);
        MgrPopup.HideAll();
        Ui.Settle();

        var goods = Chest(ChestType.Wooden, 3);
        (goods.nativeCardCount, goods.addition) = (2, 50);
        // Two native cards with a goods bonus of 50 percent make three. This bonus sends no
        // effects, so the counter has nothing to wait for.
        reveal = Open(goods);
        Ui.Wait(1.55f);
        Assert.Equal(2, reveal.shownCardCount);
        Assert.Empty(Dealt(reveal));
        // A tenth of a second later the counter reads the total and the deal takes the first card off it at once.
        Ui.Wait(0.1f);
        // The total of 3 less the one card already dealt leaves 2 on the counter.
        Assert.Equal((2, 1), (reveal.shownCardCount, Dealt(reveal).Count));
        Assert.False(reveal.node.Find("OpenChest/CardFrenzy")!.activeSelf);
        // Only the template is there: no effect was sent.
        Assert.Equal(1, reveal.node.Find("OpenChest/CardFlyAnims")!.childCount);
    }

    [Fact]
    public void AJokerTakesOneOffTheCounterAndTheDealWaitsUntilItsNoticeHasClosed()
    {
        var magic = Chest(ChestType.Magic, 8);
        // The ninth place is the joker's, which has no id in cardsIds.
        magic.totalCardCount = 9;
        magic.hasJokerCard = true;
        var reveal = Open(magic);
        Ui.Wait(1.8f);
        Assert.Contains(PopGetJokerCard.SceneName, Ui.Open);
        // 9 less the joker gives 8, the number of cards that will be dealt.
        Assert.Equal(8, reveal.shownCardCount);
        Ui.Wait(5f);
        // Five seconds would be ample for the whole deal, so an empty table shows that it really
        // waits for the notice.
        Assert.Empty(Dealt(reveal));
        Ui.Click(Ui.Part(PopGetJokerCard.SceneName, "BtnClose"));
        Ui.Wait(1.5f);
        // Eight cards at 0.1 s each fit well into the 1.5 s after the notice is closed.
        Assert.Equal(8, Dealt(reveal).Count);
        Assert.Equal(0, reveal.shownCardCount);
    }

    /// <summary>
    /// The counts sit on the edges of the scale steps: 0.9 at 4, 0.67 from 5 to 9 and 0.5 from 10.
    /// </summary>
    [Theory]
    [InlineData(4, 0.9f)]
    [InlineData(5, 0.67f)]
    [InlineData(9, 0.67f)]
    [InlineData(10, 0.5f)]
    [InlineData(16, 0.5f)]
    public void TheCardsLandOnTheSlotsOfTheLayoutForTheirNumberAtTheScaleForIt(int count, float scale)
    {
        Assert.Equal(scale, GetCellScale(count));
        var reveal = Open(Chest(ChestType.Golden, count, 20));
        // The longest case, 16 cards, is done after about 3.3 s: 1.5 to open, 0.2 to count and 1.6
        // to deal.
        Ui.Wait(5f);
        // There is one layout node for each number of cards, with its slots named from 0 in the
        // order of the deal.
        var slots = reveal.node.Find("OpenChest/CardsPos" + count)!;
        var dealt = Dealt(reveal);
        Assert.Equal(count, dealt.Count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(slots.FindChild(i.ToString())!.localPosition, dealt[i].localPosition);
            Assert.Equal(new Vector3(scale, scale, 1), dealt[i].localScale);
            // Dealt small, a card shows its name on the large plate of its frame's colours.
            var plate = dealt[i].Find("ImgFrame/Plate")?.GetComponent<Image>();
            // The large plate belongs to the scale of 0.5 only. A missing plate and a plate
            // without a sprite both count as not shown.
            Assert.Equal(scale <= 0.5f, plate?.sprite != null);
        }
    }

    [Fact]
    public void MoreCardsThanAnyLayoutHoldsAreDealtInRowsOnTheScreenApartAndTheRevealStillFinishes()
    {
        var reveal = Open(Chest(ChestType.Golden, 30, 40));
        // Thirty cards at 0.1 s each and 1.7 s before them end at about 4.7 s.
        Ui.Wait(8f);
        Assert.True(reveal.isAnimFinish);
        var boxes = Dealt(reveal).Select(c => c.rect!.worldBounds).ToList();
        Assert.Equal(30, boxes.Count);
        var screen = reveal.node.rect!.worldBounds;
        Assert.All(boxes, b => Assert.True(screen.Contains(b.min) && screen.Contains(b.max), $"{b} is off the screen"));
        // Compares each pair once. Two boxes are apart if their intersection has no width or no
        // height, so touching edges are allowed.
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.True(boxes[i].Intersect(boxes[j]).width <= 0 || boxes[i].Intersect(boxes[j]).height <= 0, $"cards {i} and {j} lie on each other");
        Ui.Click(Ui.Part(SceneName, "BtnClose"));
        Assert.DoesNotContain(SceneName, Ui.Open);
    }

    [Fact]
    public void ThreeCompletedGroupsShowInTurnAndOnlyThenDoesTheRevealClose()
    {
        var first = Chest(ChestType.Silver, 2);
        // The ids are out of order and spread over two chests, so the order 3, 1, 4 can only come
        // from the lists themselves.
        first.completes = [new() { groupId = 3, rewardSpin = 180 }, new() { groupId = 1, rewardSpin = 120 }];
        var second = Chest(ChestType.Silver, 2, 9);
        second.completes = [new() { groupId = 4, rewardSpin = 200 }];
        var closedAt = 0.0;
        // Notes when a set popup has gone, to measure the pause before the next.
        ModDispatcher.AddListener(PopCardsSetComplete.ClosingEvent, _ => closedAt = Time.time);
        var reveal = Open(first, second);
        var shown = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // Each follows 0.3 s after the one before it has gone (the first, half a second after the last deal).
            var waitedFrom = Time.time;
            while (!Ui.Open.Contains(PopCardsSetComplete.SceneName) && Time.time < waitedFrom + 10)
                Stage.Step();
            if (i > 0)
                Assert.InRange(Time.time - closedAt, 0.3 - 1e-3, 0.34);
            Assert.False(reveal.isAnimFinish);
            // While sets are still waiting the show is not over, and the player must not be able
            // to close it.
            Assert.False(reveal.node.Find("BtnClose")!.activeSelf);
            // The back key must not skip the set; the popup is read and closed with its button
            // afterwards.
            Ui.Back();
            Ui.Settle();
            var popup = (PopCardsSetComplete)MgrPopup.GetPopup(PopCardsSetComplete.SceneName)!.script;
            shown.Add(popup.dt.groupId);
            Ui.Click(Ui.Part(PopCardsSetComplete.SceneName, "BtnClose"));
        }
        Ui.Wait(0.4f);
        Assert.Equal([3, 1, 4], shown);
        Assert.True(reveal.isAnimFinish);
        // None of the reveal's closing events may come by itself: it finishes here but waits for
        // its close button.
        Assert.Empty(events);
    }

    [Fact]
    public void ALevelPassListClosesWithTheAlbumRefreshTheRevealsEventAndThenTheLevelPassesAndGivesTheMusicBack()
    {
        MgrAudio.PlayMusic("m_veldra_bgm.mp3");
        var chest = Chest(ChestType.Wooden, 2);
        // Marking a chest as a level pass adds the third closing event.
        chest.isPassLevel = true;
        var reveal = Open(chest);
        // The reveal keeps the name of the music it interrupts, so that it can start it again on
        // closing.
        Assert.Equal((Music, "m_veldra_bgm.mp3"), (MgrAudio.lastMusic, reveal.lastMusic));
        // The close button does nothing until the show is over, nor does the back key ever.
        reveal.OnUIEvent(new VORN_UIEvent { target = reveal.node.Find("BtnClose"), phase = Phase.Click });
        Ui.Back();
        Ui.Wait(3f);
        Ui.Back();
        Ui.Settle();
        Assert.Contains(SceneName, Ui.Open);
        // Neither the early click nor the two back keys, one during the show and one after it, may
        // have raised an event.
        Assert.Empty(events);
        Ui.Click(Ui.Part(SceneName, "BtnClose"));
        Assert.DoesNotContain(SceneName, Ui.Open);
        // The order matters: the album is refreshed first, then the reveal reports its end, and
        // the level pass follows last.
        Assert.Equal(["UpdateCards", ClosingEvent, "PopPassLevelReward_DestroyScene"], events);
        Assert.Equal("m_veldra_bgm.mp3", MgrAudio.lastMusic);
    }

    [Theory]
    [InlineData(ChestType.Wooden, 1)]
    [InlineData(ChestType.Silver, 2)]
    [InlineData(ChestType.Golden, 3)]
    [InlineData(ChestType.Magic, 4)]
    [InlineData(ChestType.ExchangeChest1, 5)]
    [InlineData(ChestType.ExchangeChest2, 6)]
    [InlineData(ChestType.ExchangeChest3, 7)]
    [InlineData(ChestType.None, 1)]
    public void EachKindOfChestOpensInItsOwnSkinAndAnEmptyChestInTheWoodenOne(ChestType type, int picture)
    {
        // No cards are needed to see the skin, and a chest without any still has to finish its
        // show.
        var reveal = Open(Chest(type, 0));
        string Shown(string part) => reveal.node.Find("OpenChest/Chest/Box/" + part)!.GetComponent<Image>()!.sprite!.texture.name;
        Assert.Equal(($"Images/PopOpenChest/chest{picture}_body", $"Images/PopOpenChest/chest{picture}_lid"), (Shown("Body"), Shown("Lid")));
        Ui.Wait(2f);
        Assert.True(reveal.isAnimFinish);
    }

    [Fact]
    public void AnEmptyListFinishesAtOnceWithOnlyTheCloseButton()
    {
        var reveal = Open();
        // With nothing to play, one further step has to be enough for the show to end.
        Stage.Step();
        Assert.True(reveal.isAnimFinish);
        Ui.Settle();
        Ui.Click(Ui.Part(SceneName, "BtnClose"));
        // No chest was marked as a level pass, so its event is missing.
        Assert.Equal(["UpdateCards", ClosingEvent], events);
    }
}
