namespace SoundSynth.Music;

/// <summary>A chord as it is voiced in the accompaniment: bass root and the close-voiced upper notes.</summary>
public sealed record Chord(string Name, int BassRoot, int[] Voicing)
{
    /// <summary>Fifth above the bass root, for walking bass lines.</summary>
    public int BassFifth => BassRoot + 7;

    // Voicings move by step between neighbours so the pad glides rather than jumps.
    private static readonly Dictionary<string, Chord> Table = new[]
    {
        new Chord("C", Pitch.Midi("C2"), [Pitch.Midi("G3"), Pitch.Midi("C4"), Pitch.Midi("E4")]),
        new Chord("Am", Pitch.Midi("A1"), [Pitch.Midi("A3"), Pitch.Midi("C4"), Pitch.Midi("E4")]),
        new Chord("F", Pitch.Midi("F2"), [Pitch.Midi("A3"), Pitch.Midi("C4"), Pitch.Midi("F4")]),
        new Chord("G", Pitch.Midi("G1"), [Pitch.Midi("G3"), Pitch.Midi("B3"), Pitch.Midi("D4")]),
        new Chord("Dm", Pitch.Midi("D2"), [Pitch.Midi("A3"), Pitch.Midi("D4"), Pitch.Midi("F4")]),
        new Chord("Em", Pitch.Midi("E2"), [Pitch.Midi("G3"), Pitch.Midi("B3"), Pitch.Midi("E4")]),
        new Chord("G7", Pitch.Midi("G1"), [Pitch.Midi("G3"), Pitch.Midi("B3"), Pitch.Midi("F4")]),
        new Chord("Fmaj7", Pitch.Midi("F2"), [Pitch.Midi("A3"), Pitch.Midi("C4"), Pitch.Midi("E4")]),
    }.ToDictionary(c => c.Name);

    public static Chord Named(string name) =>
        Table.TryGetValue(name, out var chord) ? chord : throw new KeyNotFoundException($"No voicing for chord '{name}'.");
}
