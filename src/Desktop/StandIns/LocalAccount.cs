using System.Security.Cryptography;
using System.Text.Json;

namespace Desktop.StandIns;

/// <summary>
/// The one local account of the stand-in login, kept in a small JSON file: an id made once, and
/// whether it is logged in. Logging out keeps the account, so logging in again is the same account.
/// </summary>
public sealed class LocalAccount(string file)
{
    sealed class Stored
    {
        public string userId { get; set; } = "";
        public bool loggedIn { get; set; }
    }

    Stored? stored;

    public string userId => Load().userId;

    /// <summary>The id's last four digits, which name the account on the sheet.</summary>
    public string shortNumber => userId[^4..];

    public bool loggedIn => Load().loggedIn;

    public void LogIn()
    {
        Load().loggedIn = true;
        Save();
    }

    public void LogOut()
    {
        Load().loggedIn = false;
        Save();
    }

    Stored Load()
    {
        if (stored != null)
            return stored;
        try
        {
            stored = File.Exists(file) ? JsonSerializer.Deserialize<Stored>(File.ReadAllText(file)) : null;
        }
        catch (JsonException)
        {
            stored = null;
        }
        if (stored is not { userId.Length: >= 4 })
        {
            // A number like a social network's account id; it names this computer's account, so it is drawn
            // from the machine's own randomness rather than the game's seeded source.
            stored = new Stored { userId = "10" + RandomNumberGenerator.GetInt32(100_000_000, 1_000_000_000) };
            Save();
        }
        return stored;
    }

    void Save() => StandInFile.Write(file, JsonSerializer.Serialize(stored));
}
