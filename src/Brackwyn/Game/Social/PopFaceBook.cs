using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Social;

/// <summary>
/// The social login's offer. Connecting moves the player to the social account and asks the game server for the
/// record kept under it: a record there replaces this one and the game starts again from loading; without one the
/// account is bound to this record on the server and the one-time connect reward is paid. While it connects no
/// button acts, and the back key never closes it.
/// </summary>
public sealed partial class PopFaceBook : Storyboard
{
    public const string Name = "PopFaceBook";

    /// <summary>True from the tap on connect until the login failed or the popup is on its way out.</summary>
    public bool busy { get; private set; }

    static ConfigData.FBConfig reward => (Config.configData ?? ConfigData.GetDefaultData()).fbConfig;

    public override void CreateScene(object? data)
    {
        // The social login wakes the first time the player asks for it.
        MgrFaceBook.Init();
        ShowReward();
        BindAllButtonsClickEvent();
    }

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage("facebook/text_connect");
        this.GetChild<Image>("Bg/ImgDesc")?.SetMultiLanguageImage("facebook/text_get");
        this.SetKey("Bg/BtnConnect/Text", "fblogin.btn.text");
        this.SetKey("Bg/TxtDesc", "fblogin.desc");
    }

    /// <summary>
    /// What the first login pays, each gain beside its picture. A record that was paid already is offered no
    /// reward: it would not come.
    /// </summary>
    void ShowReward()
    {
        var player = Config.playerData;
        var offered = player is not { facebookRewardClaimed: true };
        var exp = player == null ? 0 : reward.GetRealExpCount(player.GetPetExpWhileLvUp5());
        var shown = Amount("Bg/Rewards/Spin", offered ? reward.spins : 0)
            + Amount("Bg/Rewards/Coins", offered ? reward.coins : 0)
            + Amount("Bg/Rewards/Exp", offered ? exp : 0)
            + Amount("Bg/Rewards/Dice", offered ? reward.dice : 0);
        this.GetChild("Bg/ImgDesc")?.SetActive(offered);
        this.GetChild("Bg/Rays")?.SetActive(offered);
        // Two gains fill the row; a tuning that pays more kinds narrows the cells to stay on the panel, their
        // pictures and amounts at the size they have with two.
        var width = MathF.Min(CellWidth, (RowWidth - Math.Max(0, shown - 1) * CellSpacing) / Math.Max(1, shown));
        foreach (var cell in this.GetChild("Bg/Rewards")?.children ?? [])
            cell.rect?.SetSize(width, cell.rect.size.Y);
    }

    // The reward row's cells and the room the panel gives them, as the layout has them.
    const float CellWidth = 300, CellSpacing = 24, RowWidth = 860;

    /// <summary>1 when the gain is shown.</summary>
    int Amount(string path, long value)
    {
        if (this.GetChild<Text>(path + "/Text") is { } text)
            text.text = NumberUtils.LongToStringWithComma(value);
        this.GetChild(path)?.SetActive(value > 0);
        return value > 0 ? 1 : 0;
    }

    /// <summary>While it connects the button says so: the server may take a while to answer.</summary>
    void SetBusy(bool value)
    {
        busy = value;
        this.SetKey("Bg/BtnConnect/Text", value ? "fblogin.btn.connecting" : "fblogin.btn.text");
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || busy)
            return;
        switch (uiEvent.target?.name)
        {
            case "BtnClose":
                this.HideWithSound();
                break;
            case "BtnConnect":
                SetBusy(true);
                MgrAudio.PlaySound("s_close.wav");
                Connect();
                break;
        }
    }

    /// <summary>An earlier login is picked up silently; only without one does the player see the login.</summary>
    void Connect()
    {
        MgrFaceBook.RetrieveLogin((ok, facebookUserId) =>
        {
            if (ok)
            {
                Connected(facebookUserId);
                return;
            }
            MgrFaceBook.Login((success, message, token) =>
            {
                if (success && token != null)
                {
                    Connected(token.userId);
                    return;
                }
                Config.ShowTip(TipConfig.WarnConfig(message, "", null), 0);
                SetBusy(false);
            });
        });
    }

    void Connected(string facebookUserId)
    {
        MgrAnalysis.ThinkingDataSendUserPropertiesOnce(MgrAnalysis.THINKING_DATA_USET_PROP_FACEBOOK_ID, facebookUserId);
        GetRemoteData(facebookUserId);
    }

    /// <summary>
    /// Uploads this record under the new id and takes the server's view. A failed sync counts as a reply without
    /// a record: the player is not kept from the reward by the network.
    /// </summary>
    void GetRemoteData(string facebookUserId)
    {
        var player = Config.playerData!;
        Log.Debug("FaceBook connected! GetRemoteData~~~", facebookUserId, player.userid);
        MgrRemoteData.SyncRemoteInfo(player.userid, player.name, player.icon, (ok, reply, _) =>
        {
            if (ok == true && reply != null && SyncAdoption.Adopt(reply))
                Restart();
            else
                Reward(facebookUserId);
        });
    }

    /// <summary>
    /// The server's record is now the player's: the walker goes where it says, and the game starts again from the
    /// loading scene, which builds the level and the main scene anew from it.
    /// </summary>
    void Restart()
    {
        Root3D.instance?.veldra?.player?.LoadPositionAndRotation();
        SetBusy(false);
        MgrPopup.Hide(sceneName, 0.1f);
        Config.connectFacebookFinished = true;
        MgrScene.GotoScene("PreLoading", 0.1f);
    }
}
