using DataVC;
using VORN.Extension;
using VORN.Public;
using Tier = DataVC.RemoteCouponData.SubLevelCouponInfo.SubLevelPriceAndRewards;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// The three-tier coupon: three offers side by side, each with its own price, goods and limit. Tier 2 stays locked
/// until tier 1 was bought often enough, tier 3 likewise after tier 2; a tier that reaches its limit plays its
/// sell-out and shows its sold picture, and once tier 3 is sold out the popup opens on the finished picture alone.
/// A tier pays in coins when it has a coin price, and its button then shows the coins.
/// </summary>
public sealed class PopCouponSubLevel : CouponPopup
{
    public const string Name = "PopCouponSubLevel";
    public const string Way = "CouponSubLevel";

    protected override string way => Way;

    static MyCouponData.SubLevelCouponInfo? record => Config.myCouponData?.subLevelCouponInfo;

    static Tier TierOf(MyCouponData.SubLevelCouponInfo r, int n) =>
        n switch { 3 => r.remoteInfo.sub3, 2 => r.remoteInfo.sub2, _ => r.remoteInfo.sub1 };

    static int CountOf(MyCouponData.SubLevelCouponInfo r, int n) =>
        n switch { 3 => r.sub3BuyCount, 2 => r.sub2BuyCount, _ => r.sub1BuyCount };

    static void Count(MyCouponData.SubLevelCouponInfo r, int n)
    {
        switch (n)
        {
            case 3: r.sub3BuyCount++; break;
            case 2: r.sub2BuyCount++; break;
            default: r.sub1BuyCount++; break;
        }
    }

    public static bool IsSoldOut(MyCouponData.SubLevelCouponInfo r, int n) =>
        TierOf(r, n).maxBuyTimes != -1 && CountOf(r, n) >= TierOf(r, n).maxBuyTimes;

    /// <summary>Tier 1 is always open; tier n waits for the purchases of the tier before it.</summary>
    public static bool IsLocked(MyCouponData.SubLevelCouponInfo r, int n) =>
        n > 1 && CountOf(r, n - 1) < TierOf(r, n - 1).timesToUnlockNext;

    static int TierNumber(string button) => button.Length > 6 && int.TryParse(button.AsSpan(6), out var n) ? Math.Clamp(n, 1, 3) : 1;

    /// <summary>A sold-out or locked tier is refused here too, not only hidden by the layout.</summary>
    protected override CouponOffer? Offer(string button)
    {
        if (record is not { } r)
            return null;
        var n = TierNumber(button);
        var tier = TierOf(r, n);
        return new CouponOffer
        {
            coinPrice = tier.coinPrice,
            moneyPrice = tier.moneyPrice,
            productId = tier.productId,
            refused = IsSoldOut(r, n) || IsLocked(r, n),
            spins = tier.rewardsSpins,
            coins = tier.rewardsCoins,
            exp = tier.GetRealExpCount(Config.playerData!.GetPetExpWhileLvUp5()),
            chests = [.. tier.rewardsChests],
            countPurchase = () => Count(r, n),
        };
    }

    string pictureSet => CouponPictures.SetName(record?.remoteInfo.img);

    public override void CreateScene(object? data)
    {
        var finished = record is { } r && IsSoldOut(r, 3);
        SetActive("ImgUnlock3", finished);
        for (var n = 1; n <= 3; n++)
            SetActive("Tessel" + n, !finished);
        LoadPictures();
        InitData();
        BindAllButtonsClickEvent();
    }

    /// <summary>The configuration's picture set, where it has the picture; the layout's own pictures otherwise.</summary>
    void LoadPictures()
    {
        var set = pictureSet;
        if (set.Length == 0)
            return;
        foreach (var (path, picture) in new[]
        {
            ("Tessel3/animlayer/ImgUnlock3", "012"), ("ImgUnlock3", "012"),
            ("Tessel1/ImgUnlock0", "0"), ("Tessel2/ImgUnlock1", "1"), ("Tessel3/ImgUnlock2", "2"),
        })
        {
            if (CouponPictures.InSet(set, picture, "") is { Length: > 0 } found)
                this.GetChild<Image>(path)?.SetSprite(found);
        }
    }

