using System.Runtime.CompilerServices;
using VORN.Public;

namespace VORN.Private;

/// <summary>
/// The framework's own log: a gate in front of <see cref="Log"/> that the game keeps shut, so that the
/// framework's complaints about its callers cost nothing in a shipped build.
/// </summary>
public static class VORNInnerLog
{
    static bool _isShow;

    public static void Init() { }

    public static void SetShown(bool isShow) => _isShow = isShow;

    // One frame more than the plain log, so the position names the code that called the inner log.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Debug(params object?[]? objs)
    {
        if (!_isShow)
            return;
        Log.deep = 3;
        Log.Debug(objs);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Info(params object?[]? objs)
    {
        if (!_isShow)
            return;
        Log.deep = 4;
        Log.Info(objs);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Warning(params object?[]? objs)
    {
        if (!_isShow)
            return;
        Log.deep = 4;
        Log.Warning(objs);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(params object?[]? objs)
    {
        if (!_isShow)
            return;
        Log.deep = 4;
        Log.Error(objs);
    }
}
