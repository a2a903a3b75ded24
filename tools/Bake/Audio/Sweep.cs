using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bake.Audio;

/// <summary>
/// A value that moves from one number to another: written as a number (it stays), [from, to] (over the whole
/// note) or [from, to, seconds] (then it holds).
/// </summary>
[JsonConverter(typeof(SweepConverter))]
public sealed record Sweep(double From, double To, double? Time = null)
{
    /// <summary>Share of the way from From to To at a time into a note that sounds for noteTime in all.</summary>
    public double Progress(double t, double noteTime)
    {
        var span = Time ?? noteTime;
        return span <= 0 ? 1 : Math.Clamp(t / span, 0, 1);
    }

    /// <summary>Straight interpolation, for semitones.</summary>
    public double Linear(double t, double noteTime) => From + (To - From) * Progress(t, noteTime);

    /// <summary>Interpolation on a log scale, for frequencies, so that a sweep sounds even.</summary>
    public double Exponential(double t, double noteTime) =>
        From * Math.Pow(To / From, Progress(t, noteTime));

    public bool Moves => From != To;
}

sealed class SweepConverter : JsonConverter<Sweep>
{
    public override Sweep Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
            return new Sweep(reader.GetDouble(), reader.GetDouble());
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("expected a number, [from, to] or [from, to, seconds]");
        var values = new List<double>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number)
                throw new JsonException("a sweep holds numbers only");
            values.Add(reader.GetDouble());
        }
        return values.Count switch
        {
            2 => new Sweep(values[0], values[1]),
            3 when values[2] > 0 => new Sweep(values[0], values[1], values[2]),
            _ => throw new JsonException("expected [from, to] or [from, to, seconds] with seconds above zero"),
        };
    }

    public override void Write(Utf8JsonWriter writer, Sweep value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.From);
        writer.WriteNumberValue(value.To);
        if (value.Time is { } time)
            writer.WriteNumberValue(time);
        writer.WriteEndArray();
    }
}
