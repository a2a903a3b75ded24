/*
 * Drives the static MgrAudio and reads the outcome from the engine's mixer, which it plays
 * through. The clips are written once, before the first test. As both the manager and the mixer
 * outlive a test, the constructor brings them back to a known state before each one and Dispose
 * switches them on and stops the music after it.
 */
namespace Framework.Tests.Audio;

/// <summary>Music and sounds on the engine's mixer, with clips written for the test as Audios/*.wav.</summary>
public sealed class MgrAudioTests : IDisposable
{
    static readonly Mixer mixer = Engine.Audio.mixer;

    static MgrAudioTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Platform.StreamingDirectory, "Audios")).FullName;
        // Each clip is 4410 silent samples at 44100 a second, a tenth of a second long.
        foreach (var name in new[] { "m_one", "m_two", "s_ding" })
            File.WriteAllBytes(Path.Combine(folder, name + ".wav"), Wav.Write(new float[4410], 1, 44100));
    }

    public MgrAudioTests()
    {
        MgrAudio.SwitchSound(true);
        MgrAudio.SwitchMusic(true);
        // Switching music on can start a piece asked for while it was off, so the stop has to come
        // after the switch.
        MgrAudio.StopMusic();
        MgrAudio.StopSound();
        mixer.StopEffects();
    }

    public void Dispose()
    {
        MgrAudio.SwitchMusic(true);
        MgrAudio.SwitchSound(true);
        MgrAudio.StopMusic();
    }

    [Fact]
    public void MusicAlreadyPlayingIsNotStartedAgain()
    {
        MgrAudio.PlayMusic("m_one.mp3", 0.5f, 0, true);
        // A volume set by hand serves as a mark: starting the piece again would overwrite it with
        // 0.9.
        mixer.musicVolume = 0.2f;
        MgrAudio.PlayMusic("m_one.mp3", 0.9f, 0, true);
        Assert.Equal(0.2f, mixer.musicVolume);
        Assert.Equal("m_one.mp3", MgrAudio.lastMusic);
        // The clip is found by the name without its extension, so asking for .mp3 works with the
        // .wav on disk.
        Assert.Equal("Audios/m_one", mixer.musicClip!.name);
    }

    [Fact]
    public void MusicAskedForWhileOffPlaysWhenSwitchedOnAtTheLastVolumeThatPlayed()
    {
        MgrAudio.PlayMusic("m_one.mp3", 0.3f, 0, true);
        MgrAudio.SwitchMusic(false);
        Assert.False(MgrAudio.GetIsPlayingMusic());
        MgrAudio.PlayMusic("m_two.mp3", 0.9f, 0, true);
        Assert.Null(mixer.musicClip);

        MgrAudio.SwitchMusic(true);
        Assert.Equal("Audios/m_two", mixer.musicClip!.name);
        // The request made while off supplies the piece, but its 0.9 never played, so the volume
        // stays at 0.3.
        Assert.Equal(0.3f, mixer.musicVolume);
    }

    [Fact]
    public void AScreenThatOpenedWhileMusicWasOffBringsBackNothing()
    {
        MgrAudio.SwitchMusic(false);
        var remembered = MgrAudio.lastMusic;
        MgrAudio.PlayMusic("m_one.mp3", 0.5f, 0, true);
        // Asking for the earlier name replaces m_one as the piece to bring back, so switching on
        // finds nothing to play.
        MgrAudio.PlayMusic(remembered, 0.5f, 0, true);
        MgrAudio.SwitchMusic(true);
        Assert.Null(mixer.musicClip);
    }

    [Fact]
    public void AFadeInRisesToTheVolumeAndAFadeOutStopsTheMusic()
    {
        MgrAudio.PlayMusic("m_one.mp3", 0.5f, 0.5f, true);
        World.Step();
        Assert.InRange(mixer.musicVolume, 0.01f, 0.49f);
        World.Wait(0.5f);
        Assert.Equal(0.5f, mixer.musicVolume);
        MgrAudio.StopMusic(0.3f);
        // The name is cleared at once, while the clip is only gone after the 0.3 s fade.
        Assert.Equal("", MgrAudio.lastMusic);
        World.Wait(0.35f);
        Assert.Null(mixer.musicClip);
    }

    [Fact]
    public void SoundsPlayFromTheCacheOnly()
    {
        MgrAudio.PlaySound("s_ding.wav");
        Assert.Equal(0, mixer.playingEffects);
        var unloaded = MgrAudio.PlaySound("s_ding.wav");
        Assert.NotNull(unloaded);
        // A sound that is not loaded yields a source that is not valid, whereas a switched-off one
        // yields null.
        Assert.False(unloaded.isValid);

        MgrAudio.PreloadAudio("s_ding.wav");
        MgrAudio.PreloadAudio("s_ding.wav");
        var played = MgrAudio.PlaySound("s_ding.wav", 0.7f)!;
        Assert.True(mixer.IsPlaying(played.handle));
        Assert.Equal(1, mixer.playingEffects);

        MgrAudio.SwitchSound(false);
        Assert.Null(MgrAudio.PlaySound("s_ding.wav"));
        // The refused call leaves the latest source untouched, so StopSound still reaches the
        // sound played before.
        Assert.Same(played, MgrAudio.latestUsedNativeSource);
        MgrAudio.StopSound();
        Assert.False(mixer.IsPlaying(played.handle));
    }

    [Fact]
    public void ANameWithoutAnExtensionPlaysNothing()
    {
        MgrAudio.PreloadAudio("s_ding");
        Assert.Null(MgrAudio.PlaySound("s_ding"));
        MgrAudio.PlayMusic("m_one", 0.5f, 0, true);
        Assert.Null(mixer.musicClip);
    }
}
