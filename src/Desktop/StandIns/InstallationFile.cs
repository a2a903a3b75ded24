using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Desktop.StandIns;

/// <summary>
/// What this installation is to the stand-in services, made once and kept in the data folder: the advertising id,
/// the analytics device id and the install time. A fresh data folder is a fresh installation.
/// </summary>
public sealed class InstallationFile(string file)
{
    public sealed class Facts
    {
        public string advertisingId { get; set; } = "";
        public string deviceId { get; set; } = "";
        public string installTime { get; set; } = "";
    }

    Facts? facts;

    public Facts Get()
    {
        if (facts != null)
            return facts;
        try
        {
            facts = File.Exists(file) ? JsonSerializer.Deserialize<Facts>(File.ReadAllText(file)) : null;
        }
        catch (JsonException)
        {
            facts = null;
        }
        if (facts is not { advertisingId.Length: > 0, deviceId.Length: > 0 })
        {
            facts = new Facts
            {
                advertisingId = NewId(),
                deviceId = NewId(),
                installTime = Host.Clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture),
            };
            StandInFile.Write(file, JsonSerializer.Serialize(facts));
        }
        return facts;
    }

    /// <summary>
    /// A random UUID in its lower-case hyphenated form, as phones write advertising ids. It names the machine, not
    /// a move of the game, so it comes from the machine's randomness and not from the game's seeded source.
    /// </summary>
    static string NewId()
    {
        var bytes = RandomNumberGenerator.GetBytes(16);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("D");
    }
}
