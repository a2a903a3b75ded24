namespace Brackwyn.Game.World;

public sealed partial class Veldra3D
{
    /// <summary>Moves closer than this (squared) are left undone, so rounding never makes a standing walker jitter.</summary>
    const float SettleSquared = 0.0001f;

    /// <summary>
    /// Puts an object onto the ground, a cylinder round the world's X axis through the ground body, sunk by
    /// <paramref name="depth"/>; with <paramref name="useRotation"/> it also stands upright on the surface. Each
    /// placement also draws the object towards the middle of the ground (x = 0), the more the farther it strays, so
    /// the walker keeps to the path. World positions are read and local ones written: the object's parents sit at
    /// the world's origin.
    /// </summary>
    public void MakeOnGround(Node target, float depth, bool useRotation)
    {
        if (earth == null)
            return;
        var (position, rotation) = GroundPlacement(earth.position, earth.localScale.X * 0.5f - depth, target.position);
        if (useRotation)
            target.localRotation = rotation;
        if (Vector3.DistanceSquared(target.localPosition, position) > SettleSquared)
            target.localPosition = position;
    }

    /// <summary>
    /// The point of the ground of radius <paramref name="radius"/> round centre <paramref name="e"/> that an object at
    /// <paramref name="p"/> stands on, and the rotation that turns up onto the surface's outward normal there.
    /// </summary>
    public static (Vector3 position, Quaternion rotation) GroundPlacement(Vector3 e, float radius, Vector3 p)
    {
        var toObject = p - e;
        var n = toObject.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(toObject);
        var g = e + n * radius;
        var normal = new Vector3(0, g.Y - e.Y, g.Z - e.Z);
        if (normal.LengthSquared() < 1e-12f)
            normal = Vector3.UnitY;
        normal = Vector3.Normalize(normal);
        var target = new Vector3(g.X, e.Y, e.Z) + normal * radius;
        return (target, FromToRotation(Vector3.UnitY, normal));
    }

    /// <summary>The shortest rotation that turns <paramref name="from"/> onto <paramref name="to"/> (both unit).</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Half a turn about any axis square to the first.
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1 + dot));
    }
}
