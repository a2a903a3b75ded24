using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads RIFF WAVE files of 16-bit PCM, mono or stereo, the form the baked sounds take.</summary>
public static class Wav
{
    public static AudioClip Read(ReadOnlySpan<byte> data, string name = "")
    {
        var (channels, rate, start, bytes) = Layout(data, data.Length);
        var samples = new short[bytes / 2 / channels * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice((int)start + i * 2, 2));
        return new AudioClip(samples, channels, rate, name);
    }

    /// <summary>
    /// Where a file's samples lie, from its first bytes (<paramref name="head"/>, which must reach the data chunk's
    /// header) and its whole length: the channel count, the sample rate, and the offset and length of the samples.
    /// </summary>
    public static (int channels, int rate, long start, long bytes) Layout(ReadOnlySpan<byte> head, long length)
    {
        if (head.Length < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new FormatException("not a RIFF WAVE file");
        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= head.Length)
        {
            var id = head.Slice(pos, 4);
            long size = BinaryPrimitives.ReadInt32LittleEndian(head.Slice(pos + 4, 4));
            var body = pos + 8;
            if (size < 0 || body + size > length)
                size = length - body; // a truncated last chunk: take what is there
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > head.Length)
                    throw new FormatException("the format chunk is too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(head.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(head.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(head.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(head.Slice(body + 14, 2));
                // 0xFFFE (extensible) carries its real format in the first two bytes of its sub-format GUID.
                if (format == 0xFFFE && size >= 26 && body + 26 <= head.Length)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(head.Slice(body + 24, 2));
                if (format != 1 || bits != 16)
                    throw new FormatException($"only 16-bit PCM is read (format {format}, {bits} bits)");
                if (channels is not (1 or 2) || rate <= 0)
                    throw new FormatException($"unsupported layout: {channels} channels at {rate} Hz");
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0)
                    throw new FormatException("the data chunk comes before the format chunk");
                return (channels, rate, body, size / 2 / channels * channels * 2);
            }
            if (body + size > int.MaxValue)
                break;
            pos = (int)(body + size + (size & 1)); // chunks are padded to even lengths
        }
        throw new FormatException(channels == 0 ? "no format chunk" : "no data chunk");
    }

    /// <summary>Writes 16-bit PCM; tests and tools make fixtures with it.</summary>
    public static byte[] Write(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var bytes = new byte[44 + samples.Length * 2];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)v);
        }
        return bytes;
    }
}
