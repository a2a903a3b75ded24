using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Brackwyn.Services;

/// <summary>
/// The game server's reply envelope: "s" the status (the request succeeded when it reads "1", a JSON string or a
/// number), "h" the server's message, "d" the payload, an object or a string holding one.
/// </summary>
sealed record Envelope(string status, string message, JsonNode? payload)
{
    public bool ok => status == "1";

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // The reply records are the server's, not the save's: numbers may come as texts, and that is no fault.
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>The envelope of a reply body, or none when it is not a JSON object with "s".</summary>
    public static Envelope? Read(string body)
    {
        try
        {
            if (JsonNode.Parse(body) is not JsonObject reply || !reply.ContainsKey("s"))
                return null;
            return new Envelope(Text(reply["s"]), Text(reply["h"]), reply["d"]);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The payload as the endpoint's reply record, or none when it is missing or does not parse.</summary>
    public T? Payload<T>() where T : class
    {
        try
        {
            var node = payload is JsonValue value && value.TryGetValue(out string? text) ? JsonNode.Parse(text) : payload;
            return node is JsonObject ? node.Deserialize<T>(Options) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    static string Text(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue(out string? s) => s,
        _ => node.ToJsonString(),
    };
}
