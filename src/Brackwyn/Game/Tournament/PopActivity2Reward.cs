/*
 * Turns a list of rewards into icons with counts and remembers which kinds can be flown into the
 * counters. CreateScene passes each entry to Fill, which shows its element and sets hasSpin,
 * hasCoins or hasExp where they apply; Gains joins these into one flag value. A click on BtnClose
 * starts the Close routine, which may play the fly-in from that value before it hides the popup.
 * The music is borrowed in WillEnterScene and given back in ExitScene.
 */
using System.Text.Json.Nodes;
using Brackwyn.Services;
using VORN.Extension;
using VORN.Public;
using Kind = DataVC.RemoteActivityData.ActivityRewards.RewardsType;
using Reward = DataVC.RemoteActivityData.ActivityRewards.Reward;

namespace Brackwyn.Game.Tournament;

/// <summary>
/// The rewards of the player's final place, shown once the tournament has ended. They are in the player's record
/// already when it opens; closing it on the slot page flies the spins, coins and pet experience into the counters.
/// The back key does not close it.
/// </summary>
public sealed class PopActivity2Reward : Storyboard
{
    public const string SceneName = "PopActivity2Reward";
    public const string ClosedEvent = "PopActivity2Reward_DestroyScene";
    public const string Music = "m_loading_bgm.mp3";

    public bool hasSpin { get; private set; }

    public bool hasCoins { get; private set; }

    public bool hasExp { get; private set; }

    BorrowedMusic? music;
    bool closing;

    /// <summary>
    /// Worked out from the three flags on each read: spins and experience without coins give Spins
    /// | Exps. Joker cards and chests set no flag, so a place that gives only those closes without
    /// a fly-in.
    /// </summary>
    RewardFlyIn.Gains Gains => (hasSpin ? RewardFlyIn.Gains.Spins : 0) | (hasCoins ? RewardFlyIn.Gains.Coins : 0)
        | (hasExp ? RewardFlyIn.Gains.Exps : 0);

    public override void CreateScene(object? data)
    {
        // Data of another type, or null, counts as an empty list: no reward element is switched on
        // and the flags stay false.
        foreach (var r in data as List<Reward> ?? [])
            Fill(r);
        BindAllButtonsClickEvent();
    }

    void Fill(Reward r)
    {
        switch (r.type)
        {
            case Kind.Spin:
                hasSpin = true;
                TournamentRewards.Show(node, "Rewards/Spin", "Text", TournamentRewards.Count(r.count, 1));
                break;
            case Kind.Coins:
                hasCoins = true;
                TournamentRewards.Show(node, "Rewards/Coins", "Text", TournamentRewards.Count(r.count, 1));
                break;
            case Kind.PetExp:
                hasExp = true;
                TournamentRewards.Show(node, "Rewards/Exp", "Text", TournamentRewards.Count(TournamentRewards.Exp(r), 1));
                break;
            case Kind.JokerCard:
                this.GetChild("Rewards/JokerCard")?.SetActive(true);
                // Sent once for each joker entry while the popup is being created, not when it is
                // closed.
                MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_GET_CARD, new JsonObject
                {
                    ["card_Type"] = "Joker",
                    ["card_GetWay"] = "ACT2",
                    ["card_GetNum"] = 1,
                });
                break;
            case >= Kind.Chest1 and <= Kind.Chest7:
                // One chest element: the last chest listed is the one shown.
                TournamentRewards.ShowChest(node, "Rewards/Chest", "Text", r);
                this.GetChild("Rewards/ChestCell")?.SetActive(true);
                break;
        }
    }

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("ImgTitle")?.SetMultiLanguageImage("activity/activity2_title");
        this.GetChild<Image>("ImgSubTitle")?.SetMultiLanguageImage("activity/activity2_congratulations");
        if (this.GetChild<Text>("TxtSubTitle") is { } sub)
            sub.text = MgrMultiLanguage.GetString("popact2.rankrewards.title");
        if (this.GetChild<Text>("BtnClose/Text") is { } btn)
            btn.text = MgrMultiLanguage.GetString("popact2.rankrewards.btn");
    }

    public override void WillEnterScene(object? data)
    {
        MgrAudio.PlaySound("s_menu.wav", 1f);
        music = BorrowedMusic.Play(Music);
    }

    /// <summary>
    /// The field is still null if WillEnterScene has not run, and then there is nothing to give
    /// back.
    /// </summary>
    public override void ExitScene() => music?.GiveBack();

    public override void DestroyScene() => ModDispatcher.Dispatch(ClosedEvent);

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        // Once set, closing is not reset: a further click during the fly-in would otherwise start
        // a second Close and play the gains again.
        if (uiEvent.phase != Phase.Click || uiEvent.target?.name != "BtnClose" || closing)
            return;
        closing = true;
        MgrAudio.PlaySound("s_close.wav");
        Routines.Start(this, Close());
    }

    IEnumerator Close()
    {
        // Only the slot page has the counters the gains fly into.
        if (RewardFlyIn.onSlotPage && Gains != RewardFlyIn.Gains.None)
            yield return RewardFlyIn.Play(this, Gains, true);
        // After a fly-in this runs only once that has ended; with no gains, or away from the slot
        // page, there is no such wait.
        MgrPopup.Hide(sceneName, 0.1f);
    }
}
