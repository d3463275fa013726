namespace SoundSynth.Music;

/// <summary>
/// The background tune: 24 bars in C major at 100 BPM, A (8 bars) - B (8 bars) - A' (8 bars).
/// A' ends on G so the dominant leads back into the opening C when the track loops, and its last bar
/// carries a pick-up (B-C-D) into the first melody note.
/// </summary>
public static class BackgroundSong
{
    public static readonly Tempo Tempo = new(100);

    public const int BarsPerSection = 8;

    public static readonly string[] Chords =
    [
        // A
        "C", "Am", "F", "G", "C", "Am", "Dm", "G",
        // B
        "Fmaj7", "G", "Em", "Am", "F", "G", "C", "G",
        // A'
        "C", "Am", "F", "G", "F", "G", "C", "G",
    ];

    public const string Melody =
        // A: the theme, stepping around chord tones.
        "E5:1 G5:.5 E5:.5 D5:1 C5:1 | C5:1 E5:1 A4:1.5 r:.5 | A4:.5 C5:.5 F5:1.5 E5:.5 C5:1 | D5:1.5 B4:.5 G4:2 |" +
        "E5:1 G5:1 C6:1 G5:1 | A5:1.5 G5:.5 E5:2 | F5:1 E5:.5 D5:.5 A4:1 D5:1 | B4:1 D5:1 G5:1.5 r:.5 |" +
        // B: higher and longer, rising to D6 before settling.
        "A5:2 G5:1 E5:1 | G5:1.5 F5:.5 D5:2 | E5:1 G5:1 B5:1 G5:1 | A5:3 r:1 |" +
        "F5:.5 A5:.5 C6:1 A5:1 F5:1 | G5:1 B5:1 D6:1.5 B5:.5 | C6:2 G5:1 E5:1 | D5:2 r:2 |" +
        // A': the theme decorated, then a cadence and the pick-up into the loop.
        "G5:.5 E5:.5 G5:.5 E5:.5 D5:1 C5:1 | C5:1 E5:1 A5:1.5 G5:.5 | A5:1 G5:.5 F5:.5 C5:2 | D5:1 G5:1 B4:2 |" +
        "A4:.5 C5:.5 F5:1.5 E5:.5 D5:1 | D5:1 B4:1 D5:1 G5:1 | E5:1 D5:1 C5:2 | r:2 B4:.5 C5:.5 D5:1";

    public static int Bars => Chords.Length;

    public static double TotalBeats => Bars * Tempo.BeatsPerBar;

    public static int Section(int bar) => bar / BarsPerSection;

    /// <summary>Bass: root-and-fifth figures, bouncier in A, walking quarters in B.</summary>
    public static IEnumerable<NoteEvent> BassLine()
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chord.Named(Chords[bar]);
            double b = bar * Tempo.BeatsPerBar;
            if (Section(bar) == 1)
            {
                yield return new NoteEvent(b, chord.BassRoot, 1, 0.95);
                yield return new NoteEvent(b + 1, chord.BassFifth, 1, 0.8);
                yield return new NoteEvent(b + 2, chord.BassRoot + 12, 1, 0.85);
                yield return new NoteEvent(b + 3, chord.BassFifth, 1, 0.8);
            }
            else
            {
                yield return new NoteEvent(b, chord.BassRoot, 1.5, 1);
                yield return new NoteEvent(b + 1.5, chord.BassRoot, 0.5, 0.7);
                yield return new NoteEvent(b + 2, chord.BassFifth, 1, 0.85);
                yield return new NoteEvent(b + 3, chord.BassRoot + 12, 0.5, 0.75);
                yield return new NoteEvent(b + 3.5, chord.BassFifth, 0.5, 0.7);
            }
        }
    }

    /// <summary>Pad: the chord held for the whole bar.</summary>
    public static IEnumerable<NoteEvent> PadChords()
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            foreach (int midi in Chord.Named(Chords[bar]).Voicing)
            {
                yield return new NoteEvent(bar * Tempo.BeatsPerBar, midi, Tempo.BeatsPerBar, 1);
            }
        }
    }

    /// <summary>
    /// Mallet accompaniment an octave above the pad: off-beat chord tones in A, a rolling eighth-note arpeggio in B,
    /// a different rolling order in A'.
    /// </summary>
    public static IEnumerable<NoteEvent> MalletPart()
    {
        int[] offBeats = [1, 2, 1, 2];
        int[] rollB = [0, 1, 2, 1, 0, 1, 2, 1];
        int[] rollA2 = [0, 2, 1, 2, 0, 2, 1, 2];
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] voicing = Chord.Named(Chords[bar]).Voicing;
            double b = bar * Tempo.BeatsPerBar;
            switch (Section(bar))
            {
                case 0:
                    for (int k = 0; k < offBeats.Length; k++)
                    {
                        yield return new NoteEvent(b + k + 0.5, voicing[offBeats[k]] + 12, 0.5, 0.8);
                    }
                    break;
                default:
                    int[] roll = Section(bar) == 1 ? rollB : rollA2;
                    for (int k = 0; k < roll.Length; k++)
                    {
                        double accent = k % 2 == 0 ? 0.85 : 0.6;
                        yield return new NoteEvent(b + k * 0.5, voicing[roll[k]] + 12, 0.5, accent);
                    }
                    break;
            }
        }
    }
}
