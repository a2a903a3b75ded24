/*
 * Checks what one start of the game leaves for the next by running methods of Stories through
 * FreshRun and comparing the texts they return by position. Runs given the same root meet through
 * the files under it.
 */
namespace Framework.Tests;

/// <summary>What a start of the game sees, told through whole runs in fresh load contexts.</summary>
public class StoryTests
{
    [Fact]
    public void AFreshInstallWritesEmptySettingsAndReadsTheDefaults()
    {
        var facts = FreshRun.Call<string[]>(nameof(Stories.FreshInstall), TestRun.NewFolder());

        // app.jsn, sys.jsn, music, sound, debug level, language, app.jsn once the language is known
        Assert.Equal(["{}", "{}", "True", "True", "0", "en_us", "{}"], facts);
    }

    [Fact]
    public void ASecondStartKeepsLanguageSwitchesLevelAndTheInstallsOwnKeyPair()
    {
        var root = TestRun.NewFolder();
        var first = FreshRun.Call<string[]>(nameof(Stories.SwitchEverything), root);
        // The second run gets only the folder and the first run's cipher, so decoding it to
        // "secret" shows that the private key was read back from disk.
        var second = FreshRun.Call<string[]>(nameof(Stories.StartAgain), root, first[0]);

        Assert.Equal(["de_de", "Hallo", "False", "True", "secret", first[1]], second);
        var sys = File.ReadAllText(Path.Combine(root, "data", "sys.jsn"));
        Assert.Contains("VORN.rsaPrivateKey", sys);
        Assert.Contains("BEGIN PUBLIC KEY", first[1]);
    }

    [Theory]
    [InlineData("log")]
    [InlineData("settings")]
    public void ADamagedFileAtStartIsSetAsideTheBackupUsedAndTheLogTellsWhicheverWakesFirst(string first)
    {
        var facts = FreshRun.Call<string[]>(nameof(Stories.StartOnDamagedSystemFile), TestRun.NewFolder(), first);

        // A fresh install has music on, so "False" can only have come from the backup.
        Assert.Equal("False", facts[0]);
        Assert.Equal("{\"VORN.music\": tru", facts[1]);
        Assert.Contains("\"VORN.music\":\"False\"", facts[2]);
        Assert.Contains("Unreadable settings file set aside:", facts[3]);
        Assert.Contains("Settings taken from the last good copy:", facts[3]);
    }
}
