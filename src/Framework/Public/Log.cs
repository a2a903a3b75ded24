namespace VORN.Public;

using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

/// <summary>
/// The game's one logger. Four levels, each switched by one bit of the stored level (error 1, debug 2, info 4,
/// warning 8). A line is the local time, a level tag, the caller's file and line, and the values, tab-separated.
/// </summary>
public static class Log
{
    public static class LogLevel
    {
        public const string v = "V";
        public const string d = "D";
        public const string i = "I";
        public const string w = "W";
        public const string e = "E";
    }

    const string DebugKey = "VORN.debug";

    static bool _isErrorOn;
    static bool _isDebugOn;
    static bool _isInfoOn;
    static bool _isWarnOn;
    static bool _isWriteToFile;
    static int _deep = -1;

    public static readonly string debug_file;
    public static readonly string error_file;

    // Lines asked for while the stored level is being read. Reading it starts the settings store, whose own
    // start-up may have something to say (an unreadable file set aside); those lines wait for the level.
    static List<(string Letter, string Line)>? held;

    static Log()
    {
        debug_file = ModUtils.documentsDirectory + "/debug.log";
        error_file = ModUtils.documentsDirectory + "/error.log";
        held = [];
        try
        {
            SetDebugLevel(MgrData.GetInt(MgrData.sysSettingsName, DebugKey, 0));
        }
        finally
        {
            var lines = held;
            held = null;
            foreach (var (letter, line) in lines)
            {
                if (IsOn(letter))
                    Emit(letter, line);
            }
        }
    }

    public static bool isErrorOn => _isErrorOn;
    public static bool isDebugOn => _isDebugOn;
    public static bool isInfoOn => _isInfoOn;
    public static bool isWarnOn => _isWarnOn;
    public static bool isWriteToFile => _isWriteToFile;

    /// <summary>A one-shot override of the frame depth of the next line; reading it clears it.</summary>
    public static int deep
    {
        get
        {
            var value = _deep;
            _deep = -1;
            return value;
        }
        set => _deep = value;
    }

    public static void Init() { }

    public static void SetDebugLevel(int level)
    {
        MgrData.Set(MgrData.sysSettingsName, DebugKey, level, true);
        _isErrorOn = _GetByteInfo(level, 0) == 1;
        _isDebugOn = _GetByteInfo(level, 1) == 1;
        _isInfoOn = _GetByteInfo(level, 2) == 1;
        _isWarnOn = _GetByteInfo(level, 3) == 1;
    }

    public static void SetWriteToFile(bool isOn) => _isWriteToFile = isOn;

    public static void SetInnerLogShown(bool isShow) => Private.VORNInnerLog.SetShown(isShow);

    public static int _GetByteInfo(int num, int index) => (num >> (index & 31)) & 1;

    // Debug names its caller (depth 2); the other three name the code one call further out (depth 3).
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Debug(params object?[]? objs) => Write(LogLevel.d, "|", 2, objs);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Info(params object?[]? objs) => Write(LogLevel.i, "|PrintInfo|", 3, objs);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Warning(params object?[]? objs) => Write(LogLevel.w, "|warning|", 3, objs);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(params object?[]? objs) => Write(LogLevel.e, "|", 3, objs);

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
