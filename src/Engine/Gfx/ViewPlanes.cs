/*
 * Planes are drawn from a view-projection matrix by From, then tested against spheres by Sees;
 * Sphere makes such a sphere from a mesh and its world matrix. Every plane points inward, so a
 * positive distance means inside.
 */
namespace Engine;

/// <summary>The six planes of a camera's view, to leave out what lies wholly outside it.</summary>
public readonly struct ViewPlanes
{
    readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    ViewPlanes(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far) =>
        (_left, _right, _bottom, _top, _near, _far) = (left, right, bottom, top, near, far);

    /// <summary>From a row-vector view-projection whose depth runs 0..1.</summary>
    public static ViewPlanes From(in Matrix4x4 m)
    {
        // A row vector times the matrix gives clip x, y, z and w as dot products with these
        // columns. Inside means -w <= x <= w, likewise y, and 0 <= z <= w, which is why near is c3
        // alone.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewPlanes(Norm(c4 + c1), Norm(c4 - c1), Norm(c4 + c2), Norm(c4 - c2), Norm(c3), Norm(c4 - c3));
    }

    /// <summary>
    /// Unit normals make the dot product in Sees a true distance, comparable with a radius.
    /// </summary>
    static Vector4 Norm(Vector4 p) => p / new Vector3(p.X, p.Y, p.Z).Length();

    public bool Sees(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1);
        return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius
            && Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius
            && Vector4.Dot(_near, p) >= -radius && Vector4.Dot(_far, p) >= -radius;
    }

    /// <summary>The world-space sphere round a mesh's bounds under a world matrix.</summary>
    public static (Vector3 centre, float radius) Sphere(Mesh mesh, in Matrix4x4 world)
    {
        var centre = Vector3.Transform(mesh.boundsCenter, world);
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        // The largest axis scale is taken, so scales of 1, 2 and 3 multiply the radius by 3.
        var scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return (centre, mesh.boundsExtent.Length() * scale);
    }
}
