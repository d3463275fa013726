/*
 * Feeds each input sample to all the combs side by side, averages their outputs and runs the
 * result through the all-passes one after another. The delay buffers and positions carry the tail
 * from call to call, so an instance serves one signal, with samples in order.
 */
namespace SoundSynth.Dsp;

/// <summary>
/// Small Schroeder reverb (parallel damped combs into series all-passes). Returns the wet signal only;
/// the caller mixes it in as a send.
/// </summary>
public sealed class Reverb : ISampleProcessor
{
    // Mutually prime delays tuned at 44.1 kHz, scaled to the actual rate.
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassTunings = [556, 441, 341, 225];

    private readonly Comb[] combs;
    private readonly AllPass[] allPasses;

    public Reverb(int sampleRate, double roomSize = 0.82, double damping = 0.3)
    {
        // At 22050 Hz the scale is 0.5, so the 1116-sample comb becomes 558 samples long.
        double scale = sampleRate / 44100.0;
        combs = CombTunings.Select(t => new Comb(Scaled(t, scale), roomSize, damping)).ToArray();
        allPasses = AllPassTunings.Select(t => new AllPass(Scaled(t, scale))).ToArray();
    }

    private static int Scaled(int tuning, double scale) => Math.Max(1, (int)Math.Round(tuning * scale));

    public double Process(double input)
    {
        double sum = 0;
        foreach (var comb in combs)
        {
            sum += comb.Process(input);
        }
        // Averaging keeps the level independent of the number of combs.
        double output = sum / combs.Length;
        foreach (var allPass in allPasses)
        {
            output = allPass.Process(output);
        }
        return output;
    }

    private sealed class Comb(int length, double feedback, double damping)
    {
        private readonly double[] buffer = new double[length];
        private double filtered;
        private int position;

        public double Process(double input)
        {
            // Read before the slot is overwritten: it holds what was stored one full buffer length
            // ago.
            double output = buffer[position];
            // With damping 0.35 this is 65% of the new output and 35% of the last filtered value,
            // so highs fade faster on each trip round.
            filtered = output * (1 - damping) + filtered * damping;
            // Feedback must stay below 1 for the tail to die away.
            buffer[position] = input + filtered * feedback;
            position = (position + 1) % buffer.Length;
            return output;
        }
    }

    private sealed class AllPass(int length)
    {
        private const double Gain = 0.5;
        private readonly double[] buffer = new double[length];
        private int position;

        public double Process(double input)
        {
            double delayed = buffer[position];
            buffer[position] = input + delayed * Gain;
            position = (position + 1) % buffer.Length;
            // An impulse of 1 leaves at once as -0.5, then returns as 1, 0.5, 0.25 and so on, one
            // buffer length apart.
            return delayed - input * Gain;
        }
    }
}
