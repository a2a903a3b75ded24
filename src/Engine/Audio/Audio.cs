namespace Engine;

/// <summary>The run's one mixer: the game plays through it, the host's sound output drains it.</summary>
public static class Audio
{
    public static Mixer mixer { get; } = new();

}
