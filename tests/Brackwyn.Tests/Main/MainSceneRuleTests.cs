/*
 * Checks the edge values of small calculations behind the main scene by calling them directly,
 * without opening a panel. Most are tables whose rows sit on both sides of a limit. The login
 * tests instead pass one changing AnalysisData through successive LoginDays.Count calls, so each
 * result depends on the days counted before it.
 */
using Brackwyn.Game;
using Brackwyn.Services;
using DataVC;
using static MainPanel;

namespace Brackwyn.Tests;

/// <summary>The main scene's small rules, as tables: page drags, pad headings, counters, bets, the dragon, logins.</summary>
public sealed class MainSceneRuleTests : RecordTest
{
    /// <summary>
    /// The limit of 200 is inclusive and the sign of dy does not matter: 199.9 stays, while 200 and
    /// -200 both swap. The camp and roulette pages give null even for a drag of 500.
    /// </summary>
    [Theory]
    [InlineData(Screens.SLOT, 199f, null)]
    [InlineData(Screens.SLOT, -199.9f, null)]
    [InlineData(Screens.SLOT, 200f, Screens.VELDRA)]
    [InlineData(Screens.SLOT, -200f, Screens.VELDRA)]
    [InlineData(Screens.VELDRA, 640f, Screens.SLOT)]
    [InlineData(Screens.CAMP, 500f, null)]
    [InlineData(Screens.ROULETTE, -500f, null)]
    public void OnlyALongEnoughVerticalDragSwapsTheSlotAndWorldPages(Screens from, float dy, Screens? to) =>
        Assert.Equal(to, DragTarget(from, dy));

    /// <summary>
    /// Straight up reads 360 rather than 0, and headings grow clockwise, so (1, 0) is 90 and not
    /// the 0 of the usual mathematical angle.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 1f, 360f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(0.70710678f, 0.70710678f, 45f)]
    public void APadDirectionBecomesAClockwiseHeadingFromUp(float x, float y, float heading) =>
        Assert.Equal(heading, PadHeading(new Vector2(x, y)), 3);

    [Theory]
    [InlineData(0, "0/60")]
    [InlineData(59, "59/60")]
    [InlineData(60, "60/60")]
    [InlineData(65, "60/60")]
    public void TheSpinCounterNeverReadsMoreThanFull(int spins, string shown) => Assert.Equal(shown, SpinText(spins));

    /// <summary>
    /// A bet missing from the ladder, such as 7, goes to the first step just as the top one does.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(7, 1)]
    public void TheBetButtonStepsUpTheLadderAndWrapsAtTheTop(int bet, int next) =>
        Assert.Equal(next, NextBet([1, 2, 3], bet));

    /// <summary>
    /// The share decides, not the amount: 300,000 of 1,000,000 is 30 percent and still cries, while
    /// 40 of 100 reaches the limit.
    /// </summary>
    [Theory]
    [InlineData(30, 100, PopDragon.AnimData.AnimType.Cry)]
    [InlineData(39, 100, PopDragon.AnimData.AnimType.Cry)]
    [InlineData(40, 100, PopDragon.AnimData.AnimType.Steal)]
    [InlineData(50, 100, PopDragon.AnimData.AnimType.Steal)]
    [InlineData(300_000, 1_000_000, PopDragon.AnimData.AnimType.Cry)]
    public void ASmallTheftMakesTheDragonCryAndALargeOneGloat(long stolen, long before, PopDragon.AnimData.AnimType mood) =>
        Assert.Equal(mood, PopDragon.AnimData.TheftMood(stolen, before));

    /// <summary>
    /// 2.5 and 1.5 both show 2, where rounding halves up would turn the first into 3. The third row
    /// is 58 + 4 * 0.6 = 60.4, shown as 60.
    /// </summary>
    [Theory]
    [InlineData(0L, 5L, 0.5f, 2L)]
    [InlineData(0L, 3L, 0.5f, 2L)]
    [InlineData(58L, 62L, 0.6f, 60L)]
    [InlineData(1_000L, 2_000L, 1f, 2_000L)]
    public void ACountUpRoundsHalvesToTheEvenNumber(long from, long to, float f, long shown) =>
        Assert.Equal(shown, CountUp.Between(from, to, f));

    [Fact]
    public void LoginDaysCountARunOfDaysAndEachThresholdEarnsItsEventOnce()
    {
        const long first = 20_000;
        var a = new AnalysisData { firstLoginDay = first };
        List<string> On(long day) => LoginDays.Count(a, day);

        Assert.Empty(On(first));
        Assert.Equal((1L, 1L, first), (a.continueLoginDays, a.timesLogin3, a.lastLoginDay));
        Assert.Equal([MgrAnalysis.APPSFLYER_2DAYS_LOGIN, MgrAnalysis.APPSFLYER_OPEN_GAME_DAY2], On(first + 1));
        Assert.Equal(first + 1, a.secondLoginDay);
        // A second session on the same day changes no day count but is the third session.
        Assert.Equal([MgrAnalysis.APPSFLYER_OPEN_GAME_3TIMES], On(first + 1));
        Assert.Equal(2, a.continueLoginDays);
        Assert.Equal([MgrAnalysis.APPSFLYER_OPEN_GAME_DAY3], On(first + 2));
        Assert.Empty(On(first + 3));
        // A missed day breaks the run: the count starts again from nothing.
        Assert.Empty(On(first + 5));
        Assert.Equal((0L, first + 5), (a.continueLoginDays, a.lastLoginDay));
        for (var d = first + 6; d < first + 12; d++)
            On(d);
        // The broken run left the count at 0 on first + 5, so first + 6 is day 1 of the new run
        // and first + 12 is day 7.
        Assert.Equal([MgrAnalysis.APPSFLYER_OPEN_GAME_DAY7], On(first + 12));
        Assert.Equal(first + 1, a.secondLoginDay);
    }

    [Fact]
    public void ASecondLoginDayAfterAGapIsKeptWithoutTheTwoDaysEvent()
    {
        var a = new AnalysisData { firstLoginDay = 100, lastLoginDay = 100, continueLoginDays = 1 };
        Assert.DoesNotContain(MgrAnalysis.APPSFLYER_2DAYS_LOGIN, LoginDays.Count(a, 103));
        // The call above has already updated the record: day 103 is the second day with a login,
        // though it does not follow day 100.
        Assert.Equal(103, a.secondLoginDay);
    }

    [Theory]
    [InlineData(ChestType.Wooden, "Images/PopShop/icon/icon_shop_chest1")]
    [InlineData(ChestType.Magic, "Images/PopShop/icon/icon_shop_chest4")]
    [InlineData(ChestType.ExchangeChest1, "Images/PopJokerExchange/icon_chest_4")]
    [InlineData(ChestType.ExchangeChest3, "Images/PopJokerExchange/icon_chest_6")]
    [InlineData(ChestType.None, "")]
    public void AChestsPictureFollowsItsKind(ChestType type, string path) => Assert.Equal(path, ChestIcon.Path(type));
}
