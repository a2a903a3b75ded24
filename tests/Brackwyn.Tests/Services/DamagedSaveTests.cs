using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Brackwyn.Tests.Services.Support;

namespace Brackwyn.Tests.Services;

/// <summary>
/// Truncated and bit-flipped files of a whole save, one file at a time: a start never crashes, and never begins
/// a new game without saying so.
/// </summary>
public sealed class DamagedSaveTests
{
    static readonly string Whole = TestRun.InRepository("tests", "Brackwyn.Tests", "Fixtures", "Saves", "whole");

    // Cut to nothing and in the middle; four bits flipped at places drawn for the file.
    static List<(string Kind, long At)> Damages(string file)
    {
        var length = new FileInfo(Path.Combine(Whole, file)).Length;
        var chance = new Random(file.Sum(c => c) ^ 20260629);
        return
        [
            ("cut", 0), ("cut", length / 2),
            .. Enumerable.Range(0, 4).Select(_ => ("flip", chance.NextInt64(length) * 8 + chance.Next(8))),
        ];
    }

    [Fact]
    public void ADamagedFileNeverCrashesTheStartNorSilentlyStartsANewGame()
    {
        var cases = Directory.GetFiles(Whole, "*.jsn").Order().Select(p => Path.GetFileName(p))
            .SelectMany(file => Damages(file).Select(d => (File: file, d.Kind, d.At))).ToList();
        var faults = new ConcurrentBag<string>();
        // Each start runs in a context of its own, so they can run side by side.
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = 8 }, damage =>
        {
            var seen = StartOn(damage.File, damage.Kind, damage.At);
            var progressKept = (long)seen["coins"]! == 4_321_000 && (int)seen["level"]! == 7;
            if ((bool)seen["firstRun"]! || !(progressKept || ((int)seen["repairs"]! > 0 && (int)seen["errors"]! > 0)))
                faults.Add($"{damage.File} {damage.Kind} {damage.At}: {seen.ToJsonString()}");
        });

        Assert.Equal(13 * 6, cases.Count);
        Assert.Empty(faults);
    }

    static JsonNode StartOn(string file, string kind, long at)
    {
        var root = Folders.NewRoot();
        var data = Directory.CreateDirectory(Folders.Data(root)).FullName;
        foreach (var path in Directory.GetFiles(Whole, "*.jsn"))
            File.Copy(path, Path.Combine(data, Path.GetFileName(path)));
        var target = Path.Combine(data, file);
        var bytes = File.ReadAllBytes(target);
        if (kind == "cut")
            bytes = bytes[..(int)at];
        else
            bytes[at / 8] ^= (byte)(1 << (int)(at % 8));
        File.WriteAllBytes(target, bytes);
        return JsonNode.Parse(FreshRun.Call<string>(typeof(WholeSaveStories),
            nameof(WholeSaveStories.StartOnDamagedSave), root))!;
    }
}
