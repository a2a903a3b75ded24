using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Desktop.Sound;

/// <summary>
/// Plays the engine's <see cref="Mixer"/> through SDL: the device's thread asks for more sound and the mixer fills
/// it. Without a sound card there is no stream; the game then plays on in silence.
/// </summary>
public sealed unsafe class SdlAudioOutput : IDisposable
{
    public const int SampleRate = 48000;

    readonly Mixer _mixer;
    readonly float[] _buffer = new float[4096 * 2];
    GCHandle _self;
    SDL_AudioStream* _stream;

    SdlAudioOutput(Mixer mixer) => _mixer = mixer;

    /// <summary>
    /// The output, or null (with one line in the log) when no device can be opened. <paramref name="driver"/> picks
    /// SDL's driver by name ("dummy" gives tests a device that plays into nothing); else SDL_AUDIO_DRIVER or SDL's
    /// own choice.
    /// </summary>
    public static SdlAudioOutput? Open(Mixer mixer, string? driver = null)
    {
        if (driver != null)
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, driver);
        AlsaQuiet.Apply();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Platform.NativeLog("W", $"no sound: {SDL_GetError()}");
            return null;
        }
        var output = new SdlAudioOutput(mixer);
        output._self = GCHandle.Alloc(output);
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = SampleRate };
        output._stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Fill,
            GCHandle.ToIntPtr(output._self));
        if (output._stream == null)
        {
            Platform.NativeLog("W", $"no sound: {SDL_GetError()}");
            output.Dispose();
            return null;
        }
        SDL_ResumeAudioStreamDevice(output._stream);
        return output;
    }

    /// <summary>The name of the driver in use, as "pulseaudio" or "dummy".</summary>
    public static string? driver => SDL_GetCurrentAudioDriver();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(nint userdata, SDL_AudioStream* stream, int additional, int total)
    {
        try
        {
            var self = (SdlAudioOutput)GCHandle.FromIntPtr(userdata).Target!;
            var frames = additional / (2 * sizeof(float));
            while (frames > 0)
            {
                var n = Math.Min(frames, self._buffer.Length / 2);
                var span = self._buffer.AsSpan(0, n * 2);
                self._mixer.Mix(span, SampleRate);
                fixed (float* p = span)
                    SDL_PutAudioStreamData(stream, (nint)p, n * 2 * sizeof(float));
                frames -= n;
            }
        }
        catch (Exception e)
        {
            // An exception must not cross into SDL's thread; the sound stops, the game goes on.
            Report.Exception(e, "sound output");
        }
    }

    public void Dispose()
    {
        if (_stream != null)
        {
            SDL_DestroyAudioStream(_stream);
            _stream = null;
        }
        if (_self.IsAllocated)
            _self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
