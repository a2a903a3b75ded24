using System.Runtime.CompilerServices;

namespace VORN.Public;

/// <summary>
/// The game's one logger. Four levels, each switched by one bit of the stored level (error 1, debug 2, info 4,
/// warning 8). A line is the local time, a level tag, the caller's file and line, and the values, tab-separated.
/// </summary>
public static partial class Log
{
    public static partial class LogLevel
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
}
