/*
 * Drives the album as a player would: a test prepares the player's level and cards, enters the
 * main scene, clicks the cards button and then reads nodes by path or clicks them. OpenAlbum does
 * this and waits until the album is built, because the buttons answer only from then on. Tests of
 * a group's page alone skip the main scene and show PopGroupCards directly with the group id. The
 * player, CardUtils.cardsData and Config.myActivityData are shared with the screens, so changes to
 * them must come before the screen is shown or be followed by the update event.
 */
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The card album opened from the main scene and browsed through the pointer: which groups a level opens, the
/// progress of each, a group's page and its paging, the help's pages, and the card-blast badge.
/// </summary>
public sealed class AlbumTests : MainSceneTest
{
    /// <summary>
    /// The tests compare shown texts with CardUtils.groupNames and cardNames, so the names have to
    /// be loaded first.
    /// </summary>
    public AlbumTests() => CardUtils.LoadNames("en_us");

    static Node Album(string path) => Ui.Part(PopCards.SceneName, path);

    static Node Page(string path) => Ui.Part(PopGroupCards.SceneName, path);

    static bool Shown(Node node) => node.activeSelf;

    /// <summary>The main scene at the level, and the album opened with its cards button and fully built.</summary>
    PopCards OpenAlbum(int level, Dictionary<int, int>? cards = null)
    {
        // Level and cards are set before the scene is entered, so that the album is built from
        // them.
        player.currLevel = level;
        player.cards = cards ?? [];
        Enter();
        Ui.Click(Scene.FindDescendant("BtnCards")!);
        var album = (PopCards)MgrPopup.GetPopup(PopCards.SceneName)!.script;
        // The limit of three seconds on the game clock turns an album that is never finished into
        // a failed assertion instead of an endless loop.
        var until = Time.time + 3;
        while (!album.isBuilt && Time.time < until)
            Stage.Step();
        Ui.Settle();
        Assert.True(album.isBuilt);
        return album;
    }

    /// <summary>
    /// The ids have to be distinct, since ToDictionary throws on a repeated key.
    /// </summary>
    static Dictionary<int, int> Held(IEnumerable<int> ids, int copies = 1) => ids.ToDictionary(id => id, _ => copies);

