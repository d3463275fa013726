using SoundSynth.Audio;
using SoundSynth.Dsp;
using SoundSynth.Instruments;

namespace SoundSynth.Clips;

/// <summary>Match results: the happy triple chime and the gentle refusal.</summary>
public static class MatchSounds
{
    /// <summary>C-E-G major arpeggio of chimes over a soft mallet root.</summary>
    public static AudioBuffer SucConnection()
    {
        var fx = new Effect(0.4);
        var bell = new Bell(0.16);
        fx.Note(new Mallet(0.2), "C5", 0, 0.3, 0.35);
        fx.Note(bell, "C6", 0, 0.2, 0.5, 0.8);
        fx.Note(bell, "E6", 0.065, 0.2, 0.5, 0.9);
        fx.Note(bell, "G6", 0.13, 0.25, 0.5, 1);
        return fx.Finish(0.001, 0.08);
    }

    /// <summary>"Uh-oh": G4 falling to E4 on a rounded square, the second note sagging a little.</summary>
    public static AudioBuffer FailConnection()
    {
        var fx = new Effect(0.3);
        var envelope = new Adsr(0.01, 0.07, 0.5, 0.04);
        AddBuzz(fx, 0, 0.1, 392.0, 0);
        AddBuzz(fx, 0.14, 0.11, 329.6, 0.03);
        return fx.Finish(0.002, 0.03);

        void AddBuzz(Effect target, double at, double gate, double frequency, double sag)
        {
            var square = new Oscillator(Waveform.Square);
            var sine = new Oscillator(Waveform.Sine);
            var tone = OnePole.LowPass(1300, Effect.SampleRate);
            var tone2 = OnePole.LowPass(1300, Effect.SampleRate);
            target.Source(at, envelope.Length(gate), 1, t =>
            {
                double f = frequency * (1 - sag * Math.Min(1, t / 0.12));
                double value = 0.25 * square.Next(f, Effect.SampleRate) + sine.Next(f, Effect.SampleRate);
                return tone2.Process(tone.Process(value)) * envelope.Level(t, gate);
            });
        }
    }
}
