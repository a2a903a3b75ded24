namespace DataVC;

/// <summary>Pet-EXP gears: gear g (1 to 6) pays this many hundredths of the EXP unit.</summary>
static class ExpGears
{
    static readonly int[] Table = [1, 3, 15, 25, 40, 100];

    /// <summary>The gear's multiple, 0 for a gear outside 1 to 6.</summary>
    public static int Of(int gear) => gear >= 1 && gear <= Table.Length ? Table[gear - 1] : 0;
}
