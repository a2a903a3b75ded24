namespace Engine;

/// <summary>
/// A seeded source of chance (xoshiro128**). The same seed gives the same run; the game draws only from here.
/// </summary>
public sealed class RandomSource
{
    uint _s0, _s1, _s2, _s3;

    public RandomSource(ulong seed)
    {
        // SplitMix64 spreads any seed, 0 included, over the whole state.
        ulong NextSplit()
        {
            seed += 0x9E3779B97F4A7C15UL;
            var z = seed;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
        var a = NextSplit();
        var b = NextSplit();
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
    }

    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => (((ulong)NextUInt() << 21) ^ (NextUInt() >> 11)) * (1.0 / (1UL << 53));

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(NextDouble() * span));
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();
}

/// <summary>The run's shared random source; the host seeds it at start (Playtest's --seed).</summary>
public static class Rng
{
    public static RandomSource Shared { get; private set; } = new(1);

    public static void Seed(ulong seed) => Shared = new RandomSource(seed);

    public static float value => Shared.NextFloat();

    public static int Range(int min, int max) => Shared.Range(min, max);

    public static float Range(float min, float max) => Shared.Range(min, max);
}
