/*
 * Bakes one temporary workspace several times and compares what each run reports as built,
 * removed, up to date or failed. Each test writes sources, bakes, changes files on disk and bakes
 * again, so a later run is judged against the output the earlier one left behind. xUnit makes a
 * new instance for each test, so tests share no workspace, and Dispose deletes the folder
 * afterwards.
 */
namespace Bake.Tests;

public sealed class IncrementalTests : IDisposable
{
    readonly Workspace space = new();

    public void Dispose() => space.Dispose();

    [Fact]
    public void SecondRunRebuildsNothingAndAChangedSourceRebuildsOnlyItself()
    {
        space.Write("Images/a.svg", Workspace.Square);
        space.Write("Images/b.svg", Workspace.Square.Replace("#ff0000", "#00ff00"));
        space.Write("Lang/en.json", """{ "hello": "Hello" }""");
        space.Write("Audios/s_tick.sound.json", Workspace.Click);
        // This list is an input only: its line yields the dot picture, and the list itself must
        // not turn up in the output.
        space.Write("Pictures/illustrations.txt", "Images/Icons/dot.png  dot  16\n");

        var first = space.Bake();
        Assert.Empty(first.Errors);
        Assert.Contains("Images/a.png", first.Built);
        Assert.Contains("Images/Icons/dot.png", first.Built);
        Assert.Contains("Audios/s_tick.wav", first.Built);
        Assert.Contains("Fonts/LilitaOne.ttf", first.Built);
        Assert.Equal("""{ "hello": "Hello" }""", File.ReadAllText(space.OutputFile("Lang/en.json")));
        Assert.False(File.Exists(space.OutputFile("Pictures/illustrations.txt")));

        var second = space.Bake();
        Assert.Empty(second.Built);
        // Every output of the first run has to be counted here, including the font, which has no
        // file in the resources folder.
        Assert.Equal(first.Built.Count, second.UpToDate);

        // A new time on unchanged bytes is not a change; new bytes are.
        File.SetLastWriteTimeUtc(Path.Combine(space.Resources, "Images/b.svg"), DateTime.UtcNow.AddMinutes(2));
        space.Write("Images/a.svg", Workspace.Square.Replace("#ff0000", "#0000ff"));
        Assert.Equal(["Images/a.png"], space.Bake().Built);
    }

    [Fact]
    public void AnOutputWhoseSourceWentAwayIsRemovedAndAMissingOutputIsRemade()
    {
        space.Write("Lang/en.json", "{}");
        space.Write("Lang/de.json", "{}");
        Assert.Empty(space.Bake().Errors);

        File.Delete(Path.Combine(space.Resources, "Lang/de.json"));
        // One run covers both cases: de.json loses its source but keeps its output, en.json the
        // reverse.
        File.Delete(space.OutputFile("Lang/en.json"));
        var result = space.Bake();

        Assert.Equal(["Lang/de.json"], result.Removed);
        Assert.Equal(["Lang/en.json"], result.Built);
        Assert.False(File.Exists(space.OutputFile("Lang/de.json")));

        File.Delete(Path.Combine(space.Resources, "Lang/en.json"));
        Assert.Equal(["Lang/en.json"], space.Bake().Removed);
        // When the last file of a folder goes, the empty folder goes too, but the output root
        // stays.
        Assert.False(Directory.Exists(space.OutputFile("Lang")));
        Assert.True(Directory.Exists(space.Output));
    }

    [Fact]
    public void ABrokenSourceIsRetriedAndKeepsTheOthersBuilding()
    {
        // The svg element is never closed, so the file does not parse as XML.
        space.Write("Images/bad.svg", "<svg width='4' height='4'>");
        space.Write("Lang/en.json", "{}");
        var first = space.Bake();
        Assert.Single(first.Errors);
        Assert.Contains("Lang/en.json", first.Built);

        space.Write("Images/bad.svg", Workspace.Square);
        // Only the failed source is built again; en.json succeeded before and is not listed.
        Assert.Equal(["Images/bad.png"], space.Bake().Built);
    }
}
