/*
 * Presses the buttons of the PopDebug popup and checks what they leave in Config, the player
 * record, the external store, the log and the fakes. Open enters the main scene and shows the
 * popup, and has to run before PressIn, which finds a button by name in the popup's scroll list.
 * Parts outside that list, such as the info panel and the close button, are reached by their path
 * through Ui.Part. Much of the state is static, so the Facebook test puts back the player id and
 * the fake's answer when it ends.
 */
using Brackwyn.Game.Developer;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Settings;

/// <summary>The developer panel's buttons, pressed through the pointer over the main scene.</summary>
public sealed class DeveloperPanelTests : MainSceneTest
{
    const string Pop = PopDebug.Name;

    static void PressIn(string button) => Ui.Click(Ui.Part(Pop, "Bg/ScrollView/Viewport/Content").FindDescendant(button)!);

    void Open()
    {
        Enter();
        MgrPopup.Show(Pop, SceneAnimation.fade, 0.3f, EaseType.easeOutBack);
        Ui.Settle();
    }

    [Fact]
    public void TheSlotSoundButtonStepsThroughTheSevenSetsAndBackWithItsLabel()
    {
        Open();
        // The starting set is read, not assumed. Seven presses that give seven different values
        // and end on the start prove a full cycle from wherever it began: from 5, stepping upward,
        // that is 6, 0, 1, 2, 3, 4, 5.
        var start = Config.currSoundIndex;
        const string label = "Bg/ScrollView/Viewport/Content/BtnSetSlotSound/Text";
        Assert.Equal($"设置音效 0-6\n（当前：{start}）", Ui.TextOf(Pop, label));
        var seen = new List<int>();
        for (var i = 0; i < 7; i++)
        {
            PressIn("BtnSetSlotSound");
            Ui.Wait(0.15f);
            seen.Add(Config.currSoundIndex);
        }
        Assert.Equal(start, Config.currSoundIndex);
        Assert.Equal(7, seen.Distinct().Count());
        Assert.Equal($"设置音效 0-6\n（当前：{start}）", Ui.TextOf(Pop, label));
    }

    [Fact]
    public void TheTestButtonsStartEventsAndASaleInTenSecondsAndStoreWhatTheyChange()
    {
        Open();
        // Read once before the presses, because the times below are compared to the exact second
        // as offsets from it.
        var now = Now;
        PressIn("BtnActivity2");
        PressIn("BtnActivityCardBlast");
        PressIn("BtnActivityVeldraMaster");
        PressIn("BtnCouponShop");
        PressIn("BtnCostCoinsBig");

        var tournament = Config.myActivityData!.activity2!.remoteInfo!;
        // The tournament's end is counted from its start, 10 + 86400 seconds from now. The bonus
        // events below count theirs from the press, so they run 28800 - 10 = 28790 seconds.
        Assert.Equal((now + 10, now + 10 + 86400), (tournament.startTime, tournament.endTime));
        var bonuses = Config.myActivityData.nomalActivities!.Select(a => a.remoteInfo).ToList();
        // The list follows the order of the presses, card blast first, and the indexes 0 and 1
        // below rely on that.
        Assert.Equal([RemoteActivityData.ActivityType.CardBlast, RemoteActivityData.ActivityType.VeldraMaster],
            bonuses.Select(b => b.activityType));
        Assert.All(bonuses, b => Assert.Equal((now + 10, now + 28800), (b.startTime, b.endTime)));
        Assert.Equal((86400L, 50), (bonuses[0].duringTime, bonuses[0].cardBlastAddition));
        Assert.Equal((3600L, 2), (bonuses[1].duringTime, bonuses[1].minLevel));
        var sale = Config.myCouponData!.shopCouponInfo!.remoteInfo;
        Assert.Equal((now + 10, now + 3618), (sale.startTime, sale.endTime));
        Assert.Equal(PopDebug.BigCostCoins, player.analysisData.costCoins);
        // The last save under the name is examined, since several presses can store the same
        // record and the final one must hold the change.
        Assert.Contains(PopDebug.BigCostCoins, Probe.Saves.Last(s => s.Name == "playerData").Json, StringComparison.Ordinal);
        Assert.Contains("\"cardBlastAddition\":50", Probe.Saves.Last(s => s.Name == "myActivityData").Json, StringComparison.Ordinal);

        // The level-up offers are asked of the main scene five seconds after the press.
        Ui.log.Clear();
        // The two waits bracket the delay: nothing may be logged after 4.7 seconds, and the call
        // must be there after 5.1.
        PressIn("BtnLevelUp5");
        Ui.Wait(4.7f);
        Assert.DoesNotContain(Ui.log, l => l.Contains("__TestLevelUp5", StringComparison.Ordinal));
        Ui.Wait(0.4f);
        Assert.Contains(Ui.log, l => l.Contains("__TestLevelUp5", StringComparison.Ordinal));

        // Ten seconds on, the new events are running.
        Advance(11);
        // Eleven seconds pass the start at now + 10, while the ends are still hours away.
        Assert.True(Config.myActivityData.activity2.IsInProgress());
        Assert.NotNull(Config.myActivityData.GetCardBlastActivity());
    }

