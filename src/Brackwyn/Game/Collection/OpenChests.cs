using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>How one chest flow differs from the common case; every field starts at the common value.</summary>
public sealed class OpenChestsOptions
{
    /// <summary>While the shop coupon runs, its chest list gives the card bonus instead of the shop's.</summary>
    public bool useCouponChests = true;

    /// <summary>
    /// The chest list that gives the card bonus, when the flow took it earlier (as a purchase does at its click);
    /// null for the list in force now.
    /// </summary>
    public List<ShopData.ChestGoodsInfo>? chestList;

    /// <summary>The roll hears of the album's best completed group (fewer jokers once it pays over 1000 spins).</summary>
    public bool useAlbumMaxSpin = true;

    /// <summary>A chest rolled with hard cards closes the hard-card gate again.</summary>
    public bool restampHardCards = true;

    /// <summary>The HUD counters of the current scene are refreshed after each chest.</summary>
    public bool updateCoinsEachChest;

    /// <summary>Above 0: each chest costs this many coins, paid just before it is rolled.</summary>
    public long pricePerChest;

    /// <summary>Where the coins went, for the analytics of that payment.</summary>
    public string costWay = "";

    /// <summary>The bet ladder is rechecked and the player marked active for the dragon after the last chest.</summary>
    public bool updateBetsAndDragon = true;

    /// <summary>The player record is saved after the last chest.</summary>
    public bool saveData = true;
}

/// <summary>
/// Opening chests, the one way every flow that gives chests does it: the contents are rolled by the card rules, the
/// cards, jokers, spins and pet food go into the player record, every card group that a new card completes pays its
/// reward, and one reveal record per chest comes back. Showing the reveal is a separate step, since most flows open
/// first, save, and show afterwards.
/// </summary>
public static class ChestOpening
{
    /// <summary>Opens <paramref name="count"/> chests of one type; none for 0 or less (the closing steps still run).</summary>
    public static List<PopOpenChest.AnimData> OpenChests(ChestType chestType, int count, OpenChestsOptions? options = null)
    {
        options ??= new OpenChestsOptions();
        var player = Config.playerData!;

        // Read once per call: a group completed by an earlier chest does not change the later chests' roll.
        var addition = ChestAddition(chestType, options.chestList ?? ChestList(options.useCouponChests));
        var frenzy = CardFrenzyPercent();
        var blast = CardBlastPercent();
        var groups = CardUtils.GetOpenedCardGroupIds(player.currLevel);
        var albumSpin = options.useAlbumMaxSpin ? CardUtils.GetUsetUnlockedCardGroupMaxRewardSpin(player.cards ?? []) : 0;

        var opened = new List<PopOpenChest.AnimData>();
        for (var i = 0; i < count; i++)
            opened.Add(OpenOne(player, chestType, addition, frenzy, blast, groups, albumSpin, options));

        if (options.updateBetsAndDragon)
            BetLadder.Recheck(true);
        if (options.saveData)
            player.SaveData();
        return opened;
    }

    static PopOpenChest.AnimData OpenOne(PlayerData player, ChestType chestType, int addition, int frenzy, int blast,
        List<int> groups, int albumSpin, OpenChestsOptions options)
    {
        var hard = CardUtils.GetShouldIncludeHardCards();
        var collectible = CardUtils.GetCollectibleCardIds(groups, hard);
        var expUnit = player.GetPetExpWhileLvUp5();

        if (options.pricePerChest > 0)
        {
            player.coins -= options.pricePerChest;
            player.analysisData.CostCoins(options.pricePerChest);
            GainReport.CoinsSpent(options.costWay, options.pricePerChest);
        }

        var reward = CardUtils.OpenChest(chestType, addition + frenzy, collectible, albumSpin, expUnit);
        var cards = reward.GetRandomCardList();
        player.spins += reward.spin;
        player.PetAddExpToFoodCache(reward.exp);

        var completes = new List<PopOpenChest.AnimData.CompleteSetData>();
        foreach (var id in cards)
        {
            var group = player.AddCard(id, false);
            if (group != -1)
                completes.Add(AddCompleteSetReward(group, blast));
        }
        if (reward.hasJokerCard)
            player.AddCard(0, true);

        if (options.updateCoinsEachChest)
            Messages.Send(MgrScene.currentScene?.scene, "UpdateCoins");
        if (hard && options.restampHardCards)
            MgrAppData.timestampNotControlHardCards = Config.timestamp;

        return new PopOpenChest.AnimData
        {
            chestType = chestType,
            cardFrenzyAddition = frenzy,
            addition = addition,
            nativeCardCount = reward.nativeCardCount,
            totalCardCount = reward.totalCardCount,
            spins = reward.spin,
            petExp = reward.exp,
            hasJokerCard = reward.hasJokerCard,
            cardsIds = cards,
            completes = completes,
        };
    }

