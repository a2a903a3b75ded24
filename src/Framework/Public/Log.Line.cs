using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace VORN.Public;

// How one line is made and where it goes.
public static partial class Log
{
    static bool IsOn(string letter) => letter switch
    {
        LogLevel.e => _isErrorOn,
        LogLevel.d => _isDebugOn,
        LogLevel.i => _isInfoOn,
        LogLevel.w => _isWarnOn,
        _ => false,
    };

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Write(string letter, string tag, int defaultDepth, object?[]? objs)
    {
        // An off level costs this one test and leaves the depth override for the next line.
        if (held == null && !IsOn(letter))
            return;
        var line = new StringBuilder();
        line.Append(Host.LocalNow.ToString("MM-dd HH:mm:ss:fff", CultureInfo.InvariantCulture));
        line.Append(tag);
        var depth = deep;
        line.Append(Position(depth < 0 ? defaultDepth : depth));
        AppendValues(line, objs);
        if (held != null)
            held.Add((letter, line.ToString()));
        else
            Emit(letter, line.ToString());
    }

    static void AppendValues(StringBuilder line, object?[]? objs)
    {
        // A lone null argument arrives as a null array: it is one missing value.
        if (objs == null)
        {
            line.Append("null\t");
            return;
        }
        foreach (var value in objs)
            line.Append(value == null ? "null" : Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\t');
    }

    // Depths count from the routine that reads the stack (0) through the log operation (1) to its caller (2);
    // Write sits between this routine and the log operation, hence the one extra frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static string Position(int depth)
    {
        try
        {
            var frame = new StackFrame(depth + 1, true);
            var file = frame.GetFileName();
            var name = string.IsNullOrEmpty(file) ? "" : Path.GetFileName(file);
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1}|\t ", name, frame.GetFileLineNumber());
        }
        catch (Exception)
        {
            return "";
        }
    }

    static void Emit(string letter, string line)
    {
        try
        {
            Platform.NativeLog(letter, line);
        }
        catch (Exception)
        {
            // A native logger that fails loses the line; the calling code goes on.
        }
        if (!_isWriteToFile)
            return;
        try
        {
            ModUtils.WriteToFile(letter == LogLevel.e ? error_file : debug_file, line + "\n");
        }
        catch (Exception)
        {
            // As above: the file copy of the line is lost.
        }
    }
}
