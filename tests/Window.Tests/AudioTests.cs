using Engine;
using Engine.Raylib;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class AudioTests
{
    private readonly WindowSession session;

    public AudioTests(WindowSession session) => this.session = session;

    [Fact]
    public void A_clip_written_as_a_wave_file_reads_back_the_same()
    {
        var samples = new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 1234, -4321, 7 };
        var clip = new AudioClip("tone", 22050, 2, samples);
        var back = AudioClip.FromWav("tone", WavImage.Build(clip));
        Assert.NotNull(back);
        Assert.Equal((22050, 2), (back.frequency, back.channels));
        Assert.Equal(samples, back.samples);
    }

    /// <summary>
    /// Voices start, loop and stop the same with or without a sound card. Without one (this machine under Xvfb)
    /// the device says so once and keeps time silently, so a clip ends after its length on the frame clock.
    /// </summary>
    [WindowFact]
    public void Voices_play_loop_and_stop_and_without_a_card_keep_time_silently()
    {
        session.Run(h =>
        {
            using var log = new LogRecorder();
            using var audio = RaylibAudioDevice.Open();
            Assert.Equal(audio.HasDevice ? 0 : 1, log.Count("No sound device; the game runs silent"));
            var clip = new AudioClip("hush", 10000, 1, new short[5000]); // half a second of silence
            var once = audio.Play(clip, 1f, loop: false)!;
            var again = audio.Play(clip, 0.5f, loop: false)!;
            var looped = audio.Play(clip, 1f, loop: true)!;
            Assert.True(audio.IsPlaying(once) && audio.IsPlaying(again) && audio.IsPlaying(looped));
            audio.Stop(again);
            Assert.False(audio.IsPlaying(again));
            Assert.True(audio.IsPlaying(once));
            if (!audio.HasDevice)
            {
                for (int i = 0; i < 40; i++) h.Frame(WindowSession.FrameSeconds);
                Assert.False(audio.IsPlaying(once));
                Assert.True(audio.IsPlaying(looped));
            }
            audio.Stop(looped);
            Assert.False(audio.IsPlaying(looped));
        });
    }
}
