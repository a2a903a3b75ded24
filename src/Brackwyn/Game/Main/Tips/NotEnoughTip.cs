using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// A fixed "not enough" message with one close button. Its text (and title) follow the language; what closing
/// leads to is the kind's own.
/// </summary>
public abstract class NotEnoughTip : Storyboard
{
    /// <summary>The language key of the message; the title's key is the same with ".title".</summary>
    protected abstract string contentKey { get; }

    public override void CreateScene(object? data) => BindAllButtonsClickEvent();

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_notenough.wav");

    public override void UpdateLanguage()
    {
        if (this.GetChild<Text>("Bg/Content") is { } content)
            content.text = MgrMultiLanguage.GetString(contentKey);
        if (this.GetChild<Text>("Bg/Title") is { } title)
            title.text = MgrMultiLanguage.GetString(contentKey + ".title");
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target?.name != "BtnClose")
            return;
        this.HideWithSound();
    }
}

/// <summary>Too few coins; closing it opens the shop.</summary>
public sealed class TipCoins : NotEnoughTip
{
    protected override string contentKey => "nomaltips.nocoins";

    public override void DestroyScene() => PopShop.Open();
}

/// <summary>Too few spins; closing it opens the shop.</summary>
public sealed class TipSpins : NotEnoughTip
{
    protected override string contentKey => "nomaltips.nospins";

    public override void DestroyScene() => PopShop.Open();
}

/// <summary>Too few duplicate-card stars; closing it opens nothing.</summary>
public sealed class TipStars : NotEnoughTip
{
    protected override string contentKey => "nomaltips.nostars";
}
