/*
 * Encodes float samples with WavWriter and reads them back through WavFile to check header fields,
 * rounding and limiting, and the refusal of incomplete frames.
 */
using SoundSynth.Audio;

namespace Tools.Tests;

public class WavWriterTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 44100)]
    [InlineData(1, 22050)]
    public void HeaderDescribesPcm16AndDataHoldsEverySample(int channels, int sampleRate)
    {
        // Ten samples make whole frames for one or two channels. The last two straddle half a
        // step: 0.00001 * 32767 is 0.33 and becomes 0, while -0.00002 * 32767 is -0.66 and becomes
        // -1.
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 1.5f, -2f, 0.25f, 0.00001f, -0.00002f];
        byte[] bytes = WavWriter.Encode(samples, channels, sampleRate);
        var wav = WavFile.Parse(bytes);

        // The RIFF size leaves out its own mark and size field: 64 bytes in all give 56.
        Assert.Equal(bytes.Length - 8, wav.RiffSize);
        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal(1, wav.FormatTag);
        Assert.Equal(channels, wav.Channels);
        Assert.Equal(sampleRate, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.Equal(channels * 2, wav.BlockAlign);
        Assert.Equal(sampleRate * channels * 2, wav.ByteRate);
        // Rounded to the nearest step; beyond full scale is held at the limit rather than wrapping.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 8192, 0, -1 }, wav.Samples);
    }

    [Fact]
    public void RejectsSampleCountThatIsNotWholeFrames()
    {
        Assert.Throws<ArgumentException>(() => WavWriter.Encode(new float[3], 2, 44100));
    }
}
