using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Social;

// The one-time connect reward, paid when the server holds no record for the account.
public sealed partial class PopFaceBook
{
    /// <summary>The analytics' word for where the connect reward came from.</summary>
    public const string Way = "FaceBookConnect";

    void Reward(string facebookUserId)
    {
        var player = Config.playerData!;
        MgrRemoteData.BindFacebookID(player.userid, facebookUserId);
        CurrentScene.Send("UpdateFacebBookButton");
        if (player.facebookRewardClaimed)
        {
            MgrPopup.Hide(sceneName, 0.1f);
            SetBusy(false);
            return;
        }

        var gains = Pay(player);
        // Saved before the show, so that quitting in the middle of it loses nothing.
        player.SaveData();
        Config.myCouponData?.SaveData();

        if (!RewardFlyIn.onSlotPage)
        {
            // Only the slot page has the counters the gains fly into.
            Hide();
            return;
        }
        Routines.Start(this, FlyIn(gains));
    }

    static RewardFlyIn.Gains Pay(PlayerData player)
    {
        var exp = reward.GetRealExpCount(player.GetPetExpWhileLvUp5());
        player.facebookRewardClaimed = true;
        player.spins += reward.spins;
        player.coins += reward.coins;
        player.diceCount += reward.dice;
        player.PetAddExpToFoodCache(exp);

        GainReport.Dice(Way, reward.dice);
        GainReport.Coins(Way, reward.coins);
        GainReport.Exps(Way, exp);
        GainReport.Spins(Way, reward.spins);

        BetLadder.Recheck(true);
        return (reward.spins > 0 ? RewardFlyIn.Gains.Spins : 0)
            | (reward.coins > 0 ? RewardFlyIn.Gains.Coins : 0)
            | (reward.expPercent > 0 ? RewardFlyIn.Gains.Exps : 0);
    }

    IEnumerator FlyIn(RewardFlyIn.Gains gains)
    {
        if (gains != RewardFlyIn.Gains.None)
            yield return RewardFlyIn.Play(this, gains, false);
        Hide();
    }

    void Hide()
    {
        MgrPopup.Hide(sceneName, SceneAnimation.none);
        SetBusy(false);
    }
}
