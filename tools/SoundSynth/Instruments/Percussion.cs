using SoundSynth.Dsp;

namespace SoundSynth.Instruments;

/// <summary>Light drum kit made of sine sweeps and filtered seeded noise.</summary>
public sealed class Percussion(int sampleRate, uint seed)
{
    private readonly NoiseSource noise = new(seed);

    /// <summary>Soft kick: a sine falling from 120 Hz to 48 Hz with a short round decay.</summary>
    public float[] Kick(double velocity)
    {
        var output = new float[(int)(0.32 * sampleRate)];
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double f = 48 + 72 * Math.Exp(-t / 0.035);
            phase += f / sampleRate;
            double attack = Math.Min(1, t / 0.003);
            output[i] = (float)(Math.Sin(2 * Math.PI * phase) * Math.Exp(-t / 0.09) * attack * velocity);
        }
        return FadeTail(output);
    }

    /// <summary>Closed hat: high-passed noise, a few tens of milliseconds long.</summary>
    public float[] Hat(double velocity, double decaySeconds = 0.03) =>
        NoiseHit(Biquad.HighPass(sampleRate * 0.3, 0.7, sampleRate), 0.001, decaySeconds, velocity);

    /// <summary>Shaker: band-passed noise with a soft swell rather than a hit.</summary>
    public float[] Shaker(double velocity) =>
        NoiseHit(Biquad.BandPass(sampleRate * 0.22, 1.2, sampleRate), 0.012, 0.04, velocity);

    /// <summary>Brushed snare: mid band-passed noise over a short 190 Hz body.</summary>
    public float[] Snare(double velocity)
    {
        var hiss = NoiseHit(Biquad.BandPass(1800, 0.7, sampleRate), 0.002, 0.09, velocity);
        for (int i = 0; i < hiss.Length; i++)
        {
            double t = (double)i / sampleRate;
            hiss[i] += (float)(0.6 * Math.Sin(2 * Math.PI * 190 * t) * Math.Exp(-t / 0.03) * Math.Min(1, t / 0.002) * velocity);
        }
        return FadeTail(hiss);
    }

    private float[] NoiseHit(Biquad filter, double attack, double decay, double velocity)
    {
        var output = new float[(int)((attack + decay * 6) * sampleRate)];
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double level = t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
            output[i] = (float)(filter.Process(noise.Next()) * level * velocity);
        }
        return FadeTail(output);
    }

    // Last few milliseconds to zero so a cut-off decay leaves no step.
    private float[] FadeTail(float[] samples)
    {
        int fade = Math.Min(samples.Length, (int)(0.005 * sampleRate));
        for (int i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fade;
        }
        return samples;
    }
}
