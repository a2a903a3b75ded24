using VORN.Extension;
using VORN.Public;

// The gains flying from the middle of the slot page into their counters, which then count up to the new total.
public partial class MainPanel
{
    public void FlySpins() => Routines.Start(this, FlySpinsIE(player.spins, null));

    public void FlyCoins() => Routines.Start(this, FlyCoinsIE(player.coins, null));

    public void FlyExps() => Routines.Start(this, FlyExpsIE(null));

    public IEnumerator FlySpinsIE(int to, Action? cb)
    {
        yield return Fly("Slot/FXSpinsFly", "spin");
        UpdateSpins(to);
        yield return Wait.Seconds(0.7f);
        cb?.Invoke();
    }

    public IEnumerator FlyCoinsIE(long to, Action? cb)
    {
        yield return Fly("Slot/FXCoinsFly", "Anima");
        UpdateCoins(to);
        yield return Wait.Seconds(0.7f);
        cb?.Invoke();
    }

    /// <summary>Pet food has no counter on the HUD: it only flies.</summary>
    public IEnumerator FlyExpsIE(Action? cb)
    {
        yield return Fly("Slot/FXExpsFly", "Anima");
        cb?.Invoke();
    }

    /// <summary>Shows the burst for its 1.5 s, then puts its moving part back at the start for the next one.</summary>
    IEnumerator Fly(string path, string part)
    {
        MgrAudio.PlaySound("s_spin_exp_coins_fly.wav");
        var fx = map?.GetChild(path);
        fx?.SetActive(true);
        fx?.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "fly", false);
        yield return Wait.Seconds(1.5f);
        fx?.SetActive(false);
        fx?.GetChild<AnimStartEndPos>(part)?.ResetStartPos();
    }
}
