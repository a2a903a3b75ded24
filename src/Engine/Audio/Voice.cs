namespace Engine;

/// <summary>One clip sounding in the <see cref="Mixer"/>: where it has got to, how loud and how fast.</summary>
sealed class Voice
{
    public AudioClip? clip;
    public int handle;
    public float volume = 1f;

    /// <summary>The volume reached by the end of the last buffer; a change ramps from it.</summary>
    public float applied = 1f;
    public float pitch = 1f;
    public bool loop;
    double _position;

    /// <summary>Starts the clip, <paramref name="skipFrames"/> frames in when it should have begun a moment ago.</summary>
    public void Start(AudioClip c, int h, float v, float p, bool looping, double skipFrames = 0)
    {
        clip = c;
        handle = h;
        volume = applied = v;
        pitch = p;
        loop = looping;
        _position = Math.Max(0, skipFrames);
    }

    public void Stop() => clip = null;

    /// <summary>Adds this voice into the buffer, reading between frames linearly when the rates differ.</summary>
    public void MixInto(Span<float> stereo, int rate)
    {
        if (clip is not { } c || c.frameCount == 0)
        {
            clip = null;
            return;
        }
        var step = c.sampleRate / (double)rate * pitch;
        var frames = stereo.Length / 2;
        var (from, to) = (applied, volume);
        var last = c.frameCount - 1;
        for (var f = 0; f < frames; f++)
        {
            var i0 = (int)_position;
            if (i0 > last)
            {
                if (!loop)
                {
                    clip = null;
                    break;
                }
                // Modulo rather than one subtraction: a very short clip at a high pitch passes its end many times.
                _position %= c.frameCount;
                i0 = (int)_position;
            }
            var frac = (float)(_position - i0);
            // The frame after the last is the first when looping, so the seam is as smooth as any other step.
            var i1 = i0 < last ? i0 + 1 : loop ? 0 : -1;
            var gain = from + (to - from) * ((f + 1f) / frames);
            for (var ch = 0; ch < 2; ch++)
            {
                var a = c.Sample(i0, ch);
                var b = i1 >= 0 ? c.Sample(i1, ch) : 0f;
                stereo[f * 2 + ch] += (a + (b - a) * frac) * gain;
            }
            _position += step;
        }
        applied = volume;
    }
}
