/*
 * Checks how broken sources are reported. A test writes them into its own workspace, bakes, and
 * expects a single error whose text leads to the fault; the command's test calls Program.Main
 * instead and looks only at the exit code.
 */
namespace Bake.Tests;

public sealed class FaultTests : IDisposable
{
    readonly Workspace space = new();

    public void Dispose() => space.Dispose();

    [Theory]
    [InlineData("Images/bad.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'>\n<rect>\n</svg>",
        "bad.svg:3:")]
    [InlineData("Images/bad.svg", "<svg xmlns='http://www.w3.org/2000/svg' height='4'/>",
        "bad.svg:1: <svg> needs a width")]
    [InlineData("Images/bad.svg", "<html/>", "bad.svg:1: the root element is <html>")]
    [InlineData("Audios/s_bad.sound.json", "{\n  \"layers\": [\n    { \"wave\": \"sine\", }\n  ,\n}",
        "s_bad.sound.json:5:")]
    [InlineData("Audios/s_bad.sound.json", "{ \"layers\": [\n { \"wave\": \"sqare\" } ] }", "s_bad.sound.json:2:")]
    [InlineData("Audios/s_bad.sound.json", "{ \"layers\": [ { \"wave\": \"sine\" } ],\n \"volume\": 3 }",
        "s_bad.sound.json:2:")]
    [InlineData("Audios/s_bad.sound.json", "{ \"layers\": [ { \"wave\": \"sine\", \"note\": \"H4\" } ] }",
        "s_bad.sound.json:1:")]
    [InlineData("Audios/s_bad.sound.json", "{ \"layers\": [ { \"wave\": \"sine\", \"length\": -1 } ] }",
        "s_bad.sound.json: layers[0]")]
    [InlineData("Pictures/illustrations.txt", "# list\nImages/x.png  dot\n", "illustrations.txt:2:")]
    [InlineData("Pictures/illustrations.txt", "\nImages/x.png  no-such-icon  32\n",
        "illustrations.txt:2: the icon package has no illustration named 'no-such-icon'")]
    public void ABrokenSourceFailsTheBakeWithItsNameAndLine(string file, string text, string expected)
    {
        space.Write(file, text);
        var result = space.Bake();
        var error = Assert.Single(result.Errors);
        Assert.Contains(expected, error);
        // Named as the user named the sources folder, so that the message leads to the file.
        Assert.Contains(Path.Combine(space.Resources, file), error);
    }

    /// <summary>
    /// A bar here has 16 steps, so 4 bars need 64 and bar*3 gives only 48. In the last case hold
    /// bar*3 does fill the loop, 16 + 48 = 64, so only its opening '-', with no note before it, is
    /// at fault.
    /// </summary>
    [Theory]
    [InlineData("\"play\": \"bar*3\"", "plays 48 steps; the loop of 4 bars has 64")]
    [InlineData("\"play\": \"bar*4 nothing\"", "no pattern named 'nothing'")]
    [InlineData("\"play\": \"hold bar*3\"", "'-' holds a note, and there is none sounding")]
    public void MusicThatDoesNotFillItsLoopFails(string play, string expected)
    {
        space.Write("Audios/m_bad.music.json", $$"""
            { "tempo": 120, "bars": 4,
              "instruments": { "lead": { "voices": [ { "wave": "sine" } ] } },
              "patterns": { "bar": ["C4 - . . E4 . . . G4 . . . C5 . . ."],
                            "hold": ["- . . . . . . . . . . . . . . ."] },
              "tracks": [ { "instrument": "lead", {{play}} } ] }
            """);
        var error = Assert.Single(space.Bake().Errors);
        Assert.Contains("m_bad.music.json: tracks[0] (lead): ", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void TwoSourcesOfOneOutputFailAndTheFirstIsKept()
    {
        space.Write("Images/a.svg", Workspace.Square);
        // The list asks for the same output that a.svg is baked to. The clash is an error, yet the
        // output is still built once.
        space.Write("Pictures/illustrations.txt", "Images/a.png  dot  16\n");
        var result = space.Bake();
        var error = Assert.Single(result.Errors);
        Assert.Contains("output Images/a.png is also made from", error);
        Assert.Single(result.Built, "Images/a.png");
    }

    [Fact]
    public void TheCommandExitsNonZeroOnAFault()
    {
        space.Write("Images/bad.svg", "<svg");
        Assert.Equal(1, Program.Main([space.Resources, space.Output, "--quiet"]));
        // Replaces the broken file in the same folders, so the second run also shows that an
        // earlier failure does not make a later bake fail.
        space.Write("Images/bad.svg", Workspace.Square);
        Assert.Equal(0, Program.Main([space.Resources, space.Output, "--quiet"]));
    }
}
