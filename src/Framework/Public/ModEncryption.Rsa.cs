using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace VORN.Public;

// RSA with PKCS#1 v1.5 padding. No key ships with the game: the default pair is made at its first use and kept
// in the "system" settings of the data folder, so each installation has its own.
public static partial class ModEncryption
{
    const string PublicKeySetting = "VORN.rsaPublicKey";
    const string PrivateKeySetting = "VORN.rsaPrivateKey";
    const string SizeMessage = "pem file content is incorrect, Only support the key size is 1024 or 2048";

    /// <summary>The default public key (PEM, SubjectPublicKeyInfo), made with its private key when unset.</summary>
    public static string rsa_public_key => DefaultKey(PublicKeySetting);

    /// <summary>The default private key (PEM, PKCS#1), made with its public key when unset.</summary>
    public static string rsa_private_key => DefaultKey(PrivateKeySetting);

    static string DefaultKey(string setting)
    {
        var sys = MgrData.sysSettingsName;
        if (MgrData.GetString(sys, PublicKeySetting, "").Length == 0 ||
            MgrData.GetString(sys, PrivateKeySetting, "").Length == 0)
        {
            using var pair = RSA.Create(1024);
            MgrData.Set(sys, PublicKeySetting, pair.ExportSubjectPublicKeyInfoPem(), true);
            MgrData.Set(sys, PrivateKeySetting, pair.ExportRSAPrivateKeyPem(), true);
        }
        return MgrData.GetString(sys, setting, "");
    }

    /// <summary>The Base64 of the encrypted UTF-8 text, under the given public key or the default one.</summary>
    public static string EncodeRSA(string value, string? pemPublicKey = null)
    {
        using var rsa = Import(string.IsNullOrEmpty(pemPublicKey) ? rsa_public_key : pemPublicKey, false);
        return Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(value), RSAEncryptionPadding.Pkcs1));
    }

    /// <summary>The plain text of Base64 data, under the given private key (PKCS#1 PEM) or the default one.</summary>
    public static string DecodeRSA(string encryptedData, string? pemPrivateKey = null)
    {
        if (pemPrivateKey is { Length: 0 })
            throw new ArgumentException("This arg cann't be empty.", "pemFileConent");
        using var rsa = Import(pemPrivateKey ?? rsa_private_key, true);
        var plain = rsa.Decrypt(Convert.FromBase64String(encryptedData), RSAEncryptionPadding.Pkcs1);
        return Encoding.UTF8.GetString(plain);
    }

    // The key's bytes are the PEM text without its marker lines and line breaks, Base64-decoded. Anything that
    // is not a well-formed key of one of the two sizes fails alike.
    static RSA Import(string pem, bool isPrivate)
    {
        var rsa = RSA.Create();
        try
        {
            var der = Convert.FromBase64String(Markers().Replace(pem, "").Replace("\r", "").Replace("\n", ""));
            if (isPrivate)
                rsa.ImportRSAPrivateKey(der, out _);
            else
                rsa.ImportSubjectPublicKeyInfo(der, out _);
            if (rsa.KeySize is 1024 or 2048)
                return rsa;
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            rsa.Dispose();
            throw new CryptographicException(SizeMessage, e);
        }
        rsa.Dispose();
        throw new CryptographicException(SizeMessage);
    }

    [GeneratedRegex("-----[A-Z ]+-----")]
    private static partial Regex Markers();
}
