namespace Brackwyn.Game.World.Dressing;

/// <summary>
/// Places on the ring of the level world: the ground is a cylinder of radius <see cref="Radius"/> round the world's
/// X axis, a point is given by its angle φ in degrees (from +Y towards +Z, growing the way on), its sideways offset
/// x and its height h over the ground. Each level's land covers <see cref="SectorDegrees"/> of it, so twelve close
/// the ring.
/// </summary>
public static class Ring
{
    public const float Radius = 25f;
    public const float SectorDegrees = 30f;
    public const int Templates = 12;

    const float Deg = MathF.PI / 180f;

    public static Vector3 Point(float phi, float x, float h = 0)
    {
        var r = Radius + h;
        return new Vector3(x, r * MathF.Cos(phi * Deg), r * MathF.Sin(phi * Deg));
    }

    public static Vector3 Up(float phi) => new(0, MathF.Cos(phi * Deg), MathF.Sin(phi * Deg));

    public static Vector3 Forward(float phi) => new(0, -MathF.Sin(phi * Deg), MathF.Cos(phi * Deg));

    /// <summary>The angle of a world point round the ring, in degrees, in [0, 360).</summary>
    public static float PhiOf(Vector3 p)
    {
        var a = MathF.Atan2(p.Z, p.Y) / Deg;
        return a < 0 ? a + 360 : a;
    }

    /// <summary>Standing upright on the ground at φ, turned by <paramref name="yaw"/> degrees about the local up.</summary>
    public static Matrix4x4 Frame(float phi, float yaw = 0) =>
        Matrix4x4.CreateRotationY(yaw * Deg) * Matrix4x4.CreateRotationX(phi * Deg);

    public static Quaternion Rotation(float phi, float yaw = 0) => Quaternion.CreateFromRotationMatrix(Frame(phi, yaw));
}
