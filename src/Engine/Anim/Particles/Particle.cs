namespace Engine;

/// <summary>One live particle, in the space of its system's node.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public float endSize;

    /// <summary>Degrees, and degrees a second.</summary>
    public float rotation;
    public float rotationSpeed;

    /// <summary>The colour drawn from the palette (white without one).</summary>
    public Color tint;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float life => lifetime > 0 ? Math.Min(1f, age / lifetime) : 1f;

    public readonly float size => startSize + (endSize - startSize) * life;
}
