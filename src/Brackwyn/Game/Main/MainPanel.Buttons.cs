/*
 * Turns UI events of the main panel into actions. OnUIEvent reports the event, drops what is not a
 * click and what arrives during a flow or under a popup, then hands the object's name to OnButton,
 * which opens a popup, scrolls to a page or starts a flow. The menu's entries mostly pass their
 * action to HideMenu as a callback. Two buttons also change state that other code reads: closing
 * the event's reward panel raises the flag its progress animation polls, and the bet button writes
 * and saves the player's bet before asking for a redraw.
 */
using System.Text.Json.Nodes;
using Brackwyn.Game;
using Brackwyn.Services;
using DataVC;
using VORN.Public;
using static VORN.Public.SceneAnimation;

// Every button of the scene, handled by the clicked object's name.
public partial class MainPanel
{
    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        var name = uiEvent.target?.name ?? "";
        // Reported ahead of the filters, so clicks that are then ignored are counted too.
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_SLOT_SCREEN_CLICK,
            new JsonObject { ["Home_ClickType"] = name });
        if (uiEvent.phase != Phase.Click)
            return;
        // The reward panel of the live event must close even in the middle of the flow that opened it.
        if (name == "BtnAct1RewardClose")
        {
            CloseActivity1Reward();
            return;
        }
        // ClickRollDice keeps isAnimating set from taking the die until its gains have flown, so a
        // second tap meanwhile can neither spend another die nor scroll the page away.
        if (isAnimating || MgrPopup.GetTop() != null)
            return;
        OnButton(name);
    }

    /// <summary>The world page's cage button, offered while a cage is left to break: none after the last rescue.</summary>
    void ShowCageButton() => map?.Find("Cage/BtnBreak")?.SetActive(player.currLevel < Config.totalLevel);

    /// <summary>
    /// The names must match the scene's nodes exactly; a name that fits no case does nothing.
    /// </summary>
    void OnButton(string name)
    {
        switch (name)
        {
            case "BtnBreak":
                // With no cage standing in the world, the click is ignored.
                if (veldra?.cage != null)
                    OpenCageBreak();
                break;
            case "BtnResetPos": veldra?.player?.LoadPlayerLasePassLevelPositionAndRotation(); break;
            case "BtnMenuResetPos": HideMenu(() => veldra?.player?.LoadPlayerLasePassLevelPositionAndRotation()); break;
            case "BtnShop": PopShop.Open(); break;
            case "BtnMenu": ShowMenu(); break;
            case "BtnCards": OpenCards(); break;
            case "BtnVeldra": ScrollToScreen(Screens.VELDRA, null); break;
            case "BtnSlot": ScrollToScreen(Screens.SLOT, null); break;
            case "BtnRouletteTips": ShowRouletteTips(true); break;
            case "BtnCloseRouletteTips": ShowRouletteTips(false); break;
            case "BtnMainPanel": HideMenu(null); break;
            case "BtnMenuPlay": HideMenu(() => ScrollToScreen(Screens.SLOT, null)); break;
            case "BtnMenuVeldra": HideMenu(() => ScrollToScreen(Screens.VELDRA, null)); break;
            case "BtnMenuDice": HideMenu(() => ScrollToScreen(Screens.ROULETTE, null)); break;
            case "BtnMenuPet": HideMenu(OpenPet); break;
            case "BtnMenuCamp": HideMenu(() => ScrollToScreen(Screens.CAMP, null)); break;
            case "BtnMenuShop":
                HideMenu(null);
                PopShop.Open();
                break;
            case "BtnMenuBreak": HideMenu(() => ScrollToScreen(Screens.VELDRA, OpenCageBreak)); break;
            case "BtnMenuNews": HideMenu(null); break;
            case "BtnMenuGifts": HideMenu(OpenFirstGift); break;
            case "BtnMenuCards": HideMenu(OpenCards); break;
            case "BtnMenuMap": HideMenu(() => MgrPopup.Show("PopBigMap", 0.1f)); break;
            case "BtnMenuSettings": HideMenu(() => MgrPopup.Show("Settings", zoomIn, 0.3f, EaseType.easeOutBack)); break;
            case "BtnMenuLoginFB": HideMenu(() => MgrPopup.Show("PopFaceBook", zoomIn, 0.3f, EaseType.easeOutBack)); break;
            case "BtnMenuDebug":
                MgrPopup.Show("PopDebug", fade, 0.3f, EaseType.easeOutBack);
                HideMenu(null);
                break;
            case "BtnWatchAds": MgrPopup.Show("PopAds", 0.1f); break;
            case "BtnPiggyBank": MgrPopup.Show("PopPiggyBank", 0.1f); break;
            case "BtnRollDice":
                MgrAudio.PlaySound("s_clickbuy.wav");
                // Run as a routine because the roll waits through its animations; it checks the
                // dice count itself and shows a tip when none is left.
                Routines.Start(this, ClickRollDice());
                break;
            case "BtnFreeChest":
                MgrAudio.PlaySound("s_free_chest_click.wav");
                MgrPopup.Show("PopShopChests", fromLeft, 0.3f, EaseType.easeOutCirc);
                break;
            case "BtnDragon": OpenSleepingDragon(); break;
            case "BtnBet": NextBet(); break;
            // The number after the prefix picks the slot: "BtnCoupon2" gives 2. A bare "BtnCoupon"
            // or a suffix that is not an integer fails the guard and opens nothing.
            case var coupon when coupon.StartsWith("BtnCoupon", StringComparison.Ordinal)
                                 && int.TryParse(coupon.AsSpan("BtnCoupon".Length), out var slot):
                mgrCoupon?.ShowPopup(slot);
                break;
            case var activity when activity.StartsWith("BtnActivity", StringComparison.Ordinal)
                                   && int.TryParse(activity.AsSpan("BtnActivity".Length), out var activitySlot):
                mgrActivity?.ShowPopup(activitySlot);
                break;
        }
    }

    /// <summary>The cage popup, as the walker opens it by walking into the cage.</summary>
    static void OpenCageBreak() => MgrPopup.Show("CageBreak", zoomIn, 0.3f, EaseType.easeOutBack);


    static void OpenCards() => MgrPopup.Show("PopCards", fromLeft, 0.5f, EaseType.easeOutCirc);

    /// <summary>
    /// Shows the first waiting gift alone; an empty list opens no popup.
    /// </summary>
    static void OpenFirstGift()
    {
        if (Config.giftRewards.Count > 0)
            MgrPopup.Show("PopGMReward", Config.giftRewards[0], 0.1f);
    }

    void ShowRouletteTips(bool shown)
    {
        map?.Find("Roulette/Tips")?.SetActive(shown);
        // The menu button is hidden for as long as the tips are up.
        node.Find("BtnMenu")?.SetActive(!shown);
    }

    /// <summary>
    /// UpdateActivity1ProgressAnim waits on isPopActivity1RewardClosed, which OpenAct1RewardPanel
    /// cleared, so both paths here must set it or that routine would never go on.
    /// </summary>
    void CloseActivity1Reward()
    {
        var panel = map?.Find("Slot/Activity1/PopActivity1Reward");
        var group = panel?.GetComponent<CanvasGroup>();
        if (panel == null || group == null)
        {
            isPopActivity1RewardClosed = true;
            return;
        }
        // The flag is raised only after the 0.2 s fade, so the reward's flight does not start
        // behind a visible panel.
        Tweens.Float(panel, 1, 0, 0.2f, a => group.alpha = a).OnComplete(() =>
        {
            panel.SetActive(false);
            isPopActivity1RewardClosed = true;
        });
    }

    /// <summary>The dragon's button shows it asleep while its sleep lasts, crying once it is awake.</summary>
    void OpenSleepingDragon()
    {
        // Exactly 0 left still counts as asleep; without dragon data it shows the crying one.
        var asleep = Config.dragonData is { } d && DragonSleepLeft(d) >= 0;
        MgrPopup.Show("PopDragon", new Brackwyn.Game.PopDragon.AnimData
        {
            showCoins = false,
            animType = asleep ? Brackwyn.Game.PopDragon.AnimData.AnimType.Sleep : Brackwyn.Game.PopDragon.AnimData.AnimType.Cry,
        }, zoomIn, 0.3f, EaseType.easeOutBack);
    }

    /// <summary>The bet after <paramref name="bet"/> on the ladder; past the top it wraps to the first rung.</summary>
    public static int NextBet(IReadOnlyList<int> ladder, int bet)
    {
        // The ladder must not be empty. On 1, 3, 5 a bet of 5 gives 1.
        if (bet == ladder[^1])
            return ladder[0];
        // Stays -1 for a bet that is not on the ladder, which then leads to the first rung: on 1,
        // 3, 5 a bet of 4 gives 1.
        var at = -1;
        for (var i = 0; i < ladder.Count; i++)
        {
            // The search runs on after a match, so of equal rungs the last counts and the next
            // step leaves them: on 1, 2, 2, 5 a bet of 2 gives 5.
            if (ladder[i] == bet)
                at = i;
        }
        return ladder[Math.Min(at + 1, ladder.Count - 1)];
    }

    /// <summary>The bet button steps up the ladder, once the tutorial has been played through.</summary>
    void NextBet()
    {
        // Also keeps a missing or empty ladder from reaching the lookup, which reads its last
        // rung.
        if (player.tutorial != 100 || player.spinBets is not { Count: > 0 } ladder)
            return;
        MgrAudio.PlaySound("s_betchange.wav");
        player.currBet = NextBet(ladder, player.currBet);
        player.SaveData();
        // Comes after the new bet is set, because the refresh reads currBet when it runs and
        // lowers it if it exceeds the player's maximum.
        UpdateSlotBet(true);
        UpdateBigRewards();
    }
}
