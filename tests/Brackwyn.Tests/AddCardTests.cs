/*
 * Checks what adding cards and passing a level do to a PlayerData, both in its own fields and in
 * the events and saves that Probe records. Now is the test clock that expiry and pass times are
 * measured against.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class AddCardTests : RecordTest
{
    [Fact]
    public void TheNinthDifferentCardOfAGroupCompletesItOnce()
    {
        var player = new PlayerData { cards = [] };
        for (var id = 36; id < 44; id++)
            Assert.Equal(-1, player.AddCard(id, false));

        // Nine ids make a group, so 36 to 44 are group 4 (36 / 9). The card that completes it
        // returns that index; any other returns -1.
        Assert.Equal(4, player.AddCard(44, false));
        Assert.Equal(-1, player.AddCard(44, false));
        Assert.Equal(2, player.cards[44]);

        // Stars come from new cards only: the second 44 raises its count to 2 but adds no stars
        // and no event.
        var stars = Enumerable.Range(36, 9).Sum(CardUtils.GetCardStars);
        Assert.Equal(stars, player.stars);
        Assert.Equal(9, Probe.Events.Count(e => e.Name == "Star_Get" && (string)e.Values["Star_GetWay"] == "NewCard"));
        Assert.Empty(Probe.Saves);
    }

    [Fact]
    public void AJokerAddsAnExpiryADayAhead()
    {
        var player = new PlayerData();
        Assert.Equal(-1, player.AddCard(3, true));
        // The card id is ignored for a joker; only an expiry 86400 seconds ahead is stored.
        Assert.Equal([Now + 86400], player.jokerCards);
        Assert.Null(player.cards);
        Assert.Equal(0, player.stars);
    }

    [Fact]
    public void PassingALevelWholesTheCageAndKeepsTheLastThreePassTimes()
    {
        var player = new PlayerData { cage = [1, 2, 0, 3, 1], currLevel = 4 };
        Brackwyn.Services.MgrAppData.timestampLastPassed3Levels = [10, 20, 30];

        player.PassLevel();

        Assert.Equal([0, 0, 0, 0, 0], player.cage);
        Assert.Equal(5, player.currLevel);
        // The list stays at three: the oldest time, 10, drops out and the new one goes to the end.
        Assert.Equal([20, 30, Now], Brackwyn.Services.MgrAppData.timestampLastPassed3Levels);
    }
}