    /// <summary>
    /// Pays one completed group: its spins and its pet food, each raised by the Card Blast percent of its own
    /// amount, and the record of what was paid.
    /// </summary>
    public static PopOpenChest.AnimData.CompleteSetData AddCompleteSetReward(int groupId, int cardBlastAddition)
    {
        var player = Config.playerData!;
        var group = CardUtils.cardsData[groupId];
        var spin = group.spin;
        var exp = group.GetRewardExp(player.GetPetExpWhileLvUp5());
        // Each bonus is that percent of its own reward: a spin-sized bonus on the experience would be lost in it.
        var spinBonus = cardBlastAddition * spin / 100;
        var expBonus = cardBlastAddition * exp / 100;
        player.spins += spin + spinBonus;
        player.PetAddExpToFoodCache(exp + expBonus);
        return new PopOpenChest.AnimData.CompleteSetData
        {
            groupId = groupId,
            rewardSpin = spin,
            rewardTotalSpin = spin + spinBonus,
            rewardExp = exp,
            rewardTotalExp = exp + expBonus,
            cardBlastAddition = cardBlastAddition,
        };
    }

    /// <summary>Reports the chests and shows them in the reveal popup, fading in over 0.3 s.</summary>
    /// <param name="way">Where the chests came from, as the analytics name it ("RollDiceRewards").</param>
    public static void ShowOpenChest(List<PopOpenChest.AnimData> animDatas, string way)
    {
        ReportChests(animDatas, way);
        MgrPopup.Show(ChestReveal, animDatas, SceneAnimation.fade, 0.3f, EaseType.linear);
    }

    /// <summary>The analytics line of chests shown to the player.</summary>
    public static void ReportChests(List<PopOpenChest.AnimData> animDatas, string way) =>
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_GET_CHEST, new System.Text.Json.Nodes.JsonObject
        {
            ["Box_pos"] = way,
            ["Box_ID"] = CardUtils.GetChestTypesFromAnimDatas(animDatas.Select(a => a.chestType)),
        });

    /// <summary>The chest reveal popup; its closing event ends a flow's wait for it.</summary>
    public const string ChestReveal = "PopOpenChest";

    /// <summary>
    /// The card bonus of the chest list's entry for the type. A type beyond the list, as the exchange chests with the
    /// four-entry list, has none.
    /// </summary>
    static int ChestAddition(ChestType chestType, List<ShopData.ChestGoodsInfo> list)
    {
        var index = (int)chestType;
        return index >= 0 && index < list.Count ? list[index].addition : 0;
    }

    /// <summary>The chest list in force now: the shop coupon's while it runs (when the flow allows it), else the shop's.</summary>
    public static List<ShopData.ChestGoodsInfo> ChestList(bool useCouponChests = true)
    {
        var coupon = Config.myCouponData?.shopCouponInfo;
        return useCouponChests && coupon != null && coupon.IsInProgress()
            ? coupon.remoteInfo.chests
            : Config.shopData?.chests ?? [];
    }

    /// <summary>The extra-card percent of the Card Frenzy on now; 0 while none shows.</summary>
    public static int CardFrenzyPercent() =>
        ShownAddition(Config.myActivityData?.GetCardFrenzyActivity(), a => a.cardFrenzyAddition);

    /// <summary>The Card Blast percent on a completed group's reward while that activity shows, else 0.</summary>
    public static int CardBlastPercent() =>
        ShownAddition(Config.myActivityData?.GetCardBlastActivity(), a => a.cardBlastAddition);

    // A card bonus counts only while its activity shows; asking does not start it.
    static int ShownAddition(MyActivityData.NomalActivity? activity, Func<RemoteActivityData.NomalActivity, int> percent) =>
        activity != null && activity.ShouldShow(false) ? percent(activity.remoteInfo) : 0;
}
