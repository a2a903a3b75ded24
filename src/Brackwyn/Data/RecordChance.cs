namespace DataVC;

/// <summary>Whole numbers drawn from the engine's shared random source, both ends included.</summary>
static class RecordChance
{
    public static int Between(int min, int max) => (int)Between((long)min, max);

    public static long Between(long min, long max)
    {
        if (max <= min)
            return min;
        var span = (ulong)(max - min) + 1;
        return min + (long)Math.Min(span - 1, (ulong)(Rng.Shared.NextDouble() * span));
    }
}
