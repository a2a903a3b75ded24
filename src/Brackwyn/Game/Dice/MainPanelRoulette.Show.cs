using VORN.Public;

namespace Brackwyn.Game.Dice;

// The show of a roll: the thrown die, the arrow hopping along the road, and the gains flying in.
public sealed partial class MainPanelRoulette
{
    public const float ThrowSeconds = 2.3f;
    public const float HopSeconds = 0.5f;

    /// <summary>How high the arrow rises halfway through a hop, in canvas units.</summary>
    const float HopHeight = 50f;

    /// <summary>The die is thrown and comes to rest showing the point.</summary>
    public IEnumerator RollDice(int point)
    {
        Log.Debug("RollDice ", point);
        MgrAudio.PlaySound($"s_rolldice{Rng.Range(0, 2)}.wav");
        animRollDice?.node.SetActive(true);
        animRollDice?.SetAnimation(0, "animation" + point.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
        yield return Wait.Seconds(ThrowSeconds);
        animRollDice?.node.SetActive(false);
    }

    /// <summary>
    /// The arrow hops cell by cell from one cell to the other, over the start when it must. Reaching the start turns
    /// the page to the next lap; at the end of the fifth lap the arrow stays on the start.
    /// </summary>
    public IEnumerator AnimJump(int fromIndex, int toIndex, int lap)
    {
        if (toIndex < fromIndex)
            toIndex += DiceBoard.Cells;
        var arrow = userArrow;
        if (arrow == null)
            yield break;
        for (var i = fromIndex; i < toIndex;)
        {
            Tweens.Stop(arrow);
            var start = rouletteGrids[i % DiceBoard.Cells].node.localPosition;
            var end = rouletteGrids[(i + 1) % DiceBoard.Cells].node.localPosition;
            arrow.localPosition = start;
            Tweens.Float(arrow, 0f, 1f, HopSeconds, t =>
                arrow.localPosition = start + (end - start) * t + Vector3.UnitY * (2 * HopHeight * MathF.Min(t, 1 - t)));
            yield return Wait.Seconds(HopSeconds);
            MgrAudio.PlaySound("s_arrowstep.wav");
            i++;
            if (i % DiceBoard.Cells != 0)
                continue;
            ShowGridRewards();
            ShowLapTips();
            UpdateDiceCountAndFire(false);
            if (lap == DiceBoard.Laps)
            {
                Tweens.Stop(arrow);
                arrow.localPosition = end;
                yield break;
            }
        }
        Tweens.Stop(arrow);
        UpdateArrow();
    }

    /// <summary>
    /// A gain flies into its counter on the page: the counter fades in at the amount held before the roll, the
    /// amount won shows beside it (when <paramref name="showNumber"/>), the effect flies, and the counter counts up.
    /// </summary>
    /// <param name="name">"Coins", "Exps" or "Spins".</param>
    /// <param name="cached">The counters before the roll; the gain is added to them as it lands.</param>
    public IEnumerator Fly(string name, long count, bool showNumber, MainPanel.CachedData cached)
    {
        if (count == 0)
            yield break;
        var group = node.Find("Anim/" + name);
        var counterGroup = group?.FindChild("1");
        var numberGroup = group?.FindChild("2");
        var effect = group?.FindChild("3");
        if (group == null || counterGroup == null || numberGroup == null || effect == null)
            yield break;
        var counterFade = counterGroup.GetOrAddComponent<CanvasGroup>();
        var numberFade = numberGroup.GetOrAddComponent<CanvasGroup>();
        var counter = counterGroup.Find("UL/TxtNum")?.GetComponent<Text>();
        var number = numberGroup.Find("Num/TxtNum")?.GetComponent<Text>();
        var signin = numberGroup.FindChild("TxtSignin")?.GetComponent<Text>();
        counterFade.alpha = 0;
        numberFade.alpha = 0;
        numberGroup.SetActive(false);
        effect.SetActive(false);
        if (signin != null)
            signin.text = "";
        var from = Held(name, cached);
        if (counter != null)
            counter.text = NumberUtils.LongToStringWithComma(from);

        group.SetActive(true);
        counterGroup.SetActive(true);
        Fade(counterFade, 0, 1, 0.6f);
        if (showNumber)
        {
            if (number != null)
                number.text = NumberUtils.LongToStringWithComma(count);
            numberGroup.SetActive(true);
            Fade(numberFade, 0, 1, 0.6f);
            yield return Wait.Seconds(1f);
            Fade(numberFade, 1, 0, 0.3f).OnComplete(() => numberGroup.SetActive(false));
        }
        yield return Wait.Seconds(0.3f);

        MgrAudio.PlaySound("s_spin_exp_coins_fly.wav");
        effect.SetActive(true);
        effect.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "fly", false);
        yield return Wait.Seconds(1.5f);
        effect.SetActive(false);

        var to = from + count;
        if (counter != null)
        {
            Tweens.Float(counterGroup, 0f, 1f, 1f, p =>
                    counter.text = NumberUtils.LongToStringWithComma(from + (long)Math.Round((to - from) * (double)p)))
                .SetEase(Ease.Linear)
                .OnComplete(() => counter.text = NumberUtils.LongToStringWithComma(to));
        }
        AddHeld(name, cached, count);
        yield return Wait.Seconds(1f);

        Fade(counterFade, 1, 0, 0.3f);
        yield return Wait.Seconds(0.5f);
        counterGroup.SetActive(false);
    }

    static Tween Fade(CanvasGroup group, float from, float to, float seconds) =>
        Tweens.Float(group.node, from, to, seconds, a => group.alpha = a).SetEase(Ease.Linear);

    static long Held(string name, MainPanel.CachedData cached) => name switch
    {
        "Coins" => cached.coins,
        "Exps" => cached.exp,
        _ => cached.spins,
    };

    static void AddHeld(string name, MainPanel.CachedData cached, long count)
    {
        switch (name)
        {
            case "Coins":
                cached.coins += count;
                break;
            case "Exps":
                cached.exp += count;
                break;
            default:
                cached.spins += (int)count;
                break;
        }
    }
}