    /// <summary>
    /// Five groups are open from the start and group g from 5 on opens at level 3g - 12, so group
    /// 23 at 57 and group 24 at 60. Level 59 therefore still has one group locked.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(59, 24)]
    [InlineData(60, 25)]
    public void ALevelOpensItsGroupsAndEveryOtherShowsTheLevelThatOpensIt(int level, int opened)
    {
        var album = OpenAlbum(level);
        Assert.Equal(CardUtils.cardsData.Count, album.cggs.Count);
        Assert.Equal("Jokers", Ui.TextOf(PopCards.SceneName, "BottomBar/BtnJokerCards/Text"));
        // Each row is a node named by its number and holds three groups, so 25 groups need rows 0
        // to 8.
        Assert.Equal(Enumerable.Range(0, 9).Select(r => r.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Album("ScrollView/Viewport/Content").children.Select(c => c.name));
        foreach (var group in CardUtils.cardsData)
        {
            var button = "ScrollView/Viewport/Content/" + group.groupId / 3 + "/BtnGroup" + group.groupId;
            // Groups open in the order of their ids, so the count of opened groups is also the id
            // of the first locked one.
            var locked = group.groupId >= opened;
            Assert.Equal(locked, album.cggs[group.groupId].isLocked);
            Assert.Equal(locked, Shown(Album(button + "/ImgLock")));
            Assert.Equal(!locked, Shown(Album(button + "/ImgProgressBg")));
            Assert.Equal(locked ? "" : CardUtils.groupNames[group.groupId], Ui.TextOf(PopCards.SceneName, button + "/TxtName"));
            // Group 5 reads "Level 3" and group 24 "Level 60".
            if (locked)
                Assert.Equal("Level " + (3 * group.groupId - 12), Ui.TextOf(PopCards.SceneName, button + "/ImgLock/Text"));
        }
        // At level 60 no group is locked and there is nothing to click.
        if (opened < CardUtils.cardsData.Count)
        {
            // A locked group answers with the click alone.
            Album("ScrollView/Viewport").GetComponent<ScrollView>()!.normalizedPosition = new Vector2(0, 1);
            Ui.Wait(0.2f);
            Ui.Click(Album("ScrollView/Viewport/Content/" + opened / 3 + "/BtnGroup" + opened));
            Assert.Equal([PopCards.SceneName], Ui.Open);
        }

        // The last opened group's page has no next page, at level 0 the fifth.
        MgrPopup.Show(PopGroupCards.SceneName, (object)(opened - 1), 0.1f);
        Ui.Settle();
        Assert.False(Shown(Page("Bg/BtnNext")));
        // The opened count is 5, 24 or 25 here, so the right side has to be false: the page must
        // show its button to the previous group.
        Assert.Equal(opened == 1, !Shown(Page("Bg/BtnPrev")));
    }

    [Theory]
    [InlineData("BottomBar/BtnJokerCards", "PopJokerCards")]
    [InlineData("BottomBar/BtnExchangeChests", "PopExchangeChests")]
    [InlineData("BottomBar/BtnShop", "PopShopChests")]
    public void TheBottomButtonsOpenTheirScreensOverTheAlbum(string button, string popup)
    {
        OpenAlbum(6);
        Ui.Click(Album(button));
        // Ui.Open lists the album first, which shows that it stays open beneath the new screen.
        Assert.Equal([PopCards.SceneName, popup], Ui.Open);
    }

    [Fact]
    public void EveryPictureOfTheBuiltAlbumThatShipsWithTheGameIsAmongThoseTheLoadingReadsAhead()
    {
        // Level 60 unlocks all groups, and the full group 0 adds the completed look beside the
        // progress bars of the others.
        OpenAlbum(60, Held(CardUtils.cardsData[0].ids));
        // Inactive images are included, since they may be shown later. Images without a sprite
        // drop out through OfType, and pictures under the catalog prefix are left aside.
        var shown = MgrPopup.GetPopup(PopCards.SceneName)!.scene.GetComponentsInChildren<Image>(true)
            .Select(i => i.sprite?.texture.name).OfType<string>()
            .Where(p => !p.StartsWith(AssetCatalog.Prefix, StringComparison.Ordinal))
            .ToHashSet();
        // Two pictures known to be on the album make sure that the set was really collected; an
        // empty one would pass the last check unnoticed.
        Assert.Contains("Images/PopCards/Groups/4", shown);
        Assert.Contains("Images/PopCards/group_plate", shown);
        // Checked in one direction only: PopCards.Pictures may name more than this album shows.
        Assert.Equal([], shown.Except(PopCards.Pictures()));
    }

    [Fact]
    public void TheProgressCountsDifferentCardsAndAGroupOfNineShowsItsMark()
    {
        var cards = Held(CardUtils.cardsData[0].ids);
        // Eight of group 1, some of them three times over.
        foreach (var id in CardUtils.cardsData[1].ids.Take(8))
            cards[id] = id % 2 == 0 ? 3 : 1;
        // Level 3 opens groups 0 to 5, so both groups under test are unlocked.
        var album = OpenAlbum(3, cards);

        const string complete = "ScrollView/Viewport/Content/0/BtnGroup0", eight = "ScrollView/Viewport/Content/0/BtnGroup1";
        Assert.True(Shown(Album(complete + "/TxtCompleted")));
        Assert.False(Shown(Album(complete + "/ImgProgressBg")));
        Assert.False(Shown(Album(eight + "/TxtCompleted")));
        // Counts ids, not copies: the cards held three times still count once each.
        Assert.Equal("8/9", Ui.TextOf(PopCards.SceneName, eight + "/ImgProgressBg/TxtProgress"));
        Assert.Equal(8 / 9f, Album(eight + "/ImgProgressBg/ImgProgress").GetComponent<Image>()!.fillAmount, 4);

        // A chest brings the ninth card and says so.
        player.cards![CardUtils.cardsData[1].ids[8]] = 1;
        // The card was written straight into the player's dictionary, so the event is what tells
        // the open album to refresh.
        ModDispatcher.Dispatch(PopCards.UpdateCardsEvent);
        Assert.True(Shown(Album(eight + "/TxtCompleted")));
        Assert.False(Shown(Album(eight + "/ImgProgressBg")));
        Assert.Equal(1f, album.cggs[1].GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void CardsArrivingWhileTheAlbumIsBuiltShowOnEveryButtonAndTheButtonsAnswerOnlyOnceAllAreThere()
    {
        player.currLevel = 60;
        player.cards = [];
        Enter();
        Ui.Click(Scene.FindDescendant("BtnCards")!);
        var album = (PopCards)MgrPopup.GetPopup(PopCards.SceneName)!.script;
        // Stops partway through the build, as soon as four buttons exist. The test needs this
        // unfinished state, so it cannot use OpenAlbum.
        while (album.cggs.Count < 4)
            Stage.Step();
        Assert.False(album.isBuilt);
        var before = album.cggs.Count;
        // Group 0 comes first in the build and group 20 late, in row 6, so the new count has to
        // reach early and late buttons alike.
        foreach (var group in new[] { 0, 20 })
            player.cards![CardUtils.cardsData[group].ids[0]] = 1;
        ModDispatcher.Dispatch(PopCards.UpdateCardsEvent);
        // The refresh must only update buttons that exist; adding some here would upset the build
        // still under way.
        Assert.Equal(before, album.cggs.Count);

        // Not yet bound: the close button does nothing.
        Ui.Click(Album("BtnClose"));
        Assert.Contains(PopCards.SceneName, Ui.Open);
        // One second is enough for the remaining buttons to be built and bound.
        Ui.Wait(1f);
        Assert.True(album.isBuilt);
        Assert.Equal("1/9", Ui.TextOf(PopCards.SceneName, "ScrollView/Viewport/Content/0/BtnGroup0/ImgProgressBg/TxtProgress"));
        Assert.Equal("1/9", Ui.TextOf(PopCards.SceneName, "ScrollView/Viewport/Content/6/BtnGroup20/ImgProgressBg/TxtProgress"));

        // Out of the window a button is see-through; scrolled into it, it shows.
        Assert.Equal(0f, album.cggs[24].GetComponent<CanvasGroup>()!.alpha);
        Album("ScrollView/Viewport").GetComponent<ScrollView>()!.normalizedPosition = new Vector2(0, 1);
        // The buttons' alpha follows the scroll position only with the next step. Position 1 is
        // the end of the list, where group 24 shows and group 0 has left the window.
        Stage.Step();
        Assert.Equal(1f, album.cggs[24].GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(0f, album.cggs[0].GetComponent<CanvasGroup>()!.alpha);

        // The same click that was ignored during the build now closes the album.
        Ui.Click(Album("BtnClose"));
        Assert.DoesNotContain(PopCards.SceneName, Ui.Open);
    }

    [Fact]
    public void AGroupPageShowsEachCardWithItsCopiesAndPagesThroughTheOpenedGroups()
    {
        var ids = CardUtils.cardsData[0].ids;
        // Covers the three cases of a cell: several copies, a single copy and, for the remaining
        // cards, none.
        OpenAlbum(0, new Dictionary<int, int> { [ids[0]] = 3, [ids[1]] = 1 });
        Ui.Click(Album("ScrollView/Viewport/Content/0/BtnGroup0"));
        Assert.Contains(PopGroupCards.SceneName, Ui.Open);

        Assert.Equal(CardUtils.groupNames[0], Ui.TextOf(PopGroupCards.SceneName, "Bg/TxtGroupName"));
        Assert.Equal(CardUtils.cardNames[ids[2]], Ui.TextOf(PopGroupCards.SceneName, "Bg/Cards/Cards0/Card2/TxtName"));
        Assert.True(Shown(Page("Bg/Cards/Cards0/Card0/ImgExt")));
        // The badge shows the copies beyond the first, so 3 copies give +2 and a single copy hides
        // it.
        Assert.Equal("+2", Ui.TextOf(PopGroupCards.SceneName, "Bg/Cards/Cards0/Card0/ImgExt/TxtCount"));
        Assert.False(Shown(Page("Bg/Cards/Cards0/Card1/ImgExt")));
        Assert.False(Shown(Page("Bg/Cards/Cards0/Card2/ImgExt")));
        // A held card wears the frame colour of its group, and one not held the gray frame. Cells
        // are numbered through the group, three to a row, so Card8 is in Cards2.
        Assert.Equal(CardFrame.Path("green", CardUtils.GetCardStars(ids[1])), FrameOf("Bg/Cards/Cards0/Card1"));
        Assert.Equal(CardFrame.Path("gray", CardUtils.GetCardStars(ids[8])), FrameOf("Bg/Cards/Cards2/Card8"));

        // At level 0 the pages run from group 0 to group 4, and no further.
        Assert.False(Shown(Page("Bg/BtnPrev")));
        var seen = new List<string>();
        // Four clicks lead from group 0 to group 4, the last one open at level 0.
        for (var i = 0; i < 4; i++)
        {
            Ui.Click(Page("Bg/BtnNext"));
            seen.Add(Ui.TextOf(PopGroupCards.SceneName, "Bg/TxtGroupName"));
        }
        Assert.Equal(Enumerable.Range(1, 4).Select(g => CardUtils.groupNames[g]), seen);
        Assert.False(Shown(Page("Bg/BtnNext")));
        Assert.True(Shown(Page("Bg/BtnPrev")));
        // Paging must refill the cells as well as the title.
        Assert.Equal(CardUtils.cardNames[CardUtils.cardsData[4].ids[0]], Ui.TextOf(PopGroupCards.SceneName, "Bg/Cards/Cards0/Card0/TxtName"));
        Ui.Click(Page("Bg/BtnPrev"));
        Assert.Equal(CardUtils.groupNames[3], Ui.TextOf(PopGroupCards.SceneName, "Bg/TxtGroupName"));
        Ui.Click(Page("Bg/BtnClose"));
        Assert.Equal([PopCards.SceneName], Ui.Open);
    }

    /// <summary>
    /// A texture is named by its path, so the name tells both the frame's colour and its stars.
    /// </summary>
    static string FrameOf(string cell) => Page(cell + "/ImgFrame").GetComponent<Image>()!.sprite!.texture.name;

    /// <summary>
    /// An xpGear of 7 pays no exp, just as 0 does, while 2 and 3 do. The rows cover both parts,
    /// spins alone and exp alone.
    /// </summary>
    [Theory]
    [InlineData(250, 2, true, true)]
    [InlineData(250, 0, true, false)]
    [InlineData(250, 7, true, false)]
    [InlineData(0, 3, false, true)]
    public void AGroupsRewardShowsOnlyItsNonZeroParts(int spin, int xpGear, bool spins, bool exp)
    {
        CardUtils.cardsData[2].spin = spin;
        CardUtils.cardsData[2].xpGear = xpGear;
        Ui.Begin();
        // The page is shown without entering the main scene, so the player it reckons the exp from
        // has to be set by hand.
        Config.playerData = player;
        MgrPopup.Show(PopGroupCards.SceneName, (object)2, 0.1f);
        Ui.Settle();
        Assert.Equal(spins, Shown(Page("Bg/Rewards/TxtSpins")));
        Assert.Equal(spins, Shown(Page("Bg/Rewards/ImgSpin")));
        Assert.Equal(exp, Shown(Page("Bg/Rewards/TxtExps")));
        Assert.Equal(exp, Shown(Page("Bg/Rewards/ImgExp")));
        // The joining word makes sense only between two parts.
        Assert.Equal(spins && exp, Shown(Page("Bg/Rewards/TxtAnd")));
        if (spins)
            Assert.Equal("250", Ui.TextOf(PopGroupCards.SceneName, "Bg/Rewards/TxtSpins"));
        if (exp)
        {
            // The exp depends on the player's progress, so the expected amount is worked out with
            // the same call instead of being written as a number.
            var amount = CardUtils.cardsData[2].GetRewardExp(player.GetPetExpWhileLvUp5());
            Assert.Equal(NumberUtils.LongToString(amount, 1), Ui.TextOf(PopGroupCards.SceneName, "Bg/Rewards/TxtExps"));
        }
    }

    [Fact]
    public void ACardScreenShowsTheDefaultFramesForAServerFrameWithAPathInIt()
    {
        // The frame name becomes a folder within the sprite's path. A name that contains path
        // parts must therefore give way to CardFrame.Default on each screen that shows the card.
        CardUtils.cardsData[0].frame = "../Title/logo";
        // The card has to be held, or the page would show the gray frame whatever the group's
        // frame is.
        player.cards = Held(CardUtils.cardsData[0].ids.Take(1));
        Ui.Begin();
        MgrPopup.Show(PopGroupCards.SceneName, (object)0, 0.1f);
        Ui.Settle();
        Assert.Equal(CardFrame.Path(CardFrame.Default, 1), FrameOf("Bg/Cards/Cards0/Card0"));
        Assert.Equal("Images/PopCards/CardFrames/ui_card_titlebg_" + CardFrame.Default, Page("Bg/Image").GetComponent<Image>()!.sprite!.texture.name);
        // The page is closed first, so that the second screen is tested on its own.
        MgrPopup.HideAll();
        Ui.Settle();

        PopGreatChoice.Show(CardUtils.cardsData[0].ids[0]);
        Ui.Settle();
        Assert.Equal(CardFrame.Path(CardFrame.Default, 1),
            Ui.Part(PopGreatChoice.SceneName, "Card/ImgFrame").GetComponent<Image>()!.sprite!.texture.name);
    }

    [Fact]
    public void TheHelpOpensOnItsFirstPageAndItsArrowsStopAtBothEnds()
    {
        OpenAlbum(0);
        Ui.Click(Album("BtnInfo"));
        Node Help(string path) => Ui.Part(PopCardsHelp.SceneName, path);
        // Reads all three pages together, so that a page left showing behind another is noticed
        // too.
        bool[] Pages() => [Shown(Help("Bg/Img1")), Shown(Help("Bg/Img2")), Shown(Help("Bg/Img3"))];
        Assert.Equal([true, false, false], Pages());
        Assert.False(Shown(Help("Bg/BtnPrev")));
        Assert.Equal("How it works", Ui.TextOf(PopCardsHelp.SceneName, "Bg/TxtTitle"));
        Assert.NotNull(Help("Bg/Img1").GetComponent<Image>()!.sprite);

        Ui.Click(Help("Bg/BtnNext"));
        Assert.Equal([false, true, false], Pages());
        Ui.Click(Help("Bg/BtnNext"));
        Assert.Equal([false, false, true], Pages());
        Assert.False(Shown(Help("Bg/BtnNext")));
        Assert.True(Shown(Help("Bg/BtnPrev")));
        Ui.Click(Help("Bg/BtnPrev"));
        Assert.Equal([false, true, false], Pages());
        Ui.Back();
        // The back key does not close the help; only its close button does.
        Assert.Contains(PopCardsHelp.SceneName, Ui.Open);
        Ui.Click(Help("Bg/BtnClose"));
        Assert.Equal([PopCards.SceneName], Ui.Open);
    }

    [Fact]
    public void TheCardBlastBadgeShowsItsPercentWhileItsWindowRunsAndGoesWithinASecondOfItsEnd()
    {
        // The offer itself runs for another hour, but the player's own window around it ends in 30
        // seconds. The badge has to follow the player's window.
        var remote = new RemoteActivityData.NomalActivity
        {
            activityType = RemoteActivityData.ActivityType.CardBlast,
            startTime = Now - 10,
            endTime = Now + 3600,
            duringTime = 3600,
            cardBlastAddition = 50,
        };
        Config.myActivityData!.nomalActivities!.Add(new MyActivityData.NomalActivity(remote)
        {
            realStartTime = Now - 10,
            realEndTime = Now + 30,
        });
        OpenAlbum(10);
        Assert.True(Shown(Album("TopBar/BtnActivity")));
        Assert.Equal("+50% set rewards", Ui.TextOf(PopCards.SceneName, "TopBar/BtnActivity/Text"));
        // A tap tells about the bonus.
        Ui.Click(Album("TopBar/BtnActivity"));
        Assert.Contains("PopActivityCardBlast", Ui.Open);
        // Takes the bonus popup away again, so that the album's badge is looked at with nothing
        // above it.
        MgrPopup.Hide("PopActivityCardBlast", 0.1f);
        Ui.Settle();
        // 31 seconds pass the window's end at 30. The second waited afterwards gives the badge
        // time to check the clock again.
        Advance(31);
        Ui.Wait(1f);
        Assert.False(Shown(Album("TopBar/BtnActivity")));
    }
}
