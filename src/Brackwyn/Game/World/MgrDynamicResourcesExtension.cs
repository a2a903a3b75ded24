namespace Brackwyn.Game.World;

/// <summary>
/// Puts card, card-group and level pictures into UI images: the built-in ones at once, the others when the asset
/// catalog has loaded them, as long as the image still exists and asked for nothing since. Until then an image keeps
/// what it showed. The card and group pictures asked for last stay loaded, so that a screen opened again shows them
/// at once; a level-map cell gives its previous picture back before it asks for the next, since the map's cells are
/// reused as the list scrolls.
/// </summary>
public static class MgrDynamicResourcesExtension
{
    /// <summary>The level picture each map image asked for last.</summary>
    public static readonly Dictionary<Image, AssetHandle<Texture>> BIG_MAP_SETS = [];

    /// <summary>
    /// How many card and group pictures stay loaded: more than any screen shows at once, far fewer than the cards
    /// there are, all of which a long run would otherwise end up holding on the graphics card.
    /// </summary>
    public const int KeptPictures = 64;

    /// <summary>
    /// The kept pictures, by path, and in the order they were last asked for, the longest ago first: a list of cards
    /// asks for a new picture with each cell, and looking for the one to give back among all the kept came to more
    /// than building the cell.
    /// </summary>
    static readonly Dictionary<string, LinkedListNode<KeptPicture>> s_kept = [];
    static readonly LinkedList<KeptPicture> s_byAsk = [];

    sealed record KeptPicture(string path, AssetHandle<Texture> handle);

    /// <summary>The kept picture each image asked for last, so that a late one never lands on a reused image.</summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Image, string> s_asked = [];

    public const string Placeholder = "Images/zeroAlpha";

    public static string CardPath(int cardId) => cardId < 0
        ? "Images/PopCards/Cards/" + cardId
        : AssetCatalog.Prefix + "Images/PopCards/Cards/" + cardId + ".jpg";

    /// <summary>The first groups' pictures ship with the game; the others come with the asset catalog.</summary>
    public static bool IsBuiltInGroup(int groupId) => groupId < 5;

    public static string GroupPath(int groupId) => IsBuiltInGroup(groupId)
        ? "Images/PopCards/Groups/" + groupId
        : AssetCatalog.Prefix + "Images/PopCards/Groups/" + groupId + ".png";

    public static string BigMapPath(int levelId) => levelId < 7
        ? "Images/PopBigMap/LvAnimals/" + levelId
        : AssetCatalog.Prefix + "Images/PopBigMap/LvAnimals/" + levelId + ".png";

    public static void SetCard(Image image, int cardId) => SetKept(image, CardPath(cardId), cardId < 0);

    public static void SetGroups(Image image, int groupId) =>
        SetKept(image, GroupPath(groupId), IsBuiltInGroup(groupId));

    public static void SetBigMap(Image image, int levelId)
    {
        // A reused cell gives back what it asked for before, so that a late picture of its last level never lands
        // on the level it shows now.
        if (BIG_MAP_SETS.Remove(image, out var previous))
            previous.Release();
        if (levelId < 7)
        {
            image.SetSprite(BigMapPath(levelId));
            return;
        }
        image.SetSprite(Placeholder);
        var handle = AssetCatalog.LoadTexture(BigMapPath(levelId));
        BIG_MAP_SETS[image] = handle;
        handle.Completed += h => Show(image, h);
    }

    static void SetKept(Image image, string path, bool builtIn)
    {
        s_asked.AddOrUpdate(image, path);
        if (builtIn)
        {
            image.SetSprite(path);
            return;
        }
        if (s_kept.TryGetValue(path, out var kept))
            s_byAsk.Remove(kept);
        else
            s_kept[path] = kept = new LinkedListNode<KeptPicture>(new KeptPicture(path, Keep(path)));
        s_byAsk.AddLast(kept);
        var handle = kept.Value.handle;
        handle.Completed += h =>
        {
            // A list's cell may have moved on to another card while this one loaded.
            if (s_asked.TryGetValue(image, out var asked) && asked == path)
                Show(image, h);
        };
    }

    /// <summary>
    /// Loads a picture to keep, giving back the one asked for longest ago when the kept are too many. One still
    /// loading is not given back, since an image waits for it; an image that shows one given back keeps showing it.
    /// </summary>
    static AssetHandle<Texture> Keep(string path)
    {
        if (s_kept.Count >= KeptPictures)
        {
            for (var oldest = s_byAsk.First; oldest != null; oldest = oldest.Next)
            {
                if (!oldest.Value.handle.isDone)
                    continue;
                oldest.Value.handle.Release();
                s_kept.Remove(oldest.Value.path);
                s_byAsk.Remove(oldest);
                break;
            }
        }
        return AssetCatalog.LoadTexture(path);
    }

    static void Show(Image image, AssetHandle<Texture> handle)
    {
        if (image.isDestroyed || !handle.succeeded || handle.result is not { } texture)
            return;
        image.sprite = Sprite.Whole(texture);
    }
}
