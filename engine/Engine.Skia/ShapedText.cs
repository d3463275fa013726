using SkiaSharp;

namespace Engine.Skia;

/// <summary>A stretch of text shaped with one face, size and colour; positions are for its own size, from its own start.</summary>
internal sealed class GlyphRun
{
    public required FontFace Face { get; init; }
    public required float Size { get; init; }
    public required Color Color { get; init; }
    /// <summary>Characters Start..End (exclusive) of the text.</summary>
    public required int Start { get; init; }
    public required int End { get; init; }
    public required ushort[] Glyphs { get; init; }
    /// <summary>Where each glyph is drawn, with its offsets, relative to the run's pen start.</summary>
    public required SKPoint[] Points { get; init; }
    /// <summary>Pen position before each glyph, without offsets.</summary>
    public required float[] PenX { get; init; }
    /// <summary>The first character of each glyph's cluster.</summary>
    public required int[] Clusters { get; init; }
    public required float Ascent { get; init; }
    public required float Descent { get; init; }

    /// <summary>The glyphs whose clusters lie in start..end, as first index and count.</summary>
    public (int First, int Count) GlyphsIn(int start, int end)
    {
        int first = 0;
        while (first < Clusters.Length && Clusters[first] < start) first++;
        int last = first;
        while (last < Clusters.Length && Clusters[last] < end) last++;
        return (first, last - first);
    }
}

/// <summary>
/// The text with its tags removed, shaped: glyph runs in text order and each character's advance
/// (a cluster's whole advance on its first character, zero on the rest).
/// </summary>
internal sealed class ShapedText
{
    public ShapedText(string text, float[] advances, List<GlyphRun> runs, float baseAscent, float baseDescent)
    {
        Text = text;
        Advances = advances;
        Runs = runs;
        BaseAscent = baseAscent;
        BaseDescent = baseDescent;
    }

    public string Text { get; }
    public float[] Advances { get; }
    public List<GlyphRun> Runs { get; }
    /// <summary>Line metrics for a line with no glyphs at all.</summary>
    public float BaseAscent { get; }
    public float BaseDescent { get; }
}
