/*
 * Checks the catalogue's clips for repeatable rendering, peak level, offset, quiet ends on effects
 * and a seamless music loop. The RenderedClips fixture encodes the clips once for the class, and
 * the tests parse those bytes with WavFile or compare them with a new render.
 */
using SoundSynth.Audio;
using SoundSynth.Clips;

namespace Tools.Tests;

public class ClipTests(RenderedClips rendered) : IClassFixture<RenderedClips>
{
    [Theory]
    [MemberData(nameof(RenderedClips.Paths), MemberType = typeof(RenderedClips))]
    public void RenderingTwiceGivesIdenticalBytes(string path)
    {
        Assert.Equal(rendered.Wavs[path], ClipCatalog.Render(path).ToWav());
    }

    [Theory]
    [MemberData(nameof(RenderedClips.Paths), MemberType = typeof(RenderedClips))]
    public void LevelsSitBelowFullScaleWithoutOffset(string path)
    {
        var wav = WavFile.Parse(rendered.Wavs[path]);
        bool music = ClipCatalog.Entries.Single(e => e.Path == path).Loops;
        Assert.Equal(1, wav.Channels);
        Assert.Equal(music ? BackgroundMusic.SampleRate : Effect.SampleRate, wav.SampleRate);

        // Widened to int first, since Math.Abs throws on short.MinValue. A peak of 16384 gives
        // about 0.5, or -6 dB; a silent clip gives negative infinity and fails the range below.
        double peak = wav.Samples.Max(s => Math.Abs((int)s)) / 32767.0;
        double peakDb = 20 * Math.Log10(peak);
        double target = music ? BackgroundMusic.PeakDb : Effect.PeakDb;
        Assert.InRange(peakDb, target - 0.2, target + 0.05);
        Assert.DoesNotContain(wav.Samples, s => s is short.MaxValue or <= -32767);

        double mean = wav.Samples.Average(s => (double)s) / 32767.0;
        Assert.InRange(mean, -0.001, 0.001);
        if (!music)
        {
            // Effects start and stop at silence, so triggering one never clicks.
            Assert.InRange(Math.Abs((int)wav.Samples[0]), 0, 30);
            Assert.InRange(Math.Abs((int)wav.Samples[^1]), 0, 30);
        }
    }

    [Fact]
    public void MusicIsOnePeriodOfItsEndlessRepeat()
    {
        var wav = WavFile.Parse(rendered.Wavs["BackGroundMusic/bgm.wav"]);
        short[] loop = wav.Samples;
        Assert.InRange((double)loop.Length / wav.SampleRate, 40, 60);

        // Played twice in a row, the second pass carries the first pass's tails; the file must hold them at its
        // start too, or the loop would jump there.
        var twice = BackgroundMusic.Render(repeats: 2).Samples;
        Assert.Equal(2 * loop.Length, twice.Length);
        // Finds the sample where the second pass differs most from the file, so one assertion
        // bounds them all to a single PCM step.
        int worst = Enumerable.Range(0, loop.Length)
            .MaxBy(i => Math.Abs(WavWriter.ToPcm(twice[loop.Length + i]) - loop[i]));
        Assert.InRange(WavWriter.ToPcm(twice[loop.Length + worst]) - loop[worst], -1, 1);
        // The step from the last sample back to the first may be at most 2% of full scale, about
        // 655 PCM steps.
        Assert.InRange(Math.Abs(loop[0] - loop[^1]) / 32767.0, 0, 0.02);
    }
}
