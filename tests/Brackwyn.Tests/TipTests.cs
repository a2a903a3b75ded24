/*
 * Checks the message popups, from the TipConfig factories through Config.ShowTip to the buttons,
 * timers and back key that may close them. Opening and closing take several steps of the stage, so
 * most actions are followed by Ui.Settle before anything is checked. Popups and the language live
 * for the run, so Ui.Begin in the constructor closes what is open and returns to English.
 */
using Brackwyn.Game;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

public sealed class TipTests : RecordTest
{
    readonly List<string> closed = [];

    public TipTests()
    {
        Ui.Begin();
        // Added after Ui.Begin, so a leftover tip closed there is not counted as one of this
        // test's closings.
        ModDispatcher.AddListener("Tip_DestroyScene", _ => closed.Add("closed"));
    }

    [Theory]
    [InlineData("en_us", "OK", "Yes", "No")]
    [InlineData("es_es", "Vale", "Sí", "No")]
    public void TheFactoriesTakeTheirLabelsInTheLanguageOfTheMoment(string language, string ok, string yes, string no)
    {
        // The switch must come before the factories, which put the label texts into the config
        // when they are called.
        MgrMultiLanguage.SwitchLanguage(language);
        var warn = TipConfig.WarnConfig("text", "title");
        var auto = TipConfig.AutoHideWarnConfig("text", 3);
        var question = TipConfig.YesNoConfig("text", null);
        Assert.Equal((ok, true, "title"), (warn.btn1, warn.onlyUseBtn1, warn.title));
        Assert.Equal((ok, "", 3f), (auto.btn1, auto.title, auto.autoHideTime));
        Assert.Equal((yes, no, false, ""), (question.btn1, question.btn2, question.onlyUseBtn1, question.title));
    }

    [Fact]
    public void AOneButtonTipShowsItsTextsAndClosesOnTheButtonAfterItsCallback()
    {
        var order = new List<string>();
        ModDispatcher.AddListener("Tip_DestroyScene", _ => order.Add("destroyed"));
        Config.ShowTip(TipConfig.WarnConfig("Nothing was charged.", "Store", () => order.Add("callback")), 0);
        Ui.Settle();
        Assert.Equal(["Tip"], Ui.Open);
        Assert.Equal(("Store", "Nothing was charged.", "OK"),
            (Ui.TextOf("Tip", "Bg/Title"), Ui.TextOf("Tip", "Bg/Content"), Ui.TextOf("Tip", "Bg/Btn0/Text")));
        // A one-button tip uses Btn0 and a question uses Btn1 and Btn2. The label held in btn1
        // therefore appears on Btn0 here.
        Assert.False(Ui.Part("Tip", "Bg/Btn1").activeSelf || Ui.Part("Tip", "Bg/Btn2").activeSelf);
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        Ui.Settle();
        Assert.Empty(Ui.Open);
        Assert.Equal(["callback", "destroyed"], order);
    }

    [Theory]
    [InlineData("Btn1", "yes")]
    [InlineData("Btn2", "no")]
    public void AQuestionRunsOnlyTheAnswerGivenAndClosesEitherWay(string button, string answer)
    {
        var answers = new List<string>();
        Config.ShowTip(TipConfig.YesNoConfig("Trade?", () => answers.Add("yes"), () => answers.Add("no")), 0);
        Ui.Settle();
        Assert.False(Ui.Part("Tip", "Bg/Btn0").activeSelf);
        Assert.False(Ui.Part("Tip", "Bg/Ribbon").activeSelf);
        Ui.Click(Ui.Part("Tip", "Bg/" + button));
        Ui.Settle();
        Assert.Equal([answer], answers);
        // One closing for either answer, so the button pressed does not close the tip twice.
        Assert.Equal(["closed"], closed);
    }

    /// <summary>
    /// The waits lie on both sides of the tip's 2 seconds, 0.1 below and 0.3 above, and begin once
    /// the opening has settled.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.3f, false)]
    public void AnAutoHidingTipClosesItselfAfterItsTime(float waited, bool open)
    {
        Config.ShowTip(TipConfig.AutoHideWarnConfig("Saved!", 2), 0);
        Ui.Settle();
        Ui.Wait(waited);
        Assert.Equal(open, Ui.Open.Contains("Tip"));
    }

    [Fact]
    public void ATipClosedByItsButtonDropsItsPendingCloseAndTheNextTipStaysOpen()
    {
        Config.ShowTip(TipConfig.AutoHideWarnConfig("First", 2), 0);
        Ui.Settle();
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        Ui.Settle();
        Config.ShowTip(TipConfig.WarnConfig("Second"), 0);
        Ui.Settle();
        // Longer than the 2 seconds of the first tip. Had its timed close outlived the button, it
        // would shut the second tip now and add another entry to closed.
        Ui.Wait(3);
        Assert.Equal(["Tip"], Ui.Open);
        Assert.Equal("Second", Ui.TextOf("Tip", "Bg/Content"));
        Assert.Equal(["closed"], closed);
    }

    [Fact]
    public void ADelayedTipOpensOnlyWhenItsDelayHasPassedAndTheBackKeyLeavesItOpen()
    {
        Config.ShowTip(TipConfig.WarnConfig("Later"), 2);
        // No Settle here, as its steps would add to the measured time: 1.9 seconds is short of the
        // delay of 2, and 0.2 more passes it.
        Ui.Wait(1.9f);
        Assert.Empty(Ui.Open);
        Ui.Wait(0.2f);
        Ui.Settle();
        Assert.Equal(["Tip"], Ui.Open);
        Ui.Back();
        Ui.Settle();
        Assert.Equal(["Tip"], Ui.Open);
    }

    [Theory]
    [InlineData("TipCoins", "en_us", "Not enough coins", "You need more coins for that. Visit the shop to get some!", true)]
    [InlineData("TipSpins", "es_es", "Sin tiradas", "¡Te has quedado sin tiradas! Consigue más en la tienda o espera a que se recarguen.", true)]
    [InlineData("TipStars", "en_us", "Not enough stars", "You need more card stars. Collect extra cards to earn them!", false)]
    public void ANotEnoughTipSaysWhatIsMissingAndClosingItLeadsToTheShopOrNowhere(string tip, string language,
        string title, string content, bool opensShop)
    {
        MgrMultiLanguage.SwitchLanguage(language);
        // The reset leaves playerData null, so the popups opened here get a default player.
        Config.playerData = PlayerData.GetDefaultData();
        MgrPopup.Show(tip, 0.1f);
        Ui.Settle();
        Assert.Equal((title, content), (Ui.TextOf(tip, "Bg/Title"), Ui.TextOf(tip, "Bg/Content")));
        // The back key must leave the tip open; only its close button leads on.
        Ui.Back();
        Ui.Settle();
        Assert.Equal([tip], Ui.Open);
        Ui.Click(Ui.Part(tip, "BtnClose"));
        Ui.Settle();
        Assert.DoesNotContain(tip, Ui.Open);
        // Compared with the flag and not just asserted true, so the stars case also proves that
        // the shop stays shut.
        Assert.Equal(opensShop, Ui.Open.Contains("PopShop"));
    }
}
