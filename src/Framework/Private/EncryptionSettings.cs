using System.Text.Json.Nodes;

namespace VORN.Private;

/// <summary>
/// The built-in pass phrase, vector and unscrambler key, kept in the resource "Settings/encryption" rather than
/// in code. The save store installs its own pass phrase over this one before it reads or writes anything.
/// </summary>
internal sealed record EncryptionSettings(string PassPhrase, byte[] Vector, string UnscramblerKey, int Offset)
{
    public const string ResourcePath = "Settings/encryption";

    public static EncryptionSettings Load()
    {
        try
        {
            var text = Resources.LoadText(ResourcePath) ?? throw new FileNotFoundException("missing");
            var json = JsonNode.Parse(text)!.AsObject();
            var vector = Convert.FromHexString((string)json["vector"]!);
            if (vector.Length != 16)
                throw new FormatException("the vector must be 16 bytes");
            return new((string)json["passPhrase"]!, vector, (string)json["unscramblerKey"]!,
                (int)json["unscramblerOffset"]!);
        }
        catch (Exception e)
        {
            // Without the file nothing built in can be decrypted; the save store's own key still works.
            Report.Fault($"{ResourcePath} could not be read ({e.Message}); encryption starts without built-in keys");
            return new("", new byte[16], "", 0);
        }
    }
}
