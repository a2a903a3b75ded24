using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

/// <summary>
/// One JSON entry of the save: its file, its key, whether it is encrypted, and what it reads as when nothing is
/// stored. A stored text that does not decrypt or parse is damage: the entry's last good copy is taken back, else
/// its default, and the file is set aside, so that a caller never receives "no record".
/// </summary>
internal sealed class SaveEntry<T>(string file, string key, bool encrypted, Func<T> empty) : ITransferEntry
    where T : class
{
    public string file { get; } = file;
    public string key { get; } = key;

    /// <summary>Written by the start-up on the first run, so that its absence from a save that exists is damage.</summary>
    public bool firstRunWritten { get; init; }

    /// <summary>What damage without a good copy gives, when that is not the empty value.</summary>
    public Func<T>? afterDamage { get; init; }

    /// <summary>The coupon and activity state records leave a member out while it is null.</summary>
    public bool omitNulls { get; init; }

    public T Read()
    {
        var text = MgrData.GetString(file, key, "");
        if (IsNothing(text))
            return LostFromAnExistingSave() ? Repair("the entry is missing") : empty();
        if (TryDecode(text, out var value))
            return value ?? empty();
        return Repair("the entry does not decrypt or parse");
    }

    public void Write(T value) => MgrData.Set(file, key, Encode(RecordJson.Write(value, omitNulls)), true);

    /// <summary>
    /// For the key change: the write that stores the entry again under the key installed next, read under the key
    /// installed now; none when the entry does not read under it, which leaves it as it is. With
    /// <paramref name="fillEmpty"/>, an entry that holds nothing is stored with its default.
    /// </summary>
    public Action? TakeForTransfer(bool fillEmpty)
    {
        var text = MgrData.GetString(file, key, "");
        if (IsNothing(text))
            return fillEmpty ? WriteLater(empty()) : null;
        return TryDecode(text, out var value) ? WriteLater(value ?? empty()) : null;
    }

    Action WriteLater(T value) => () => Write(value);

    static bool IsNothing(string text) => text.Length == 0 || text == "null";

    string Encode(string json) => encrypted && MgrAppData.USE_AES_ENCODE ? ModEncryption.EncodeAES(json) : json;

    // True with no value for a text that decrypts to "null": a record deliberately stored as none.
    bool TryDecode(string stored, out T? value)
    {
        var plain = encrypted && MgrAppData.USE_AES_ENCODE ? ModEncryption.DecodeAES(stored) : stored;
        value = null;
        if (plain.Trim() == "null")
            return true;
        try
        {
            value = RecordJson.Read<T>(plain);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or FormatException
            or OverflowException or ArgumentException)
        {
            // The reader turns malformed text into no record; what it does not catch is damage all the same.
            value = null;
        }
        return value != null;
    }

    // An entry whose key is gone, from a save that had it before this start (its backup has it) or that every save
    // has, was not removed by chance: its key was damaged, or its file was taken back from an older copy without
    // it. A key that holds the empty text or "null" is a record stored as none.
    bool LostFromAnExistingSave() =>
        MgrData.GetAllKeys(file)?.Contains(key) == false
        && ((firstRunWritten && !MgrAppData.isFirstRun) || !IsNothing(SaveRepairs.BackupText(file, key)));

    T Repair(string what)
    {
        var copy = SaveRepairs.BackupText(file, key);
        var setAside = SaveRepairs.SetAside(file);
        if (!IsNothing(copy) && TryDecode(copy, out var good) && good != null)
        {
            MgrData.Set(file, key, copy, true);
            SaveRepairs.Note(new SaveRepair(file, key, what, true, setAside));
            return good;
        }
        var fallback = (afterDamage ?? empty)();
        Write(fallback);
        SaveRepairs.Note(new SaveRepair(file, key, what, false, setAside));
        return fallback;
    }
}

/// <summary>An encrypted entry as the key change sees it.</summary>
internal interface ITransferEntry
{
    string key { get; }

    Action? TakeForTransfer(bool fillEmpty);
}
