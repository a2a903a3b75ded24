using System.Security.Cryptography;
using System.Text;
using VORN.Private;

namespace VORN.Public;

// Digest, Base64 and unscrambling routines that the framework offers beside the text encryption.
public static partial class ModEncryption
{
    /// <summary>Each MD5 byte in upper-case hex without a leading zero, joined: 16 to 32 characters.</summary>
    public static string MD5Encrypt32(string str)
    {
        var text = new StringBuilder(32);
        foreach (var b in MD5.HashData(Encoding.UTF8.GetBytes(str)))
            text.Append(b.ToString("X", System.Globalization.CultureInfo.InvariantCulture));
        return text.ToString();
    }

    public static string EncodeBase64(string str) => Convert.ToBase64String(Encoding.UTF8.GetBytes(str));

    /// <summary>The decoded text, or <paramref name="str"/> itself when it is not Base64.</summary>
    public static string DecodeBase64(string str)
    {
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(str));
        }
        catch (FormatException)
        {
            return str;
        }
    }

    /// <summary>
    /// Unscrambles bytes marked "zzz": each byte after the mark, at position i, loses the fixed offset and the key
    /// byte at (i + (i + 1) / L) mod L, wrapping at 256. Unmarked bytes give "".
    /// </summary>
    public static string DecodeZZZ(byte[]? bytes)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(bytes);
            if (bytes.Length < 3 || bytes[0] != 'z' || bytes[1] != 'z' || bytes[2] != 'z')
                return "";
            var length = _zzz_key_bytes.Length;
            var plain = new byte[bytes.Length - 3];
            for (var i = 0; i < plain.Length; i++)
                plain[i] = (byte)(bytes[i + 3] - _zzz_offset - _zzz_key_bytes[(i + (i + 1) / length) % length]);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e)
        {
            VORNInnerLog.Error(e.Message);
            return "";
        }
    }
}
