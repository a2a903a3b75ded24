namespace Engine;

/// <summary>
/// A body that the physics step moves: each step its node travels by <see cref="velocity"/>, which the drag slows,
/// and turns by <see cref="angularVelocity"/> unless its rotation is frozen. Walkers that place themselves keep the
/// velocity at zero, so the body only carries what they ask of it.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>World units per second.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>Degrees per second about the world axes.</summary>
    public Vector3 angularVelocity { get; set; }

    /// <summary>The share of the speed lost per second, 0 for none.</summary>
    public float drag { get; set; }

    /// <summary>Physics never turns the body.</summary>
    public bool freezeRotation { get; set; }

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable() => Physics.Remove(this);

    internal void Integrate(float dt)
    {
        if (dt <= 0)
            return;
        var damping = MathF.Max(0, 1 - drag * dt);
        if (velocity != Vector3.Zero)
        {
            node.position += velocity * dt;
            velocity *= damping;
        }
        if (!freezeRotation && angularVelocity != Vector3.Zero)
        {
            var turn = Maths.FromEuler(angularVelocity * dt);
            node.rotation = Quaternion.Concatenate(node.rotation, turn);
            angularVelocity *= damping;
        }
    }
}
