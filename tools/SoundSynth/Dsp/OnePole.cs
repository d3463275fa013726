/*
 * Smooths a signal by moving a stored state part of the way towards each input, and returns either
 * that state or what it leaves behind.
 */
namespace SoundSynth.Dsp;

/// <summary>One-pole low-pass (and its complementary high-pass); the cutoff may change every sample.</summary>
public sealed class OnePole : ISampleProcessor
{
    private readonly int sampleRate;
    private readonly bool highPass;
    private double coefficient;
    private double state;

    private OnePole(double cutoff, int sampleRate, bool highPass)
    {
        this.sampleRate = sampleRate;
        this.highPass = highPass;
        SetCutoff(cutoff);
    }

    public static OnePole LowPass(double cutoff, int sampleRate) => new(cutoff, sampleRate, false);

    public static OnePole HighPass(double cutoff, int sampleRate) => new(cutoff, sampleRate, true);

    public void SetCutoff(double cutoff)
    {
        double limited = Math.Clamp(cutoff, 1, sampleRate * 0.49);
        // At 44100 Hz a 1300 Hz cutoff gives about 0.169. The state is untouched, so a sweep
        // continues smoothly.
        coefficient = 1 - Math.Exp(-2 * Math.PI * limited / sampleRate);
    }

    public double Process(double input)
    {
        state += coefficient * (input - state);
        // Both outputs add up to the input.
        return highPass ? input - state : state;
    }
}
