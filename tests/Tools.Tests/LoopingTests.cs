using SoundSynth.Audio;
using SoundSynth.Dsp;

namespace Tools.Tests;

public class LoopingTests
{
    [Fact]
    public void LoopedEffectMatchesTheSteadyStateOfAnEndlessRepeat()
    {
        // Long enough for the tail to die away within one loop, as it does in the 57 s track.
        const int rate = 22050, length = rate * 3;
        var noise = new NoiseSource(7);
        var loop = new AudioBuffer(rate, length);
        // A burst near the end, so its reverb tail has to come round to the start.
        for (int i = length - 2000; i < length - 1000; i++)
        {
            loop.Samples[i] = (float)noise.Next();
        }

        var repeated = new AudioBuffer(rate, length * 3);
        for (int copy = 0; copy < 3; copy++)
        {
            Array.Copy(loop.Samples, 0, repeated.Samples, copy * length, length);
        }
        repeated.Apply(new Reverb(rate));
        loop.ApplyLooped(new Reverb(rate));

        Assert.True(Math.Abs(loop.Samples[0]) > 1e-4, "the tail did not wrap to the start");
        for (int i = 0; i < length; i++)
        {
            Assert.Equal(repeated.Samples[2 * length + i], loop.Samples[i], 1e-4f);
        }
    }

    [Fact]
    public void WrappedMixCarriesTheTailToTheStart()
    {
        var track = new AudioBuffer(100, 10);
        track.Mix([1f, 2f, 3f, 4f], offset: 8, wrap: true);
        Assert.Equal(new[] { 3f, 4f, 0, 0, 0, 0, 0, 0, 1f, 2f }, track.Samples);

        var plain = new AudioBuffer(100, 10);
        plain.Mix([1f, 2f, 3f, 4f], offset: 8);
        Assert.Equal(new[] { 0f, 0, 0, 0, 0, 0, 0, 0, 1f, 2f }, plain.Samples);
    }
}
