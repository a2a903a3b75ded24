/*
 * Plays a short silent clip through SDL's dummy driver and only polls the mixer, so the voice can
 * end only if the output pulls the samples itself.
 */
using Desktop.Sound;

namespace Desktop.Tests;

public class SoundOutputTests
{
    [Fact]
    public void TheDeviceThreadDrainsTheMixer()
    {
        var mixer = new Mixer();
        using var output = SdlAudioOutput.Open(mixer, driver: "dummy");
        Assert.NotNull(output);
        Assert.Equal("dummy", SdlAudioOutput.driver);
        // A tenth of the sample rate on one channel lasts 0.1 seconds.
        var clip = new AudioClip(new float[SdlAudioOutput.SampleRate / 10], 1, SdlAudioOutput.SampleRate);
        var voice = mixer.Play(clip);
        var waited = 0;
        while (mixer.IsPlaying(voice) && waited < 5000)
        {
            Thread.Sleep(20);
            waited += 20;
        }
        Assert.False(mixer.IsPlaying(voice), "a tenth of a second of sound was not played within five seconds");
    }
}
