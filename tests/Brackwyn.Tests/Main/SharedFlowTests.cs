/*
 * Runs shared helpers against an entered main panel and checks what the player would see or hear
 * between their steps. The count-down and the fly-in are timed, so the waits between assertions
 * matter and follow on from each other. The borrowed music is checked through MgrAudio.lastMusic
 * alone.
 */
using Brackwyn.Game;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>The flows many screens share: a time counting down, a reward's fly-in, borrowed music.</summary>
public sealed class SharedFlowTests : MainSceneTest
{
    [Fact]
    public void ACountDownTicksEverySecondToZeroAndEndsOnce()
    {
        var panel = Enter();
        var text = new Node("Time", ui: true).AddComponent<Text>();
        text.node.SetParent(panel.node);
        var end = Now + 3;
        var ended = 0;
        // The end is passed as a function, so a later change to the variable reaches the running
        // count.
        var count = CountDown.Start(panel, text, () => end, () => ended++);
        Assert.Equal("00:00:03", text.text);
        Advance(1);
        // Advance moves the clock that the remaining time is read from; the wait then lets the
        // count tick and redraw its text.
        Ui.Wait(1f);
        Assert.Equal("00:00:02", text.text);
        // The end may move while the count runs, as an offer's window is lengthened.
        end += 10;
        Advance(1);
        Ui.Wait(1f);
        // Two of the now 13 seconds have passed, which leaves 11.
        Assert.Equal("00:00:11", text.text);
        Advance(11);
        Ui.Wait(1f);
        Assert.Equal(("00:00:00", 1, false), (text.text, ended, count.isRunning));
        Advance(5);
        Ui.Wait(3f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ARewardPopupStepsAsideWhileEachGainFliesInThenComesBack()
    {
        var panel = Enter();
        MgrPopup.Show("TipCoins", 0.1f);
        Ui.Settle();
        var popup = MgrPopup.GetPopup("TipCoins")!;
        Routines.Start(popup.script, RewardFlyIn.Play(popup.script, RewardFlyIn.Gains.Spins | RewardFlyIn.Gains.Exps, true));
        Ui.Wait(0.35f);
        Assert.Equal(0, popup.cg.alpha);
        Assert.True(Part("Map/Slot/FXSpinsFly").activeSelf);
        Ui.Wait(1.5f);
        // No coins were granted: the pet food flies next.
        Assert.False(Part("Map/Slot/FXCoinsFly").activeSelf);
        Assert.True(Part("Map/Slot/FXExpsFly").activeSelf);
        Ui.Wait(1.5f);
        // The popup is fading back in here, so a range is accepted; full alpha is required only
        // after the next wait.
        Assert.InRange(popup.cg.alpha, 0.01f, 1f);
        Ui.Wait(0.3f);
        Assert.Equal(1, popup.cg.alpha);
        Assert.Equal(MainPanel.Screens.SLOT, panel.currScreen);
        Assert.True(RewardFlyIn.onSlotPage);
    }

    [Fact]
    public void AScreenWithItsOwnMusicGivesThePreviousOneBack()
    {
        MgrAudio.PlayMusic("m_main_bgm.mp3");
        var borrowed = BorrowedMusic.Play("m_dogbg.mp3");
        Assert.Equal(("m_main_bgm.mp3", "m_dogbg.mp3"), (borrowed.previous, MgrAudio.lastMusic));
        borrowed.GiveBack();
        Assert.Equal("m_main_bgm.mp3", MgrAudio.lastMusic);

        // With the music stopped first there is no track to return to, so giving back must not
        // leave the map's track as the last one.
        MgrAudio.StopMusic();
        var first = BorrowedMusic.Play("m_big_map.mp3");
        first.GiveBack();
        Assert.Equal("", MgrAudio.lastMusic);
    }
}
