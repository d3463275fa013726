/*
 * Add fills a fixed array and ignores values once it is full, while Percentile sorts a copy, so
 * reading leaves the recorded order alone.
 */
namespace Bench;

/// <summary>Per-frame figures of one loop, in milliseconds, kept in preallocated arrays.</summary>
public sealed class Samples
{
    private readonly double[] values;
    public int Count { get; private set; }

    public Samples(int capacity) => values = new double[capacity];

    public void Add(double ms)
    {
        if (Count < values.Length) values[Count++] = ms;
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);

    public double Percentile(double p)
    {
        if (Count == 0) return double.NaN;
        var sorted = values.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        // Nearest rank: with 10 samples the median is index 4 and P99 index 9.
        int i = (int)Math.Ceiling(p * Count) - 1;
        return sorted[Math.Clamp(i, 0, Count - 1)];
    }
}
