namespace SoundSynth.Music;

/// <summary>Equal-tempered pitches: MIDI note numbers, names like "C#5", and frequencies (A4 = 440 Hz).</summary>
public static class Pitch
{
    private static readonly Dictionary<char, int> Steps = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    public static double Frequency(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Frequency(string name) => Frequency(Midi(name));

    /// <summary>MIDI number of a name: letter, optional '#' or 'b', octave (C4 = 60).</summary>
    public static int Midi(string name)
    {
        if (name.Length < 2 || !Steps.TryGetValue(char.ToUpperInvariant(name[0]), out int step))
        {
            throw new FormatException($"Not a note name: '{name}'.");
        }
        int index = 1;
        if (name[index] == '#')
        {
            step++;
            index++;
        }
        else if (name[index] == 'b')
        {
            step--;
            index++;
        }
        if (!int.TryParse(name.AsSpan(index), out int octave))
        {
            throw new FormatException($"Not a note name: '{name}'.");
        }
        return (octave + 1) * 12 + step;
    }
}
