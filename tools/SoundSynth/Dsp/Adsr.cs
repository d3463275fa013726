namespace SoundSynth.Dsp;

/// <summary>
/// Attack-decay-sustain-release envelope evaluated at a time, for a note held for <c>gate</c> seconds.
/// The attack is a raised cosine and decay and release are exponential, so nothing starts or stops with a step.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Total sounding length of a note held for <paramref name="gate"/> seconds.</summary>
    public double Length(double gate) => Math.Max(gate, Attack) + Release;

    public double Level(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }
        double held = Math.Max(gate, Attack);
        if (t < held)
        {
            return HeldLevel(t);
        }
        double fromRelease = t - held;
        if (fromRelease >= Release)
        {
            return 0;
        }
        // Exponential fall that reaches exactly zero at the end of the release.
        double start = HeldLevel(held);
        double x = fromRelease / Release;
        double curve = (Math.Exp(-5 * x) - Math.Exp(-5)) / (1 - Math.Exp(-5));
        return start * curve;
    }

    private double HeldLevel(double t)
    {
        if (t < Attack)
        {
            return 0.5 - 0.5 * Math.Cos(Math.PI * t / Attack);
        }
        if (Decay <= 0)
        {
            return Sustain;
        }
        double x = (t - Attack) / Decay;
        return Sustain + (1 - Sustain) * Math.Exp(-4 * x);
    }
}
