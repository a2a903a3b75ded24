namespace DataVC;

/// <summary>The kinds of chest. The numbers are stored in saves and configuration files.</summary>
public enum ChestType
{
    None = -1,
    Wooden = 0,
    Silver = 1,
    Golden = 2,
    Magic = 3,
    ExchangeChest1 = 4,
    ExchangeChest2 = 5,
    ExchangeChest3 = 6,
}
