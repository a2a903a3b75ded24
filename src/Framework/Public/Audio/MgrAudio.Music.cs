using VORN.Private;

namespace VORN.Public;

// The music channel. Fades are value tweens on the framework's root object with the tweens' default curve; they
// carry no name and later calls do not cancel them, so a running fade goes on and ends with its action.
public static partial class MgrAudio
{
    /// <summary>
    /// Starts a music from its beginning, unless music is off or it is already playing. The name is kept either way,
    /// so that switching music on plays what was asked for last.
    /// </summary>
    public static void PlayMusic(string musicName, float volume = 0.5f, float fadeInTime = 0, bool loop = true)
    {
        stoppedMusic = musicName;
        if (!VORNDataManagerImpl.systemMusic || lastMusic == musicName)
            return;
        if (!musicName.Contains('.'))
        {
            VORNInnerLog.Warning("You must use musicName's extension, for example \"click.mp3\"");
            return;
        }
        lastMusic = musicName;
        if (AudioClip.Load(ClipPath(musicName), keep: false) is { } clip)
            mixer.PlayMusic(clip, loop);
        currMusicVolume = volume;
        if (fadeInTime <= 0)
            mixer.musicVolume = volume;
        else
            Fade(0, volume, fadeInTime, null);
    }

    public static void StopMusic(float fadeInTime = 0)
    {
        stoppedMusic = lastMusic;
        lastMusic = "";
        if (fadeInTime <= 0)
            mixer.StopMusic();
        else
            Fade(currMusicVolume, 0, fadeInTime, mixer.StopMusic);
    }

    public static void PauseMusic(float fadeInTime = 0)
    {
        if (fadeInTime <= 0)
            mixer.PauseMusic();
        else
            Fade(currMusicVolume, 0, fadeInTime, mixer.PauseMusic);
    }

    public static void ResumeMusic(float fadeInTime = 0)
    {
        mixer.ResumeMusic();
        if (fadeInTime <= 0)
            mixer.musicVolume = currMusicVolume;
        else
            Fade(0, currMusicVolume, fadeInTime, null);
    }

    /// <summary>Stops the music and the last sound.</summary>
    public static void StopAll(float fadeInTime = 0)
    {
        StopMusic(fadeInTime);
        StopSound();
    }

    public static void PauseAll(float fadeInTime = 0) => PauseMusic(fadeInTime);

    public static void ResumeAll(float fadeInTime = 0) => ResumeMusic(fadeInTime);

    public static bool GetIsPlayingMusic() => mixer.musicPlaying;

    /// <summary>Off stops the music; on starts the music asked for last, from its beginning.</summary>
    public static void SwitchMusic(bool isMusicOn)
    {
        VORNDataManagerImpl.systemMusic = isMusicOn;
        if (isMusicOn)
            PlayMusic(stoppedMusic, currMusicVolume, 0, true);
        else
            StopMusic(0);
    }

    static void Fade(float from, float to, float time, Action? then)
    {
        var fade = Tweens.Float(audioObject, from, to, time, v => mixer.musicVolume = v);
        if (then != null)
            fade.OnComplete(then);
    }
}
