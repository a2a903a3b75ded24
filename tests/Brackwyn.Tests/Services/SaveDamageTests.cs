/*
 * Damages saved files between two starts of the game and checks what the next start reads. Saved
 * builds the save with StoreEntries and, if asked, ChangeEntries, a second start whose writes
 * leave the first values in the backups. The test then spoils a file by hand and runs ReadEntries
 * on the same root. That story answers by position: 0 and 1 are the placements, 2 the chests, 4
 * and 5 the timestamps, 7 the repairs and 8 the logged errors.
 */
using System.Text.Json.Nodes;
using Brackwyn.Tests.Services.Support;

namespace Brackwyn.Tests.Services;

/// <summary>A damaged save never hands a caller "no record": the last good copy is taken back, else the default.</summary>
public sealed class SaveDamageTests
{
    /// <summary>
    /// What StoreEntries saves. ChangeEntries later moves 1800000000 to 1900000000, so reading the
    /// lower number after a second start proves the value came from the backup.
    /// </summary>
    const string FirstChests = """[{"nextTime":0,"isCoinBuy":false},{"nextTime":1800000000,"isCoinBuy":true},{"nextTime":0,"isCoinBuy":false}]""";
    const string DefaultChests = """[{"nextTime":0,"isCoinBuy":false},{"nextTime":0,"isCoinBuy":false},{"nextTime":0,"isCoinBuy":false}]""";
    /// <summary>
    /// The same trick for the placement: ang is 45 at first and 90 after the second start.
    /// </summary>
    const string FirstPlace = """{"pos":{"x":1.5,"y":2,"z":-3},"rot":{"x":0,"y":90,"z":0},"ang":45}""";
    const string DefaultPlace = """{"pos":{"x":0,"y":25,"z":0},"rot":{"x":0,"y":0,"z":0},"ang":0}""";

    static string[] Run(string story, string root) => FreshRun.Call<string[]>(typeof(SaveStories), story, root);

    /// <summary>
    /// Any word but "backup" gives a save with a single start behind it.
    /// </summary>
    static string Saved(string withBackup)
    {
        var root = Folders.NewRoot();
        Run(nameof(SaveStories.StoreEntries), root);
        if (withBackup == "backup")
            Run(nameof(SaveStories.ChangeEntries), root);
        return root;
    }

    static string FilePath(string root, string name) => Path.Combine(Folders.Data(root), name + ".jsn");

    /// <summary>
    /// Replaces one entry's value and keeps the file valid JSON, so the damage lies in the entry
    /// and not in the file.
    /// </summary>
    static void SetValue(string root, string name, string key, string value)
    {
        var json = JsonNode.Parse(File.ReadAllText(FilePath(root, name)))!.AsObject();
        json[key] = value;
        File.WriteAllText(FilePath(root, name), json.ToJsonString());
    }

    /// <summary>
    /// Only the damaged entry falls back. In the first row the chests return to their first value
    /// while the intact placement keeps its changed ang of 90. True in a repair means that the last
    /// good copy was used, False that the default was.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Damages => new()
    {
        // backup, file, damage, the chests and the placement read back, the repairs noted
        { "backup", "cardsForChests", "value", FirstChests, """{"pos":{"x":1.5,"y":2,"z":-3},"rot":{"x":0,"y":90,"z":0},"ang":90}""", """["cardsForChests APP.cardsForChests True"]""" },
        { "none", "cardsForChests", "value", DefaultChests, FirstPlace, """["cardsForChests APP.cardsForChests False"]""" },
        { "backup", "posAndRot", "value", """[{"nextTime":0,"isCoinBuy":false},{"nextTime":1900000000,"isCoinBuy":true},{"nextTime":0,"isCoinBuy":false}]""", FirstPlace, """["posAndRot APP.playerPosAndRot True"]""" },
        { "backup", "posAndRot", "key", """[{"nextTime":0,"isCoinBuy":false},{"nextTime":1900000000,"isCoinBuy":true},{"nextTime":0,"isCoinBuy":false}]""", FirstPlace, """["posAndRot APP.playerPosAndRot True"]""" },
        { "none", "posAndRot", "value", FirstChests, FirstPlace, """["posAndRot APP.lastPosAndRot False"]""" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedEntryIsTakenBackAndItsFileSetAside(string backup, string file, string damage,
        string chests, string place, string repairs)
    {
        var root = Saved(backup);
        // Without a second start only the placement written first has a copy in its file's backup.
        var key = file == "cardsForChests" ? "APP.cardsForChests"
            : backup == "none" ? "APP.lastPosAndRot" : "APP.playerPosAndRot";
        var before = File.ReadAllText(FilePath(root, file));
        // Renaming the member leaves its value whole but makes the entry missing under its own
        // key. The other damage keeps the key and spoils the value: cut JSON for a placement,
        // which is stored plainly, and Base64 that is no record for the chests.
        if (damage == "key")
            File.WriteAllText(FilePath(root, file), before.Replace(key, "APP.playerPosAndRou"));
        else
            SetValue(root, file, key, file == "posAndRot" ? "{\"pos\":{\"x\":1" : "c29tZXRoaW5nIGVsc2U=");
        // Taken before the game starts again, because that start repairs the file in place; the
        // .bad copy must hold exactly this text.
        var damaged = File.ReadAllText(FilePath(root, file));

        var read = Run(nameof(SaveStories.ReadEntries), root);

        Assert.Equal((chests, place, repairs), (read[2], read[0], read[7]));
        if (key == "APP.lastPosAndRot")
            Assert.Equal(DefaultPlace, read[1]);
        Assert.Equal(damaged, File.ReadAllText(FilePath(root, file) + ".bad"));
        Assert.Contains("Save entry damaged:", read[8]);
        // Taken back into the file as well: the next start reads the same, and quietly.
        var again = Run(nameof(SaveStories.ReadEntries), root);
        Assert.Equal((chests, place, "[]", ""), (again[2], again[0], again[7], again[8]));
    }

    [Fact]
    public void ATruncatedFileIsReplacedByItsLastGoodCopyAndTheRepairIsNoted()
    {
        var root = Saved("backup");
        var text = File.ReadAllText(FilePath(root, "cardsForChests"));
        // Half of the text is no longer JSON, so no entry can be looked up and the file is
        // restored as a whole.
        File.WriteAllText(FilePath(root, "cardsForChests"), text[..(text.Length / 2)]);

        var read = Run(nameof(SaveStories.ReadEntries), root);

        Assert.Equal(FirstChests, read[2]);
        // The two spaces enclose an empty key: the repair concerns the file and names no entry.
        Assert.Equal("""["cardsForChests  True"]""", read[7]);
        Assert.Contains("Save file unreadable", read[8]);
    }

    [Theory]
    [InlineData("APP.timestampNotControlHardCards", "soon", "0")]
    [InlineData("APP.timestampLastPassed3Levels", "null", "[]")]
    [InlineData("APP.timestampLastPassed3Levels", "", "[]")]
    public void NothingStoredOrANumberThatDoesNotParseReadsAsTheDefaultWithoutARepair(string key, string value,
        string expected)
    {
        var root = Saved("none");
        SetValue(root, "app", key, value);

        var read = Run(nameof(SaveStories.ReadEntries), root);

        // The key containing "Hard" holds a single number, read back at position 5; the other one
        // holds a list at position 4.
        Assert.Equal(expected, key.Contains("Hard") ? read[5] : read[4]);
        // Unlike a damaged record, these values fall back to the default without a repair being
        // noted.
        Assert.Equal("[]", read[7]);
    }
}
