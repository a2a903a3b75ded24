/*
 * Checks the forms in which the save is stored and that a later start reads the same values back.
 * Most of the work happens in SaveStories, where each story runs as a start of its own on a fresh
 * or reused root and answers an array of texts that the tests judge by position. The last test
 * works in this process instead and switches the static encryption key, which it has to put back.
 */
using System.Text.Json.Nodes;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Services;

public sealed class SaveStoreTests
{
    static string[] Run(string story, string root) => FreshRun.Call<string[]>(typeof(SaveStories), story, root);

    [Fact]
    public void AFreshInstallHasElevenEmptyFilesAndEveryEntryReadsAsItsDefault()
    {
        var seen = Run(nameof(SaveStories.FreshInstall), Folders.NewRoot());

        // The story joins the texts of the eleven files with spaces, so each file must hold
        // exactly "{}".
        Assert.Equal(string.Join(" ", Enumerable.Repeat("{}", 11)), seen[0]);
        Assert.Equal("True", seen[1]);
        Assert.Equal("""{"pos":{"x":0,"y":25,"z":0},"rot":{"x":0,"y":0,"z":0},"ang":0}""", seen[2]);
        Assert.Equal(seen[2], seen[3]);
        Assert.Equal("""[{"nextTime":0,"isCoinBuy":false},{"nextTime":0,"isCoinBuy":false},{"nextTime":0,"isCoinBuy":false}]""", seen[4]);
        // In order: the cached queue, the passed-level timestamps, the hard-card timestamp, both
        // notification switches and the number of repairs.
        Assert.Equal(["[]", "[]", "0", "True True", "0"], seen[5..]);
    }

    [Fact]
    public void EntriesKeepTheirFormsAndReadBackAtTheNextStart()
    {
        var root = Folders.NewRoot();
        var stored = Run(nameof(SaveStories.StoreEntries), root);

        var places = JsonNode.Parse(stored[0])!.AsObject();
        Assert.Equal(["APP.playerPosAndRot", "APP.lastPosAndRot"], places.Select(m => m.Key));
        Assert.Equal("""{"pos":{"x":1.5,"y":2,"z":-3},"rot":{"x":0,"y":90,"z":0},"ang":45}""",
            (string)places["APP.playerPosAndRot"]!);
        var chests = (string)JsonNode.Parse(stored[1])!["APP.cardsForChests"]!;
        // Decoding and encoding again gives the same text only for well-formed Base64, so the
        // chests are stored encoded while the placement above is plain JSON.
        Assert.Equal(chests, Convert.ToBase64String(Convert.FromBase64String(chests)));
        // The story deleted the chests' file and stored the same content again; the file staying
        // away shows that an unchanged entry costs no write.
        Assert.Equal("False", stored[2]);
        var app = JsonNode.Parse(stored[3])!;
        Assert.Equal("1700000123", (string)app["APP.timestampNotControlHardCards"]!);
        Assert.Equal("[100,200]", (string)app["APP.timestampLastPassed3Levels"]!);

        var read = Run(nameof(SaveStories.ReadEntries), root);
        Assert.Equal((string)places["APP.playerPosAndRot"]!, read[0]);
        Assert.Equal("""[{"nextTime":0,"isCoinBuy":false},{"nextTime":1800000000,"isCoinBuy":true},{"nextTime":0,"isCoinBuy":false}]""", read[2]);
        // The last three are the first-run switch, now off, then no repairs and no logged errors.
        Assert.Equal(["[[1,2,3],[4]]", "[100,200]", "1700000123", "False", "[]", ""], read[3..]);
    }

    [Fact]
    public void TheUnchangedPlayerRecordIsWrittenOnceAndItsFileHoldsOneEncryptedMember()
    {
        var seen = Run(nameof(SaveStories.SavePlayerTwice), Folders.NewRoot());

        var member = Assert.Single(JsonNode.Parse(seen[0])!.AsObject());
        Assert.Equal("APP.playerData", member.Key);
        var text = (string)member.Value!;
        Assert.Equal(text, Convert.ToBase64String(Convert.FromBase64String(text)));
        // The file is deleted after the first save. The unchanged save does not bring it back
        // (False); the one after a coin is added does (True).
        Assert.Equal(["False", "True"], seen[1..]);
    }

    [Fact]
    public void TheKeyTextOfThisVersionDiffersOnlyInItsLineEndsAndNeitherReadsTheOthersRecords()
    {
        MgrAppData.Init();
        var (old, now) = (MgrAppData.aes_key_old, MgrAppData.aes_key_new);
        // Splitting into 66 pieces means 65 line breaks. Each gains a carriage return in the new
        // text, so its length is 714 + 65 = 779.
        Assert.Equal((714, 66, false), (old.Length, old.Split('\n').Length, old.Contains('\r')));
        Assert.Equal((old.Length + 65, old.Replace("\n", "\r\n", StringComparison.Ordinal)), (now.Length, now));
        var vector = (string)JsonNode.Parse(File.ReadAllText(TestRun.InRepository("resources", "Settings", "encryption.json")))!["vector"]!;
        Assert.Equal(vector, Convert.ToHexString(MgrAppData.aes_iv).ToLowerInvariant());

        var record = RecordJson.Write(new PlayerData { coins = 42 });
        try
        {
            ModEncryption.aes_key = old;
            var underOld = ModEncryption.EncodeAES(record);
            Assert.Equal(record, ModEncryption.DecodeAES(underOld));
            ModEncryption.aes_key = now;
            // Under the wrong key the record must read as null, neither throwing nor yielding a
            // half-filled record; altered ciphertext under the right key must do the same.
            Assert.Null(RecordJson.Read<PlayerData>(ModEncryption.DecodeAES(underOld)));
            Assert.Null(RecordJson.Read<PlayerData>(ModEncryption.DecodeAES(ModEncryption.EncodeAES(record).Replace("A", "B"))));
        }
        finally
        {
            // The key is static, so it is put back even when an assertion fails; later code in
            // this process would otherwise encrypt with the old one.
            ModEncryption.aes_key = now;
        }
    }
}
