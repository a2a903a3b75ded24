using System.Text.Json;
using Bake.Core;

namespace Bake.Portraits;

/// <summary>
/// The level map's pictures: every level's animal drawn from its own model, so that the map shows the animal the
/// cage holds. The first levels' pictures ship with the game; the rest go into the downloadable catalog, as do
/// the models they are drawn from.
/// </summary>
public static class Portraits
{
    public const string LevelTable = "Levels/levels.json";

    /// <summary>Levels below this have their picture built in; the others are in the catalog.</summary>
    public const int BuiltInLevels = 7;

    /// <summary>The animals whose models ship with the game; every other model is in the catalog.</summary>
    static readonly string[] s_builtInAnimals = ["DeerC", "LionC", "CatB", "AlpacaC", "CowA"];

    /// <summary>
    /// Changes whenever the engine that reads the models and builds their meshes is rebuilt with other code, so
    /// that a new mesh builder draws the pictures anew.
    /// </summary>
    static readonly string s_engineVersion = typeof(Engine.Models).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public static string PictureOf(int level) => level < BuiltInLevels
        ? $"Images/PopBigMap/LvAnimals/{level}.png"
        : $"Catalog/Images/PopBigMap/LvAnimals/{level}.png";

    public static string ModelOf(string animal) => s_builtInAnimals.Contains(animal)
        ? $"Animals/{animal}.xml"
        : $"Catalog/Animals/{animal}.xml";

    /// <summary>One job per level of the level table; nothing when the sources hold no level table.</summary>
    public static IEnumerable<Job> Plan(string resources, string shownRoot)
    {
        var table = Path.Combine(resources, LevelTable);
        if (!File.Exists(table))
            return [];
        var shownTable = Path.Combine(shownRoot, LevelTable);
        var jobs = new List<Job>();
        foreach (var (level, animal) in Levels(table, shownTable))
        {
            var model = Path.Combine(resources, ModelOf(animal));
            var shownModel = Path.Combine(shownRoot, ModelOf(animal));
            if (!File.Exists(model))
                throw new BakeError(shownTable, $"level {level}'s animal \"{animal}\" has no model {ModelOf(animal)}");
            // The table only says which animal a level shows, and that is in the parameters: new cage prices
            // redraw nothing.
            jobs.Add(new Job(PictureOf(level), shownModel, [model],
                $"portrait {animal} {PortraitRenderer.Size} {s_engineVersion}",
                target =>
                {
                    File.WriteAllBytes(target, PortraitRenderer.Render(model, shownModel));
                    return null;
                }));
        }
        return jobs;
    }

    static List<(int level, string animal)> Levels(string table, string shown)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(table));
            var list = new List<(int, string)>();
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!int.TryParse(entry.Name, System.Globalization.NumberStyles.None,
                        System.Globalization.CultureInfo.InvariantCulture, out var level))
                    throw new BakeError(shown, $"\"{entry.Name}\" is not a level number");
                var animal = entry.Value.TryGetProperty("animal", out var a) ? a.GetString() : null;
                if (string.IsNullOrEmpty(animal) || animal.IndexOfAny(['/', '\\', '.']) >= 0)
                    throw new BakeError(shown, $"level {level} names no animal");
                list.Add((level, animal));
            }
            return list;
        }
        catch (JsonException e)
        {
            throw new BakeError(shown, e.Message, (e.LineNumber ?? 0) + 1, e);
        }
    }
}
