using VORN.Public;

namespace Brackwyn.Game.World;

// The weather: at each entry of the main scene a sunny sound loop or a shower or storm, drawn on every camera
// through its rain filter, whose sounds end in the sunny loop.
public sealed partial class MgrCamera
{
    const string FadeTween = "CameraRain";

    /// <summary>The settings all three rain filters share.</summary>
    public sealed class RainConfig
    {
        /// <summary>Strength of the rain: 0 none, 1 full.</summary>
        public float fade;
        public float intensity = 0.6f;
        public float directionX = 0.15f;
        public float size = 1f;
        public float speed = 1.6f;
        public float distortion = 0.5f;

        /// <summary>1: lightning flashes; 0: none.</summary>
        public float stormFlashOnOff;
        public float dropOnOff = 1f;

        internal void CopyFrom(RainFilter f) =>
            (fade, intensity, directionX, size, speed, distortion, stormFlashOnOff, dropOnOff) =
            (f.fade, f.intensity, f.directionX, f.size, f.speed, f.distortion, f.stormFlash, f.drops);

        internal void CopyTo(RainFilter f) =>
            (f.fade, f.intensity, f.directionX, f.size, f.speed, f.distortion, f.stormFlash, f.drops) =
            (fade, intensity, directionX, size, speed, distortion, stormFlashOnOff, dropOnOff);
    }

    readonly RainConfig _rainConfig = new();

    public RainConfig rainConfig => _rainConfig;

    /// <summary>The weather sound played last, and how many have played: what a listener would have heard.</summary>
    public string lastWeatherSound { get; private set; } = "";

    public int weatherSoundsPlayed { get; private set; }

    /// <summary>The first camera's filter is the pattern; the other two start as it does.</summary>
    void InitRain()
    {
        if (rains[0] is { } first)
            _rainConfig.CopyFrom(first);
        for (var i = 1; i < rains.Count; i++)
        {
            if (rains[i] is { } filter)
                _rainConfig.CopyTo(filter);
        }
    }

    /// <summary>Draws the weather once: 70 % dry, else rain of a random strength, a storm above 0.8.</summary>
    public void StartRain()
    {
        var draw = Rng.Range(0, 100);
        Log.Debug("StartRain ", draw);
        if (draw >= 30)
        {
            StartRain(draw, 0, 0);
            return;
        }
        StartRain(draw, Rng.value, Rng.Range(2f, 5f));
    }

    /// <summary>The weather of a draw from 0 to 99: below 30 rain of that strength, faded in over that many seconds.</summary>
    public void StartRain(int draw, float strength, float fadeTime)
    {
        Collect();
        if (draw >= 30)
        {
            Routines.Start(this, SunnyLoop());
            return;
        }
        SetRainFade(_rainConfig.fade, strength, fadeTime);
        if (strength > 0.8f)
        {
            Routines.Start(this, StormSounds());
            Timers.After(this, fadeTime + Rng.Range(5f, 7f), StopStorm);
            return;
        }
        Routines.Start(this, strength > 0.4f ? MidRainSounds() : LightRainSounds());
        Timers.After(this, fadeTime + Rng.Range(60f, 65f), StopRain);
    }

    /// <summary>A storm eases into rain without lightning, which ends a minute later.</summary>
    void StopStorm()
    {
        var time = Rng.Range(2f, 5f);
        SetRainFade(_rainConfig.fade, Rng.Range(0f, 0.6f), time);
        Timers.After(this, time + Rng.Range(60f, 65f), StopRain);
    }

    void StopRain() => SetRainFade(_rainConfig.fade, 0, Rng.Range(10f, 15f));

    /// <summary>
    /// Fades every filter from one strength to another; a fade that runs is replaced and the new one starts from
    /// the strength given. Lightning goes with a strong target from the start.
    /// </summary>
    public void SetRainFade(float from, float to, float time)
    {
        Log.Debug("SetRainFade", from, to, time);
        _rainConfig.fade = from;
        _rainConfig.stormFlashOnOff = to >= 0.8f ? 1 : 0;
        foreach (var filter in rains)
        {
            if (filter != null)
                filter.stormFlash = _rainConfig.stormFlashOnOff;
        }
        Tweens.StopByName(FadeTween);
        Tweens.Float(node, from, to, time, SetFade).SetEase(Ease.Linear).SetName(FadeTween);
    }

    void SetFade(float fade)
    {
        _rainConfig.fade = fade;
        foreach (var filter in rains)
        {
            if (filter != null)
                filter.fade = fade;
        }
    }

    IEnumerator SunnyLoop()
    {
        while (true)
        {
            if (!MgrPopup.hasPopup)
                Play("s_sunny.wav");
            yield return Wait.Seconds(Rng.Range(11f, 25f));
        }
    }

    IEnumerator LightRainSounds()
    {
        for (var i = 0; i < 11; i++)
        {
            Play("s_little_rain.wav");
            yield return Wait.Seconds(6f);
        }
        yield return SunnyLoop();
    }

    IEnumerator MidRainSounds()
    {
        for (var i = 0; i < 12; i++)
        {
            Play("s_mid_rain.wav");
            yield return Wait.Seconds(5.5f);
        }
        yield return SunnyLoop();
    }

    IEnumerator StormSounds()
    {
        Play("s_storm.wav");
        if (Rng.Range(0, 100) > 80)
            Play("s_flash.wav");
        yield return Wait.Seconds(6f);
        yield return LightRainSounds();
    }

    void Play(string sound)
    {
        MgrAudio.PlaySound(sound, 1f);
        lastWeatherSound = sound;
        weatherSoundsPlayed++;
    }
}
