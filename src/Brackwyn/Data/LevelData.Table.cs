namespace DataVC;

public sealed partial class LevelData
{
    /// <summary>The built-in table: a JSON object from level number to level record.</summary>
    public const string TablePath = "Levels/levels";

    /// <summary>Levels of the world, numbered from 0.</summary>
    public const int LevelCount = 60;

    /// <summary>The built-in table's text, which the first start stores as it is; null when it is missing.</summary>
    public static string? LoadTableText() => Resources.LoadText(TablePath);

    /// <summary>The levels of a table text, or null when the text is no such table.</summary>
    public static Dictionary<int, LevelData>? ReadTable(string? json) => RecordJson.Read<Dictionary<int, LevelData>>(json);

    /// <summary>A level the world can build: an animal key and a price for each of the five corners.</summary>
    public bool IsValid(out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(animal) || !animal.All(char.IsAsciiLetterOrDigit))
            reason = $"level {levelId} has no usable animal key";
        else if (cageCostCoin == null || Enumerable.Range(0, CornerCount).Any(c => !cageCostCoin.ContainsKey(c)))
            reason = $"level {levelId} lacks a corner price";
        else if (cageCostCoin.Values.Any(coins => coins <= 0))
            reason = $"level {levelId} has a corner that costs nothing";
        return reason.Length == 0;
    }

    /// <summary>Every level from 0 to the last one, each under its own number and valid.</summary>
    public static bool TableIsValid(Dictionary<int, LevelData>? table, out string reason)
    {
        reason = "";
        if (table == null || table.Count != LevelCount)
        {
            reason = $"the table holds {table?.Count ?? 0} levels, not {LevelCount}";
            return false;
        }
        for (var id = 0; id < LevelCount; id++)
        {
            if (!table.TryGetValue(id, out var level) || level == null)
                reason = $"level {id} is missing";
            else if (level.levelId != id)
                reason = $"the entry {id} holds level {level.levelId}";
            else
                level.IsValid(out reason);
            if (reason.Length > 0)
                return false;
        }
        return true;
    }
}
