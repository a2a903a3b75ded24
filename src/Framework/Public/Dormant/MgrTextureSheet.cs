/*
 * Finds a sprite in two steps, the sheet by its path and then the sprite by its name, through one
 * cache held by the single instance.
 */
namespace VORN.Public;

/// <summary>Sprites by name from sheets (resource folders of pictures), each sheet loaded whole once and kept.</summary>
public sealed class MgrTextureSheet : Component
{
    readonly Dictionary<string, Dictionary<string, Sprite>> sheets = [];

    static MgrTextureSheet() => instance = VORNMain.VORNRootObject.AddComponent<MgrTextureSheet>();

    public static MgrTextureSheet instance { get; }

    public static void Init() { }

    public static Sprite? LoadSprite(string sheetPath, string spriteName)
    {
        var sheets = instance.sheets;
        if (!sheets.TryGetValue(sheetPath, out var sheet))
            sheets[sheetPath] = sheet = Resources.LoadSprites(sheetPath);
        if (sheet.TryGetValue(spriteName, out var sprite))
            return sprite;
        Log.Warning("Sprite:" + spriteName + ";not found in sheets!");
        return null;
    }

    /// <summary>
    /// Only the cache entry goes; the next LoadSprite for this path calls Resources again. An
    /// unknown path does nothing.
    /// </summary>
    public static void DeleteSheetCache(string sheetPath) => instance.sheets.Remove(sheetPath);
}
