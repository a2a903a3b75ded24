using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace StandInServer;

/// <summary>
/// The game's text cipher as the content server must use it: AES-128 in CBC mode with PKCS7 padding, Base64 out.
/// The key is the ASCII of 16 hex digits, bytes 5 to 12 of the MD5 of the save's key text with its lines ended
/// by a carriage return and a line feed; the vector is the cipher's built-in one.
/// </summary>
public sealed class Cipher
{
    readonly byte[] key;
    readonly byte[] vector;

    public Cipher(string keyText, byte[] vector)
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(keyText));
        key = Encoding.ASCII.GetBytes(Convert.ToHexString(digest, 4, 8));
        this.vector = vector;
    }

    /// <summary>The key text and vector of the game whose resources lie in the folder.</summary>
    public static Cipher FromGameSettings(string folder)
    {
        var lines = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "save.json")))!["keyLines"]!.AsArray();
        var keyText = string.Join("\r\n", lines.Select(line => (string)line!));
        var vector = (string)JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "encryption.json")))!["vector"]!;
        return new Cipher(keyText, Convert.FromHexString(vector));
    }

    public string Encrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), vector, PaddingMode.PKCS7));
    }

    public string Decrypt(string base64)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), vector, PaddingMode.PKCS7));
    }
}
