/*
 * Holds the tables that the land's meshes are generated from; apart from parsing colours it has no
 * logic of its own. LandShape picks an entry by ring angle to get the ground's height and colour,
 * while LevelLandscape and LandscapeApron pick one by template number and hand it to the grass and
 * strewing builders. The static fields are filled once, in the order they are written, so whatever
 * the table uses has to stand above it. Treat the entries as read-only afterwards: a worker thread
 * reads them too, and finished meshes are cached, so a later change would not show in a land
 * already made.
 */
namespace Brackwyn.Game.World.Dressing;

/// <summary>
/// The twelve lands round the ring, in template order: each its own season, ground and growth. The follow camera
/// looks down along a narrow corridor, so what tells the lands apart most is what lies in it: the path, the low
/// things beside it (within the side bounds, small enough to walk past), and the trees where the ground curves away.
/// </summary>
public static class LandscapeThemes
{
    /// <summary>
    /// Joined to a bare model name at compile time, so S + "Birch" is stored in its Strew as
    /// "Models/Slot/Scenery/Birch". LandscapeApron spells the same folder out for its fence, so
    /// moving the folder means changing it there as well.
    /// </summary>
    const string S = "Models/Slot/Scenery/";
    /// <summary>
    /// The closing slash is needed because entries append only the name: without it "Palm" would
    /// give "Models/VeldraPalm". Variants of one kind are split between the two prefixes, with
    /// RockMossy under S but RockRed and RockSnowy under V, so check the prefix when swapping a
    /// model.
    /// </summary>
    const string V = "Models/Veldra/";

    /// <summary>Beside the path and within the bounds: low things only.</summary>
    const float Near = 1.9f, Far = 4.2f;

    /// <summary>
    /// Runs while the class is initialised, and the parsed colours then live in the themes, so
    /// building a mesh parses nothing. An exception here would surface as a
    /// TypeInitializationException and leave the whole table unusable, not just the land with the
    /// bad string.
    /// </summary>
    static Color C(string hex) => Color.Parse(hex);

    /// <summary>
    /// Petal colours shared by the meadow, the flower valley and the lakeside village: all three
    /// hold this same array, so changing an element changes the flowers of each. Grass draws a
    /// random index into it for every flower. It must stay above the table, whose initialiser would
    /// otherwise store null here, and Grass would fail on reading the array's length.
    /// </summary>
    static readonly Color[] s_spring = [C("#ff72b4"), C("#ffdb33"), C("#ffffff"), C("#ff4d4d"), C("#b07cff"), C("#66b3ff")];

