/*
 * Checks how WAV data is read, how clips load by resource path, and what the mixer puts out,
 * sample by sample. The mixer tests start voices on a new Mixer, pull frames through the Mix
 * helper and compare them with values worked out by hand. The output is interleaved stereo, so
 * frame i sits at 2 * i and 2 * i + 1. A mixer carries its positions and gains from one call to
 * the next, so the order of calls is part of each test.
 */
namespace Desktop.Tests;

[Collection(nameof(ResourceFolder))]
public class AudioTests(ResourceFolder resources)
{
    /// <summary>
    /// Clips and output share this rate by default, so one output frame uses up one clip frame and
    /// the expected values can be read off by index.
    /// </summary>
    const int Rate = 48000;

    static AudioClip Constant(float value, int frames, int rate = Rate) =>
        new(Enumerable.Repeat(value, frames).ToArray(), 1, rate);

    static float[] Mix(Mixer mixer, int frames, int rate = Rate)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer, rate);
        return buffer;
    }

    [Fact]
    public void WavRoundTripsAndLoadsByResourcePath()
    {
        var stereo = new[] { 0f, 0.5f, -0.5f, 1f, 0.25f, -1f };
        var clip = Wav.Read(Wav.Write(stereo, 2, 22050));
        Assert.Equal((2, 22050, 3), (clip.channels, clip.sampleRate, clip.frameCount));
        // Samples are stored in 16 bits, so they come back rounded and are compared to three
        // decimals only.
        for (var i = 0; i < stereo.Length; i++)
            Assert.Equal(stereo[i], clip.SampleAt(i), 3);

        resources.Write("Audios/beep.wav", Wav.Write([0.1f, 0.2f], 1, 8000));
        var beep = AudioClip.Load("Audios/beep")!;
        Assert.Same(beep, AudioClip.Load("Audios/beep"));
        Assert.Equal(2, beep.frameCount);
        Assert.Null(AudioClip.Load("Audios/none"));
    }

    [Fact]
    public void ALongFilePlaysFromTheFileWithTheSamplesItHolds()
    {
        // Above the size that is read whole: 1.5 M samples of stereo, each one distinct.
        var samples = Enumerable.Range(0, 1_500_000).Select(i => (i % 65521 - 32760) / 32768f).ToArray();
        var bytes = Wav.Write(samples, 2, 44100);
        resources.Write("Audios/long.wav", bytes);
        // The same bytes read whole are the reference; both clips carry the same rounding, so the
        // samples must match exactly.
        var held = Wav.Read(bytes);
        var streamed = AudioClip.Load("Audios/long")!;
        Assert.Equal((held.channels, held.sampleRate, held.sampleCount), (streamed.channels, streamed.sampleRate, streamed.sampleCount));
        // Forwards across stretches, back to the start as a loop does, and out of order.
        int[] at = [0, 1, 131071, 131072, 131073, 700_001, samples.Length - 1, 0, 1_200_000, 5, samples.Length - 2];
        foreach (var i in at)
            Assert.Equal(held.SampleAt(i), streamed.SampleAt(i));
    }

    /// <summary>
    /// The first case is too short for a RIFF header; the second has a full RIFF/WAVE header but
    /// ends before any format chunk.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "RIFF")]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' }, "no format")]
    public void WavRejectsWhatItCannotRead(byte[] data, string problem)
    {
        var e = Assert.Throws<FormatException>(() => Wav.Read(data));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void WavRejectsEightBitSound()
    {
        var bytes = Wav.Write([0f, 0f], 1, 8000);
        // The field is little-endian, so changing its low byte alone turns 16 into 8.
        bytes[34] = 8; // bits per sample
        Assert.Contains("16-bit", Assert.Throws<FormatException>(() => Wav.Read(bytes)).Message);
    }

    [Fact]
    public void VoicesSumAndEndWhenTheirClipEnds()
    {
        var mixer = new Mixer();
        mixer.Play(Constant(0.2f, 100), 1f);
        var quiet = mixer.Play(Constant(0.3f, 50), 0.5f);
        var mixed = Mix(mixer, 120);
        // The second voice adds 0.3 * 0.5 = 0.15 for frames 0 to 49; the first goes on alone to
        // frame 99, and the rest is silence.
        Assert.Equal(0.2f + 0.15f, mixed[0], 4);
        Assert.Equal(0.2f + 0.15f, mixed[2 * 49 + 1], 4);
        Assert.Equal(0.2f, mixed[2 * 60], 4);
        Assert.Equal(0f, mixed[2 * 110], 4);
        Assert.False(mixer.IsPlaying(quiet));
        Assert.Equal(0, mixer.playingEffects);
    }

    [Fact]
    public void AnEffectStartedLateBeginsAsFarIntoItsClip()
    {
        var mixer = new Mixer();
        // A ramp, so that the first sample heard tells where the clip was entered.
        var ramp = new AudioClip([.. Enumerable.Range(0, 100).Select(i => i / 100f)], 1, Rate);
        // Forty frames late means entry at ramp[40] = 0.40; output frame 50 is ramp[90], and the
        // clip runs out after 60 frames.
        mixer.Play(ramp, 1f, 1f, lateSeconds: 40f / Rate);
        var mixed = Mix(mixer, 70);
        Assert.Equal(0.40f, mixed[0], 4);
        Assert.Equal(0.90f, mixed[2 * 50], 4);
        Assert.Equal(0f, mixed[2 * 61], 4);
    }

    [Fact]
    public void MusicLoopsWithoutASeamAndPausesInPlace()
    {
        // A ramp 0..9 that loops: the output must run 0,1,..,9,0,1,.. with nothing lost or doubled at the seam.
        var ramp = new AudioClip(Enumerable.Range(0, 10).Select(i => i / 100f).ToArray(), 1, Rate);
        var mixer = new Mixer();
        mixer.PlayMusic(ramp);
        var first = Mix(mixer, 25);
        mixer.PauseMusic();
        // The first 25 frames end on value 4 of the third round. If these 7 silent frames moved
        // the position, the music would resume at 2 instead of 5.
        Assert.All(Mix(mixer, 7), s => Assert.Equal(0f, s));
        mixer.ResumeMusic();
        var second = Mix(mixer, 15);
        // Even indexes are the left channel; both stretches joined must read as one unbroken run
        // of 40 frames.
        var left = first.Where((_, i) => i % 2 == 0).Concat(second.Where((_, i) => i % 2 == 0)).ToArray();
        for (var i = 0; i < left.Length; i++)
            Assert.Equal(i % 10 / 100f, left[i], 5);

        // A loop shorter than one step of the output still plays, wrapping as often as it must.
        mixer.PlayMusic(new AudioClip([0.5f, 0.5f], 1, Rate * 4));
        // At four times the output rate each output frame moves four clip frames on, which is two
        // whole rounds of this clip.
        Assert.All(Mix(mixer, 8), s => Assert.Equal(0.5f, s, 4));

        mixer.StopMusic();
        Assert.False(mixer.musicPlaying);
        Assert.All(Mix(mixer, 4), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void ClipsAtAnotherRateAreResampledLinearly()
    {
        var mixer = new Mixer();
        mixer.Play(new AudioClip([0f, 0.4f, 0.8f], 1, Rate / 2));
        var mixed = Mix(mixer, 6);
        // At half the rate each output frame moves half a clip frame, so every second value is a
        // midpoint. The last lies halfway between 0.8 and the silence after the clip, hence 0.4.
        float[] expected = [0f, 0.2f, 0.4f, 0.6f, 0.8f, 0.4f];
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], mixed[i * 2], 4);
    }

    [Fact]
    public void TheLimiterKeepsLoudMixesInsideFullScale()
    {
        var mixer = new Mixer();
        var tone = new AudioClip(Enumerable.Range(0, Rate).Select(i => MathF.Sin(i * 0.05f)).ToArray(), 1, Rate);
        for (var i = 0; i < 8; i++)
            mixer.Play(tone, 1f);
        // All the voices play the same tone in phase, so the eight effects alone would sum to a
        // peak of 8 without the limiter.
        mixer.PlayMusic(tone);
        var mixed = Mix(mixer, 4800);
        Assert.All(mixed, s => Assert.InRange(s, -1f, 1f));
        Assert.True(mixed.Max() > 0.9f, "a loud mix stays loud");
        // Once the voices are quiet again, the gain comes back up.
        mixer.StopEffects();
        mixer.musicVolume = 0.2f;
        // This second of output gives the gain time to recover; a peak of 0.2 afterwards shows
        // that the limiter no longer holds the music down.
        Mix(mixer, Rate);
        var after = Mix(mixer, 2000);
        Assert.Equal(0.2f, after.Max(), 2);
    }

    [Fact]
    public void AVolumeChangeRampsOverOneBuffer()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Constant(1f, 1000), 0.2f);
        // Mixing once first settles the voice at 0.2, so the ramp starts from there.
        Mix(mixer, 10);
        mixer.SetVolume(voice, 0.6f);
        var ramp = Mix(mixer, 4);
        // The change of 0.4 is spread over four frames in steps of 0.1: 0.3, 0.4, 0.5, 0.6. The
        // first frame has already moved, and the last, at index 6, reaches the target.
        Assert.Equal(0.3f, ramp[0], 4);
        Assert.Equal(0.6f, ramp[6], 4);
    }
}
