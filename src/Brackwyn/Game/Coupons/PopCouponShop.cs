using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>The notice of the shop sale: the shop's goods are richer while it runs, and its button opens the shop.</summary>
public sealed class PopCouponShop : Storyboard
{
    public const string Name = "PopCouponShop";

    public override void CreateScene(object? data) => BindAllButtonsClickEvent();

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");

    public override void UpdateLanguage()
    {
        if (this.GetChild<Text>("Bg/BtnGotIt/Text") is { } text)
            text.text = MgrMultiLanguage.GetString("popcoupon.shop.btn");
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage("coupon/shop_title");
        if (this.GetChild<Text>("Bg/TxtDesc") is { } desc)
            desc.text = MgrMultiLanguage.GetString("popcoupon.shop.desc");
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click)
            return;
        switch (uiEvent.target?.name)
        {
            case "BtnClose":
                MgrAudio.PlaySound("s_close.wav");
                MgrPopup.Hide(sceneName, 0.1f);
                break;
            case "BtnGotIt":
                // The shop comes in before the notice fades out.
                MgrAudio.PlaySound("s_close.wav");
                MgrPopup.Show("PopShop", SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);
                MgrPopup.Hide(sceneName, 0.1f);
                break;
        }
    }
}
