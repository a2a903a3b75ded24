using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>The notice of the shop sale: the shop's goods are richer while it runs. The shop comes in before it fades.</summary>
public sealed class PopCouponShop : CouponNotice
{
    public const string Name = "PopCouponShop";

    protected override string titleImage => "coupon/shop_title";
    protected override string descKey => "popcoupon.shop.desc";
    protected override string buttonKey => "popcoupon.shop.btn";
    protected override bool shopFirst => true;

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");
}