    public override void WillEnterScene(object? data)
    {
        MgrAudio.PlaySound("s_menu.wav");
        var shown = record;
        StartCountDown("TxtTime", () => shown?.realEndTime ?? 0, "popcoupon.sublevel.time");
    }

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("ImgTitle")?.SetMultiLanguageImage(CouponPictures.LanguagePicture("coupon/sublevel_title", record?.remoteInfo.img));
        this.SetText("TxtDesc", MgrMultiLanguage.GetString("popcoupon.sublevel.desc"));
        for (var n = 1; n <= 3; n++)
            this.GetChild<Image>($"Tessel{n}/ImgUnlock{n - 1}/Stamp")?.SetMultiLanguageImage("coupon/sold_out");
        this.GetChild<Image>("ImgUnlock3/Stamp")?.SetMultiLanguageImage("coupon/all_done");
    }

    /// <summary>Each tier: its sold picture once sold out, else its goods, its purchases left and its price; then the locks.</summary>
    void InitData()
    {
        if (record is not { } r)
            return;
        var expUnit = Config.playerData!.GetPetExpWhileLvUp5();
        for (var n = 1; n <= 3; n++)
        {
            var tier = TierOf(r, n);
            var panel = $"Tessel{n}/Sub{n}";
            var sold = IsSoldOut(r, n);
            SetActive(panel, !sold);
            SetActive($"Tessel{n}/ImgUnlock{n - 1}", sold);
            if (sold)
                continue;
            Cell($"{panel}/Rewards/Coins", tier.rewardsCoins > 0, NumberUtils.LongToString(tier.rewardsCoins, 1));
            Cell($"{panel}/Rewards/Spins", tier.rewardsSpins > 0, NumberUtils.LongToStringWithComma(tier.rewardsSpins));
            var exp = tier.GetRealExpCount(expUnit);
            Cell($"{panel}/Rewards/Exps", tier.rewardsPetExps > 0 && exp > 0, NumberUtils.LongToStringWithComma(exp));
            if (tier.rewardsChests.Count > 0)
            {
                this.GetChild<Image>($"{panel}/Rewards/Chests")?.SetSprite(CouponPurchase.ChestPicture(tier.rewardsChests));
                Cell($"{panel}/Rewards/Chests", true, "x" + NumberUtils.LongToStringWithComma(tier.GetRewardChestsTotalCount()));
            }
            this.SetText($"{panel}/TxtBuyTimes", tier.maxBuyTimes == -1
                ? "∞"
                : $"{tier.maxBuyTimes - CountOf(r, n)}/{tier.maxBuyTimes}");
            var offer = Offer("BtnBuy" + n)!;
            this.SetText($"{panel}/BtnBuy{n}/Text", CouponPurchase.PriceText(offer, c => NumberUtils.LongToString(c, 2), "popcoupon.sublevel.price.free"));
            SetActive($"{panel}/BtnBuy{n}/Icon", offer.coinPrice >= 1);
        }
        for (var n = 2; n <= 3; n++)
        {
            var locked = IsLocked(r, n);
            SetActive($"Tessel{n}/Sub{n}/BtnBuy{n}/ImgLock", locked);
            SetActive($"Tessel{n}/Sub{n}/ImgLockMask", locked);
        }
    }

    /// <summary>Cells are only ever turned on: a tier's goods do not change while it shows.</summary>
    void Cell(string path, bool shown, string count)
    {
        if (!shown)
            return;
        SetActive(path, true);
        this.SetText(path + "/Text", count);
    }

    /// <summary>Too few coins offers the way to the shop instead of the failure tip.</summary>
    protected override void Failed(CouponPurchase.Outcome outcome)
    {
        if (outcome == CouponPurchase.Outcome.CoinsShort)
            MgrPopup.Show("TipCoins", 0.1f);
        else
            base.Failed(outcome);
    }

    protected override IEnumerator AfterGrant(string button, CouponGrant granted)
    {
        var n = TierNumber(button);
        var listsChests = record is { } r && TierOf(r, n).rewardsChests.Count > 0;
        yield return ConfirmRevealAndFly(granted, listsChests, true);
        Log.Debug("BuySuccess Play Anim");
        if (record is { } now && IsSoldOut(now, n))
        {
            if (n == 3)
                MgrAudio.PlaySound("s_buyok.wav");
            this.GetChild<Animator>("Tessel" + n)?.SetTrigger("play");
            yield return Wait.Seconds(n == 3 ? 3f : 0.7f);
        }
        InitData();
    }
}
