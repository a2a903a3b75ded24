using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;

// The four pages: opening one at creation and at the entry, and switching behind the leaf curtain. The pages sit
// 3840 units apart in the container "Map", which moves to bring the page shown into view.
public partial class MainPanel
{
    public const float screenBase = 1920;

    /// <summary>The slot machine's 3D show and camera switches are set off this far ahead, to land while the curtain is shut.</summary>
    const float BehindCurtain = 0.6667f;

    /// <summary>Length in seconds of the slot machine's camera intro at the entry.</summary>
    public float animTime;

    readonly Dictionary<Screens, CanvasGroup> mapCGs = [];
    internal Image? scrollAnimBlur;
    internal SkeletonPlayer? scrollAnim;
    Node? globalHider;

    void BindCurtain()
    {
        scrollAnimBlur = this.GetChild<Image>("ScrollAnimBlur/Img");
        scrollAnimBlur?.node.SetActive(false);
        scrollAnim = this.GetChild<SkeletonPlayer>("ScrollAnimBlur/ScrollAnim");
        scrollAnim?.node.SetActive(false);
        globalHider = this.GetChild("GlobalHider");
    }

    void BindPages()
    {
        foreach (var (page, name) in new[]
        {
            (Screens.ROULETTE, "Roulette"), (Screens.SLOT, "Slot"), (Screens.VELDRA, "Cage"), (Screens.CAMP, "Camp"),
        })
        {
            if (map?.GetChild<CanvasGroup>(name) is not { } group)
                continue;
            group.alpha = 0;
            mapCGs[page] = group;
        }
    }

    /// <summary>The container's y that brings a page into view.</summary>
    public static float MapY(Screens page) => screenBase * (int)page * -2;

    void ShowPageGroup(Screens page, float alpha)
    {
        if (mapCGs.TryGetValue(page, out var group))
            group.alpha = alpha;
    }

    /// <summary>Opens a page without animation, once, at creation; on the slot page it picks the entry's intro.</summary>
    public void InitScrollToScreen(Screens page)
    {
        Config.currScreen = page;
        ShowPageGroup(page, 1);
        if (page == Screens.VELDRA)
        {
            veldra?.Show();
            ShowCageButton();
        }
        if (page != Screens.SLOT)
            return;
        // After a restore from the social login the scene comes back at once, without the camera's show, but with
        // its machine: the login may have been made from a page that had hidden it.
        if (Config.connectFacebookFinished)
        {
            animTime = 0;
            slotMachine?.Show();
        }
        else
            animTime = slotMachine?.ShowWithRandomAnim(100) ?? 0;
        MgrCamera.instance?.Switch3DCamera(MgrCamera.Cameras.SlotCamera);
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_GOTO_SLOT_SCREEN, null);
    }

    /// <summary>The entry fade: the UI stays hidden while the camera intro plays, then fades in.</summary>
    public IEnumerator InitScrollToScreen(Screens page, float introSeconds, Action? callback)
    {
        isAnimating = true;
        currScreen = page;
        map?.SetY(MapY(page));
        if (introSeconds > 0)
            yield return Wait.Seconds(introSeconds);
        Tweens.Float(node, 0, 1, 0.5f, SetSceneAlpha).OnComplete(() =>
        {
            globalHider?.SetActive(false);
            slotMachine?.SetCameraAnimDisable();
            isAnimating = false;
            callback?.Invoke();
        });
    }

    void SetSceneAlpha(float a)
    {
        if (cg != null)
            cg.alpha = a;
    }

    /// <summary>The animated page switch; <paramref name="cb"/> runs when it has finished, not when the page was shown already.</summary>
    public void ScrollToScreen(Screens page, Action? cb)
    {
        Config.currScreen = page;
        Routines.Start(this, ScrollToScreenIE(page, cb));
    }

    IEnumerator ScrollToScreenIE(Screens page, Action? cb)
    {
        if (currScreen == page)
            yield break;
        isAnimating = true;
        var intro = StartPage3D(page);

        slotMachine?.UpdatePigStatus();
        var old = currScreen;
        currScreen = page;
        scrollAnimBlur?.node.SetActive(true);
        yield return Wait.Seconds(0.1f);

        MgrAudio.PlaySound(page == Screens.SLOT ? "s_leaf2.wav" : "s_leaf1.wav");
        var timeScale = 0.5f;
        if (scrollAnim != null)
        {
            scrollAnim.node.SetActive(true);
            scrollAnim.timeScale = timeScale;
            scrollAnim.SetAnimation(0, "close", false);
        }
        yield return Wait.Seconds(0.3334f / timeScale);

        map?.SetY(MapY(page));
        ShowPageGroup(old, 0);
        ShowPageGroup(page, 1);
        scrollAnim?.SetAnimation(0, "open", false);
        yield return Wait.Seconds(0.1666f / timeScale);

        scrollAnimBlur?.node.SetActive(false);
        scrollAnim?.node.SetActive(false);
        // A long camera intro plays with the UI out of the way, which then fades back in.
        if (intro > 1)
        {
            SetSceneAlpha(0);
            yield return Wait.Seconds(intro);
            Tweens.Float(node, 0, 1, 0.5f, SetSceneAlpha);
            yield return Wait.Seconds(0.5f);
        }

        globalHider?.SetActive(false);
        slotMachine?.SetCameraAnimDisable();
        isAnimating = false;
        cb?.Invoke();
    }

    /// <summary>Sets off the 3D side of the switch: what the target page shows and what the page left hides.</summary>
    float StartPage3D(Screens page)
    {
        var intro = 0f;
        if (page == Screens.SLOT)
        {
            MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_GOTO_SLOT_SCREEN, null);
            globalHider?.SetActive(true);
            if (slotMachine is { } machine)
            {
                machine.SetCameraAnimEnable();
                var percent = (Config.configData ?? ConfigData.GetDefaultData())
                    .GetCurrSpinSlotConfig(player.currBet).showAnimPercent;
                intro = machine.ShowWithRandomAnim(percent);
            }
            MgrCamera.instance?.SwitchUICamera(MgrCamera.Cameras.SlotCamera, BehindCurtain);
        }
        else if (currScreen == Screens.SLOT)
            slotMachine?.Hide(BehindCurtain);

        if (page == Screens.VELDRA)
        {
            veldra?.Show(BehindCurtain);
            ShowCageButton();
            MgrCamera.instance?.SwitchUICamera(MgrCamera.Cameras.MainCamera, BehindCurtain);
        }
        else if (currScreen == Screens.VELDRA)
            veldra?.Hide(BehindCurtain);
        if (page == Screens.CAMP)
        {
            camp?.Show(BehindCurtain);
            MgrCamera.instance?.SwitchUICamera(MgrCamera.Cameras.CampCamera, BehindCurtain);
        }
        else if (currScreen == Screens.CAMP)
            camp?.Hide(BehindCurtain);

        var dragon = map?.GetChild("Roulette/Dragon");
        if (page == Screens.ROULETTE)
        {
            MgrAudio.PlayMusic("m_loading_bgm.mp3", 0.5f, 0, true);
            MgrCamera.instance?.SwitchUICamera(MgrCamera.Cameras.MainCamera, BehindCurtain);
            // Unless the player has moved on again by then.
            Timers.After(this, 1.2f, () => dragon?.SetActive(currScreen == Screens.ROULETTE));
        }
        else if (currScreen == Screens.ROULETTE)
            dragon?.SetActive(false);
        return intro;
    }
}
