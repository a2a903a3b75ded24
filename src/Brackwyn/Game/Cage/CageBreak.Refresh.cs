using System.Globalization;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Cage;

// The view refresh after the opening and after every purchase: the next corner and its cost, the hearts of the
// broken corners, the coin counter, the world's cage; and once all five are broken, the freed animal's show, which
// passes the level.
public sealed partial class CageBreak
{
    const float CoinCountSeconds = 1;
    const float SavedFadeSeconds = 0.5f;
    const float JumpSeconds = 3;

    // Out of its cage the animal steps up to fill the glade the bars leave empty.
    const float FreedScale = 1.5f;

    IEnumerator Refresh(bool init)
    {
        cornerIndex = -1;
        // Past the last level there is no cage: nothing to buy and no level to pass.
        if (Config.levelData == null)
            yield break;
        var whole = 0;
        for (var i = 0; i < World.Cage3D.CornerCount; i++)
        {
            var isWhole = cage[i] == 0;
            if (isWhole)
            {
                whole++;
                if (cornerIndex == -1)
                    cornerIndex = i;
            }
            if (init)
                this.GetChild(CornerPath(i))?.SetActive(isWhole);
        }
        // Until the next purchase the burst waits on the corner it will break.
        if (cornerIndex != -1 && breakAnim != null && this.GetChild(CornerPath(cornerIndex)) is { } marker)
            breakAnim.localPosition = marker.localPosition;

        for (var k = World.Cage3D.CornerCount - 1; k >= 0; k--)
            this.GetChild("ImgHearts/" + k.ToString(CultureInfo.InvariantCulture))?.SetActive(k >= whole);

        if (!init && txtCoins != null)
            CountUp.Run(txtCoins, cachedCoins, player.coins, CoinCountSeconds, Comma);

        CurrentScene.Send("UpdateCoinsAndCageStatus");

        if (cornerIndex != -1)
        {
            if (txtCost != null)
                txtCost.text = Comma(CostOf(cornerIndex));
            yield break;
        }
        // The corner buttons are gone and the index stays -1, so no click reaches the popup during the show.
        cornerIndex = -1;
        yield return FreedAnimal();
    }

    IEnumerator FreedAnimal()
    {
        MgrAudio.PlaySound("s_petsfreedom.wav");
        var save = this.GetChild<CanvasGroup>("Corners/ImgSave");
        save?.node.SetActive(true);
        this.GetChild("Corners/ImgSave/LvUp")?.SetActive(false);
        if (save != null)
            save.alpha = 0;
        Log.Debug("Pass Level");
        cage3d?.OnlyShowAnimal();
        if (cage3d?.node.FindChild("Animal") is { } animal)
            Tweens.ScaleTo(animal, animal.localScale * FreedScale, SavedFadeSeconds).SetEase(Ease.OutBack);
        // Nothing is left to buy: the button and its price make way for the show, and the calls to break the locks
        // (the sentence and the tutorial's tip) for the news.
        this.GetChild("BtnOK")?.SetActive(false);
        txtCost?.node.SetActive(false);
        this.GetChild("Tutorial/Step3.2")?.SetActive(false);
        SetText("TxtDesc", "cagebreak.freed");

        Tweens.Float(node, 0, 1, SavedFadeSeconds, a =>
        {
            if (save != null)
                save.alpha = a;
        }).OnComplete(() => ShowLvUp());

        yield return Wait.Seconds(0.1f);
        cage3d?.SetAnimalJump();
        yield return Wait.Seconds(JumpSeconds);
        cage3d?.SetAnimalIdle();
        yield return Wait.Seconds(0.5f);

        if (txtCost != null)
            txtCost.text = "";
        CurrentScene.Send("PassLevel");
        MgrPopup.Hide(sceneName, SceneAnimation.zoomOut, 0.3f, EaseType.easeInBack);
    }

    /// <summary>The saved badge springs up beside the freed animal.</summary>
    void ShowLvUp()
    {
        if (this.GetChild("Corners/ImgSave/LvUp") is not { } badge)
            return;
        badge.SetActive(true);
        badge.localScale = Vector3.One;
        Tweens.ScaleFrom(badge, new Vector3(0.3f, 0.3f, 1), 0.4f).SetEase(Ease.OutBack);
    }
}
