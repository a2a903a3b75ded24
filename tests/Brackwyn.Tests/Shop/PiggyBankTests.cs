using Brackwyn.Game.Collection;
using Brackwyn.Game.Shop;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The piggy bank on the main scene through the pointer, with the store answered by the test: its seven tiers up to
/// its sleep, the show after a purchase, the half-full notice, the first opening, and a period that ends while the
/// bank is being bought.
/// </summary>
[Collection("main loop")]
public sealed class PiggyBankTests : MainSceneTest
{
    static ConfigData.PigConfig tuning => Config.configData!.pigConfig;

    public PiggyBankTests()
    {
        TheStore.Open();
        player.pigStartTime = Now - 3_600;
        player.pigSpinLevel = 0;
        player.pigSpinCount = 250;
        player.isFirstOpenPiggybank = false;
        player.pigChestRewards = [ChestType.Wooden, ChestType.Wooden, ChestType.Silver, ChestType.Silver,
            ChestType.Golden, ChestType.Golden, ChestType.Magic];
        Enter();
    }

    static PopPiggyBank Open()
    {
        MgrPopup.Show(PopPiggyBank.SceneName, 0.1f);
        Ui.Settle();
        return (PopPiggyBank)MgrPopup.GetPopup(PopPiggyBank.SceneName)!.script;
    }

    static Node PartOf(string path) => Ui.Part(PopPiggyBank.SceneName, path);

    static void Buy() => Ui.Click(PartOf("GrpAwake/BtnBuy"));

    static void StepUntil(Func<bool> done, float seconds = 20)
    {
        for (var i = 0; i < seconds * Time.StepsPerSecond && !done(); i++)
            Stage.Step();
        Assert.True(done(), "waited in vain");
    }

    [Fact]
    public void SevenTiersPayTheirDiceAndChestsAndTheSeventhPutsThePiggyToSleepForANewPeriod()
    {
        var dice = 0;
        for (var tier = 0; tier < PopPiggyBank.Tiers; tier++)
        {
            player.pigSpinCount = tuning.fullSpins[tier];
            var spins = player.spins;
            Open();
            Assert.True(PartOf("GrpAwake/ImgMaxOut").activeSelf);
            Assert.Equal(PopPiggyBank.PigStatus.FatIdle, ((PopPiggyBank)MgrPopup.GetPopup(PopPiggyBank.SceneName)!.script).pigStatus);
            // Each tier's cell keeps its prize until bought; the bought ones show their tick.
            for (var cell = 0; cell < PopPiggyBank.Tiers; cell++)
                Assert.Equal(cell >= tier, PartOf($"GrpAwake/ScrollView/Viewport/Content/Rewards/{cell}/Rewards").activeSelf);
            Buy();
            Probe.Clear();
            TheStore.Answer(StoreAnswer.Bought);
            dice += tuning.diceRewards[tier];
            var saved = TheStore.SavedPlayer()!;
            Assert.Equal((spins + tuning.fullSpins[tier], dice), (saved.spins, saved.diceCount));
            // The popup may go at once: what was bought is kept.
            MgrPopup.HideAll();
            Ui.Settle();
            if (tier < PopPiggyBank.Tiers - 1)
                Assert.Equal((tier + 1, 0), (saved.pigSpinLevel, saved.pigSpinCount));
        }

        // After the seventh a new period begins, asleep for its delay, from tier 0 with a new pool and new chests.
        Assert.Equal(0, player.pigSpinLevel);
        Assert.InRange(player.pigSpinCount, tuning.startPoolMin, tuning.startPoolMax);
        Assert.Equal(Now + tuning.delay, player.pigStartTime);
        Assert.Equal(PopPiggyBank.Tiers, player.pigChestRewards!.Count);
        Assert.Equal(dice, tuning.diceRewards.Sum());

        var popup = Open();
        Assert.True(PartOf("GrpSleep").activeSelf);
        Assert.False(PartOf("GrpAwake").activeSelf);
        Assert.Equal(PopPiggyBank.PigStatus.Sleep, popup.pigStatus);
        Assert.Equal("12:00:00", Ui.TextOf(PopPiggyBank.SceneName, "TxtTime"));
        var stagePig = Root3D.instance!.slotMachine!.node.Find("Pig/Pig")!.GetComponent<Animator>()!;

        // It wakes when the delay is over, the stage's piggy with it.
        Ui.Wait(1.1f);
        Advance(tuning.delay);
        Ui.Wait(1.1f);
        Assert.True(PartOf("GrpAwake").activeSelf);
        Assert.Equal(PopPiggyBank.PigStatus.Idle, popup.pigStatus);
        Assert.Equal("168:00:00", Ui.TextOf(PopPiggyBank.SceneName, "TxtTime"));
        Assert.Equal(2, stagePig.GetInteger("animation"));
    }

