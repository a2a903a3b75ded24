using Brackwyn.Game.World;

namespace Brackwyn.Tests;

/// <summary>Points and angles of the ring that the level world stands on.</summary>
static class WorldFixture
{
    public const float R = 25;

    /// <summary>A point of the ring: angle from +y towards +z, offset along x, height over the ground.</summary>
    public static Vector3 Ring(float phi, float x = 0, float h = 0)
    {
        var a = phi * MathF.PI / 180f;
        return new Vector3(x, (R + h) * MathF.Cos(a), (R + h) * MathF.Sin(a));
    }

    /// <summary>The angle of a world point round the ring, in degrees, growing the way on.</summary>
    public static float AngleOf(Vector3 p) => MathF.Atan2(p.Z, p.Y) * 180f / MathF.PI;
}
