using Brackwyn.Game;
using Brackwyn.Game.Coupons;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

// Entering the scene: the HUD is drawn while the scene is still invisible, the camera intro plays, the UI fades in,
// and only then do the timers start, an interrupted mini game open again and the day's first popup open.
public partial class MainPanel
{
    public override void WillEnterScene(object? data)
    {
        UpdateCoinsAndCageStatus();
        UpdateSpins();
        UpdateBigRewards();
        UpdateSlotBet(false);
        UpdateStars();
        slotMachine?.UpdatePigStatus();
        if (menuBg != null)
        {
            menuBg.alpha = 0;
            menuBg.node.SetActive(false);
        }
        // The field only: the machine's own auto switch is left as it stands.
        isAutoSpin = false;
    }

    public override void EnterScene(object? data)
    {
        entered = true;
        MgrCamera.instance?.StartRain();
        Routines.Start(this, InitScrollToScreen(Screens.SLOT, animTime, OnEntered));
    }

    /// <summary>The entry fade has ended: the scene is live.</summary>
    void OnEntered()
    {
        ShowCoupons();
        mgrActivity?.InitPosition();
        StartTimers();
        mgrActivity?.CheckActivity12();
        UpdateActivity1(false);
        UpdateFacebBookButton();
        Routines.Start(this, CheckUnfinishedMiniGame());
        SendAnalysisData();
        OpenFirstPopup();
    }

    /// <summary>A tutorial step that starts with a popup, or else the daily bonus once per UTC day.</summary>
    void OpenFirstPopup()
    {
        if (player.tutorial is 0 or 2 or 5)
            MgrPopup.Show(Brackwyn.Game.Tutorial.PopTutorial.Name, 0.1f);
        else if (player.tutorial == 100 && Config.day != player.lastDay)
            MgrPopup.Show("PopDailyBonus", 0.1f);
    }

    /// <summary>The offers that run take their places in the column; no window is started here.</summary>
    void ShowCoupons()
    {
        mgrCoupon?.ShowEnterGameAvaliableCoupons(true);
        mgrCoupon?.ShowOutOfSpinAvaliableCoupons(true, true);
        mgrCoupon?.ShowLevelUpAvaliableCoupons(true, true);
        mgrCoupon?.ShowRealTimeAvaliableCoupons(true);
    }

    void StartTimers()
    {
        Messages.InvokeRepeating(this, nameof(CheckDragon), 0, 10);
        Messages.InvokeRepeating(this, nameof(CheckOneSecond), 0, 1);
        Messages.InvokeRepeating(this, nameof(CheckRemoteInfoAndGMRewards), 1, 300);
        Messages.InvokeRepeating(this, nameof(CheckBet), 0, 30);
        Messages.InvokeRepeating(this, nameof(UpdateOnlineTime), 0, 60);
    }

    /// <summary>The login counters of the player's analytics, once per entry, and the attribution events they earn.</summary>
    public void SendAnalysisData()
    {
        foreach (var e in LoginDays.Count(player.analysisData, Config.day))
            Brackwyn.Services.MgrAnalysis.AppsFlyerSendEvent(e);
        player.SaveData();
    }
}
