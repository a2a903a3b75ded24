using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop.Sound;

/// <summary>
/// Silences the ALSA library's own messages: without a sound card it prints eight lines of its configuration errors
/// to standard error, where our single "no sound" line says it all.
/// </summary>
static unsafe partial class AlsaQuiet
{
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The real handler is variadic; on the platforms we run on, a callee that ignores the extra arguments is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing to silence.
        }
    }
}
