/*
 * Checks what the desktop host settles as it starts: its command line, where its folders lie, and
 * that a data folder has one holder at a time. The lock is tried within this process and also by
 * starting the real program on a folder the test already holds. Each lock test works under a
 * random folder name, so tests do not block one another.
 */
using System.Diagnostics;

namespace Desktop.Tests;

public class HostTests
{
    /// <summary>
    /// Makes up a name and creates nothing, so TryAcquire also meets folders that do not exist yet.
    /// </summary>
    static string TempDir() => Path.Combine(Path.GetTempPath(), "brackwyn-host-" + Path.GetRandomFileName());

    [Fact]
    public void OneHolderOfTheDataFolderAtATime()
    {
        var dir = TempDir();
        using (var first = SingleInstance.TryAcquire(dir))
        {
            Assert.NotNull(first);
            Assert.Null(SingleInstance.TryAcquire(dir));
            Assert.NotNull(SingleInstance.TryAcquire(TempDir()));
        }
        // Leaving the using block disposed the first holder, which must free the folder for the
        // next one.
        using var again = SingleInstance.TryAcquire(dir);
        Assert.NotNull(again);
    }

    [Fact]
    public void AFolderThatCannotHoldTheLockFileLetsTheGamePlayOnAndSaysWhy()
    {
        var dir = TempDir();
        // As a read-only folder refuses the file: a folder in its way, which even the superuser cannot open so.
        Directory.CreateDirectory(Path.Combine(dir, SingleInstance.FileName));
        // A lock that cannot be made still gives an instance, unlike one held by another, which
        // gives null. The reason goes to the log as a single line of level E.
        var errors = ErrorLines.During(() =>
        {
            using var instance = SingleInstance.TryAcquire(dir);
            Assert.NotNull(instance);
        });
        Assert.Contains("the data folder takes no lock", Assert.Single(errors));
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoAndStops()
    {
        var dir = TempDir();
        using var held = SingleInstance.TryAcquire(dir);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dir);
        using var game = Process.Start(start)!;
        // Read to the end before waiting: a child that fills the error pipe would block while
        // nobody drains it, and the wait would run out.
        var error = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(30_000));
        Assert.Equal(1, game.ExitCode);
        Assert.Equal($"Brackwyn is already running on {Path.GetFullPath(dir)}", error.Trim());
    }

    [Fact]
    public void TheExternalStoreLiesOutsideTheDataFolder()
    {
        var given = Folders.Resolve("/tmp/some/data/", "/opt/game");
        // The trailing slash has to go before the suffix is added, or the store would be
        // /tmp/some/data/.external, inside the data folder.
        Assert.Equal("/tmp/some/data", given.data);
        Assert.Equal("/tmp/some/data.external", given.external);

        var standard = Folders.Resolve(null, "/opt/game");
        Assert.EndsWith("Brackwyn", standard.data);
        // With the slash added, a sibling whose name merely begins with Brackwyn does not count as
        // lying inside it.
        Assert.False(standard.external.StartsWith(standard.data + "/", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "x" }, "x", null)]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--data-dir" }, null, "needs a folder")]
    [InlineData(new[] { "--fast" }, null, "unknown option")]
    [InlineData(new[] { "--server", "http://127.0.0.1:5080", "--data-dir", "x" }, "x", null)]
    [InlineData(new[] { "--server", "127.0.0.1:5080" }, null, "needs an http or https address")]
    [InlineData(new[] { "--server" }, null, "needs an http or https address")]
    public void TheCommandLineTakesADataFolderAndAServer(string[] args, string? dataDir, string? problem)
    {
        // A null problem marks arguments that must parse. Otherwise dataDir plays no part and the
        // message must contain the given words.
        if (problem == null)
        {
            var options = Options.Parse(args);
            Assert.Equal(dataDir, options.dataDir);
            Assert.Equal(args.Contains("--server") ? "http://127.0.0.1:5080" : null, options.server);
        }
        else
            Assert.Contains(problem, Assert.Throws<ArgumentException>(() => Options.Parse(args)).Message);
    }
}
