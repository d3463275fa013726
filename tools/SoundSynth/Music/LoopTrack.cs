using SoundSynth.Audio;
using SoundSynth.Instruments;

namespace SoundSynth.Music;

/// <summary>
/// One instrument's bus of a looping piece. Notes are laid in by beat; whatever rings past the last bar
/// wraps round to the first, so the loop point carries the same tails as any other bar line.
/// </summary>
public sealed class LoopTrack(Tempo tempo, int sampleRate, double totalBeats)
{
    public AudioBuffer Audio { get; } = new(sampleRate, tempo.Sample(totalBeats, sampleRate));

    /// <param name="gateFactor">Share of the written length the note is held before its release.</param>
    public void Play(IInstrument instrument, NoteEvent note, double gain, double gateFactor = 0.92)
    {
        double gate = tempo.Seconds(note.LengthBeats) * gateFactor;
        var samples = instrument.Render(Pitch.Frequency(note.Midi), gate, note.Velocity, sampleRate);
        Audio.Mix(samples, tempo.Sample(note.StartBeat, sampleRate), gain, wrap: true);
    }

    public void Play(IInstrument instrument, IEnumerable<NoteEvent> notes, double gain, double gateFactor = 0.92)
    {
        foreach (var note in notes)
        {
            Play(instrument, note, gain, gateFactor);
        }
    }

    /// <summary>Lays a pre-rendered hit (a drum) at a beat.</summary>
    public void Hit(float[] samples, double beat, double gain) =>
        Audio.Mix(samples, tempo.Sample(beat, sampleRate), gain, wrap: true);
}
