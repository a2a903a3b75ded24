/*
 * Turns pattern text into timed notes in two passes. Expand looks up each name in a play line and
 * lays out its tokens as one flat list, where the index is the step; Read then walks that list and
 * merges holds into the note before them. Because holds are read after the patterns are joined, a
 * pattern may begin with '-' to carry on the last note of the one before. Read's errors count
 * steps from 1, and MusicSynth adds the track.
 */
namespace Bake.Audio;

/// <summary>Reads a track's steps into notes.</summary>
public static class Pattern
{
    public const double SoftHit = 0.55;

    /// <param name="Step">The step the note starts on.</param>
    /// <param name="Steps">How many steps it is held, counting holds ("-").</param>
    public sealed record Note(int Step, int Steps, IReadOnlyList<Pitch> Pitches, double Level);

    /// <summary>"verse*2 turn" into the steps of those patterns, one after another.</summary>
    public static List<string> Expand(string play, IReadOnlyDictionary<string, List<string>> patterns)
    {
        var steps = new List<string>();
        foreach (var item in play.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var star = item.IndexOf('*');
            var name = star < 0 ? item : item[..star];
            var times = 1;
            if (star >= 0 && (!int.TryParse(item[(star + 1)..], out times) || times < 1))
                throw new FormatException($"'{item}': the count after '*' must be a whole number from 1");
            if (!patterns.TryGetValue(name, out var pattern))
                throw new FormatException($"no pattern named '{name}'");
            // Joining with a space keeps the last token of one string apart from the first of the
            // next.
            var tokens = string.Join(' ', pattern).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            for (var i = 0; i < times; i++)
                steps.AddRange(tokens);
        }
        return steps;
    }

    public static List<Note> Read(IReadOnlyList<string> steps, Pitch hit)
    {
        var notes = new List<Note>();
        for (var i = 0; i < steps.Count; i++)
        {
            var token = steps[i];
            switch (token)
            {
                case ".":
                    continue;
                case "-":
                    // The last note must end just where this step begins: in 'C4 - . -' it ends at
                    // 2, so the '-' at index 3 is refused.
                    if (notes.Count == 0 || notes[^1].Step + notes[^1].Steps != i)
                        throw new FormatException($"step {i + 1}: '-' holds a note, and there is none sounding");
                    notes[^1] = notes[^1] with { Steps = notes[^1].Steps + 1 };
                    continue;
                case "x":
                case "X":
                    notes.Add(new Note(i, 1, [hit], token == "X" ? 1 : SoftHit));
                    continue;
            }
            var pitches = new List<Pitch>();
            foreach (var name in token.Split('+'))
            {
                // An empty part, as in 'C4+', fails here too.
                if (!Pitch.TryParse(name, out var pitch))
                    throw new FormatException($"step {i + 1}: '{token}' is not a note, chord, x, X, - or .");
                pitches.Add(pitch);
            }
            notes.Add(new Note(i, 1, pitches, 1));
        }
        return notes;
    }
}
