namespace Brackwyn.Game.Events;

/// <summary>Coin Slot: a notice of pictures, with the event's name on its ribbon.</summary>
public sealed class PopActivityCoinSlot : ActivityPopup
{
    public const string Name = "PopActivityCoinSlot";

    public override void WillEnterScene(object? data) { }

    public override void UpdateLanguage() => SetTitle("activity/coinslot_title");
}
