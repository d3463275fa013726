using SoundSynth.Audio;
using SoundSynth.Dsp;

namespace SoundSynth.Clips;

/// <summary>The interface taps: the button pop and the tile knock.</summary>
public static class TapSounds
{
    /// <summary>Soft pop: a sine bending quickly down from about 1.5 kHz, dulled, with a breath of noise.</summary>
    public static AudioBuffer Button()
    {
        var fx = new Effect(0.075);
        var tone = OnePole.LowPass(4000, Effect.SampleRate);
        double phase = 0;
        fx.Source(0, 0.075, 1, t =>
        {
            double f = 620 + 900 * Math.Exp(-t / 0.008);
            phase += f / Effect.SampleRate;
            double body = Math.Sin(2 * Math.PI * phase) + 0.2 * Math.Sin(4 * Math.PI * phase) * Math.Exp(-t / 0.006);
            return tone.Process(body * Effect.Rise(t, 0.0015) * Math.Exp(-t / 0.017));
        });
        var noise = new NoiseSource(101);
        var air = Biquad.BandPass(3000, 1.2, Effect.SampleRate);
        fx.Source(0, 0.02, 0.12, t => air.Process(noise.Next()) * Effect.Rise(t, 0.0005) * Math.Exp(-t / 0.003));
        return fx.Finish(0.0005, 0.015);
    }

    /// <summary>Wooden tile knock: two inharmonic wood modes and a resonant noise strike, all gone in 80 ms.</summary>
    public static AudioBuffer SelectBlock()
    {
        var fx = new Effect(0.08);
        fx.Source(0, 0.08, 1, t =>
        {
            double attack = Effect.Rise(t, 0.0008);
            return attack * (Math.Sin(2 * Math.PI * 740 * t) * Math.Exp(-t / 0.016)
                + 0.45 * Math.Sin(2 * Math.PI * 2035 * t) * Math.Exp(-t / 0.007));
        });
        var noise = new NoiseSource(202);
        var knock = Biquad.BandPass(1400, 6, Effect.SampleRate);
        fx.Source(0, 0.04, 1.4, t => knock.Process(noise.Next()) * Effect.Rise(t, 0.0005) * Math.Exp(-t / 0.004));
        var click = Biquad.HighPass(3500, 0.7, Effect.SampleRate);
        fx.Source(0, 0.01, 0.12, t => click.Process(noise.Next()) * Math.Exp(-t / 0.0015));
        return fx.Finish(0.0003, 0.012);
    }
}