    /// <summary>
    /// The index is the template number and the place on the ring, so the list needs Ring.Templates
    /// entries, and the last blends into the first. Moving a land changes its neighbours and its
    /// random seed, hence its layout. Tufts and flowers count attempts over a whole sector:
    /// LevelLandscape builds in thirds, so 520 tufts give 174 tries in each, less the spots refused
    /// near the cage or under water. Changing a count also shifts what is drawn later from the same
    /// random source. An empty petals array means no flowers; stone also tints the planks of a
    /// boardwalk.
    /// </summary>
    public static readonly LandscapeTheme[] All =
    [
        new("meadow", C("#3e9a2a"), C("#8fd24a"), C("#d6b27a"), C("#3f9a28"), C("#86d046"), s_spring, 1.4f, 520, 240,
            [new(S + "TreeGreen", 7, 6.5f, 16, 0.8f, 1.25f), new(S + "TreeBlossom", 4, 6.5f, 16, 0.8f, 1.2f),
             new(S + "Bush", 10, 5.6f, 12, 0.7f, 1.2f), new(S + "Rock", 5, 5.5f, 14, 0.5f, 1f),
             new(V + "Haystack", 2, 7, 13, 0.9f, 1.2f), new(V + "Tulips", 14, Near, Far, 0.7f, 1f, 0.02f),
             new(S + "Bush", 6, 2.8f, Far, 0.35f, 0.5f)],
            new(V + "Hedge", 12, 4.9f, 5.3f, 0.9f, 1.15f)),
        new("pine forest", C("#2a6e2e"), C("#5c9a3e"), C("#a97c4e"), C("#2f7a2c"), C("#5da040"), [C("#ffffff"), C("#ffe066")], 2.6f, 520, 50,
            [new(S + "Pine", 20, 5.8f, 17, 0.8f, 1.4f), new(S + "Birch", 4, 6, 14, 0.8f, 1.1f),
             new(S + "RockMossy", 6, 5.4f, 14, 0.6f, 1.2f), new(V + "Toadstool", 16, Near, Far, 0.8f, 1.3f, 0.02f),
             new(V + "Log", 3, 5.8f, 11, 0.8f, 1.1f), new(V + "Fern", 12, 2.4f, Far, 0.5f, 0.75f, 0.02f),
             new(S + "Pine", 6, 2.9f, Far, 0.22f, 0.3f, 0.02f)],
            new(S + "Pine", 7, 5.2f, 5.9f, 0.6f, 0.8f))
        { stone = C("#8e9486") },
        new("beach", C("#e9cf8a"), C("#f6e3ae"), C("#e2c184"), C("#9fc24a"), C("#c9dc6a"), [], 0.8f, 120, 0,
            [new(V + "Palm", 7, 5.8f, 15, 0.85f, 1.25f), new(V + "Shell", 30, 1.4f, Far, 0.9f, 1.4f, 0.02f),
             new(S + "Rock", 5, 5.2f, 9, 0.6f, 1.1f), new(V + "Umbrella", 2, 7, 12, 1, 1.1f),
             new(V + "Driftwood", 6, 2.6f, Far, 0.6f, 0.8f, 0.03f), new(V + "Palm", 4, 3.4f, Far, 0.3f, 0.4f, 0.02f)],
            new(V + "Driftwood", 8, 4.9f, 5.4f, 0.9f, 1.2f))
        { waterLeft = 1.6f, water = C("#1fa7e0"), pathKind = PathKind.Planks, stone = C("#c89a62") },
        new("desert", C("#e0a65a"), C("#f2c987"), C("#c98f50"), C("#a3a34a"), C("#c4b85c"), [C("#ff6a3d"), C("#ffd23d")], 0.6f, 60, 24,
            [new(V + "Cactus", 10, 5.6f, 15, 0.8f, 1.3f), new(V + "RockRed", 7, 5.5f, 15, 0.6f, 1.4f),
             new(V + "Tumbleweed", 8, Near, Far, 0.8f, 1.2f, 0.02f), new(V + "Cactus", 10, 2.4f, Far, 0.22f, 0.35f, 0.02f),
             new(V + "RockRed", 8, 2.2f, Far, 0.2f, 0.35f, 0.02f)],
            new(V + "RockRed", 9, 5, 5.6f, 0.55f, 0.8f))
        { dunes = 1.6f, stone = C("#b87a48") },
        new("snowfield", C("#dfeaf5"), C("#ffffff"), C("#c2d4ea"), C("#eef5fb"), C("#ffffff"), [], 1.8f, 0, 0,
            [new(S + "PineSnowy", 16, 5.8f, 17, 0.8f, 1.35f), new(V + "RockSnowy", 6, 5.4f, 14, 0.6f, 1.2f),
             new(V + "Snowball", 16, Near, Far, 0.7f, 1.3f, 0.05f), new(S + "PineSnowy", 8, 2.8f, Far, 0.2f, 0.3f, 0.02f),
             new(V + "RockSnowy", 6, 2.2f, Far, 0.3f, 0.45f, 0.02f)],
            new(V + "SnowBank", 10, 5, 5.5f, 0.9f, 1.2f))
        { pathKind = PathKind.Prints },
        new("autumn wood", C("#8a7a2e"), C("#c2a444"), C("#a8784a"), C("#a08a2a"), C("#d2a23c"), [C("#e0532a"), C("#f28c28"), C("#ffcc33"), C("#b5432a")], 1.8f, 500, 220,
            [new(S + "TreeAutumn", 14, 5.8f, 16, 0.85f, 1.3f), new(S + "Birch", 4, 6, 14, 0.8f, 1.1f),
             new(V + "Pumpkin", 12, Near, Far, 0.7f, 1.3f, 0.04f), new(V + "BushAutumn", 7, 5.4f, 12, 0.7f, 1.2f),
             new(V + "BushAutumn", 8, 2.6f, Far, 0.35f, 0.5f, 0.02f)],
            new(V + "BushAutumn", 11, 4.9f, 5.3f, 0.7f, 0.95f))
        { stone = C("#a89a80") },
        new("flower valley", C("#4aa63a"), C("#9ad856"), C("#d4b07a"), C("#4aa632"), C("#9ad04e"), s_spring, 1.2f, 520, 420,
            [new(S + "TreeBlossom", 6, 6.5f, 16, 0.8f, 1.2f), new(S + "Bush", 5, 5.8f, 12, 0.7f, 1.1f),
             new(V + "Tulips", 14, 5.4f, 11, 0.9f, 1.2f), new(V + "Tulips", 22, Near, Far, 0.8f, 1.1f, 0.02f)],
            new(V + "Tulips", 9, 4.8f, 5.2f, 0.9f, 1.1f)),
        new("mushroom grove", C("#3d7a4a"), C("#77b06a"), C("#a89068"), C("#3d8a4a"), C("#6fb86a"), [C("#b98cff"), C("#66d9ff")], 1.6f, 500, 90,
            [new(V + "GiantMushroom", 7, 6, 16, 0.8f, 1.4f), new(V + "GiantMushroomBlue", 6, 6, 16, 0.8f, 1.3f),
             new(V + "Toadstool", 24, Near, 9, 1f, 1.8f, 0.02f), new(V + "Fern", 7, 5.4f, 11, 0.8f, 1.2f),
             new(V + "GiantMushroom", 6, 2.6f, Far, 0.2f, 0.28f, 0.02f), new(V + "GiantMushroomBlue", 6, 2.6f, Far, 0.2f, 0.28f, 0.02f)],
            new(V + "Toadstool", 16, 4.9f, 5.3f, 2.4f, 3.4f, 0.02f))
        { stone = C("#b8a0c8") },
        new("rocky canyon", C("#b8663e"), C("#dc9a62"), C("#d8a070"), C("#9a9a4a"), C("#b8ae5a"), [C("#ffd23d")], 0.5f, 80, 16,
            [new(V + "RockRed", 13, 5.8f, 9, 0.8f, 1.6f), new(V + "Cactus", 3, 6, 10, 0.6f, 0.9f),
             new(V + "RockRed", 14, Near, Far, 0.2f, 0.45f, 0.02f), new(V + "Tumbleweed", 4, Near, Far, 0.7f, 1f, 0.02f)],
            new(V + "RockRed", 12, 4.9f, 5.5f, 0.6f, 0.9f))
        { cliffs = 5.5f, stone = C("#c0764a") },
        new("jungle", C("#1f6e30"), C("#3f9a3a"), C("#7a5a34"), C("#1f7a2a"), C("#4fae3a"), [C("#ff3d6a"), C("#ff9a1f")], 2.2f, 520, 60,
            [new(V + "Palm", 10, 5.8f, 16, 0.9f, 1.4f), new(V + "Fern", 18, 5.2f, 14, 0.9f, 1.5f),
             new(S + "TreeGreen", 6, 7, 16, 1f, 1.4f), new(S + "RockMossy", 4, 5.4f, 12, 0.6f, 1f),
             new(V + "Fern", 22, Near, Far, 0.55f, 0.85f, 0.02f), new(S + "RockMossy", 5, 2.4f, Far, 0.3f, 0.45f, 0.02f)],
            new(V + "Fern", 14, 4.9f, 5.3f, 1f, 1.3f))
        { pathKind = PathKind.Planks, stone = C("#8a5a30") },
        new("lavender hills", C("#6f9a3e"), C("#a6c45a"), C("#e0cfa8"), C("#6f9a3e"), C("#a2c45a"), [C("#a27bff"), C("#c9a6ff"), C("#ffffff")], 2f, 500, 160,
            [new(V + "Lavender", 40, 5.6f, 15, 0.9f, 1.2f), new(S + "Birch", 6, 7, 15, 0.8f, 1.1f),
             new(S + "TreeGreen", 5, 8, 16, 0.8f, 1.1f), new(S + "Rock", 6, 5.5f, 12, 0.5f, 0.9f),
             new(V + "Lavender", 24, Near, Far, 0.6f, 0.85f, 0.02f)],
            new(V + "Lavender", 14, 4.9f, 5.3f, 0.8f, 1f))
        { stone = C("#d8d0c0") },
        new("lakeside village", C("#3f9a30"), C("#86c84a"), C("#c8a878"), C("#3f9a28"), C("#80c846"), s_spring, 1.2f, 520, 160,
            [new(S + "TreeGreen", 10, 6.5f, 16, 0.8f, 1.2f), new(V + "Reeds", 18, 5.2f, 7, 0.8f, 1.2f),
             new(S + "Bush", 8, 5.4f, 11, 0.7f, 1.1f), new(V + "Tulips", 10, Near, Far, 0.7f, 1f, 0.02f),
             new(V + "Reeds", 8, 2.8f, Far, 0.6f, 0.8f, 0.02f), new(V + "Haystack", 3, 3, Far, 0.5f, 0.6f)],
            new(S + "Fence", 5, 5, 5.1f, 1, 1) { facing = 90 })
        { waterRight = 1.5f, water = C("#2f8fd8"), pathKind = PathKind.Planks, stone = C("#b07a48") },
    ];
}
