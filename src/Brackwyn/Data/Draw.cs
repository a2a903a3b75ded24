namespace DataVC;

/// <summary>The records' draws that the engine's random source does not offer as they are.</summary>
static class Draw
{
    /// <summary>A fraction from <paramref name="min"/> to <paramref name="max"/>, both ends possible.</summary>
    public static double Fraction(double min, double max) => min + (max - min) * (Rng.Shared.NextUInt() / (double)uint.MaxValue);

    /// <summary>A drawn amount as a whole number: the nearest, exact halves to the even neighbour.</summary>
    public static int Whole(double amount) => (int)Math.Clamp(Math.Round(amount, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
}
