namespace Engine;

/// <summary>A shape in the world that rays and pointer presses can hit, and that can touch other colliders.</summary>
public abstract class Collider : Component
{
    static long s_serial;
    bool _isTrigger;

    /// <summary>Orders the two sides of a touching pair.</summary>
    internal readonly long serial = s_serial++;

    public Vector3 center { get; set; }

    /// <summary>A trigger reports touches ("OnTriggerEnter", "OnTriggerExit") but blocks no ray.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            Physics.TriggerChanged(this);
        }
    }

    /// <summary>Distance along the ray to the shape, or null when it misses.</summary>
    internal abstract float? Intersect(Ray worldRay);

    /// <summary>A sphere round the shape in world space, for touch tests.</summary>
    internal abstract (Vector3 center, float radius) WorldSphere();

    internal abstract bool Overlaps(Collider other);

    internal Vector3 worldCenter => node.TransformPoint(center);

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable() => Physics.Remove(this);
}

/// <summary>A box, oriented with its node.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size { get; set; } = Vector3.One;

    internal override float? Intersect(Ray worldRay)
    {
        // Slab test in the box's own space, so rotated and scaled boxes hit where they are drawn.
        Matrix4x4.Invert(node.worldMatrix, out var inv);
        var o = Vector3.Transform(worldRay.origin, inv) - center;
        var d = Vector3.TransformNormal(worldRay.direction, inv);
        var half = size / 2;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var hi = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi)
                    return null;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            tMin = MathF.Max(tMin, MathF.Min(t1, t2));
            tMax = MathF.Min(tMax, MathF.Max(t1, t2));
        }
        if (tMax < MathF.Max(tMin, 0))
            return null;
        var local = o + d * MathF.Max(tMin, 0);
        var world = Vector3.Transform(local + center, node.worldMatrix);
        return Vector3.Distance(worldRay.origin, world);
    }

    internal override (Vector3 center, float radius) WorldSphere() =>
        (worldCenter, (size * node.lossyScale).Length() / 2);

    internal override bool Overlaps(Collider other)
    {
        var (c, r) = other.WorldSphere();
        if (other is SphereCollider)
        {
            Matrix4x4.Invert(node.worldMatrix, out var inv);
            var local = Vector3.Transform(c, inv) - center;
            var half = size / 2;
            var closest = Vector3.Clamp(local, -half, half);
            var worldClosest = Vector3.Transform(closest + center, node.worldMatrix);
            return Vector3.DistanceSquared(worldClosest, c) <= r * r;
        }
        var (c0, r0) = WorldSphere();
        return Vector3.DistanceSquared(c0, c) <= (r0 + r) * (r0 + r);
    }
}

/// <summary>A ball; its radius scales with the largest axis of its node's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    internal override (Vector3 center, float radius) WorldSphere()
    {
        var s = node.lossyScale;
        return (worldCenter, radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
    }

    internal override float? Intersect(Ray worldRay)
    {
        var (c, r) = WorldSphere();
        var oc = worldRay.origin - c;
        var b = Vector3.Dot(oc, worldRay.direction);
        var disc = b * b - (oc.LengthSquared() - r * r);
        if (disc < 0)
            return null;
        var t = -b - MathF.Sqrt(disc);
        if (t < 0)
            t = -b + MathF.Sqrt(disc);
        return t < 0 ? null : t;
    }

    internal override bool Overlaps(Collider other)
    {
        if (other is BoxCollider box)
            return box.Overlaps(this);
        var (c0, r0) = WorldSphere();
        var (c1, r1) = other.WorldSphere();
        return Vector3.DistanceSquared(c0, c1) <= (r0 + r1) * (r0 + r1);
    }
}
