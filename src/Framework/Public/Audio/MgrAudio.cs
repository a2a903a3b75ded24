using VORN.Private;

namespace VORN.Public;

/// <summary>
/// The game's music and sound effects, named by file name with extension ("m_main_bgm.mp3", "s_close.wav"); the
/// clip is the resource "Audios/" and the name's part before its first ".". Music plays on the mixer's one music
/// channel with optional fades; effects must be preloaded and then start from the cache without loading. The two
/// switches are kept in the "system" settings.
/// </summary>
public static partial class MgrAudio
{
    public static readonly string audioNameFormat = "Audios/{0}";

    static readonly Dictionary<string, AudioClip> audioPointers = [];
    static float currMusicVolume = 0.5f;
    static string stoppedMusic = "";

    static MgrAudio()
    {
        // The engine keeps its one mixer for the run and mixes into whatever output the host opened.
        audioObject = VORNMain.VORNRootObject;
    }

    /// <summary>The framework's root object, which owns the music fades.</summary>
    static Node audioObject { get; }

    static Mixer mixer => Audio.mixer;

    /// <summary>The music now playing, as it was asked for; "" when none.</summary>
    public static string lastMusic { get; set; } = "";

    /// <summary>The source taken by the last sound request.</summary>
    public static NativeSource? latestUsedNativeSource { get; private set; }

    public static void Init() { }

    static string ClipPath(string name) => string.Format(audioNameFormat, name[..name.IndexOf('.')]);

    /// <summary>Loads an effect into the cache once; later requests find it there.</summary>
    public static void PreloadAudio(string audioName)
    {
        if (!audioName.Contains('.'))
        {
            VORNInnerLog.Warning("You must use soundName's extension, for example \"click.mp3\"");
            return;
        }
        if (audioPointers.ContainsKey(audioName))
            return;
        if (AudioClip.Load(ClipPath(audioName)) is { } clip)
            audioPointers[audioName] = clip;
    }

    /// <summary>
    /// Plays a preloaded effect once. Returns the source it took, also when the sound was never preloaded and so
    /// nothing plays; none while sound is switched off.
    /// </summary>
    public static NativeSource? PlaySound(string soundName, float volume = 1f) => PlaySound(soundName, volume, 0);

    /// <summary>Plays a preloaded effect that should have started <paramref name="lateSeconds"/> ago, that far in.</summary>
    public static NativeSource? PlaySound(string soundName, float volume, float lateSeconds)
    {
        if (!VORNDataManagerImpl.systemSound)
            return null;
        if (!soundName.Contains('.'))
        {
            VORNInnerLog.Warning("You must use soundName's extension, for example \"click.mp3\"");
            return null;
        }
        var source = new NativeSource();
        latestUsedNativeSource = source;
        if (audioPointers.TryGetValue(soundName, out var clip))
            source.handle = mixer.Play(clip, volume, 1f, lateSeconds);
        return source;
    }

    public static void StopSound() => latestUsedNativeSource?.Stop();

    /// <summary>Stores the sound switch; a sound already playing goes on.</summary>
    public static void SwitchSound(bool isSoundOn) => VORNDataManagerImpl.systemSound = isSoundOn;

    /// <summary>One voice of the mixer handed to an effect; 0 when nothing was played on it.</summary>
    public sealed class NativeSource
    {
        public int handle { get; internal set; }

        public bool isValid => handle != 0;

        public void Stop()
        {
            if (isValid)
                Audio.mixer.Stop(handle);
        }
    }
}
