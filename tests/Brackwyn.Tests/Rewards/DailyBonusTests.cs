using Brackwyn.Game.Collection;
using Brackwyn.Game.Rewards;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Rewards;

/// <summary>
/// The daily bonus over the main scene, played through the pointer: a streak of five days and one more, a day
/// missed, the sign-in bonus a fifth day arms paid by the dice board's next roll, and a claim tapped twice.
/// </summary>
public sealed class DailyBonusTests : MainSceneTest
{
    const string Popup = PopDailyBonus.SceneName;

    static bool Shown(string path) => Ui.Part(Popup, path).activeSelf;

    static void OpenToday()
    {
        MgrPopup.Show(Popup, 0.1f);
        Ui.Settle();
    }

    static PlayerData Saved => RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!;

    [Fact]
    public void FiveDaysInARowPayEachDayOnceTheFifthRepeatsAndLeadsToTheDiceBoard()
    {
        player.lastDay = 0;
        var panel = Enter();
        Assert.Contains(Popup, Ui.Open);
        Assert.Equal(MgrMultiLanguage.GetString("popdaily.day", 3), Ui.TextOf(Popup, "Bg/Day3/ImgTag/Text"));

        int[] spinsOfDay = [10, 20, 30, 50, 0, 0];
        for (var d = 0; d < 6; d++)
        {
            var today = Math.Min(d, 4);
            Assert.Equal([today + 1], Enumerable.Range(1, 5).Where(n => Shown($"Lights/{n}Force")));
            Assert.Equal(Enumerable.Range(1, today), Enumerable.Range(1, 5).Where(n => Shown($"Bg/Day{n}/ReceivedF")));
            Assert.True(Shown($"Bg/Day{today + 1}/ImgCurrBg"));
            var (spins, coins, dice) = (player.spins, player.coins, player.diceCount);

            Ui.Click(Ui.Part(Popup, "BtnReceive"));
            // Paid and saved before anything is shown.
            Assert.Equal((player.spins, player.diceCount), (Saved.spins, Saved.diceCount));
            // A chest may hold spins of its own.
            Assert.True(d is >= 1 and <= 3 ? player.spins >= spins + spinsOfDay[d] : player.spins == spins + spinsOfDay[d]);
            Assert.Equal((Config.day, Math.Min(d + 1, 4)), (player.lastDay, player.dailyIndex));
            if (d is >= 1 and <= 3)
            {
                // The day's chest shows first; the spins fly only once its reveal has closed.
                Ui.Wait(1f);
                Assert.Contains(ChestOpening.ChestReveal, Ui.Open);
                Assert.Equal(1f, MgrPopup.GetPopup(Popup)!.cg.alpha);
                Ui.Wait(8f);
                Ui.Click(Ui.Part(ChestOpening.ChestReveal, "BtnClose"));
            }
            Ui.Wait(5f);
            Assert.DoesNotContain(Popup, Ui.Open);
            Assert.Equal(d >= 4, player.hasDailyDiceBonus);
            Assert.Equal(dice + (d >= 4 ? 1 : 0), player.diceCount);
            if (d == 2)
                Assert.Equal(coins + 5_000_000, player.coins);

            Advance(86_400);
            OpenToday();
        }
        Assert.Equal(MainPanel.Screens.ROULETTE, panel.currScreen);

        // The next day's claim arms the sign-in bonus again, and the board's next roll pays and names it.
        Ui.Click(Ui.Part(Popup, "BtnReceive"));
        Ui.Wait(5f);
        Assert.True(player.hasDailyDiceBonus);
        var spinsBefore = player.spins;
        Press("Map/Roulette/BtnRollDice");
        for (var t = 0; t < 40 && !Ui.Open.Contains(PopDailyDiceRewards.SceneName); t++)
            Ui.Wait(0.5f);
        Assert.Contains(PopDailyDiceRewards.SceneName, Ui.Open);
        Assert.False(player.hasDailyDiceBonus);
        Assert.True(player.spins >= spinsBefore + 60);
        Assert.Equal("60", Ui.TextOf(PopDailyDiceRewards.SceneName, "Rewards2/Spin/Text"));
        Ui.Click(Ui.Part(PopDailyDiceRewards.SceneName, "BtnClose"));
        Ui.Wait(12f);
        Assert.DoesNotContain(PopDailyDiceRewards.SceneName, Ui.Open);
        Assert.False(panel.isAnimating);
    }

    [Fact]
    public void AMissedDayStartsAgainAtDayOneAndDropsTheUnpaidSignInBonus()
    {
        player.lastDay = Config.day - 2;
        player.dailyIndex = 4;
        player.hasDailyDiceBonus = true;
        Enter();

        Assert.True(Shown("Lights/1Force"));
        Assert.DoesNotContain(Enumerable.Range(1, 5), n => Shown($"Bg/Day{n}/ReceivedF"));
        Assert.Equal((0, false), (Saved.dailyIndex, Saved.hasDailyDiceBonus));
        Assert.Equal(("10", false), (Ui.TextOf(Popup, "Bg/Day1/ImgRewards/Spin/Text"), Shown("Bg/Day1/ImgRewards/Chest")));
        Assert.Equal(("5M", true), (Ui.TextOf(Popup, "Bg/Day3/ImgRewards/Coin/Text"), Shown("Bg/Day3/ImgRewards/Chest")));
    }

    [Fact]
    public void TheCloseButtonRightAfterTheClaimPaysTheDayOnce()
    {
        player.lastDay = Config.day - 1;
        player.dailyIndex = 0;
        Enter();
        var spins = player.spins;

        Ui.Click(Ui.Part(Popup, "BtnReceive"));
        Ui.Click(Ui.Part(Popup, "BtnClose"));
        Ui.Wait(5f);

        Assert.Equal(spins + 10, player.spins);
        Assert.Equal(1, player.dailyIndex);
        Assert.DoesNotContain(Popup, Ui.Open);
    }
}
