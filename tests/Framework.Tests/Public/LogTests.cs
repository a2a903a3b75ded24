/*
 * Checks the text of log lines, the level bits and the split between the two log files. The clock,
 * the level and the output switches are static, so the constructor sets a known state before each
 * test and Dispose puts the clock back and turns framework lines and file output off. Lines are
 * read from NativeLines, or from the files themselves in the last test. Say logs line numbers as
 * values, so that a line can be checked against the position it claims.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using VORN.Private;

namespace Framework.Tests.Public;

public sealed class LogTests : IDisposable
{
    static readonly DateTimeOffset Moment = new(2026, 3, 4, 5, 6, 7, 89, TimeSpan.Zero);
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the clock that was there
    /// before the manual one.
    /// </summary>
    readonly IClock clock = Host.Clock;

    public LogTests()
    {
        Host.Clock = new ManualClock(Moment);
        Log.SetDebugLevel(15);
        // Comes last, so that the tests do not see lines written earlier or by the setup.
        NativeLines.Clear();
    }

    public void Dispose()
    {
        Host.Clock = clock;
        VORNInnerLog.SetShown(false);
        Log.SetWriteToFile(false);
    }

    /// <summary>
    /// Log lines carry local time, so the UTC moment is converted and the check holds in any time
    /// zone.
    /// </summary>
    static string Time => Moment.ToLocalTime().ToString("MM-dd HH:mm:ss:fff", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The compiler fills in the line of the call, so Here() returns the number of the line it is
    /// written on.
    /// </summary>
    static int Here([CallerLineNumber] int line = 0) => line;

    // Each line logs the number of the line its position should name: Debug names this method, the other
    // levels the code one call further out, the test that called it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Say(string level, [CallerLineNumber] int caller = 0)
    {
        // Here() has to stand on the same line as its log call, or the two numbers would differ.
        switch (level)
        {
            case "Debug": Log.Debug(Here()); break;
            case "Info": Log.Info(caller); break;
            case "Warning": Log.Warning(caller); break;
            case "Error": Log.Error(caller); break;
            case "InnerDebug": VORNInnerLog.Debug(Here()); break;
            case "InnerWarning": VORNInnerLog.Warning(caller); break;
        }
    }

    [Theory]
    [InlineData("Debug", "D", "|")]
    [InlineData("Info", "I", "|PrintInfo|")]
    [InlineData("Warning", "W", "|warning|")]
    [InlineData("Error", "E", "|")]
    [InlineData("InnerDebug", "D", "|")]
    [InlineData("InnerWarning", "W", "|warning|")]
    public void ALineIsTimeTagPositionAndValues(string level, string letter, string tag)
    {
        VORNInnerLog.SetShown(true);
        Say(level);

        var (sent, line) = Assert.Single(NativeLines.All);
        Assert.Equal(letter, sent);
        var match = Regex.Match(line, "^" + Regex.Escape(Time + tag) + @"LogTests\.cs:(\d+)\|\t (\d+)\t$");
        Assert.True(match.Success, line);
        // Group 1 is the line number in the position and group 2 the logged value; they agree only
        // if the logger picked the right stack frame.
        Assert.Equal(match.Groups[2].Value, match.Groups[1].Value);
    }

    public static TheoryData<object?[]?, string> Values => new()
    {
        { new object?[] { "ChangeAESKey Begin" }, "ChangeAESKey Begin\t" },
        { Array.Empty<object?>(), "" },
        { new object?[] { 5, null }, "5\tnull\t" },
        { null, "null\t" },
        { new object?[] { 1.5, true }, "1.5\tTrue\t" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ValuesFollowThePositionEachWithATab(object?[]? values, string written)
    {
        // The array is passed as the argument list itself, so its elements become separate values;
        // a null list is logged as a single null.
        Log.Debug(values);

        Assert.EndsWith("|\t " + written, Assert.Single(NativeLines.Of("D")));
    }

    /// <summary>
    /// The level is a set of bits: 1 is errors, 6 = 2 + 4 is debug and info, 15 adds warnings, and
    /// 16 touches none of the four. The expected letters follow the order of the calls below.
    /// </summary>
    [Theory]
    [InlineData(15, "EDIW")]
    [InlineData(1, "E")]
    [InlineData(6, "DI")]
    [InlineData(16, "")]
    public void TheLevelsBitsSwitchTheLevelsAndTheLevelIsStored(int level, string on)
    {
        Log.SetDebugLevel(level);
        Log.Error("e");
        Log.Debug("d");
        Log.Info("i");
        Log.Warning("w");
        // Framework lines have their own switch, so they stay out even at level 15.
        VORNInnerLog.Error("framework lines stay off");

        Assert.Equal(on, string.Concat(NativeLines.All.Select(l => l.Letter)));
        // The fallback -1 is none of the levels used, so a level that was not stored would fail
        // here.
        Assert.Equal(level, MgrData.GetInt(MgrData.sysSettingsName, "VORN.debug", -1));
    }

    [Fact]
    public void FileLoggingSendsErrorsToTheErrorFileAndTheRestToTheDebugFile()
    {
        // The files may hold lines from other tests, so a unique marker picks out this test's own.
        var marker = TestRun.Unique("line ");
        Log.SetWriteToFile(true);
        Log.Warning(marker, "warning");
        Log.Error(marker, "error");

        Assert.Contains(marker + "\twarning\t\n", File.ReadAllText(Log.debug_file));
        Assert.DoesNotContain(marker + "\terror", File.ReadAllText(Log.debug_file));
        Assert.Contains(marker + "\terror\t\n", File.ReadAllText(Log.error_file));
    }
}
