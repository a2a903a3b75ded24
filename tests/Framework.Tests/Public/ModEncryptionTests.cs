using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Framework.Tests.Public;

public sealed class ModEncryptionTests : IDisposable
{
    // The key and vector are process-wide: each test puts back what it found.
    readonly string phrase = ModEncryption.aes_key;
    readonly byte[] vector = ModEncryption.aes_IV;

    public void Dispose()
    {
        ModEncryption.aes_key = phrase;
        ModEncryption.aes_IV = vector;
    }

    static JsonObject BuiltIn => JsonNode.Parse(File.ReadAllText(
        Path.Combine(Platform.StreamingDirectory, "Settings", "encryption.json")))!.AsObject();

    [Theory]
    [InlineData("", "8F00B204E9800998", "D41D8CD98F0B24E980998ECF8427E")]
    [InlineData("abc", "3CD24FB0D6963F7D", "90150983CD24FB0D6963F7D28E17F72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "372BB6826BD81D35", "9E107D9D372BB6826BD81D3542A419D6")]
    public void KeysAreTheMiddleEightDigestBytesInHex(string text, string key, string digest)
    {
        Assert.Equal(key, ModEncryption.MD5Encrypt16(text));
        Assert.Equal(digest, ModEncryption.MD5Encrypt32(text));
    }

    // Reference ciphertexts from an independent AES tool, keyed with the ASCII of the derived hex digits.
    [Theory]
    [InlineData("hello, world", "hMwUJOEGC+rpEaYoDuHTwA==")]
    [InlineData("", "2ut3O2mJmo0PGXz6i7y3lg==")]
    [InlineData("Grüße", "aAv9lePmV/o2qGrCYKq/tw==")]
    public void EncryptionMatchesAesCbcUnderTheDerivedKey(string text, string cipher)
    {
        ModEncryption.aes_key = "brackwyn test phrase";
        ModEncryption.aes_IV = Convert.FromHexString("5c1e94a7d20b836f7ea94c10b5d26839");

        Assert.Equal("brackwyn test phrase", ModEncryption.aes_key);
        Assert.Equal(cipher, ModEncryption.EncodeAES(text));
        Assert.Equal(text, ModEncryption.DecodeAES(cipher));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    [InlineData(null)]
    public void WhatDoesNotDecryptGivesEmptyText(string? input) => Assert.Equal("", ModEncryption.DecodeAES(input));

    [Fact]
    public void TheBuiltInKeysComeFromTheSettingsResource()
    {
        Assert.Equal((string)BuiltIn["passPhrase"]!, phrase);
        Assert.Equal(205, phrase.Length);
        Assert.Equal("5c1e94a7d20b836f7ea94c10b5d26839", Convert.ToHexStringLower(vector));
        Assert.Equal(159, ModEncryption.zzz_key.Length);
        Assert.Equal("ab", ModEncryption.DecodeAES(ModEncryption.EncodeAES("a\0b")));
        Assert.Equal(24, ModEncryption.EncodeAES("").Length);
    }

    [Fact]
    public void UnscramblingTakesOffTheOffsetAndTheWalkingKeyByte()
    {
        var key = Encoding.UTF8.GetBytes(ModEncryption.zzz_key);
        var offset = (int)BuiltIn["unscramblerOffset"]!;
        var plain = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("Brackwyn ü ", 40)));
        var scrambled = "zzz"u8.ToArray().Concat(plain.Select((b, i) =>
            (byte)(b + offset + key[(i + (i + 1) / key.Length) % key.Length]))).ToArray();

        Assert.Equal(Encoding.UTF8.GetString(plain), ModEncryption.DecodeZZZ(scrambled));
        Assert.Equal("", ModEncryption.DecodeZZZ("zz"u8.ToArray()));
        Assert.Equal("", ModEncryption.DecodeZZZ("abcdef"u8.ToArray()));
    }

    [Fact]
    public void TheDefaultRsaPairIsMadeOnceAndKeptInTheSystemSettings()
    {
        var cipher = ModEncryption.EncodeRSA("secret");

        Assert.Equal("secret", ModEncryption.DecodeRSA(cipher));
        Assert.Equal(ModEncryption.rsa_private_key,
            MgrData.GetString(MgrData.sysSettingsName, "VORN.rsaPrivateKey", ""));
        Assert.StartsWith("-----BEGIN RSA PRIVATE KEY-----", ModEncryption.rsa_private_key);
        Assert.Equal(1024, KeySize(ModEncryption.rsa_public_key));
    }

    [Theory]
    [InlineData(2048, true)]
    [InlineData(1024, true)]
    [InlineData(512, false)]
    [InlineData(1536, false)]
    public void GivenKeysWorkOnlyAtTheTwoSizes(int bits, bool works)
    {
        using var rsa = RSA.Create(bits);
        var (publicKey, privateKey) = (rsa.ExportSubjectPublicKeyInfoPem(), rsa.ExportRSAPrivateKeyPem());
        var foreign = Convert.ToBase64String(rsa.Encrypt("hi"u8.ToArray(), RSAEncryptionPadding.Pkcs1));

        if (works)
        {
            Assert.Equal("hi", ModEncryption.DecodeRSA(ModEncryption.EncodeRSA("hi", publicKey), privateKey));
            return;
        }
        const string Message = "pem file content is incorrect, Only support the key size is 1024 or 2048";
        Assert.Equal(Message, Assert.ThrowsAny<CryptographicException>(() => ModEncryption.EncodeRSA("hi", publicKey)).Message);
        Assert.Equal(Message, Assert.ThrowsAny<CryptographicException>(() => ModEncryption.DecodeRSA(foreign, privateKey)).Message);
    }

    [Fact]
    public void AnEmptyPrivateKeyIsRefused() =>
        Assert.Equal("pemFileConent", Assert.Throws<ArgumentException>(() => ModEncryption.DecodeRSA("x", "")).ParamName);

    static int KeySize(string pem)
    {
        using var rsa = RSA.Create();
        rsa.ImportFromPem(pem);
        return rsa.KeySize;
    }
}
