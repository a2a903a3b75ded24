/*
 * Runs the particles' lives: Update and Simulate call Advance, which moves the live ones, then
 * emits by rate and by cycle. Emit, also called by Play, adds what Born makes. Live particles fill
 * the front of the array up to the live count, and Move keeps it so. All chance is drawn from one
 * stream, so for a fixed seed the order and number of draws decide the result.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    const float Deg = MathF.PI / 180f;

    /// <summary>
    /// Made on first use and kept until the seed is set again.
    /// </summary>
    RandomSource Chance => _rng ??= new RandomSource(_seed != 0 ? (ulong)(uint)_seed : Rng.Shared.NextUInt());

    bool flat => node.rect != null;

    /// <summary>Emits particles at once, playing or not; beyond <see cref="maxParticles"/> they are dropped.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < maxParticles; i++)
        {
            // Capacity doubles from 16 up to the limit: 16, 32 and on to 512, then 1000 for a
            // limit of 1000.
            if (_count == _particles.Length)
                Array.Resize(ref _particles, Math.Min(maxParticles, Math.Max(16, _particles.Length * 2)));
            _particles[_count++] = Born();
        }
    }

    void Advance(float dt)
    {
        // Moving comes first, so particles born in this step stay at age 0 where they were born.
        Move(dt);
        if (!_emitting)
            return;
        _playTime += dt;
        // The fraction carries over: rate 10 and steps of 0.25 s give 2.5, so 2 are born, then 3.
        _toEmit += rate * dt;
        var due = (int)_toEmit;
        _toEmit -= due;
        Emit(due);
        if (_playTime < duration)
            return;
        // A duration of zero must stop here, or the loop below would never end.
        if (!looping || duration <= 0)
        {
            _emitting = false;
            return;
        }
        // A long step can cross several cycles: at 2.5 s with duration 1, two bursts go out and
        // 0.5 s remains.
        while (_playTime >= duration)
        {
            _playTime -= duration;
            Emit(burst);
        }
    }

    void Move(float dt)
    {
        // Held at 0 so that strong drag in a long step stops a particle instead of reversing it.
        var damping = drag > 0 ? MathF.Max(0, 1 - drag * dt) : 1f;
        var pull = gravity * dt;
        // Backwards, because the last particle, moved into a dead one's place, has then already
        // had its step.
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.velocity = (p.velocity + pull) * damping;
            p.position += p.velocity * dt;
            p.rotation += p.rotationSpeed * dt;
        }
    }

    Particle Born()
    {
        var r = Chance;
        var offset = new Vector3(
            (r.NextFloat() - 0.5f) * emitBox.X, (r.NextFloat() - 0.5f) * emitBox.Y, (r.NextFloat() - 0.5f) * emitBox.Z);
        if (emitRadius > 0)
            offset += InRound(r) * emitRadius;
        var velocity = Heading(r) * r.Range(startSpeed.X, startSpeed.Y);
        // One draw serves both sizes: 0.5 over 1 to 3 and 0 to 1 gives 2 at birth and 0.5 at
        // death.
        var sizeChance = r.NextFloat();
        var p = new Particle
        {
            position = offset,
            velocity = velocity,
            lifetime = MathF.Max(1e-3f, r.Range(lifetime.X, lifetime.Y)),
            startSize = startSize.X + (startSize.Y - startSize.X) * sizeChance,
            endSize = endSize.X + (endSize.Y - endSize.X) * sizeChance,
            rotation = r.Range(startRotation.X, startRotation.Y),
            rotationSpeed = r.Range(rotationSpeed.X, rotationSpeed.Y),
            tint = _palette.Length > 0 ? _palette[r.Range(0, _palette.Length)] : Color.white,
        };
        return p;
    }

    /// <summary>A direction within <see cref="spread"/> of <see cref="direction"/>: in the plane on the UI.</summary>
    Vector3 Heading(RandomSource r)
    {
        // A zero direction cannot be normalised, so it counts as up.
        var d = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var half = Math.Clamp(spread, 0, 180) * Deg;
        if (flat)
        {
            var a = MathF.Atan2(d.Y, d.X) + r.Range(-half, half);
            return new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        }
        // Uniform over the cap of the sphere round d.
        var cos = 1 - r.NextFloat() * (1 - MathF.Cos(half));
        var sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        var turn = r.NextFloat() * MathF.Tau;
        // Near vertical, the cross product with Y would shrink towards zero, so X takes its place.
        var side = Vector3.Normalize(Vector3.Cross(d, MathF.Abs(d.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, d);
        return d * cos + (side * MathF.Cos(turn) + up * MathF.Sin(turn)) * sin;
    }

    /// <summary>A point spread evenly over the unit disc (UI) or ball (3D).</summary>
    Vector3 InRound(RandomSource r)
    {
        var turn = r.NextFloat() * MathF.Tau;
        if (flat)
        {
            // Area grows with the square of the radius: a draw of 0.25 gives 0.5, the circle
            // holding a quarter of the disc.
            var radius = MathF.Sqrt(r.NextFloat());
            return new Vector3(MathF.Cos(turn) * radius, MathF.Sin(turn) * radius, 0);
        }
        var z = r.NextFloat() * 2 - 1;
        var ring = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        // Volume grows with the cube, hence the cube root: a draw of 0.125 gives half the radius.
        return new Vector3(MathF.Cos(turn) * ring, MathF.Sin(turn) * ring, z) * MathF.Cbrt(r.NextFloat());
    }
}
