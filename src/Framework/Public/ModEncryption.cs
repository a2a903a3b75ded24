using System.Security.Cryptography;
using System.Text;
using VORN.Private;

namespace VORN.Public;

/// <summary>
/// AES-128-CBC text encryption with Base64 output. The key is derived from a pass phrase and, with the vector,
/// shared by the whole process: installing a pass phrase changes them for every later call.
/// </summary>
public static partial class ModEncryption
{
    static string _aes_key_str = "";
    static string _aes_key = "";
    static byte[] _aes_IV;
    static readonly string _zzz_key;
    static readonly int _zzz_key_len;
    static readonly byte[] _zzz_key_bytes;
    static readonly byte _zzz_offset;

    static ModEncryption()
    {
        var settings = EncryptionSettings.Load();
        aes_key = settings.PassPhrase;
        _aes_IV = settings.Vector;
        _zzz_key = settings.UnscramblerKey;
        _zzz_key_len = _zzz_key.Length;
        _zzz_key_bytes = Encoding.UTF8.GetBytes(_zzz_key);
        _zzz_offset = (byte)settings.Offset;
    }

    public static void Init() { }

    /// <summary>The current pass phrase (never the derived key); setting it derives the key.</summary>
    public static string aes_key
    {
        get => _aes_key_str;
        set
        {
            _aes_key_str = value;
            _aes_key = MD5Encrypt16(value);
        }
    }

    public static byte[] aes_IV
    {
        get => _aes_IV;
        set => _aes_IV = value;
    }

    public static string zzz_key => _zzz_key;

    /// <summary>
    /// Eight bytes (the fifth to the twelfth) of the MD5 digest of the UTF-8 text, as 16 upper-case hex digits.
    /// The AES key is the ASCII of these digits, not the digest bytes.
    /// </summary>
    public static string MD5Encrypt16(string str) =>
        Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(str)), 4, 8);

    /// <summary>The Base64 of the encrypted UTF-8 text; "" on failure. Equal texts give equal results.</summary>
    public static string EncodeAES(string? str)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(str);
            using var aes = NewCipher();
            return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(str), _aes_IV, PaddingMode.PKCS7));
        }
        catch (Exception e)
        {
            VORNInnerLog.Error(e.Message);
            return "";
        }
    }

    /// <summary>The plain text without NUL characters; "" for anything that does not decrypt.</summary>
    public static string DecodeAES(string? base64Str)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(base64Str);
            using var aes = NewCipher();
            var plain = aes.DecryptCbc(Convert.FromBase64String(base64Str), _aes_IV, PaddingMode.PKCS7);
            return Encoding.UTF8.GetString(plain).Replace("\0", "", StringComparison.Ordinal);
        }
        catch (Exception e)
        {
            VORNInnerLog.Error(e.Message);
            return "";
        }
    }

    static Aes NewCipher()
    {
        var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(_aes_key);
        return aes;
    }
}
