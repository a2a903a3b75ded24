using Brackwyn.Game.Collection;
using Brackwyn.Services;
using DataVC;
using VORN.Public;
using static DataVC.RemoteActivityData.ActivityRewards;

namespace Brackwyn.Game.Events;

// The tournament's rank reward: granted and saved as soon as the final rank is known, shown once no popup is open.
public sealed partial class MgrActivity
{
    /// <summary>The analytics' word for this reward.</summary>
    public const string Way = "Act2Rank";

    /// <summary>Places past the tenth earn nothing, whatever the table holds.</summary>
    public const int LastRewardedRank = 9;

    /// <summary>Where the game server's board does not list the player.</summary>
    public const int UnlistedRank = 49;

    readonly PopupWait _rewardPopup = PopupWait.For("PopActivity2Reward");
    readonly PopupWait _jokerPopup = new(PopGetJokerCard.ClosingEvent);

    /// <summary>A rank request to the game server is out; a second one waits for it.</summary>
    bool _asking;

    public bool act2RewardClosed => _rewardPopup.closed;

    public bool jokerCardClosed => _jokerPopup.closed;

    /// <summary>
    /// The final rank of the tournament that ended: a planned rank pays at once; the game server's board is asked,
    /// and until it answers the claim is kept, to be asked again at the next entry.
    /// </summary>
    public void ShowActivity2RankRewards(MyActivityData.Activity2 activity2)
    {
        Log.Debug("ShowActivity2RankRewards!!!!");
        if (Config.act2RankData is not { } board || activity2.remoteInfo is not { } info)
            return;
        var rank = board.thisAct2FinalRank;
        if (rank > LastRewardedRank)
            return;
        if (rank != -1)
        {
            HandleNext(rank, info.rankRewards);
            return;
        }
        board.rankClaim = new Activity2RankData.RankClaim { act2Id = info.id, rankRewards = info.rankRewards };
        board.SaveData();
        AskRank(board);
    }

    /// <summary>Asks again for a final rank that the game server did not answer before.</summary>
    void RetryRankClaim()
    {
        if (Config.act2RankData is { rankClaim: not null } board)
            AskRank(board);
    }

    void AskRank(Activity2RankData board)
    {
        if (_asking || board.rankClaim is not { } claim || Config.playerData is not { } p)
            return;
        _asking = true;
        MgrRemoteData.LoadActivity2RankData(p.userid, p.name, p.icon, claim.act2Id, (answered, rows) =>
        {
            _asking = false;
            // No answer: the claim stays for the next entry.
            if (answered == null || board.rankClaim != claim)
                return;
            board.rankClaim = null;
            board.SaveData();
            if (answered != true || rows == null)
                return;
            var rank = rows.FindIndex(r => r.uuid == p.userid);
            HandleNext(rank < 0 ? UnlistedRank : rank, claim.rankRewards);
        });
    }

    /// <summary>Grants the rank's rewards and saves, then shows them; a rank the table does not list earns nothing.</summary>
    void HandleNext(int rank, List<List<Reward>> rankRewards)
    {
        if (rank < 0 || rank >= rankRewards.Count || Config.playerData is not { } p)
            return;
        var rewards = rankRewards[rank];
        List<PopOpenChest.AnimData>? chests = null;
        var joker = false;
        foreach (var reward in rewards)
        {
            if (ActivityRewardGrant.Pay(reward, Way))
                continue;
            if (reward.type == RewardsType.JokerCard)
            {
                for (var i = 0; i < reward.count; i++)
                    p.AddCard(0, true);
                joker = true;
            }
            else if (reward.type is >= RewardsType.Chest1 and <= RewardsType.Chest7)
            {
                chests ??= [];
                chests.AddRange(OpenChests((ChestType)(reward.type - 4), (int)reward.count));
            }
        }
        BetLadder.Recheck(true);
        p.SaveData();
        Routines.Start(this, ShowActivity2RankRewardsIE(rewards, chests, joker));
    }

    /// <summary>The tournament's chests: rolled now, shown later; the coin counter follows each chest.</summary>
    static List<PopOpenChest.AnimData> OpenChests(ChestType chestType, int count) =>
        ChestOpening.OpenChests(chestType, count, new OpenChestsOptions { updateCoinsEachChest = true });

    /// <summary>The reward popup, then the joker notice, then the chests' reveal, each once the main scene is quiet.</summary>
    IEnumerator ShowActivity2RankRewardsIE(List<Reward> rewards, List<PopOpenChest.AnimData>? chests, bool joker)
    {
        yield return Quiet();
        if (PopupCatalog.Has("PopActivity2Reward"))
            yield return _rewardPopup.Open(() => MgrPopup.Show("PopActivity2Reward", rewards, 0.1f));
        if (joker)
        {
            yield return Quiet();
            yield return _jokerPopup.Open(() => MgrPopup.Show(PopGetJokerCard.SceneName, 0.1f));
        }
        if (chests != null)
        {
            yield return Quiet();
            ChestOpening.ShowOpenChest(chests, Way);
        }
    }

    /// <summary>
    /// Until no popup is open and no spin is under way: a spin's own game would open over a popup shown in the
    /// meantime, and a chest reveal beneath the hammer game holds the game's own chests back for good.
    /// </summary>
    static IEnumerator Quiet()
    {
        while (MgrPopup.hasPopup || MainPanel.current is { isAnimating: true })
            yield return Wait.Seconds(1);
    }
}
