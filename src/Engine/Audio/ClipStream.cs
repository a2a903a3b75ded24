using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// The samples of a long sound file, read from it a stretch at a time as they are played instead of held whole: a
/// music minutes long would otherwise keep megabytes for the whole run. The mixer reads it under its lock, so one
/// reader at a time; two players at different places in the file are still right, only slower.
/// </summary>
sealed class ClipStream
{
    /// <summary>About a second and a half of stereo at 44.1 kHz.</summary>
    const int WindowSamples = 1 << 17;

    readonly SafeFileHandle _file;
    readonly long _start;
    readonly string _name;
    short[]? _window;
    byte[]? _bytes;
    int _first, _count;
    bool _faulted;

    ClipStream(SafeFileHandle file, long start, int sampleCount, string name)
    {
        _file = file;
        _start = start;
        this.sampleCount = sampleCount;
        _name = name;
    }

    public int sampleCount { get; }

    /// <summary>A clip that plays from the file; a file that is no sound file this can read throws a format error.</summary>
    public static AudioClip Open(string file, string name)
    {
        var handle = File.OpenHandle(file);
        try
        {
            var head = new byte[4096];
            var read = RandomAccess.Read(handle, head, 0);
            var (channels, rate, start, bytes) = Wav.Layout(head.AsSpan(0, read), RandomAccess.GetLength(handle));
            if (bytes / 2 > int.MaxValue)
                throw new FormatException("too long to play");
            return new AudioClip(new ClipStream(handle, start, (int)(bytes / 2), name), channels, rate, name);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    public short SampleAt(int index)
    {
        if ((uint)(index - _first) >= (uint)_count || _window == null)
            Fill(index);
        return _window![index - _first];
    }

    void Fill(int index)
    {
        _window ??= new short[WindowSamples];
        _bytes ??= new byte[WindowSamples * 2];
        var count = Math.Min(WindowSamples, sampleCount - index);
        var read = 0;
        if (!_faulted)
        {
            try
            {
                read = RandomAccess.Read(_file, _bytes.AsSpan(0, count * 2), _start + index * 2L);
            }
            catch (IOException e)
            {
                // A file gone from under a playing music: silence, and one report of it.
                _faulted = true;
                Report.Fault($"{_name}: {e.Message}");
            }
        }
        var samples = read / 2;
        for (var i = 0; i < samples; i++)
            _window[i] = BinaryPrimitives.ReadInt16LittleEndian(_bytes.AsSpan(i * 2, 2));
        Array.Clear(_window, samples, count - samples);
        (_first, _count) = (index, count);
    }
}
