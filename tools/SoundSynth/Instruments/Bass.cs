using SoundSynth.Dsp;

namespace SoundSynth.Instruments;

/// <summary>Round bass: a sine under a softly squared sine an octave up, filtered dark, with a plucked start.</summary>
public sealed class Bass : IInstrument
{
    private static readonly Adsr Envelope = new(0.008, 0.3, 0.65, 0.09);

    public float[] Render(double frequency, double gateSeconds, double velocity, int sampleRate)
    {
        var output = new float[(int)(Envelope.Length(gateSeconds) * sampleRate)];
        var sub = new Oscillator(Waveform.Sine);
        var upper = new Oscillator(Waveform.Sine);
        var filter = OnePole.LowPass(700, sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            // Filter opens briefly on each note for a soft pluck.
            filter.SetCutoff(350 + 900 * Math.Exp(-t / 0.06));
            double value = sub.Next(frequency, sampleRate)
                + 0.5 * Oscillator.SoftSquare(upper.Next(2 * frequency, sampleRate), 2.5);
            output[i] = (float)(filter.Process(value) * Envelope.Level(t, gateSeconds) * velocity);
        }
        return output;
    }
}
