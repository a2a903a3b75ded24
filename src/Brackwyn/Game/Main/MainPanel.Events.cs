using Brackwyn.Game;
using DataVC;
using VORN.Extension;
using VORN.Public;

// What other parts of the game tell the scene: dispatched events, operations invoked by name on the current scene,
// and the popups opening and closing over it.
public partial class MainPanel
{
    /// <summary>Full-screen popups under which the scene and its page's 3D part are hidden, so nothing draws twice.</summary>
    public static readonly IReadOnlyList<string> shouldHidePops =
        ["MiniGameEarnCoins", "MiniGameEarnXP", "PopPet", "PopCards", "PopShop", "PopShopPet", "PopShopChests"];

    /// <summary>Set by the activity-1 reward panel's close button; the activity progress waits for it.</summary>
    public bool isPopActivity1RewardClosed = true;

    /// <summary>The walker reached the cage.</summary>
    void OnBreak(VORN_Event e) => OpenCageBreak();

    /// <summary>True when a tap on the slot page's 3D dog or dragon may act.</summary>
    bool Slot3DTapAllowed => !isAnimating && !isShowingMenu && currScreen == Screens.SLOT && !MgrPopup.hasPopup;

    void OnDogDown(VORN_Event e)
    {
        if (Slot3DTapAllowed)
            OpenPet();
    }

    void OnFireDragonDown(VORN_Event e)
    {
        if (Slot3DTapAllowed)
            ScrollToScreen(Screens.ROULETTE, null);
    }

    static void OpenPet() => MgrPopup.Show("PopPet", SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);

    /// <summary>A gift was claimed in its popup: it leaves the list.</summary>
    void OnClaimReward(VORN_Event e)
    {
        if (Config.giftRewards.Count > 0)
            Config.giftRewards.RemoveAt(0);
    }

    void OverlayEndedBegin(VORN_Event e)
    {
        if (e.data is string name && shouldHidePops.Contains(name))
        {
            if (currScreen == Screens.SLOT)
                slotMachine?.Show();
            ShowWorldAgain();
            if (cg != null)
                cg.alpha = 1;
        }
        slotMachine?.UpdatePigStatus();
    }

    public override void OverlayBegan(string overlaySceneName)
    {
        if (overlaySceneName == "CageBreak")
        {
            SetAlpha(map?.GetChild<CanvasGroup>("Cage/ImgDir"), 0);
            return;
        }
        if (!shouldHidePops.Contains(overlaySceneName))
            return;
        if (currScreen == Screens.SLOT)
            slotMachine?.Hide();
        if (currScreen == Screens.VELDRA)
        {
            // A walk under a full-screen popup stops where it is, and is kept.
            veldra?.player?.WalkStop(true);
            veldra?.Hide();
        }
        if (currScreen == Screens.CAMP)
        {
            camp?.player?.WalkStop();
            camp?.Hide();
        }
        if (cg != null)
            cg.alpha = 0;
    }

    /// <summary>
    /// The world or camp of the page, back after a full-screen popup: when the popup starts to close, or at the
    /// latest when it has closed.
    /// </summary>
    void ShowWorldAgain()
    {
        if (currScreen == Screens.VELDRA && veldra is { node.activeSelf: false } world)
            world.Show();
        if (currScreen == Screens.CAMP && camp is { node.activeSelf: false } home)
            home.Show();
    }

    public override void OverlayEnded(string overlaySceneName)
    {
        if (shouldHidePops.Contains(overlaySceneName))
            ShowWorldAgain();
        if (overlaySceneName == "CageBreak")
        {
            SetAlpha(map?.GetChild<CanvasGroup>("Cage/ImgDir"), 0.5f);
            if (player.tutorial == 33)
            {
                map?.GetChild("Cage/Step3.3")?.SetActive(true);
                player.tutorial = 3;
                player.SaveData();
            }
        }
        UpdateStars();
        UpdateBigRewards();
        UpdateSpins();
        UpdateCoins();
        UpdateSlotBet(false);
        panelRoulette?.UpdateDiceCountAndFire(false);
    }

    static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group != null)
            group.alpha = alpha;
    }

    // Operations invoked by name on the current scene.

    public void ScrollToScreenRoulette() => ScrollToScreen(Screens.ROULETTE, null);

    public void TutorialOnClickVeldraButton() => ScrollToScreen(Screens.VELDRA, null);

    public void TutorialOnClickDog3D() => OpenPet();

    /// <summary>The piggy bank names these when it enters and leaves; the scene has nothing to hide for it.</summary>
    public void ShowActive1Image() { }

    public void HideActive1Image() { }

    /// <summary>The developer panel's test of the level-up offers: they show as after a fifth level.</summary>
#pragma warning disable IDE1006 // The name the developer panel sends.
    public void __TestLevelUp5()
#pragma warning restore IDE1006
    {
        Log.Debug("__TestLevelUp5");
        mgrCoupon?.ShowLevelUpAvaliableCoupons(false, true);
    }
}
