using SoundSynth.Dsp;

namespace SoundSynth.Instruments;

/// <summary>
/// Marimba-like mallet: a sine fundamental with the bar's high partials (about 4x and 10x) that die away
/// much faster, giving a woody knock on top of a round tone.
/// </summary>
public sealed class Mallet(double decaySeconds = 0.45) : IInstrument
{
    public float[] Render(double frequency, double gateSeconds, double velocity, int sampleRate)
    {
        double length = Math.Max(gateSeconds, decaySeconds * 4);
        var output = new float[(int)(length * sampleRate)];
        var p1 = new Oscillator(Waveform.Sine);
        var p2 = new Oscillator(Waveform.Sine);
        var p3 = new Oscillator(Waveform.Sine);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double attack = Math.Min(1, t / 0.002);
            double tail = 1 - Math.Clamp((t - (length - 0.05)) / 0.05, 0, 1);
            double value = p1.Next(frequency, sampleRate) * Math.Exp(-t / decaySeconds)
                + 0.5 * p2.Next(frequency * 3.99, sampleRate) * Math.Exp(-t / (decaySeconds * 0.18))
                + 0.12 * p3.Next(frequency * 10.1, sampleRate) * Math.Exp(-t / (decaySeconds * 0.05));
            output[i] = (float)(value * attack * tail * velocity);
        }
        return output;
    }
}
