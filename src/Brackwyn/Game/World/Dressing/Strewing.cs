namespace Brackwyn.Game.World.Dressing;

/// <summary>
/// The trees, bushes and rocks of a land, strewn the same way for the same seed and merged into one mesh: the row
/// along each side that shows where the way ends, then the land's own scenery out to the hills.
/// </summary>
public static class Strewing
{
    /// <summary>How far from the path scenery is strewn.</summary>
    public const float MaxReach = 8.5f;

    public static Mesh Build(LandscapeTheme theme, float start, RandomSource rng) =>
        Build(theme, start, rng, 0, Ring.SectorDegrees);

    /// <summary>Only the stretch from <paramref name="from"/> to <paramref name="to"/> degrees into the land.</summary>
    public static Mesh Build(LandscapeTheme theme, float start, RandomSource rng, float from, float to)
    {
        var b = new MeshBuilder();
        Fill(b, theme, start, rng, from, to);
        return b.ToMesh("Dressing");
    }

    public static void Fill(MeshBuilder b, LandscapeTheme theme, float start, RandomSource rng, float from, float to)
    {
        var share = (to - from) / Ring.SectorDegrees;
        Edge(b, theme.edge, start, rng, from, to);
        foreach (var s in theme.strewn)
        {
            // The follow camera looks along a narrow corridor: beyond this the scenery lies outside its view or
            // under the curve of the ground, and would only cost triangles.
            var far = MathF.Min(s.far, MaxReach);
            var model = ModelBake.Get(s.model);
            var placed = 0;
            // Out past the bounds the scenery is seen small and from afar: fewer of it does as well.
            var count = s.count * share * (s.near > 5 ? 0.7f : 1);
            for (var tries = 0; placed < count && tries < s.count * 6; tries++)
            {
                var phi = start + rng.Range(from + 0.3f, to - 0.3f);
                var x = (rng.NextFloat() < 0.5f ? -1 : 1) * rng.Range(s.near, MathF.Max(s.near, far));
                var h = LandShape.Height(phi, x);
                if (h < LandShape.WaterLevel + 0.1f || Blocks(phi - start, x))
                    continue;
                Put(b, model, phi, x, h - s.sink, rng.Range(0f, 360f), rng.Range(s.minScale, s.maxScale));
                placed++;
            }
        }
    }

    /// <summary>
    /// An even row along both sides just outside the side bounds, a little ragged, so that the edge of the way
    /// reads as a hedge, a fence or a row of rocks rather than an invisible wall.
    /// </summary>
    static void Edge(MeshBuilder b, Strew edge, float start, RandomSource rng, float from, float to)
    {
        var model = ModelBake.Get(edge.model);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < edge.count; i++)
            {
                var t = (i + 0.5f) * Ring.SectorDegrees / edge.count;
                // The row is seen only far ahead, where the corridor widens in the view: every fourth is spared.
                if (i % 4 == 3)
                    continue;
                if (t < from || t > to)
                    continue;
                var phi = start + t + rng.Range(-0.3f, 0.3f);
                var x = side * rng.Range(edge.near, edge.far);
                var h = LandShape.Height(phi, x);
                Put(b, model, phi, x, h - edge.sink, edge.facing ?? rng.Range(0f, 360f), rng.Range(edge.minScale, edge.maxScale));
            }
        }
    }

    /// <summary>The gate's and the cage's surroundings stay clear, and nothing tall stands in the corridor.</summary>
    static bool Blocks(float t, float x) => MathF.Abs(x) < 5.2f && (MathF.Abs(t - 27) < 2.5f || MathF.Abs(t - 18) < 3f);

    public static void Put(MeshBuilder b, MeshBuilder model, float phi, float x, float h, float yaw, float scale) =>
        b.Append(model, Matrix4x4.CreateScale(scale) * Ring.Frame(phi, yaw) * Matrix4x4.CreateTranslation(Ring.Point(phi, x, h)));
}
