/*
 * Runs each script in a separate process of the Playtest program, fed through standard input, and
 * judges it by exit code, standard output and standard error. Play does the running and collects
 * all three. Scripts that succeed must exit with 0 and print the exact answers; those that fail
 * must exit with 1 and name the failing line among the errors.
 */
using System.Diagnostics;

namespace Playtest.Tests;

/// <summary>Scripts run through the real Playtest program, as the checks outside the repository run them.</summary>
public sealed class ScriptTests
{
    static (int code, string output, string errors) Play(string script, params string[] flags)
    {
        var dll = typeof(Playtest.Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true
        };
        foreach (var a in new[] { dll, "script", "-" }.Concat(flags))
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.StandardInput.Write(script);
        // Closing the input marks the end of the script; a program reading to the end would
        // otherwise go on waiting.
        p.StandardInput.Close();
        // Both streams are drained while the program runs, since a full pipe would block it and
        // the wait below would never end.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, output.Result, errors.Result);
    }

    [Fact]
    public void AScriptOpensAPopupTapsItShutAndOnlyItsQuestionsWriteToStandardOutput()
    {
        var (code, output, errors) = Play("""
            # the developers' console, opened and closed through the pointer
            open VORNBackdoor
            until VORNBackdoor
            screens
            text VORNBackdoor/Title
            tap VORNBackdoor/btn_cancel
            wait 1
            screens
            """);
        Assert.True(code == 0, errors);
        Assert.Equal(["Menu VORNBackdoor", "Console", "PreLoading"], output.Split('\n')[..3]);
    }

    [Fact]
    public void GetAndSetReachTheMembersBelowConfig()
    {
        var (code, output, errors) = Play("get totalLevel\nset currSoundIndex 3\nget currSoundIndex\nget sounds.2\n");
        Assert.True(code == 0, errors);
        // Four steps give three lines, as set prints nothing; a string is answered in quotes, a
        // number bare.
        Assert.Equal(["60", "3", "\"A\""], output.Split('\n')[..3]);
    }

    [Theory]
    [InlineData("get nowhere\n", 1, "Config has no \"nowhere\"")]
    [InlineData("wait 0.1\nset currSoundIndex lots\n", 2, "is not a Int32")]
    [InlineData("wait 1\nflap X\n", 2, "unknown step")]
    [InlineData("wait 1\nuntil Nowhere\n", 2, "Nowhere was not on top after 120 s")]
    [InlineData("open VORNBackdoor\nwait 1\n\ntap VORNBackdoor/Bg/btn_none\n", 4, "has no")]
    [InlineData("open VORNBackdoor\nwait 0.1\ntap VORNBackdoor/btn_ok\n", 3, "covered")]
    [InlineData("wait soon\n", 1, "not a number")]
    [InlineData("wait 0.1\nopen PopNowhere\n", 2, "missing resource: Views/Popups/PopNowhere")]
    public void AFailedStepExitsOneNamingItsLine(string script, int line, string message)
    {
        var (code, _, errors) = Play(script);
        Assert.Equal(1, code);
        Assert.Contains($"line {line}:", errors);
        Assert.Contains(message, errors);
    }
}
