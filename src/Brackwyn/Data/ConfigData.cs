namespace DataVC;

/// <summary>
/// The server-tunable game configuration, saved as "APP.configData": slot tuning by bet, rewarded ads, piggy bank,
/// fire meter, dice board and daily bonuses, and the one-time reward for a social login. Replaced whole when the
/// content server's configuration file arrives.
/// </summary>
public partial class ConfigData
{
    public Dictionary<string, SpinSlotConfig> spinSlotConfigs = [];
    public AdsConfig adsConfig = new();
    public PigConfig pigConfig = new();
    public FireConfig fireConfig = new();
    public DiceConfig diceConfig = new();
    public FBConfig fbConfig = new();

    public static ConfigData GetDefaultData() => new()
    {
        spinSlotConfigs = SpinSlotConfig.GetDefaultConfigs(),
        adsConfig = AdsConfig.GetDefaultData(),
        pigConfig = PigConfig.GetDefaultData(),
        fireConfig = FireConfig.GetDefaultData(),
        diceConfig = DiceConfig.GetDefaultData(),
        fbConfig = FBConfig.GetDefaultData(),
    };

    public void SaveData() => RecordSave.Config(this);

    /// <summary>The tuning of a bet: the first entry whose key names it, else "def", else the built-in default.</summary>
    public SpinSlotConfig GetCurrSpinSlotConfig(int bet) =>
        LevelListKeys.Find(spinSlotConfigs, bet) ?? SpinSlotConfig.GetDefaultData();
}
