/*
 * Copies a stored save fixture into a fresh data folder, has WholeSaveStories.ReadWholeSave read
 * it through FreshRun, and compares the JSON text that comes back with the fixture's
 * expected.json. RootWith builds the folder, Read runs the story and parses its answer, and
 * Expected supplies the reference. The folder outlives a Read, so whatever one read writes to disk
 * is what the next one finds; the earlier-key test depends on this and reads the same root twice.
 */
using System.Text.Json.Nodes;
using Brackwyn.Tests.Services.Support;

namespace Brackwyn.Tests.Services;

/// <summary>Stored saves of this version and of the earlier key, read back as a start reads them.</summary>
public sealed class WholeSaveTests
{
    static string Fixture(string name) => TestRun.InRepository("tests", "Brackwyn.Tests", "Fixtures", "Saves", name);

    /// <summary>A new root whose data folder holds a copy of the fixture's files.</summary>
    static string RootWith(string fixture)
    {
        var root = Folders.NewRoot();
        Directory.CreateDirectory(Folders.Data(root));
        // The pattern leaves expected.json behind, so the reference never lies among the files the
        // game reads.
        foreach (var file in Directory.GetFiles(Fixture(fixture), "*.jsn"))
            File.Copy(file, Path.Combine(Folders.Data(root), Path.GetFileName(file)));
        return root;
    }

    static JsonObject Read(string root) =>
        JsonNode.Parse(FreshRun.Call<string>(typeof(WholeSaveStories), nameof(WholeSaveStories.ReadWholeSave), root))!
            .AsObject();

    static JsonNode Expected(string fixture) => JsonNode.Parse(File.ReadAllText(Path.Combine(Fixture(fixture), "expected.json")))!;

    [Fact]
    public void AStoredSaveOfThisVersionReadsBackWhole()
    {
        var seen = Read(RootWith("whole"));

        Assert.Null(JsonSubset.FirstDifference(Expected("whole"), seen["entries"]));
        Assert.Equal(4_321_000, (long)seen["entries"]!["APP.playerData"]!["coins"]!);
        // With the entries taken out, the rest is compared as exact text, so an added property or
        // a changed order fails as well.
        Assert.Equal("""{"firstRun":false,"dataVersion":1,"keyChange":[],"repairs":[],"errors":0,"key":true}""",
            Without(seen, "entries").ToJsonString());
    }

    [Fact]
    public void ASaveUnderTheEarlierKeyIsCarriedOverOnceWithItsMissingEntriesFilledIn()
    {
        var root = RootWith("old-key");

        var first = Read(root);

        var expected = Expected("old-key").AsObject();
        Assert.Null(JsonSubset.FirstDifference(expected, first["entries"]));
        Assert.Equal(77, (int)first["entries"]!["APP.playerData"]!["spins"]!);
        // These two steps belong to the first read alone; the second read below must report an
        // empty list.
        Assert.Equal("""["ChangeAESKey Begin","ChangeAESKey Need Transfer"]""", first["keyChange"]!.ToJsonString());
        Assert.Equal((1, 0, 0), ((int)first["dataVersion"]!, first["repairs"]!.AsArray().Count, (int)first["errors"]!));
        // What the earlier version had not written is now stored with its default.
        var app = JsonNode.Parse(File.ReadAllText(Path.Combine(Folders.Data(root), "app.jsn")))!;
        Assert.NotNull(app["APP.miniGameQueueCached"]);
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(Path.Combine(Folders.Data(root), "cardsDT.jsn")))!["APP.cardsData"]);

        var second = Read(root);

        Assert.Equal(first["entries"]!.ToJsonString(), second["entries"]!.ToJsonString());
        Assert.Equal("[]", second["keyChange"]!.ToJsonString());
        Assert.Equal("built-in", (string)second["entries"]!["APP.cardsData"]!);
    }

    [Fact]
    public void ASaveWhoseSystemFileLostItsFlagIsNoFirstRun()
    {
        var root = RootWith("whole");
        // "Fals" is neither True nor False, yet the file still parses. The other files stay as
        // copied, so the stored level 7 can still be found.
        File.WriteAllText(Path.Combine(Folders.Data(root), "sys.jsn"), """{"VORN.debug":"15","APP.isFirstRun":"Fals"}""");

        var seen = Read(root);

        Assert.False((bool)seen["firstRun"]!);
        Assert.Equal(7, (int)seen["entries"]!["APP.playerData"]!["currLevel"]!);
    }

    static JsonObject Without(JsonObject o, string key)
    {
        // Removal works on a deep clone, so the caller's object keeps its entry.
        var copy = o.DeepClone().AsObject();
        copy.Remove(key);
        return copy;
    }
}
