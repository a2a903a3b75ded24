using System.Globalization;
using System.Text.Json;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.MiniGames;

// One spin: the reels turn and stop one after the other on the row drawn for it, its coins count out, and the
// column climbs a position per step, lighting each reward level it reaches.
public sealed partial class MiniGameEarnCoins
{
    /// <summary>The seconds between two plays of the reels' loop.</summary>
    const float SpinSoundPeriod = 2.017f;

    /// <summary>The position of the column at which the tower moves down to show its top levels.</summary>
    const int TowerMovePosition = 25;

    /// <summary>The row of the spin under way, the entry of <see cref="orders"/> for the spins already made.</summary>
    List<int> Row => orders[CoinTower.Spins - times];

    void StartSpin()
    {
        currSound = $"s_dogspinstart{Rng.Range(1, 4)}.wav";
        _soundTimer?.Cancel();
        _soundTimer = Timers.Every(this, 0, SpinSoundPeriod, () => _spinSound = MgrAudio.PlaySound(currSound, 1));

        var row = Row;
        times--;
        if (txtSpin != null)
            txtSpin.text = times.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < slotTabs.Count; i++)
        {
            // The first reel may stop half a second after the start; each of the others after the one before it.
            if (i == 0)
                slotTabs[i].DelayStop(0.5f);
            slotTabs[i].StartRoll(row[i], index => OnReelStopped(index, row), i == CoinTower.Reels - 1 ? 80 : 100);
        }
    }

    void OnReelStopped(int index, List<int> row)
    {
        MgrAudio.PlaySound("s_slottab_stop.mp3", 1);
        if (index < slotTabs.Count - 1)
        {
            slotTabs[index + 1].DelayStop(Rng.Range(0f, 0.1f));
            return;
        }
        StopSpinSound();
        MgrAudio.PlaySound("s_dogspinstop.wav", 1);
        Routines.Start(this, DrawRewards(row));
    }

    /// <summary>The reels' loop ends with them, rather than ringing on over the stop.</summary>
    void StopSpinSound()
    {
        _soundTimer?.Cancel();
        _soundTimer = null;
        _spinSound?.Stop();
        _spinSound = null;
    }

    IEnumerator DrawRewards(List<int> row)
    {
        Log.Debug("DrawRewards row", JsonSerializer.Serialize(row));
        yield return Wait.Seconds(0.5f);
        if (CoinTower.IsFiveWowow(row))
        {
            Log.Debug("DrawRewards-WOWOW", times);
            var moving = TowerMoveUp();
            if (moving > 0)
                yield return Wait.Seconds(moving);
            r1_4Anim?.SetAnimation(0, "animation4", false);
            yield return ActiveFinalRewards(true);
            yield break;
        }
        var total = CoinTower.StepsOf(row);
        if (slotNumAnimTxt != null)
            slotNumAnimTxt.text = total.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < slotNumAnimNums.Count && i < row.Count; i++)
        {
            var slot = slotNumAnimNums[i];
            slot?.SetActive(CoinTower.StepsOf(row[i]) > 0);
            if (slot?.GetChild<Image>("Image") is { } picture && i < slotTabs.Count)
                picture.sprite = slotTabs[i].GetSprite(row[i]);
        }
        Log.Debug("DrawRewards", times, total);
        yield return ActiveRewards(total);
    }

    /// <summary>The column climbs the spin's steps, one position each, lighting every level it reaches on the way.</summary>
    IEnumerator ActiveRewards(int total)
    {
        if (total > 0)
        {
            MgrAudio.PlaySound("s_dognumber.wav", 1);
            ShowSlotNumAnim(true);
            yield return Wait.Seconds(1.95f);
            ShowSlotNumAnim(false);
        }
        ShowCoinRain(coinAnimCurrIndex);
        for (var step = 0; step < total; step++)
        {
            MgrAudio.PlaySound("s_dogcoin.wav", 1);
            currLevel = Math.Min(currLevel + 1, CoinTower.TopPosition);
            if (currLevel == TowerMovePosition)
                TowerMoveUp();
            var level = CoinTower.LevelOf(currLevel);
            if (level != lastRed)
                yield return LightLevel(level);
            GrowColumn();
            yield return Wait.Seconds(0.6f);
            rewardLevelAnim?.SetActive(false);
            if (level == CoinTower.TopLevel)
                break;
        }
        ShowCoinRain(-1);
        if (times > 0)
        {
            isAnimating = false;
            yield break;
        }
        yield return ActiveFinalRewards(false);
    }

    IEnumerator LightLevel(int level)
    {
        MgrAudio.PlaySound("s_dogcoindrop.wav", 1);
        coinAnimCurrIndex = level <= 7 ? 0 : level <= 9 ? 1 : 2;
        ShowCoinRain(coinAnimCurrIndex);
        for (var i = 0; i < rewards.Count; i++)
        {
            if (i != level || rewards[i] is not { } plate)
                continue;
            SetAlpha(plate, 1);
            Pulse(plate.node);
            if (level > 7)
            {
                MgrAudio.PlaySound("s_windowsopen.wav", 1);
                r1_4Anim?.SetAnimation(0, $"animation{level - 7}", false);
            }
            else
                MgrAudio.PlaySound("s_coinlevel.wav", 1);
            if (rewardLevelAnim != null)
            {
                rewardLevelAnim.localPosition = rewardLevelAnim.localPosition with { Y = plate.node.localPosition.Y };
                rewardLevelAnim.SetActive(true);
            }
        }
        yield return Wait.Seconds(0.5f);
        for (var i = 0; i < rewards.Count; i++)
        {
            if (i != level && rewards[i] is { } other)
                SetAlpha(other, 0);
        }
        lastRed = level;
    }

    /// <summary>A lit plate swells to 1.4 times its size and back in a third of a second.</summary>
    static void Pulse(Node plate) =>
        Tweens.Float(plate, 0, 2, 0.333f, v => plate.localScale = Vector3.One * (1 + 0.4f * (v <= 1 ? v : 2 - v)))
            .SetEase(Ease.Linear);

    /// <summary>A level's picture is its glow; the plate with its figure on it stays whatever the glow does.</summary>
    static void SetAlpha(Image plate, float alpha) => plate.color = plate.color with { a = alpha };

    void GrowColumn()
    {
        if (coins?.rect is not { } rect)
            return;
        Tweens.Float(coins, rect.sizeDelta.Y, CoinTower.coinSpaces[currLevel], 0.2f,
            h => rect.sizeDelta = rect.sizeDelta with { Y = h });
    }

    void ShowSlotNumAnim(bool show)
    {
        slotNumAnim?.SetActive(show);
        if (show)
            slotNumAnim?.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "animation", false);
    }

    /// <summary>Shows only the coin rain of <paramref name="index"/>; -1 hides all three.</summary>
    void ShowCoinRain(int index)
    {
        for (var i = 0; i < 3; i++)
        {
            if (this.GetChild($"CoinAnims/FX{i + 1}") is { } fx && fx.activeSelf != (i == index))
                fx.SetActive(i == index);
        }
    }

    /// <summary>Once a game, the tower and the scenery move down to show the top levels; the seconds it takes.</summary>
    float TowerMoveUp()
    {
        if (towerMoved)
            return 0;
        towerMoved = true;
        MoveDown(tower, 1050);
        MoveDown(grassF, 700);
        MoveDown(grass, 400);
        MoveDown(mountain, 300);
        MoveDown(cloud, 200);
        return 2;
    }

    static void MoveDown(Node? layer, float by)
    {
        if (layer != null)
            Tweens.Move(layer, layer.localPosition - new Vector3(0, by, 0), 2f);
    }

    /// <summary>The game comes in from its top: the view glides down the tower to the machine, easing back to full size.</summary>
    void EntryTween()
    {
        if (this.GetChild("EnterAnim") is not { } body)
        {
            isAnimating = false;
            return;
        }
        var startY = body.localPosition.Y;
        Tweens.Float(body, 0, 2, 3f, v =>
        {
            body.localPosition = body.localPosition with { Y = startY + (0 - startY) * v * 0.5f };
            var s = v < 1 ? 1 - 0.1f * v : 0.9f + 0.1f * (v - 1);
            body.localScale = new Vector3(s, s, 1);
        }).SetEase(Ease.Linear).OnComplete(() => isAnimating = false);
    }
}
