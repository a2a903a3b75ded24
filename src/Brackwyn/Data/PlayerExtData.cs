namespace DataVC;

/// <summary>Room for later player state; it has no fields yet and nothing reads or writes it.</summary>
public sealed class PlayerExtData
{
    public static PlayerExtData GetDefaultData() => new();

    public void SaveData() => RecordSave.PlayerExt(this);
}
