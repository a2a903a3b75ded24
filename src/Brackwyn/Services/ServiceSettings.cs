using System.Text.Json.Nodes;

namespace Brackwyn.Services;

/// <summary>
/// The addresses, keys and links of the outside services, from the resource "Settings/services". An empty server
/// address leaves that server unused: every request to it ends as not finished and the game plays offline.
/// </summary>
public static class ServiceSettings
{
    public const string ResourcePath = "Settings/services";

    static JsonObject? loaded;

    /// <summary>Set by the host from the command line, before the first request: one address for both servers.</summary>
    public static string? serverOverride { get; set; }

    /// <summary>The game server's base address, without a trailing slash.</summary>
    public static string gameServer => Address(serverOverride ?? Get("gameServer"));

    /// <summary>The content server's base address, without a trailing slash.</summary>
    public static string contentServer => Address(serverOverride ?? Get("contentServer"));

    /// <summary>A setting's text; "" when the file or the setting is missing.</summary>
    public static string Get(string key)
    {
        loaded ??= Load();
        return loaded[key] is JsonValue value && value.TryGetValue(out string? text) ? text : "";
    }

    static string Address(string text) => text.Trim().TrimEnd('/');

    static JsonObject Load()
    {
        try
        {
            var text = Resources.LoadText(ResourcePath) ?? throw new FileNotFoundException("missing");
            return JsonNode.Parse(text)!.AsObject();
        }
        catch (Exception e)
        {
            Report.Fault($"{ResourcePath} could not be read ({e.Message}); the services start without their settings");
            return [];
        }
    }
}
