namespace Engine;

/// <summary>The run's one mixer: the game plays through it, the host's sound output drains it.</summary>
public static class Audio
{
    public static Mixer mixer { get; } = new();

    /// <summary>Plays an effect by resource path ("Audios/coin"); nothing when the clip is missing.</summary>
    public static int PlayEffect(string path, float volume = 1f)
    {
        var clip = AudioClip.Load(path);
        return clip == null ? 0 : mixer.Play(clip, volume);
    }
}
