/*
 * Runs the key change on throwaway save folders and judges what it logged and what it did to the
 * files. RootWith prepares a folder, usually from the old-key fixture, and Migrate runs
 * WholeSaveStories.MigrateOnly on it through FreshRun. The JSON answer holds the logged lines, the
 * files' texts before and after, the data version and whether the key is right. State passes
 * between runs only through the folder, which is how a second start can finish what a first one
 * left undone.
 */
using System.Text.Json.Nodes;
using Brackwyn.Tests.Services.Support;

namespace Brackwyn.Tests.Services;

/// <summary>The one-time key change, and how it treats entries it cannot read and transfers cut short.</summary>
public sealed class MigrationTests
{
    static string Fixture(string name) => TestRun.InRepository("tests", "Brackwyn.Tests", "Fixtures", "Saves", name);

    /// <summary>
    /// The fixture's files are copied because the migration rewrites them in place; null leaves an
    /// empty data folder, as on a new install.
    /// </summary>
    static string RootWith(string? fixture)
    {
        var root = Folders.NewRoot();
        Directory.CreateDirectory(Folders.Data(root));
        if (fixture != null)
        {
            foreach (var file in Directory.GetFiles(Fixture(fixture), "*.jsn"))
                File.Copy(file, Path.Combine(Folders.Data(root), Path.GetFileName(file)));
        }
        return root;
    }

    /// <summary>
    /// The defaults describe the case that needs the transfer: encryption on, no version stored
    /// (-1), not the first run.
    /// </summary>
    static JsonObject Migrate(string root, bool aes = true, int version = -1, bool firstRun = false) =>
        JsonNode.Parse(FreshRun.Call<string>(typeof(WholeSaveStories), nameof(WholeSaveStories.MigrateOnly), root,
            aes, version, firstRun))!.AsObject();

    static string Lines(JsonObject seen) => seen["keyChange"]!.ToJsonString();

    // The records' files; the system file takes the new version in any case.
    static bool Unchanged(JsonObject seen) =>
        seen["before"]!.AsObject().Where(f => f.Key != "sys.jsn")
            .All(f => (string?)f.Value == (string?)seen["after"]![f.Key]);

    [Fact]
    public void AFreshInstallFindsNothingToCarryOverAndRewritesNothing()
    {
        var seen = Migrate(RootWith(null), firstRun: true);

        Assert.Equal("""["ChangeAESKey Begin","ChangeAESKey 1111"]""", Lines(seen));
        Assert.True(Unchanged(seen));
        Assert.Equal((1, true), ((int)seen["dataVersion"]!, (bool)seen["key"]!));
    }

    /// <summary>
    /// Versions 1 and 2 log nothing and leave the records alone, yet 2 is still set to 1. Only -1
    /// starts the transfer.
    /// </summary>
    [Theory]
    [InlineData(1, "[]", 1)]
    [InlineData(2, "[]", 1)]
    [InlineData(-1, """["ChangeAESKey Begin","ChangeAESKey Need Transfer"]""", 1)]
    public void OnlyASaveWithoutAVersionHasItsKeyChangedAndEveryOtherVersionBecomesOne(int version, string lines,
        int after)
    {
        var seen = Migrate(RootWith("old-key"), version: version);

        Assert.Equal(lines, Lines(seen));
        // For -1 this asks that at least one record file differs; for 1 and 2 that none does.
        Assert.Equal(version != -1, Unchanged(seen));
        Assert.Equal((after, true), ((int)seen["dataVersion"]!, (bool)seen["key"]!));
    }

    [Fact]
    public void WithEncryptionOffNothingIsRewritten()
    {
        var seen = Migrate(RootWith("old-key"), aes: false);

        Assert.Equal("""["ChangeAESKey Begin","ChangeAESKey 2222"]""", Lines(seen));
        Assert.True(Unchanged(seen));
        Assert.True((bool)seen["key"]!);
    }

    [Fact]
    public void AnEntryThatDoesNotReadUnderTheOldKeyIsLeftAsItIsNotOverwrittenWithNull()
    {
        var root = RootWith("old-key");
        var dragonFile = Path.Combine(Folders.Data(root), "dragonData.jsn");
        // Written before the migration, so one entry is already unreadable when the transfer
        // reaches it.
        File.WriteAllText(dragonFile, """{"APP.dragonData":"Z2FyYmFnZSBpbiwgZ2FyYmFnZSBvdXQ="}""");

        var seen = Migrate(root);

        Assert.Contains("ChangeAESKey Need Transfer", Lines(seen));
        Assert.Equal("""{"APP.dragonData":"Z2FyYmFnZSBpbiwgZ2FyYmFnZSBvdXQ="}""", (string)seen["after"]!["dragonData.jsn"]!);
        // One unreadable entry must not stop the rest: the player's file is still rewritten.
        Assert.NotEqual((string)seen["before"]!["playerData.jsn"]!, (string)seen["after"]!["playerData.jsn"]!);
    }

    [Fact]
    public void ATransferCutShortIsFinishedAtTheNextStart()
    {
        var root = RootWith("old-key");
        // Leaves the folder as a transfer stopped midway would, with four entries named; the next
        // Migrate works on that same folder.
        FreshRun.Call<string>(typeof(WholeSaveStories), nameof(WholeSaveStories.CutTransfer), root,
            new[] { "APP.playerData", "APP.allLevelsData", "APP.playerActivity2RankData", "APP.shopData" });

        var migrated = Migrate(root);
        // The \t stands here as two characters, because Lines returns JSON text, in which a tab is
        // escaped.
        Assert.Equal("""["ChangeAESKey Begin","ChangeAESKey 1111","ChangeAESKey finished an earlier transfer\t7"]""",
            Lines(migrated));

        var read = JsonNode.Parse(FreshRun.Call<string>(typeof(WholeSaveStories), nameof(WholeSaveStories.ReadWholeSave),
            root))!;
        var expected = JsonNode.Parse(File.ReadAllText(Path.Combine(Fixture("old-key"), "expected.json")));
        // Null means no difference from the expected entries. The empty repairs then show that
        // they came from the finished transfer and not from backups or defaults.
        Assert.Null(JsonSubset.FirstDifference(expected, read["entries"]));
        Assert.Empty(read["repairs"]!.AsArray());
    }
}
