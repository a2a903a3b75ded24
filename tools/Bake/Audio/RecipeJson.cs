using System.Text.Json;
using System.Text.Json.Serialization;
using Bake.Core;

namespace Bake.Audio;

/// <summary>
/// Reads recipes strictly: an unknown field, a misspelt wave or a missing required field is an error at its line,
/// not a silent default. Comments and trailing commas are allowed, since people edit these by hand.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(EffectRecipe))]
[JsonSerializable(typeof(MusicRecipe))]
sealed partial class RecipeJson : JsonSerializerContext
{
    public static EffectRecipe ReadEffect(string file, string shown) =>
        Read(file, shown, Default.EffectRecipe);

    public static MusicRecipe ReadMusic(string file, string shown) =>
        Read(file, shown, Default.MusicRecipe);

    static T Read<T>(string file, string shown, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type)
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(file), type)
                   ?? throw new BakeError(shown, "the recipe is empty (null)");
        }
        catch (JsonException e)
        {
            // The reader's own message repeats the position; say it once, in the file:line form.
            var message = e.Message;
            var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
            if (cut > 0)
                message = message[..cut];
            var where = e.Path is { Length: > 1 } path ? $" (at {path})" : "";
            throw new BakeError(shown, message + where, e.LineNumber + 1, e);
        }
    }
}
