/*
 * Builds two movement effects on an Effect canvas from seeded noise, filters and bell notes.
 * Source runs its callback to the end before returning, so the shared noise generator is drawn
 * from in call order, and reordering the calls changes the sound.
 */
using SoundSynth.Audio;
using SoundSynth.Dsp;
using SoundSynth.Instruments;

namespace SoundSynth.Clips;

/// <summary>Movement sounds: the flying coin's whoosh and the spinning wheel's ratchet.</summary>
public static class MotionSounds
{
    /// <summary>Noise swept upward through a moving band, with a rising run of high pentatonic sparkles.</summary>
    public static AudioBuffer Fly()
    {
        const double length = 0.35;
        var fx = new Effect(length);
        var noise = new NoiseSource(303);
        var low = OnePole.HighPass(800, Effect.SampleRate);
        var high = OnePole.LowPass(2000, Effect.SampleRate);
        // A second identical low-pass in series steepens the roll-off above the band.
        var high2 = OnePole.LowPass(2000, Effect.SampleRate);
        fx.Source(0, length, 1, t =>
        {
            double x = t / length;
            // Rises exponentially from 900 Hz towards 5400 Hz; halfway through it is about 2205
            // Hz.
            double centre = 900 * Math.Pow(6, x);
            low.SetCutoff(centre * 0.6);
            high.SetCutoff(centre * 1.6);
            high2.SetCutoff(centre * 1.6);
            // The 0.7 power moves the peak earlier, to x = 0.37 or about 0.13 s.
            double shape = Math.Pow(Math.Sin(Math.PI * Math.Pow(x, 0.7)), 1.5);
            return high2.Process(high.Process(low.Process(noise.Next()))) * shape * 0.6;
        });

        var sparkle = new Bell(0.045);
        string[] run = ["E6", "G6", "A6", "C7", "D7", "E7", "G7"];
        for (int k = 0; k < run.Length; k++)
        {
            // The jitter stays within 8 ms either way, less than the 38 ms spacing, so the notes
            // keep their order.
            double at = 0.04 + k * 0.038 + 0.008 * noise.Next();
            fx.Note(sparkle, run[k], at, 0.02, 0.5, 0.7 + 0.3 * noise.NextUnit());
        }
        return fx.Finish(0.003, 0.04);
    }

    /// <summary>Ratchet: ten clicks slowing down, like a wheel coasting past its pegs.</summary>
    public static AudioBuffer Spin()
    {
        var fx = new Effect(0.4);
        var noise = new NoiseSource(404);
        double at = 0;
        double interval = 0.025;
        // Gaps grow by 12% from 25 ms, so the tenth click starts at about 0.369 s and the next
        // would fall at 0.439 s, ending the loop.
        for (int k = 0; at < 0.37; k++)
        {
            double velocity = 1 - 0.04 * k;
            // A new filter per click keeps the previous click's ringing out of this one.
            var band = Biquad.BandPass(2600, 3, Effect.SampleRate);
            fx.Source(at, 0.03, velocity, t =>
                Effect.Rise(t, 0.0004) * (band.Process(noise.Next()) * 1.5 * Math.Exp(-t / 0.003)
                    + 0.5 * Math.Sin(2 * Math.PI * 1750 * t) * Math.Exp(-t / 0.006)));
            at += interval;
            interval *= 1.12;
        }
        return fx.Finish(0.0003, 0.02);
    }
}
