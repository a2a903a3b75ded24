using System.Globalization;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;
using static DataVC.RemoteActivityData.ActivityType;

namespace Brackwyn.Game.Developer;

/// <summary>
/// The developer panel, reached only from the side menu of a developer build: test events and a test shop sale that
/// start in ten seconds, the level-up offers, the slot's start sounds, the player id kept outside the app, the
/// social login, the advertising id (shown in an info box whose text a touch copies) and a huge spent-coins total.
/// </summary>
public sealed class PopDebug : Storyboard
{
    public const string Name = "PopDebug";

    /// <summary>The spent-coins total the big-number test stores: 90 digits.</summary>
    public const string BigCostCoins =
        "999971967489456748246214261425234714526124612462146213451624216421642612461426326465459876";

    const string SoundLabelPath = "Bg/ScrollView/Viewport/Content/BtnSetSlotSound/Text";

    Node? info;
    Text? infoText;

    public override void CreateScene(object? data)
    {
        preventDoubleClickTime = 0.1f;
        info = this.GetChild("ImgInfo");
        info?.SetActive(false);
        infoText = this.GetChild<Text>("ImgInfo/Text");
        if (infoText != null)
        {
            infoText.text = "";
            VORNEventTriggerListener.Get(infoText.node).onDown = (_, _) => PhoneServices.shell.SetClipboard(infoText.text);
        }
        // The sound label is written in Chinese, which the game's display font does not have.
        if (this.GetChild<Text>(SoundLabelPath) is { } label && Fonts.SystemFamilyFor('设') is { } family)
            label.font = family;
        BindAllButtonsClickEvent();
    }

    public override void UpdateLanguage()
    {
        if (this.GetChild<Text>(SoundLabelPath) is { } label)
            label.text = SoundLabel();
    }

    public static string SoundLabel() =>
        string.Format(CultureInfo.InvariantCulture, "设置音效 0-6\n（当前：{0}）", Config.currSoundIndex);

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click)
            return;
        var now = Config.timestamp;
        switch (uiEvent.target?.name)
        {
            case "BtnClose":
                this.HideWithSound();
                break;
            case "BtnCloseInfo": info?.SetActive(false); break;
            case "BtnActivity1":
                if (Config.myActivityData?.activity1?.remoteInfo is { } one)
                {
                    one.startTime = now + 10;
                    one.endTime = one.startTime + 86400;
                    Config.myActivityData.SaveData();
                }
                break;
            case "BtnActivity2":
                Config.myActivityData?.SetActivity2Window(now + 10, now + 10 + 86400);
                break;
            case "BtnLevelUp5":
                ModUtils.DelayCall(5, () => CurrentScene.Send("__TestLevelUp5"));
                break;
            case "BtnActivityCardBlast":
                AddTestActivity(new() { activityType = CardBlast, duringTime = 86400, cardBlastAddition = 50 });
                break;
            case "BtnActivityCardFrenzy":
                AddTestActivity(new() { activityType = CardFrenzy, duringTime = 86400, cardFrenzyAddition = 50 });
                break;
            case "BtnActivityVeldraMaster":
                AddTestActivity(new()
                {
                    activityType = VeldraMaster,
                    duringTime = 3600,
                    minLevel = 2,
                    veldraMasterRewards = RemoteActivityData.NomalActivity.VeldraMasterRewards.GetDefaultData(),
                });
                break;
            case "BtnActivitySuperBet":
                AddTestActivity(new() { activityType = SuperBet, duringTime = 3000 });
                break;
            case "BtnCouponShop": StartTestShopCoupon(now); break;
            case "BtnSetSlotSound":
                NextSlotSound();
                UpdateLanguage();
                break;
            case "BtnReadSD": Log.Debug(VORNDataManagerImpl.GetDataExternal("uuid")); break;
            case "BtnWriteSD":
                if (Config.playerData != null)
                    VORNDataManagerImpl.SaveDataExternal("uuid", Config.playerData.userid);
                break;
            case "BtnDelSD": VORNDataManagerImpl.RemoveDataExternal("uuid"); break;
            case "BtnGooglePlayGamesSignIn": MgrGameCenter.GoogleSignIn(); break;
            case "BtnGooglePlayGamesSignOut": MgrGameCenter.GoogleSignOut(); break;
            case "BtnFacebookLogin": FacebookLogin(); break;
            case "BtnFacebookLogout": MgrFaceBook.Logout(); break;
            case "BtnGetIDFA_GAID": ShowAdvertisingId(); break;
            case "BtnCostCoinsBig":
                if (Config.playerData != null)
                {
                    Config.playerData.analysisData.costCoins = BigCostCoins;
                    Config.playerData.SaveData();
                }
                break;
        }
    }

    /// <summary>A timed bonus whose server window opens in ten seconds and lasts eight hours, saved with the rest.</summary>
    static void AddTestActivity(RemoteActivityData.NomalActivity remote)
    {
        var activities = Config.myActivityData;
        if (activities == null)
            return;
        remote.startTime = Config.timestamp + 10;
        remote.endTime = Config.timestamp + 28800;
        (activities.nomalActivities ??= []).Add(new MyActivityData.NomalActivity(remote));
        activities.SaveData();
    }

    /// <summary>The built-in shop sale, running from ten seconds on for an hour, as the player's.</summary>
    static void StartTestShopCoupon(long now)
    {
        if (Config.myCouponData is not { } coupons)
            return;
        var sale = RemoteCouponData.GetDefaultData().shopCoupon;
        sale.startTime = now + 10;
        sale.endTime = now + 3618;
        coupons.shopCouponInfo = new MyCouponData.ShopCouponInfo(sale);
        coupons.SaveData();
    }

    /// <summary>Steps the slot's start sounds through their seven sets and back to the first.</summary>
    public static void NextSlotSound() => Config.currSoundIndex = (Config.currSoundIndex + 1) % Config.sounds.Count;

    static void FacebookLogin()
    {
        MgrFaceBook.Init();
        MgrFaceBook.RetrieveLogin((ok, text) =>
        {
            if (ok)
            {
                Log.Debug(" MgrFaceBook.RetrieveLogin succeed!", text);
                return;
            }
            Log.Debug(" MgrFaceBook.RetrieveLogin failed!", text);
            MgrFaceBook.Login(null);
        });
    }

    void ShowAdvertisingId()
    {
        info?.SetActive(true);
        PhoneServices.device.RequestAdvertisingId((id, tracking, error) =>
        {
            Log.Debug("RequestAdvertisingIdentifierAsync", id, tracking, error);
            if (infoText != null)
                infoText.text = id;
        });
    }
}
