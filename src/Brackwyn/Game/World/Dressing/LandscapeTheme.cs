namespace Brackwyn.Game.World.Dressing;

/// <summary>
/// Things strewn over a level's land: a model, how many, how far from the path (both sides), and how big. Trees and
/// anything a walker could not pass through keep outside the side bounds; low things may stand in the corridor.
/// </summary>
public sealed record Strew(string model, int count, float near, float far, float minScale = 0.8f,
    float maxScale = 1.2f, float sink = 0.08f)
{
    /// <summary>A fixed turn about the local up (a fence runs along the path); random when null.</summary>
    public float? facing { get; init; }
}

public enum PathKind
{
    Stones,
    Planks,
    Prints,
}

/// <summary>
/// The look of one level's land: its ground colours, the shape of its hills, its grass and flowers, and what grows
/// on it. The numbers are the land's own; the seams with its neighbours are blended by <see cref="LandShape"/>.
/// </summary>
public sealed record LandscapeTheme(
    string name,
    Color groundLow,
    Color groundHigh,
    Color path,
    Color grassLow,
    Color grassHigh,
    Color[] petals,
    float hills,
    int tufts,
    int flowers,
    Strew[] strewn,
    Strew edge)
{
    /// <summary>Cliffs that rise steeply beyond the side bounds (a canyon); 0 for rolling ground.</summary>
    public float cliffs { get; init; }

    /// <summary>Water on the left (x &lt; 0): how far the ground drops under it; 0 for none.</summary>
    public float waterLeft { get; init; }

    /// <summary>Water on the right (x &gt; 0).</summary>
    public float waterRight { get; init; }

    public Color water { get; init; } = new(0.2f, 0.55f, 0.95f);

    /// <summary>What lies along the path: stepping stones, a boardwalk of planks, or footprints in the snow.</summary>
    public PathKind pathKind { get; init; }

    /// <summary>The flat stones set along the path.</summary>
    public Color stone { get; init; } = new(0.78f, 0.74f, 0.66f);

    /// <summary>Long ridges across the land, as wind lays sand.</summary>
    public float dunes { get; init; }
}
