namespace DataVC;

/// <summary>
/// The seven reel icons. A slot result stores each reel as one of these numbers; the slot tuning keys its
/// three-of-a-kind counts by their names.
/// </summary>
public enum MainSlotIcons
{
    Claw = 0,
    Attack = 1,
    Spin = 2,
    Coins = 3,
    Coin = 4,
    Activity1 = 5,
    Activity2 = 6,
}
