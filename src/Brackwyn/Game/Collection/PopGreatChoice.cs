using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>Shows the card a joker has just become, in its frame, with its name.</summary>
public sealed class PopGreatChoice : LitCardPopup
{
    public const string SceneName = "PopGreatChoice";
    public const string ClosingEvent = SceneName + "_DestroyScene";

    protected override string closingEvent => ClosingEvent;

    public int cardId { get; private set; }

    /// <summary>
    /// Shows the card with the popup's fade of 0.1 s. The id goes boxed: as a bare int it would be taken for the
    /// transition's times.
    /// </summary>
    public static void Show(int cardId) => MgrPopup.Show(SceneName, (object)cardId, 0.1f);

    public override void CreateScene(object? data)
    {
        cardId = data is int id ? id : 0;
        if (this.GetChild<Image>("Card/ImgMask/ImgCard") is { } picture)
            MgrDynamicResourcesExtension.SetCard(picture, cardId);
        this.GetChild<Image>("Card/ImgFrame")?.SetSprite(CardFrame.Path(cardId));
        if (this.GetChild<Text>("Card/TxtName") is { } name)
            name.text = CardUtils.cardNames.GetValueOrDefault(cardId, "");
        bglight = this.GetChild("ImgLight");
        BindAllButtonsClickEvent();
    }

    public override void EnterScene(object? data) => MgrAudio.PlaySound("s_greatchoice.wav");

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("ImgTitle")?.SetMultiLanguageImage("popgreatchoice_title");
        if (this.GetChild<Text>("TxtSubTitle") is { } subtitle)
            subtitle.text = MgrMultiLanguage.GetString("popgreatchoice.subtitle");
        if (this.GetChild<Text>("BtnClose/Text") is { } label)
            label.text = MgrMultiLanguage.GetString("popgreatchoice.btn");
    }
}
