using System.Collections;
using System.Globalization;
using System.Text.Json;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;
using static Brackwyn.Services.MgrRemoteData.Reward;

namespace Brackwyn.Game.Rewards;

/// <summary>
/// A gift the operators sent through the game server: their message and the amount, and one button that claims it
/// on the server. Only a confirmed claim pays. While the claim is open every tap is ignored; after a failed one the
/// tip says why, and a close button lets the player leave with the gift still waiting.
/// </summary>
public sealed class PopGMReward : Storyboard
{
    public const string SceneName = "PopGMReward";
    public const string Way = "GMRewards";

    /// <summary>Dispatched when the server confirmed the claim; the main scene takes the gift off its list.</summary>
    public const string Claimed = "ClaimGMReward";

    const float TurnPerStep = -2f;

    MgrRemoteData.Reward? gift;
    Node? loading;
    Node? spinner;
    RewardFlyIn.Gains gains;
    bool busy;

    public override void CreateScene(object? data)
    {
        gift = data as MgrRemoteData.Reward;
        Log.Debug("PopGMReward", gift == null ? "null" : JsonSerializer.Serialize(new { gift.giftId, gift.msg, gift.type, gift.count }));
        loading = this.GetChild("Loading");
        spinner = loading?.Find("Image");
        loading?.SetActive(false);
        this.GetChild("BtnLeave")?.SetActive(false);
        if (gift != null)
        {
            this.SetText("TxtTitle", gift.msg);
            ShowAmount(gift);
        }
        BindAllButtonsClickEvent();
    }

    void ShowAmount(MgrRemoteData.Reward g)
    {
        switch (g.type)
        {
            case RewardsType.Spin: Amount("Rewards/Spin", NumberUtils.LongToString(g.count, 1)); break;
            case RewardsType.Coins: Amount("Rewards/Coins", NumberUtils.LongToString(g.count, 1)); break;
            case RewardsType.PetExp: Amount("Rewards/Exp", NumberUtils.LongToString(Exp(g), 1)); break;
            case RewardsType.JokerCard:
                Amount("Rewards/Joker", string.Format(CultureInfo.InvariantCulture, "x{0}", g.count));
                break;
        }
    }

    static long Exp(MgrRemoteData.Reward g) => g.GetRewardExp(Config.playerData?.GetPetExpWhileLvUp5() ?? 0);

    void Amount(string path, string text)
    {
        this.SetText(path + "/Text", text);
        this.GetChild(path)?.SetActive(true);
    }


    public override void UpdateLanguage() => this.SetText("BtnClose/Text", MgrMultiLanguage.GetString("popgmrewards.claim"));

    /// <summary>The back key does not close it.</summary>
    public override void AndroidGoBack() { }

    protected override void Update()
    {
        if (loading is { activeSelf: true } && spinner != null)
            spinner.localEulerAngles += new Vector3(0, 0, TurnPerStep);
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || busy)
            return;
        switch (uiEvent.target?.name)
        {
            case "BtnClose":
                MgrAudio.PlaySound("s_close.wav");
                Claim();
                break;
            case "BtnLeave":
                MgrAudio.PlaySound("s_close.wav");
                busy = true;
                MgrPopup.Hide(sceneName, 0.1f);
                break;
        }
    }

    void Claim()
    {
        if (gift == null)
        {
            Routines.Start(this, Close());
            return;
        }
        // One claim at a time: a second tap would send a second claim of the same gift.
        busy = true;
        loading?.SetActive(true);
        MgrRemoteData.ClaimRewards(Config.playerData!.userid, gift.giftId, OnClaimed);
    }

    void OnClaimed(bool? ok, string message)
    {
        if (ok == true)
        {
            // A confirmed claim is paid and saved even if the popup went in the meantime.
            ModDispatcher.Dispatch(Claimed);
            gains = Grant(gift!);
            Config.playerData!.SaveData();
        }
        if (isDestroyed)
            return;
        loading?.SetActive(false);
        if (ok == true)
        {
            Routines.Start(this, Close());
            return;
        }
        busy = false;
        this.GetChild("BtnLeave")?.SetActive(true);
        Config.ShowTip(TipConfig.WarnConfig(message, "", null), 0);
    }

    static RewardFlyIn.Gains Grant(MgrRemoteData.Reward g)
    {
        var player = Config.playerData!;
        switch (g.type)
        {
            case RewardsType.Spin:
                player.spins += (int)g.count;
                GainReport.Spins(Way, g.count);
                return RewardFlyIn.Gains.Spins;
            case RewardsType.Coins:
                player.coins += g.count;
                GainReport.Coins(Way, g.count);
                return RewardFlyIn.Gains.Coins;
            case RewardsType.PetExp:
                var exp = Exp(g);
                player.PetAddExpToFoodCache(exp);
                GainReport.Exps(Way, exp);
                return RewardFlyIn.Gains.Exps;
            case RewardsType.JokerCard:
                for (var i = 0; i < g.count; i++)
                    player.AddCard(0, true);
                break;
        }
        return RewardFlyIn.Gains.None;
    }

    IEnumerator Close()
    {
        busy = true;
        if (RewardFlyIn.onSlotPage && gains != RewardFlyIn.Gains.None)
            yield return RewardFlyIn.Play(this, gains, false);
        MgrPopup.Hide(sceneName, SceneAnimation.none);
    }
}
