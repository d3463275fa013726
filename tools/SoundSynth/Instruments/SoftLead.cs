using SoundSynth.Dsp;

namespace SoundSynth.Instruments;

/// <summary>A breathy, flute-like lead: a sine with a few quiet harmonics, late gentle vibrato, a puff of noise.</summary>
public sealed class SoftLead(uint seed) : IInstrument
{
    private static readonly Adsr Envelope = new(0.035, 0.25, 0.72, 0.22);
    private readonly NoiseSource noise = new(seed);

    public float[] Render(double frequency, double gateSeconds, double velocity, int sampleRate)
    {
        var output = new float[(int)(Envelope.Length(gateSeconds) * sampleRate)];
        var fundamental = new Oscillator(Waveform.Sine);
        var second = new Oscillator(Waveform.Sine);
        var third = new Oscillator(Waveform.Triangle);
        var vibrato = new Oscillator(Waveform.Sine);
        var breath = Biquad.BandPass(frequency * 2, 1.5, sampleRate);
        var tone = OnePole.LowPass(3200, sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            // Vibrato only grows in on held notes, so quick runs stay clean.
            double depth = 0.004 * Math.Clamp((t - 0.25) / 0.4, 0, 1);
            double f = frequency * (1 + depth * vibrato.Next(5.2, sampleRate));
            double body = fundamental.Next(f, sampleRate)
                + 0.3 * second.Next(2 * f, sampleRate)
                + 0.1 * third.Next(3 * f, sampleRate);
            double puff = breath.Process(noise.Next()) * 0.5 * Math.Exp(-t / 0.05);
            double level = Envelope.Level(t, gateSeconds);
            output[i] = (float)(tone.Process(body + puff) * level * velocity);
        }
        return output;
    }
}
