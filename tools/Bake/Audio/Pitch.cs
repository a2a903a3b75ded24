/*
 * Reads a pitch from text or JSON into Hz, the only form it is kept in. TryParse holds the rules
 * for text, trying a number first and a note name next; Parse and the JSON converter call it and
 * turn failure into their own exception types. A JSON number skips it and gets the same above-zero
 * check in the converter.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bake.Audio;

/// <summary>A pitch in Hz, written in recipes as a note name ("A4", "F#3", "Bb2") or as a number of Hz.</summary>
[JsonConverter(typeof(PitchConverter))]
public readonly record struct Pitch(double Hz)
{
    static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G, from C

    /// <summary>The pitch this many semitones above.</summary>
    public Pitch Transpose(double semitones) => new(Hz * Math.Pow(2, semitones / 12));

    public static Pitch Parse(string text) =>
        TryParse(text, out var pitch) ? pitch : throw new FormatException($"'{text}' is not a note such as C4 or F#3");

    /// <summary>
    /// The pitch counts only when this returns true: a number of zero or below is still stored in
    /// it.
    /// </summary>
    public static bool TryParse(string text, out Pitch pitch)
    {
        pitch = default;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var hz))
        {
            pitch = new Pitch(hz);
            return hz > 0;
        }
        if (text.Length < 2 || char.ToUpperInvariant(text[0]) is < 'A' or > 'G')
            return false;
        var semitone = Steps[char.ToUpperInvariant(text[0]) - 'A'];
        var rest = text.AsSpan(1);
        // The length test leaves at least one character for the octave. Only a small b is a flat,
        // though the note letter may be in either case.
        if (rest.Length > 1 && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)
            || octave is < -1 or > 9)
            return false;
        // F#3 gives 12 times 4 plus 6, or 54, which is 15 semitones under A4 (69), so about 185
        // Hz. Cb4 gives 59, the same as B3.
        var midi = 12 * (octave + 1) + semitone;
        pitch = new Pitch(440 * Math.Pow(2, (midi - 69) / 12.0));
        return true;
    }
}

sealed class PitchConverter : JsonConverter<Pitch>
{
    public override Pitch Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            var hz = reader.GetDouble();
            return hz > 0 ? new Pitch(hz) : throw new JsonException($"a pitch of {hz} Hz is not above zero");
        }
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString()! : "";
        return Pitch.TryParse(text, out var pitch) ? pitch
            : throw new JsonException($"'{text}' is not a note such as C4 or F#3, nor a number of Hz");
    }

    /// <summary>
    /// Note names are not kept, so A4 is written as 440.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Pitch value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value.Hz);
}
