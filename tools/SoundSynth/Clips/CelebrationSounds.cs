using SoundSynth.Audio;
using SoundSynth.Dsp;
using SoundSynth.Instruments;

namespace SoundSynth.Clips;

/// <summary>Rewards: the gift box opening and the level-passed fanfare.</summary>
public static class CelebrationSounds
{
    /// <summary>A lid pop (a thump and a papery burst), then a G-C-E-G-C chime climbing with a shimmer.</summary>
    public static AudioBuffer GiftOpen()
    {
        var fx = new Effect(0.7);
        double phase = 0;
        fx.Source(0, 0.08, 0.8, t =>
        {
            phase += (140 + 220 * Math.Exp(-t / 0.01)) / Effect.SampleRate;
            return Math.Sin(2 * Math.PI * phase) * Effect.Rise(t, 0.001) * Math.Exp(-t / 0.025);
        });
        var noise = new NoiseSource(505);
        var paper = Biquad.BandPass(1600, 1.0, Effect.SampleRate);
        fx.Source(0, 0.06, 0.7, t => paper.Process(noise.Next()) * Effect.Rise(t, 0.0008) * Math.Exp(-t / 0.012));

        var bell = new Bell(0.2);
        string[] arpeggio = ["G5", "C6", "E6", "G6", "C7"];
        for (int k = 0; k < arpeggio.Length; k++)
        {
            fx.Note(bell, arpeggio[k], 0.08 + k * 0.07, 0.2, 0.32, 0.75 + 0.06 * k);
        }
        var air = Biquad.HighPass(6000, 0.7, Effect.SampleRate);
        fx.Source(0.3, 0.4, 0.06, t => air.Process(noise.Next()) * Effect.Rise(t, 0.05) * Math.Exp(-t / 0.12));
        return fx.Finish(0.0005, 0.12);
    }

    /// <summary>
    /// Fanfare in C: a quick C-E-G triplet into C6, a G5 grace, then C6 held over a C major brass chord,
    /// a low mallet thump and a sparkle of chimes.
    /// </summary>
    public static AudioBuffer Win()
    {
        var fx = new Effect(1.5);
        var brass = new Brass();
        (string Pitch, double At, double Gate)[] tune =
        [
            ("C5", 0.00, 0.08), ("E5", 0.11, 0.08), ("G5", 0.22, 0.08),
            ("C6", 0.33, 0.28), ("G5", 0.70, 0.1), ("C6", 0.84, 0.45),
        ];
        foreach (var (pitch, at, gate) in tune)
        {
            fx.Note(brass, pitch, at, gate, 0.5);
        }
        foreach (string pitch in new[] { "C4", "E4", "G4" })
        {
            fx.Note(brass, pitch, 0.84, 0.42, 0.22, 0.9);
        }
        fx.Note(new Mallet(0.25), "C3", 0.84, 0.4, 0.5);

        var bell = new Bell(0.18);
        string[] sparkle = ["C6", "E6", "G6", "C7", "E7"];
        for (int k = 0; k < sparkle.Length; k++)
        {
            fx.Note(bell, sparkle[k], 0.86 + k * 0.06, 0.1, 0.16, 0.8);
        }
        return fx.Finish(0.002, 0.25);
    }
}
