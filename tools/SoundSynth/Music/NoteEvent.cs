namespace SoundSynth.Music;

/// <summary>One note of a part, placed in beats from the start of the piece.</summary>
public readonly record struct NoteEvent(double StartBeat, int Midi, double LengthBeats, double Velocity = 1);
