namespace Engine;

/// <summary>Layout rules shared by the rasterisers.</summary>
public static class TextFitting
{
    /// <summary>The font sizes best fit chooses from.</summary>
    public static (int Min, int Max) BestFitRange(in TextStyle style)
    {
        int min = Math.Max(1, style.BestFitMin);
        return (min, Math.Max(min, style.BestFitMax));
    }

    /// <summary>The largest size in min..max for which <paramref name="fits"/> holds, or min when none does. Fitting is taken to be monotonic in size.</summary>
    public static int LargestFitting(int min, int max, Func<int, bool> fits)
    {
        if (fits(max)) return max;
        int lo = min, hi = max - 1, best = min;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (fits(mid)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    /// <summary>Height of a block of lines: every line but the last advances by its height times the spacing.</summary>
    public static float BlockHeight(ReadOnlySpan<float> lineHeights, float lineSpacing)
    {
        float height = 0;
        for (int i = 0; i < lineHeights.Length; i++)
            height += i < lineHeights.Length - 1 ? lineHeights[i] * lineSpacing : lineHeights[i];
        return height;
    }

    /// <summary>Whether a layout fits its box: not taller, and not wider unless wrapping; a wrapped layout that had to cut a word does not fit.</summary>
    public static bool Fits(Vector2 size, Vector2 box, bool wrap, bool cutWord) =>
        size.Y <= box.Y + 0.01f && (wrap ? !cutWord : size.X <= box.X + 0.01f);
}