    [Fact]
    public void TheOutsideIdIsWrittenReadAndDeletedAndTheAdvertisingIdIsShownAndCopied()
    {
        Open();
        // Deleting first means the id found after the next press can have come from that press
        // alone.
        PressIn("BtnDelSD");
        PressIn("BtnWriteSD");
        Assert.Equal(player.userid, VORNDataManagerImpl.GetDataExternal("uuid"));
        Ui.log.Clear();
        PressIn("BtnReadSD");
        Assert.Contains(Ui.log, l => l.Contains(player.userid, StringComparison.Ordinal));
        PressIn("BtnDelSD");
        Assert.Equal("", VORNDataManagerImpl.GetDataExternal("uuid"));
        // Writes the id once more, so the test does not end with the external store emptied.
        PressIn("BtnWriteSD");

        Assert.False(Ui.Part(Pop, "ImgInfo").activeSelf);
        PressIn("BtnGetIDFA_GAID");
        Assert.True(Ui.Part(Pop, "ImgInfo").activeSelf);
        // The press opens the panel at once, but the id arrives through a callback, which the test
        // calls by hand in place of the analytics service.
        Fakes.Analytics.adIdCallback!("ad-id-42", true, "");
        Assert.Equal("ad-id-42", Ui.TextOf(Pop, "ImgInfo/Text"));
        var text = Ui.Part(Pop, "ImgInfo/Text");
        var c = text.rect!.worldBounds.center;
        // Turns the text's world centre into a pointer position: the origin moves to the middle of
        // the screen and y is flipped. At scale 2 on an 800 by 600 screen, a centre of (10, 20)
        // becomes (10 * 2 + 400, 300 - 20 * 2) = (420, 260).
        Input.PointerDown(new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale));
        Stage.Step();
        // Checked before the pointer is released, so the copy has to happen on the press itself.
        Assert.Equal("ad-id-42", Fakes.Shell.clipboard);
        Input.PointerUp(new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale));
        Ui.Click(Ui.Part(Pop, "ImgInfo/BtnCloseInfo"));
        Assert.False(Ui.Part(Pop, "ImgInfo").activeSelf);
        Ui.Click(Ui.Part(Pop, "BtnClose"));
        Assert.Empty(Ui.Open);
    }

    [Fact]
    public void TheFacebookLoginTakesAnEarlierLoginOrAsksForOneAndMovesTheIdAsTheConnectScreenDoes()
    {
        const string guest = "5e1f0c2a-7b3d-4c8e-9a6f-2d4b8c0e1f3a";
        // A known guest id is set before the popup opens, so the cancelled login can be shown to
        // leave it untouched.
        player.SetPlayerUUID(guest, PlayerData.LoginType.Guest);
        Open();
        try
        {
            // No earlier login, and the login is cancelled: the id stays.
            Fakes.Login.nextStatus = new SocialLoginStatus(null, true, null);
            Fakes.Login.nextLogin = new SocialLoginResult(true, null, null);
            PressIn("BtnFacebookLogin");
            Assert.Contains(Ui.log, l => l.Contains(" MgrFaceBook.RetrieveLogin failed!", StringComparison.Ordinal));
            Assert.Equal(guest, player.userid);

            // The login answer set above is still a cancelled one, so the new id can come only
            // from the token of the earlier login: user 2002 becomes "FB:2002".
            Fakes.Login.nextStatus = new SocialLoginStatus(null, false, new SocialAccessToken("2002", "token-2002"));
            PressIn("BtnFacebookLogin");
            Assert.Contains(Ui.log, l => l.Contains(" MgrFaceBook.RetrieveLogin succeed!", StringComparison.Ordinal));
            Assert.Equal(("FB:2002", PlayerData.LoginType.FB), (player.userid, player.loginType));
        }
        finally
        {
            // The login leaves its id in the external store, where a later story's new record would find it.
            player.SetPlayerUUID(guest, PlayerData.LoginType.Guest);
            // The fake is shared between tests; left as it was, it would go on offering the token
            // of user 2002.
            Fakes.Login.nextStatus = new SocialLoginStatus(null, true, null);
        }
    }
}
