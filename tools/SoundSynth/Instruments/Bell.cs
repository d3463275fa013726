/*
 * Sums one sine per row of a partial table, each with its own exponential decay, then shapes the
 * sum with a common attack and end fade.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Instruments;

/// <summary>
/// Glassy chime: near-harmonic sine partials, the upper ones shorter, with a 2 ms attack so it rings without a tick.
/// </summary>
public sealed class Bell(double decaySeconds = 0.5) : IInstrument
{
    private static readonly (double Ratio, double Gain, double Decay)[] Partials =
    [
        (1.0, 1.0, 1.0),
        (2.0, 0.45, 0.6),
        (3.01, 0.18, 0.35),
        (4.2, 0.08, 0.2),
    ];

    public float[] Render(double frequency, double gateSeconds, double velocity, int sampleRate)
    {
        // At the default 0.5 s decay even a short note lasts 2.5 s, when the fundamental is down
        // to e^-5, about 0.7%.
        double length = Math.Max(gateSeconds, decaySeconds * 5);
        var output = new float[(int)(length * sampleRate)];
        var oscillators = Partials.Select(_ => new Oscillator(Waveform.Sine)).ToArray();
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double value = 0;
            for (int p = 0; p < Partials.Length; p++)
            {
                var (ratio, gain, decay) = Partials[p];
                double f = frequency * ratio;
                // Partials near half the sample rate are skipped, as they could alias; at 44100 Hz
                // the limit is 19845 Hz.
                if (f < sampleRate * 0.45)
                {
                    value += gain * oscillators[p].Next(f, sampleRate) * Math.Exp(-t / (decaySeconds * decay));
                }
            }
            double attack = 0.5 - 0.5 * Math.Cos(Math.PI * Math.Min(1, t / 0.002));
            // Ramps the last 40 ms to zero, so cutting the decay leaves no step.
            double tail = 1 - Math.Clamp((t - (length - 0.04)) / 0.04, 0, 1);
            output[i] = (float)(value * attack * tail * velocity);
        }
        return output;
    }
}
