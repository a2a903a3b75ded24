/*
 * Checks that settings outlast failed saves and damaged files, by comparing three things: the
 * value in MgrData's memory, the file on disk and its backup. FaultyFiles makes a chosen step of
 * the save throw, and clearing FailAt lets the next save through. ReadBack loads a file afresh, so
 * it shows what was really written. Each test uses a new folder and unique setting names, because
 * MgrData is static and shared between tests.
 */
using VORN.Private;

namespace Framework.Tests.Private;

/// <summary>A settings file survives any failed step of its save, and damaged files are never overwritten.</summary>
public class SettingsSaveTests
{
    /// <summary>
    /// Switches all log levels on, since several tests look for the error lines of a failed save.
    /// </summary>
    public SettingsSaveTests() => Log.SetDebugLevel(15);

    // What the next start would read from the disk.
    static string ReadBack(string path, string key)
    {
        // Goes round both MgrData's memory and FaultyFiles, so an injected failure cannot affect
        // the check itself.
        var data = new SettingsData(path, null, SystemFileOps.Instance);
        data.Load();
        return data.GetText(key);
    }

    [Theory]
    [InlineData("Write")]
    [InlineData("Flush")]
    [InlineData("Copy")]
    [InlineData("Move")]
    public void AFailedStepLeavesTheOldValueAndTheNextSetOfTheSameTextRetries(string step)
    {
        var path = Path.Combine(TestRun.NewFolder(), "s.jsn");
        var files = new FaultyFiles();
        var (name, key) = (TestRun.Unique("s"), TestRun.Unique("k"));
        MgrData.AddSetting(name, path, null, files);
        MgrData.Set(name, key, "old", true);

        files.FailAt = step;
        NativeLines.Clear();
        MgrData.Set(name, key, "new", true);

        Assert.Equal("old", ReadBack(path, key));
        Assert.Contains(NativeLines.Of("E"), l => l.Contains("Settings file could not be written:") && l.Contains(path));
        // Memory keeps the new value although the disk still has the old one.
        Assert.Equal("new", MgrData.GetString(name, key, ""));

        files.FailAt = null;
        // The text equals the one already in memory. A Set that skipped unchanged values would
        // leave "old" on the disk, so a failed save has to stay pending.
        MgrData.Set(name, key, "new", true);

        Assert.Equal("new", ReadBack(path, key));
        Assert.Equal("old", ReadBack(SettingsFile.BackupOf(path), key));
    }

    [Fact]
    public void ACopyOfTheBackupCutShortLeavesTheBackupThatWas()
    {
        var path = Path.Combine(TestRun.NewFolder(), "s.jsn");
        var files = new FaultyFiles();
        var (name, key) = (TestRun.Unique("s"), TestRun.Unique("k"));
        MgrData.AddSetting(name, path, null, files);
        MgrData.Set(name, key, "one", true);
        MgrData.Set(name, key, "two", true);

        // This failure leaves half a file at the copy's destination. The backup still reads "one"
        // afterwards, so the copy cannot have been made straight onto it.
        files.FailAt = "Copy";
        MgrData.Set(name, key, "three", true);

        Assert.Equal("two", ReadBack(path, key));
        Assert.Equal("one", ReadBack(SettingsFile.BackupOf(path), key));
    }

    /// <summary>
    /// The rows are JSON cut short, an empty file, JSON that is valid but no object and has no
    /// backup, and a missing main file, where nothing is set aside.
    /// </summary>
    [Theory]
    [InlineData("{\"k\": \"go", "{\"k\":\"good\"}", false, "good")]
    [InlineData("", "{\"k\":\"good\"}", true, "good")]
    [InlineData("[\"k\"]", null, false, "")]
    [InlineData(null, "{\"k\":\"good\"}", false, "good")]
    public void AnUnreadableFileIsSetAsideAndTheLastGoodOneUsed(string? main, string? backup, bool setAsideBefore,
        string expected)
    {
        var path = Path.Combine(TestRun.NewFolder(), "s.jsn");
        if (main != null)
            File.WriteAllText(path, main);
        if (backup != null)
            File.WriteAllText(SettingsFile.BackupOf(path), backup);
        if (setAsideBefore)
            File.WriteAllText(path + ".bad", "set aside by an earlier start");

        var name = TestRun.Unique("s");
        MgrData.AddSetting(name, path, null);

        Assert.Equal(expected, MgrData.GetString(name, "k", ""));
        // Registration also writes the recovered value to the main file, so the next start no
        // longer needs the backup.
        Assert.Equal(expected, ReadBack(path, "k"));
        // The damaged text is kept word for word, under .bad2 when .bad is taken, so an earlier
        // set-aside file is not lost.
        if (main != null)
            Assert.Equal(main, File.ReadAllText(path + (setAsideBefore ? ".bad2" : ".bad")));
        if (setAsideBefore)
            Assert.Equal("set aside by an earlier start", File.ReadAllText(path + ".bad"));
    }

    [Fact]
    public void TheRewriteAtRegistrationKeepsTheBackupOfTheLastRealChange()
    {
        var path = Path.Combine(TestRun.NewFolder(), "s.jsn");
        File.WriteAllText(path, "{\"k\":\"now\"}");
        File.WriteAllText(SettingsFile.BackupOf(path), "{\"k\":\"before\"}");
        var name = TestRun.Unique("s");

        MgrData.AddSetting(name, path, null);
        // Registering writes the main file without refreshing the backup; otherwise "now" would
        // have replaced "before" here.
        Assert.Equal("before", ReadBack(SettingsFile.BackupOf(path), "k"));

        MgrData.Set(name, "k", "next", true);
        Assert.Equal("now", ReadBack(SettingsFile.BackupOf(path), "k"));
        Assert.Equal("next", ReadBack(path, "k"));
    }

    [Fact]
    public void AFileThatCannotBeSetAsideIsNotOverwrittenUntilItIs()
    {
        var path = Path.Combine(TestRun.NewFolder(), "s.jsn");
        File.WriteAllText(path, "damaged");
        // Setting a damaged file aside is a move, so this failure keeps it in place, and the save
        // must then leave it alone.
        var files = new FaultyFiles { FailAt = "Move" };
        var (name, key) = (TestRun.Unique("s"), TestRun.Unique("k"));

        MgrData.AddSetting(name, path, null, files);
        MgrData.Set(name, key, "kept in memory", true);

        Assert.Equal("damaged", File.ReadAllText(path));
        Assert.Equal("kept in memory", MgrData.GetString(name, key, ""));

        files.FailAt = null;
        // Setting the same text again retries both steps: the damaged file moves to .bad, then the
        // save goes through.
        MgrData.Set(name, key, "kept in memory", true);

        Assert.Equal("damaged", File.ReadAllText(path + ".bad"));
        Assert.Equal("kept in memory", ReadBack(path, key));
    }

    [Fact]
    public void WithoutADataFolderSettingsLiveInMemoryAndEachSaveSaysSo()
    {
        var (name, key) = (TestRun.Unique("s"), TestRun.Unique("k"));
        NativeLines.Clear();

        MgrData.AddSetting(name, "", null);
        MgrData.Set(name, key, "v", true);

        Assert.Equal("v", MgrData.GetString(name, key, ""));
        // One line comes from the save at registration and one from Set.
        Assert.Equal(2, NativeLines.Of("E").Count(l => l.Contains("the data folder is not set")));
        // Saving without a folder must not leave a bare temporary file in the working directory.
        Assert.False(File.Exists(".tmp"));
    }
}
