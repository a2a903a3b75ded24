using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Boot;

/// <summary>
/// The loading scene: a progress bar under the title while the first sync runs, the sounds load, the slot machine
/// warms up, the activities merge and the content files are asked for; then the main scene is built in the
/// background and shown. After the social login has restored the player it is entered again and takes a shorter
/// road: nothing is loaded twice.
/// </summary>
public sealed partial class PreLoading : Storyboard
{
    Text? txtInfo;
    CanvasGroup? canvasGroup;
    Image? imgProgress;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float progress => imgProgress?.fillAmount ?? 0;

    public override void CreateScene(object? data)
    {
        BindAllButtonsClickEvent();
        txtInfo = node.Find("TxtInfo")?.GetComponent<Text>();
        canvasGroup = node.Find("Progress")?.GetComponent<CanvasGroup>();
        imgProgress = node.Find("Progress/ImgProgress")?.GetComponent<Image>();
        SetInfo(null);
        SetFill(0);
        CheckRemoteInfoAndGMRewards();
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlayMusic("m_loading_bgm.mp3", 0.5f, 0.5f, true);

    public override void EnterScene(object? data)
    {
        MgrAudio.PlaySound("s_bee.wav", 1f);
        Routines.Start(this, LoadScenesPopupsAudios());
    }

    /// <summary>
    /// The first sync with the game server. The loading does not wait for it; its fixed pause usually lets the
    /// reply come before the level is built, so that a server copy decides which level that is.
    /// </summary>
    static void CheckRemoteInfoAndGMRewards()
    {
        Log.Debug("CheckGMRewards~~~");
        var player = Config.playerData ?? PlayerData.GetDefaultData();
        MgrRemoteData.SyncRemoteInfo(player.userid, player.name, player.icon, (ok, reply, _) =>
        {
            if (ok == true && reply != null)
                SyncAdoption.Adopt(reply);
            Log.Debug("<color=green>SyncRemoteInfo finished</color>", ok == true);
        });
    }

    IEnumerator LoadScenesPopupsAudios()
    {
        var restoring = Config.connectFacebookFinished;
        PhoneServices.device.RequestAdvertisingId((id, _, _) => AdoptAdvertisingId(id));
        SetInfo("preloading.start");

        if (restoring)
        {
            // The bar was faded in on the first entry; this entry shows it at once.
            if (canvasGroup != null)
                canvasGroup.alpha = 1;
        }
        else
        {
            SetFill(0);
            yield return FadeIn();
            yield return PreloadSounds();
        }

        SetFill(0.45f);
        yield return Wait.Seconds(1f);

        SetInfo("preloading.level");
        var world = Root3D.instance?.veldra;
        var level = (Config.playerData ?? PlayerData.GetDefaultData()).currLevel;
        // After a restore the world still holds the old player's levels: it is emptied first.
        if (restoring && world != null)
            yield return world.ReSetLevel(level);
        else
            world?.SetLevel(level);
        if (!restoring)
        {
            SetFill(0.5f);
            yield return null;

            SetInfo("preloading.veldra");
            // Shown for one frame, so that its meshes and pictures are sent to the card before the player walks.
            world?.ShowWhilePreLoading();
            yield return null;
            world?.Hide();
            yield return null;

            SetFill(0.6f);
            SetInfo("preloading.slotmachine");
            var machine = Root3D.instance?.slotMachine;
            machine?.ShowWhilePreLoading();
            yield return null;
            // Two steps may run before one picture when the window catches up: the machine stays until drawn.
            yield return FrameBuilder.UntilWarmedUp();
            machine?.Hide();
            yield return null;
        }

        SetFill(0.7f);
        SetFill(0.8f);
        Config.myActivityData?.SetRemoteData(Config.remoteActivityData ?? RemoteActivityData.GetDefaultData());
        yield return Wait.Seconds(0.3f);

        if (!restoring)
            MgrRemoteData.LoadAll();
        LoadFinished();
    }

    IEnumerator FadeIn()
    {
        var group = canvasGroup;
        if (group == null)
            yield break;
        while (group.alpha < 1)
        {
            group.alpha = Math.Min(1, group.alpha + 0.1f);
            SetFill(progress + 0.01f);
            yield return null;
        }
        yield return Wait.Seconds(2f);
    }

    /// <summary>A quarter of the list between each step of the bar; a file that cannot load is skipped.</summary>
    IEnumerator PreloadSounds()
    {
        float total = PreloadList.Length;
        float loaded = 0;
        foreach (var file in PreloadList)
        {
            MgrAudio.PreloadAudio(file);
            ReadNextPicture();
            if ((int)loaded % 30 == 0)
            {
                SetFill(loaded / total * 0.3f + 0.1f);
                yield return Wait.Seconds(0.3f);
            }
            loaded++;
            yield return null;
        }
    }

    /// <summary>The end of loading: the main scene is built now, hidden, and shown a second later.</summary>
    public void LoadFinished()
    {
        SetFill(1);
        SetInfo("preloading.finish");
        MgrScene.LoadScene("MainPanel");
        PrepareMainScene();
        // Owned by this scene: a loading scene that is gone no longer pulls the game into the main scene.
        Timers.After(this, 1f, () => MgrScene.GotoScene("MainPanel", SceneAnimation.none, 0.5f));
    }

    /// <summary>
    /// A guest plays under the device's advertising id once the device tells it; a player who logged in keeps
    /// the id of the login.
    /// </summary>
    public static void AdoptAdvertisingId(string id)
    {
        if (id.Length == 0 || Config.playerData is not { loginType: PlayerData.LoginType.Guest } player || player.userid == id)
            return;
        player.SetPlayerUUID(id, PlayerData.LoginType.Guest);
        player.SaveData();
    }

    void SetInfo(string? key)
    {
        if (txtInfo != null)
            txtInfo.text = key == null ? "" : MgrMultiLanguage.GetString(key);
    }

    void SetFill(float fill)
    {
        if (imgProgress != null)
            imgProgress.fillAmount = fill;
    }
}
