/*
 * Filters one signal sample by sample. The factory methods turn a frequency and q into
 * coefficients through Prepare, and the constructor scales them; Process then combines the input
 * with the two previous inputs and outputs. That history makes each instance specific to one
 * signal, fed in order.
 */
namespace SoundSynth.Dsp;

/// <summary>Second-order filter with the usual cookbook low-pass, high-pass and band-pass shapes.</summary>
public sealed class Biquad : ISampleProcessor
{
    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    /// <summary>
    /// Dividing by a0 here makes the output's own coefficient 1, which spares Process a division
    /// per sample.
    /// </summary>
    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
    }

    public static Biquad LowPass(double cutoff, double q, int sampleRate)
    {
        var (cos, alpha) = Prepare(cutoff, q, sampleRate);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoff, double q, int sampleRate)
    {
        var (cos, alpha) = Prepare(cutoff, q, sampleRate);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre frequency.</summary>
    public static Biquad BandPass(double centre, double q, int sampleRate)
    {
        var (cos, alpha) = Prepare(centre, q, sampleRate);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    private static (double Cos, double Alpha) Prepare(double frequency, double q, int sampleRate)
    {
        // Keeps the frequency above zero and below half the sample rate; at 44100 Hz the ceiling
        // is 21609 Hz.
        double limited = Math.Clamp(frequency, 1, sampleRate * 0.49);
        double w = 2 * Math.PI * limited / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    public double Process(double input)
    {
        double output = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Older values shift first, since x1 and y1 are overwritten next.
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return output;
    }
}
