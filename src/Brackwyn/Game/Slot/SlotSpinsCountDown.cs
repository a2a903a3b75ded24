using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Slot;

/// <summary>
/// The line under the spin counter: the time until the next free spins while below the cap, the spins above it
/// otherwise. It hands out the free spins when they are due, each second and on the return from the background.
/// </summary>
public sealed class SlotSpinsCountDown : Component
{
    const int Cap = PlayerData.RegeneratedSpinsCap;
    const int SpinsPerStep = 6;
    const long StepSeconds = 3600;

    Text? txt;
    Action? updateSpinsAnim;
    bool isPause;
    TimerHandle? tick;

    public void Init(Action updateSpinsAnim)
    {
        this.updateSpinsAnim = updateSpinsAnim;
        txt = node.GetComponent<Text>();
        if (txt != null)
            txt.text = "";
        isPause = false;
        tick?.Cancel();
        CountDown();
        tick = Timers.Every(this, 1, 1, CountDown);
        Application.Paused -= OnPaused;
        Application.Paused += OnPaused;
    }

    public void CountDown()
    {
        if (isPause || Config.playerData is not { } player)
            return;
        if (player.spins == Cap)
            SetText("");
        else if (player.spins > Cap)
            SetText(MgrMultiLanguage.GetString("mainpanel.spin.full", player.spins - Cap));
        else
        {
            // The text shows the time before the hand-out, so the tick that hands out reads 00:00.
            var r = player.spinStartTime + StepSeconds - Config.timestamp;
            if (r <= 0 && player.UpdateSpinsWithTime())
                updateSpinsAnim?.Invoke();
            var minutes = r / 60;
            SetText(MgrMultiLanguage.GetString("mainpanel.spin.countdown", SpinsPerStep,
                TwoDigits(minutes), TwoDigits(r - minutes * 60)));
        }
    }

    // A negative remainder (the tick that hands out, or one late after a pause) reads as nothing left.
    static string TwoDigits(long v) => Math.Max(0, v).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public void Pause() => isPause = true;

    public void Resume() => isPause = false;

    /// <summary>The text for a new spin total; below the cap the next tick writes it.</summary>
    public void SetSpinAnim(int to)
    {
        if (to == Cap)
            SetText("");
        else if (to > Cap)
            SetText(MgrMultiLanguage.GetString("mainpanel.spin.full", to - Cap));
    }

    void OnPaused(bool paused)
    {
        if (!paused && Config.playerData is { } player && player.UpdateSpinsWithTime())
            updateSpinsAnim?.Invoke();
    }

    void SetText(string text)
    {
        if (txt != null)
            txt.text = text;
    }

    protected override void OnDestroy() => Application.Paused -= OnPaused;
}
