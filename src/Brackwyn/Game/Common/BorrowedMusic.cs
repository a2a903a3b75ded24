using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// A screen that plays its own music borrows it: the music that played before is remembered when the screen's
/// own starts, and played again when the screen gives it back.
/// </summary>
public sealed class BorrowedMusic
{
    public const float Volume = 0.5f;

    BorrowedMusic(string previous) => this.previous = previous;

    /// <summary>The music that played when the screen took over; empty when none did.</summary>
    public string previous { get; }

    /// <summary>Remembers the music now playing and starts <paramref name="music"/> in its place, looping.</summary>
    public static BorrowedMusic Play(string music)
    {
        var borrowed = new BorrowedMusic(MgrAudio.lastMusic);
        MgrAudio.PlayMusic(music, Volume, 0, true);
        return borrowed;
    }

    /// <summary>
    /// Plays the previous music again, at <paramref name="volume"/> (none, while a screen that follows plays its
    /// own and gives it back in turn); with none, the screen's own stops.
    /// </summary>
    public void GiveBack(float volume = Volume)
    {
        if (previous.Length > 0)
            MgrAudio.PlayMusic(previous, volume, 0, true);
        else
            MgrAudio.StopMusic();
    }
}