    [Fact]
    public void APurchaseThanksSpinsThePigRevealsTheChestAndFliesTheSpinsBeforeTheBankCanBeBoughtAgain()
    {
        var popup = Open();
        Buy();
        TheStore.Answer(StoreAnswer.Bought);
        Ui.Settle();
        Assert.Equal(MgrMultiLanguage.GetString("nomal.iap.succ"), Ui.TextOf("Tip", "Bg/Content"));
        Assert.True(popup.isAnimating);
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        Ui.Wait(0.3f);
        Assert.Equal(PopPiggyBank.PigStatus.FatSpin, popup.pigStatus);
        Ui.Wait(3);
        StepUntil(() => MgrPopup.GetPopup(ChestOpening.ChestReveal) != null);
        // Refreshed after the pig's spin: empty, so only the grey button can be pressed.
        Assert.Equal("0", Ui.TextOf(PopPiggyBank.SceneName, "GrpAwake/TxtSaved"));
        Assert.True(PartOf("GrpAwake/BtnBuyGray").activeSelf);
        Assert.False(PartOf("GrpAwake/ImgMaxOut").activeSelf);
        StepUntil(() => Ui.Part(ChestOpening.ChestReveal, "BtnClose").activeSelf, 30);
        Ui.Click(Ui.Part(ChestOpening.ChestReveal, "BtnClose"));
        // The bank steps aside for the flight in a tenth of a second.
        StepUntil(() => popup.sceneObject!.cg.alpha < 1, 5);
        Ui.Wait(0.15f);
        Assert.Equal(0, popup.sceneObject!.cg.alpha);
        StepUntil(() => !popup.isAnimating, 10);
        Assert.Equal(1, popup.sceneObject!.cg.alpha, 2);
        Assert.True(PartOf("Bg2/Pig").activeSelf);
        var asked = Fakes.Store.asked.Count;
        Ui.Wait(1);
        Ui.Click(PartOf("GrpAwake/BtnBuyGray"));
        Assert.Equal(asked, Fakes.Store.asked.Count);
    }

    [Theory]
    [InlineData(124, false)]
    [InlineData(125, true)]
    public void BelowHalfFullTheFirstBuyOfTheDayAsksFirst(int saved, bool buysAtOnce)
    {
        player.pigSpinCount = saved;
        Open();
        var asked = Fakes.Store.asked.Count;
        Buy();
        Assert.Equal(buysAtOnce, Fakes.Store.asked.Count > asked);
        Assert.Equal(!buysAtOnce, PartOf("HalfTips").activeSelf);
        if (buysAtOnce)
        {
            TheStore.Answer(StoreAnswer.Cancelled);
            return;
        }
        Ui.Click(PartOf("HalfTips/BtnCloseHalfTips"));
        Assert.False(PartOf("HalfTips").activeSelf);
        Assert.Equal(Config.day, TheStore.SavedPlayer()!.lastOpenPiggybankDay);
        Ui.Wait(1);
        Buy();
        Assert.Equal(asked + 1, Fakes.Store.asked.Count);
        TheStore.Answer(StoreAnswer.Cancelled);
    }

    [Fact]
    public void OnlyTheFirstOpeningExplainsThePiggy()
    {
        player.isFirstOpenPiggybank = true;
        var popup = Open();
        Ui.Wait(0.6f);
        Assert.Equal(1, PartOf("Tips").GetComponent<CanvasGroup>()!.alpha, 2);
        Assert.False(TheStore.SavedPlayer()!.isFirstOpenPiggybank);
        Assert.Equal(MgrMultiLanguage.GetString("poppiggybank.tips.btn"), Ui.TextOf(PopPiggyBank.SceneName, "Tips/BtnCloseTips/Text"));
        Ui.Click(PartOf("Tips/BtnCloseTips"));
        Ui.Wait(0.4f);
        Assert.False(PartOf("Tips").activeSelf);
        Assert.False(popup.isAnimating);
        MgrPopup.HideAll();
        Ui.Settle();

        Open();
        Ui.Wait(0.6f);
        Assert.False(PartOf("Tips").activeSelf);
    }

    [Fact]
    public void APeriodThatEndsWhileThePiggyIsBeingBoughtWaitsForTheAnswerAndThenStartsAnew()
    {
        player.pigSpinLevel = 2;
        player.pigSpinCount = 320;
        player.pigStartTime = Now - tuning.during + 2;
        var spins = player.spins;
        var dice = player.diceCount;
        Open();
        Buy();
        // The period is over, both the popup's and the main scene's watch have ticked, and the store is still asked.
        Advance(5);
        Ui.Wait(2.2f);
        Assert.Equal((2, 320), (player.pigSpinLevel, player.pigSpinCount));

        Probe.Clear();
        TheStore.Answer(StoreAnswer.Bought);
        var saved = TheStore.SavedPlayer()!;
        Assert.Equal((spins + 320, dice + tuning.diceRewards[2], 3), (saved.spins, saved.diceCount, saved.pigSpinLevel));

        // Once answered, the next tick starts the new period, asleep.
        Ui.Wait(1.1f);
        Assert.Equal(0, player.pigSpinLevel);
        Assert.Equal(Now + tuning.delay, player.pigStartTime);
        Assert.Equal(0, TheStore.SavedPlayer()!.pigSpinLevel);
    }
}
