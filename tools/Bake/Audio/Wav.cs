/*
 * Converts between a mix of floating-point buffers and the bytes of a 16-bit WAV file. Encode
 * writes a fixed 44-byte header followed by the samples, while Decode walks the chunks one by one,
 * so it also accepts files with extra chunks. Neither keeps state or touches the disk.
 */
using System.Buffers.Binary;

namespace Bake.Audio;

/// <summary>16-bit PCM WAV files.</summary>
public static class Wav
{
    public sealed record Sound(int Rate, int Channels, short[] Samples)
    {
        /// <summary>
        /// Samples are interleaved, so six of them in two channels make three frames.
        /// </summary>
        public int Frames => Samples.Length / Channels;
    }

    /// <summary>The first <paramref name="length"/> frames of the mix, interleaved, rounded, held in range.</summary>
    public static byte[] Encode(Mix mix, int length)
    {
        var channels = mix.Channels;
        // Two bytes per sample: 2 stereo frames give 8 data bytes, a 52-byte file and a RIFF size
        // of 44, which leaves out the first 8 bytes.
        var dataBytes = length * channels * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Mix.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Mix.Rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var at = 44;
        for (var i = 0; i < length; i++)
        {
            foreach (var buffer in mix.Buffers)
            {
                // Clamping must come before the cast: 1.5 becomes 49150, which as a short would
                // wrap round to a loud negative value instead of stopping at 32767.
                var value = (int)Math.Round(buffer[i] * 32767.0);
                BinaryPrimitives.WriteInt16LittleEndian(span[at..], (short)Math.Clamp(value, -32767, 32767));
                at += 2;
            }
        }
        return bytes;
    }

    /// <summary>Reads back a file written by <see cref="Encode"/> (or any plain 16-bit PCM WAV).</summary>
    public static Sound Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new FormatException("not a WAV file");
        int rate = 0, channels = 0, bits = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            // A chunk that claims more than the file holds is cut to the bytes present, so a
            // truncated file still yields its samples.
            var body = bytes.Slice(at + 8, Math.Min(size, bytes.Length - at - 8));
            if (id.SequenceEqual("fmt "u8))
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The format chunk has to come before the data; until it is read, bits is 0 and
                // this check fails.
                if (bits != 16 || channels < 1)
                    throw new FormatException("only 16-bit PCM is read");
                var samples = new short[body.Length / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
                return new Sound(rate, channels, samples);
            }
            // Chunks start on even offsets, so an odd size has a pad byte: size 5 moves on by 8 +
            // 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new FormatException("the WAV file has no data");
    }
}
