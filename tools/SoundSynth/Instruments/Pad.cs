/*
 * Averages detuned triangle oscillators, filters the mix, then applies envelope and velocity,
 * building new oscillators and a new filter for each note.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Instruments;

/// <summary>Warm pad: three slightly detuned triangles through a low-pass, slow to swell and to fade.</summary>
public sealed class Pad : IInstrument
{
    private static readonly Adsr Envelope = new(0.45, 0.8, 0.8, 0.7);
    /// <summary>
    /// Relative offsets: at 440 Hz the outer voices sit 1.54 Hz either side of the middle one, so
    /// they beat slowly.
    /// </summary>
    private static readonly double[] Detune = [-0.0035, 0, 0.0035];

    public float[] Render(double frequency, double gateSeconds, double velocity, int sampleRate)
    {
        var output = new float[(int)(Envelope.Length(gateSeconds) * sampleRate)];
        var voices = Detune.Select((_, k) => new Oscillator(Waveform.Triangle, k / 3.0)).ToArray();
        var filter = Biquad.LowPass(1400, 0.6, sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double sum = 0;
            for (int v = 0; v < voices.Length; v++)
            {
                sum += voices[v].Next(frequency * (1 + Detune[v]), sampleRate);
            }
            // Dividing by the voice count keeps the peak bounded however many entries Detune has.
            output[i] = (float)(filter.Process(sum / voices.Length) * Envelope.Level(t, gateSeconds) * velocity);
        }
        return output;
    }
}
