namespace SoundSynth.Music;

/// <summary>
/// Reads a part written as text: "E5:1 G5:.5 r:.5 | C5:2 ..." — note name (or r for a rest), a colon, the length
/// in beats, and an optional "@0.8" velocity. Bars are separated by '|' and must add up to a full bar, which
/// catches slips in the writing.
/// </summary>
public static class Sequence
{
    public static List<NoteEvent> Parse(string text, double beatsPerBar = 4, double startBeat = 0)
    {
        var notes = new List<NoteEvent>();
        double barStart = startBeat;
        string[] bars = text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        for (int b = 0; b < bars.Length; b++)
        {
            double beat = barStart;
            foreach (string token in bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (midi, length, velocity) = ParseToken(token);
                if (midi is int m)
                {
                    notes.Add(new NoteEvent(beat, m, length, velocity));
                }
                beat += length;
            }
            if (Math.Abs(beat - barStart - beatsPerBar) > 1e-9)
            {
                throw new FormatException($"Bar {b + 1} holds {beat - barStart} beats, not {beatsPerBar}: '{bars[b]}'.");
            }
            barStart += beatsPerBar;
        }
        return notes;
    }

    /// <summary>Number of bars in a part written as text.</summary>
    public static int BarCount(string text) =>
        text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Length;

    private static (int? Midi, double Length, double Velocity) ParseToken(string token)
    {
        double velocity = 1;
        int at = token.IndexOf('@');
        if (at >= 0)
        {
            velocity = double.Parse(token[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            token = token[..at];
        }
        int colon = token.IndexOf(':');
        if (colon <= 0)
        {
            throw new FormatException($"Expected note:length, got '{token}'.");
        }
        double length = double.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        string name = token[..colon];
        int? midi = name is "r" or "R" ? null : Pitch.Midi(name);
        return (midi, length, velocity);
    }
}
