/*
 * Packs the indices 0 to 255 as bits in four ulongs, so assigning the struct copies the set, and
 * sets with the same members compare and hash alike. Has, Add and Remove find their bit through
 * Word and SetWord. CopyTo passes the words from low to high to Spill, which keeps the output
 * ascending.
 */
namespace LevelChecker;

/// <summary>A set of up to 256 tile indices, small enough to key a hash set by value.</summary>
public struct BoardMask : IEquatable<BoardMask>
{
    public const int Capacity = 256;

    private ulong w0, w1, w2, w3;

    /// <summary>
    /// The high bits of i pick the word and the low six the bit: index 70 is bit 6 of w1.
    /// </summary>
    public readonly bool Has(int i) => ((Word(i) >> (i & 63)) & 1UL) != 0;

    public void Add(int i) => SetWord(i, Word(i) | (1UL << (i & 63)));

    public void Remove(int i) => SetWord(i, Word(i) & ~(1UL << (i & 63)));

    /// <summary>Writes the members in ascending order into <paramref name="into"/>; returns how many.</summary>
    public readonly int CopyTo(Span<int> into)
    {
        int n = 0;
        n = Spill(w0, 0, into, n);
        n = Spill(w1, 64, into, n);
        n = Spill(w2, 128, into, n);
        return Spill(w3, 192, into, n);
    }

    public readonly bool Equals(BoardMask o) => w0 == o.w0 && w1 == o.w1 && w2 == o.w2 && w3 == o.w3;
    public override readonly bool Equals(object? obj) => obj is BoardMask m && Equals(m);
    public override readonly int GetHashCode() => HashCode.Combine(w0, w1, w2, w3);

    private static int Spill(ulong word, int baseIndex, Span<int> into, int n)
    {
        // Clearing the lowest set bit each round makes the loop run once per member.
        while (word != 0)
        {
            into[n++] = baseIndex + System.Numerics.BitOperations.TrailingZeroCount(word);
            word &= word - 1;
        }
        return n;
    }

    private readonly ulong Word(int i) => (i >> 6) switch { 0 => w0, 1 => w1, 2 => w2, _ => w3 };

    private void SetWord(int i, ulong v)
    {
        switch (i >> 6)
        {
            case 0: w0 = v; break;
            case 1: w1 = v; break;
            case 2: w2 = v; break;
            default: w3 = v; break;
        }
    }
}
