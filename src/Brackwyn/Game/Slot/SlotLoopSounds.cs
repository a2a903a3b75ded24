namespace Brackwyn.Game.Slot;

/// <summary>
/// The reel loops of a spin: seven sets ("", "0", "A" … "E") of three tunes each, named "s_slotstart" + set + 1..3.
/// A loop is played again each time its tune has run out, so each name carries the length of its tune.
/// </summary>
public static class SlotLoopSounds
{
    static readonly Dictionary<string, float[]> s_periods = new()
    {
        [""] = [2.017f, 2.017f, 2.017f],
        ["0"] = [3.127f, 3.127f, 3.127f],
        ["A"] = [1.56f, 1.56f, 1.384f],
        ["B"] = [1.914f, 1.907f, 1.91f],
        ["C"] = [1.538f, 1.538f, 1.538f],
        ["D"] = [2.065f, 2.117f, 1.952f],
        ["E"] = [1.253f, 1.235f, 1.218f],
    };

    /// <summary>Seconds between two plays of a loop named "s_slotstart{set}{n}.wav".</summary>
    public static float Period(string soundName)
    {
        const string prefix = "s_slotstart";
        var stem = Path.GetFileNameWithoutExtension(soundName);
        if (stem.StartsWith(prefix, StringComparison.Ordinal) && stem.Length > prefix.Length)
        {
            var set = stem[prefix.Length..^1];
            var n = stem[^1] - '1';
            if (s_periods.TryGetValue(set, out var periods) && n is >= 0 and < 3)
                return periods[n];
        }
        throw new ArgumentException("not a reel loop: " + soundName, nameof(soundName));
    }
}
