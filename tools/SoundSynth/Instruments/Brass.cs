using SoundSynth.Dsp;

namespace SoundSynth.Instruments;

/// <summary>Soft synth brass: band-limited saws whose low-pass opens with the attack, as a horn brightens.</summary>
public sealed class Brass : IInstrument
{
    private static readonly Adsr Envelope = new(0.03, 0.2, 0.75, 0.18);

    public float[] Render(double frequency, double gateSeconds, double velocity, int sampleRate)
    {
        var output = new float[(int)(Envelope.Length(gateSeconds) * sampleRate)];
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.37);
        // Two poles that track the envelope: bright at the attack, mellow as the note settles.
        var filter = OnePole.LowPass(800, sampleRate);
        var filter2 = OnePole.LowPass(800, sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double level = Envelope.Level(t, gateSeconds);
            double cutoff = frequency * (1.2 + 3 * level);
            filter.SetCutoff(cutoff);
            filter2.SetCutoff(cutoff);
            double value = 0.5 * (a.Next(frequency * 0.998, sampleRate) + b.Next(frequency * 1.002, sampleRate));
            output[i] = (float)(filter2.Process(filter.Process(value)) * level * velocity);
        }
        return output;
    }
}
