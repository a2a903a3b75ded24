using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Playtest.Tests;

/// <summary>
/// The save against what the machine does to it: the real game killed at random moments, and a disk that refuses
/// every write. Each run is a process of the real Playtest program on a data folder of the test's own.
/// </summary>
public sealed class SaveEnduranceTests : IDisposable
{
    // The data folder, the store beside it and the journals of the runs.
    readonly string root = Directory.CreateTempSubdirectory("brackwyn-endurance-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    static (int code, string output, string errors) Playtest(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args.Prepend(typeof(Playtest.Program).Assembly.Location))
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A few rounds of play; answers the journal's lines and the errors logged.</summary>
    (List<JsonObject> journal, string errors) Play(int run, int rounds)
    {
        var journal = Path.Combine(root, $"journal-{run}.jsonl");
        var (code, output, errors) = Playtest("keep-playing", "--data-dir", Path.Combine(root, "data"),
            "--journal", journal, "--seed", run.ToString(), "--rounds", rounds.ToString());
        Assert.True(code == 0, errors);
        Assert.Contains(KeepPlaying.PlayingLine, output);
        return ([.. File.ReadAllLines(journal).Select(l => JsonNode.Parse(l)!.AsObject())], errors);
    }

    static string LastSaved(List<JsonObject> journal, string record) =>
        journal.Last(l => (string?)l["save"] == record)["record"]!.GetValue<string>();

    [Fact]
    public void AfterEachKillTheNextStartReadsTheLastOrTheLastButOneStateSaved()
    {
        var (code, output, _) = Playtest("kill-test", "--kills", "3", "--seed", "5", "--data-dir", root);

        Assert.True(code == 0, output);
        Assert.Contains("kills: 3 (SIGKILL)", output);
    }

    public static TheoryData<string> Refusals => ["disk full", "read-only"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void OnADiskThatRefusesWritesTheGamePlaysOnLogsItAndTheEarlierSaveStaysWhole(string refusal)
    {
        var data = Path.Combine(root, "data");
        var (before, _) = Play(1, rounds: 6);
        var saved = LastSaved(before, "playerData");
        var files = Directory.GetFiles(data, "*.jsn").ToDictionary(f => f, File.ReadAllBytes);

        // Every file the game writes goes through a new file beside it: each of those is made to fail, as the
        // disk would fail it. A full disk takes the file and then none of its bytes; a read-only one refuses it.
        var ways = Directory.GetFiles(data).Select(f => f + ".tmp").Append(Path.Combine(data, "analytics.jsonl"));
        foreach (var way in ways)
        {
            File.Delete(way);
            if (refusal == "disk full")
                File.CreateSymbolicLink(way, "/dev/full");
            else
                Directory.CreateDirectory(way);
        }
        var (during, errors) = Play(2, rounds: 6);

        Assert.NotEqual(saved, LastSaved(during, "playerData"));
        Assert.Contains("Settings file could not be written:", errors);
        Assert.DoesNotContain(KeepPlaying.FaultMark, errors);
        Assert.All(files, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));

        foreach (var way in ways)
        {
            if (Directory.Exists(way))
                Directory.Delete(way);
            else
                File.Delete(way);
        }
        var (after, _) = Play(3, rounds: 1);
        Assert.Equal(saved, after[0]["start"]!["playerData"]!.GetValue<string>());
    }
}
