namespace Engine;

/// <summary>
/// Mixes the sound effects and the one music channel into a stereo float buffer for whatever plays it. The game
/// thread starts, stops and turns voices; the output's own thread calls <see cref="Mix"/>. One lock guards both
/// sides; <see cref="Mix"/> allocates nothing, so the output thread never waits for the collector.
/// </summary>
public sealed class Mixer
{
    /// <summary>Peaks are held under this level; the limiter's gain comes back up over about a tenth of a second.</summary>
    const float Ceiling = 0.98f;
    const float ReleaseSeconds = 0.1f;

    readonly object _gate = new();
    readonly Voice[] _effects;
    readonly Voice _music = new();
    bool _musicPaused;
    int _nextHandle;
    float _limiterGain = 1f;

    public Mixer(int voices = 32)
    {
        _effects = new Voice[Math.Max(1, voices)];
        for (var i = 0; i < _effects.Length; i++)
            _effects[i] = new Voice();
    }

    /// <summary>
    /// Starts an effect and returns its handle; when every voice is busy the oldest one gives way. An effect that
    /// should have begun <paramref name="lateSeconds"/> ago starts that far in, so that sounds laid end to end on
    /// the game's steps meet without a gap.
    /// </summary>
    public int Play(AudioClip clip, float volume = 1f, float pitch = 1f, float lateSeconds = 0)
    {
        lock (_gate)
        {
            var voice = _effects.FirstOrDefault(v => v.clip == null) ?? _effects.MinBy(v => v.handle)!;
            voice.Start(clip, ++_nextHandle, volume, pitch, looping: false, lateSeconds * (double)clip.sampleRate);
            return voice.handle;
        }
    }

    public void Stop(int handle)
    {
        lock (_gate)
            Find(handle)?.Stop();
    }

    public void SetVolume(int handle, float volume)
    {
        lock (_gate)
        {
            if (Find(handle) is { } v)
                v.volume = volume;
        }
    }

    public bool IsPlaying(int handle)
    {
        lock (_gate)
            return Find(handle) != null;
    }

    public void StopEffects()
    {
        lock (_gate)
        {
            foreach (var v in _effects)
                v.Stop();
        }
    }

    /// <summary>How many effects sound now.</summary>
    public int playingEffects
    {
        get
        {
            lock (_gate)
                return _effects.Count(v => v.clip != null);
        }
    }

    Voice? Find(int handle)
    {
        foreach (var v in _effects)
        {
            if (v.handle == handle && v.clip != null)
                return v;
        }
        return null;
    }

    // ----- music -----

    /// <summary>Replaces the music and starts it from the top.</summary>
    public void PlayMusic(AudioClip clip, bool loop = true)
    {
        lock (_gate)
        {
            _music.Start(clip, -1, _music.volume, 1f, loop);
            _music.applied = _music.volume;
            _musicPaused = false;
        }
    }

    public void StopMusic()
    {
        lock (_gate)
        {
            _music.Stop();
            _musicPaused = false;
        }
    }

    public void PauseMusic()
    {
        lock (_gate)
            _musicPaused = true;
    }

    public void ResumeMusic()
    {
        lock (_gate)
            _musicPaused = false;
    }

    /// <summary>Set every step for a fade; the change is spread over the next buffer so that it does not click.</summary>
    public float musicVolume
    {
        get
        {
            lock (_gate)
                return _music.volume;
        }
        set
        {
            lock (_gate)
                _music.volume = value;
        }
    }

    public AudioClip? musicClip
    {
        get
        {
            lock (_gate)
                return _music.clip;
        }
    }

    public bool musicPlaying
    {
        get
        {
            lock (_gate)
                return _music.clip != null && !_musicPaused;
        }
    }

    /// <summary>
    /// Fills <paramref name="stereo"/> (interleaved left, right) at <paramref name="sampleRate"/>: the sum of every
    /// voice, resampled where its rate differs, through a limiter that keeps every sample inside -1..1.
    /// </summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        lock (_gate)
        {
            foreach (var v in _effects)
                v.MixInto(stereo, sampleRate);
            if (!_musicPaused)
                _music.MixInto(stereo, sampleRate);
            Limit(stereo, sampleRate);
        }
    }

    void Limit(Span<float> stereo, int sampleRate)
    {
        var release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        var gain = _limiterGain;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            // Down at once to what this sample needs (no sample passes the ceiling), back up slowly after.
            var needed = peak > Ceiling ? Ceiling / peak : 1f;
            gain = MathF.Min(needed, gain + (1f - gain) * release);
            stereo[i] = Math.Clamp(stereo[i] * gain, -1f, 1f);
            stereo[i + 1] = Math.Clamp(stereo[i + 1] * gain, -1f, 1f);
        }
        _limiterGain = gain;
    }
}
