/*
 * Fills a joker popup whose content is fixed, so the data passed in is not read; PopOpenChest
 * holds its reveal until the event named by ClosingEvent arrives.
 */
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>Tells the player a joker card was won; whoever opened it goes on once it has gone.</summary>
public sealed class PopGetJokerCard : LitCardPopup
{
    public const string SceneName = "PopGetJokerCard";
    /// <summary>
    /// Constant and public so that PopOpenChest can listen for it without an instance; closingEvent
    /// hands the same name to the base class.
    /// </summary>
    public const string ClosingEvent = SceneName + "_DestroyScene";

    protected override string closingEvent => ClosingEvent;

    public override void CreateScene(object? data)
    {
        bglight = this.GetChild("ImgLight");
        BindAllButtonsClickEvent();
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_open.wav");

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("ImgTitle")?.SetMultiLanguageImage("luckcard_title");
        this.GetChild<Image>("ImgTitle/ImgSubTitle")?.SetMultiLanguageImage("luckycard_subtitle");
        if (this.GetChild<Text>("ImgTitle/TxtSubTitle") is { } subtitle)
            subtitle.text = MgrMultiLanguage.GetString("popgetjoker.title");
    }
}
