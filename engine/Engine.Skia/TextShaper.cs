/*
 * Produces the glyph runs and per-character advances that layout and drawing work from. Shape
 * walks each parsed run, asks FaceFor for a face per character, and passes a stretch to ShapeRun
 * whenever the face changes, a line ends or the parsed run ends. ShapeRun appends to the shared
 * run list and fills the advances by text index. The buffer and font are reused for each stretch,
 * so calls must not overlap.
 */
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Engine.Skia;

/// <summary>
/// Cuts parsed text into runs of one face (choosing a face per character through the catalog, with
/// marks, joiners and shared punctuation kept on the face of their neighbours) and shapes each run
/// with HarfBuzz.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    private readonly FontCatalog catalog;
    private readonly Buffer buffer = new();
    private readonly SKFont font = new();

    public TextShaper(FontCatalog catalog) => this.catalog = catalog;

    public ShapedText Shape(ParsedText parsed, CjkRegion han)
    {
        string text = parsed.Text;
        // HarfBuzz gets tabs as spaces and line ends as nothing; the layout handles both.
        var chars = text.ToCharArray();
        // One character replaces one, so indexes into chars and text stay the same.
        for (int i = 0; i < chars.Length; i++)
            if (chars[i] == '\t') chars[i] = ' ';

        var advances = new float[text.Length];
        var runs = new List<GlyphRun>();
        foreach (var run in parsed.Runs)
        {
            FontFace? current = null;
            int start = run.Start;
            for (int i = run.Start; i < run.End;)
            {
                int cp = Scripts.CodePointAt(text, i, out int length);
                // A line end closes the stretch and belongs to no run, so its advance stays 0.
                // Clearing the face makes the next character choose afresh.
                if (cp is '\n' or '\r')
                {
                    if (current != null) ShapeRun(chars, start, i, current, run, advances, runs);
                    current = null;
                    start = i + length;
                    i += length;
                    continue;
                }
                var face = FaceFor(cp, current, run, han);
                if (face != current)
                {
                    if (current != null) ShapeRun(chars, start, i, current, run, advances, runs);
                    current = face;
                    start = i;
                }
                i += length;
            }
            if (current != null) ShapeRun(chars, start, run.End, current, run, advances, runs);
        }
        var primary = catalog.Primary;
        // Lines without glyphs take their height from the first run's size; text without runs uses
        // 1.
        int size = parsed.Runs.Count > 0 ? parsed.Runs[0].Size : 1;
        return new ShapedText(text, advances, runs, primary.Ascent * size, primary.Descent * size);
    }

    private FontFace FaceFor(int cp, FontFace? current, in TextRun run, CjkRegion han)
    {
        var script = Scripts.Of(cp);
        // Marks stay on the current face even if it lacks them. Shared punctuation stays only if
        // the face has it, so a comma after a Han character need not switch faces.
        if (current != null && (script == TextScript.Inherited || (script == TextScript.Common && current.Has(cp))))
            return current;
        // When no face resolves the character, the current one is kept, and the default is used
        // only where there is none yet.
        return catalog.Resolve(cp, script, run.Bold, run.Italic, han) ?? current ?? catalog.Default(script, run.Bold, run.Italic, han);
    }

    private void ShapeRun(char[] chars, int start, int end, FontFace face, in TextRun style, float[] advances, List<GlyphRun> runs)
    {
        if (end <= start) return;
        buffer.ClearContents();
        // The whole text goes in as context, so shaping across a run boundary sees its neighbours.
        buffer.AddUtf16(chars.AsSpan(), start, end - start);
        // The guess fills in direction and language, so the settings below must follow it. Left to
        // right is forced because pen positions and clusters are read in rising order.
        buffer.GuessSegmentProperties();
        buffer.Direction = Direction.LeftToRight;
        if (face.Language != null) buffer.Language = face.Language;

        font.Typeface = face.Typeface;
        font.Size = style.Size;
        var result = face.Shaper.Shape(buffer, 0, 0, font);

        // Shape works on the buffer in place, so glyphs and positions can be read only after it.
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        int count = infos.Length;
        long total = 0;
        for (int g = 0; g < count; g++) total += positions[g].XAdvance;
        // Converts HarfBuzz units to the font's size: a total of 2048 for a width of 16 turns an
        // advance of 1024 into 8. A stretch without any advance gets 0 and avoids dividing by
        // zero.
        float scale = total != 0 ? result.Width / total : 0f;

        var glyphs = new ushort[count];
        var penX = new float[count];
        var clusters = new int[count];
        float pen = 0;
        int previous = start;
        for (int g = 0; g < count; g++)
        {
            glyphs[g] = (ushort)infos[g].Codepoint;
            // Clusters never go backwards left to right; clamp anyway so advances stay inside the run.
            int cluster = Math.Clamp((int)infos[g].Cluster, previous, end - 1);
            clusters[g] = previous = cluster;
            penX[g] = pen;
            float advance = positions[g].XAdvance * scale;
            // Added rather than set, since several glyphs can share a cluster, such as a letter
            // and its separate mark.
            advances[cluster] += advance;
            pen += advance;
        }

        // A fallback face can make a line taller but not lower than the primary face would: at
        // size 20, ascents of 0.8 and 0.9 for the primary give 18.
        var primary = catalog.Primary;
        runs.Add(new GlyphRun
        {
            Face = face,
            Size = style.Size,
            Color = style.Color,
            Start = start,
            End = end,
            Glyphs = glyphs,
            Points = result.Points,
            PenX = penX,
            Clusters = clusters,
            Ascent = Math.Max(face.Ascent, primary.Ascent) * style.Size,
            Descent = Math.Max(face.Descent, primary.Descent) * style.Size,
        });
    }

    /// <summary>
    /// The catalog is only borrowed; the rasterizer that made it disposes it.
    /// </summary>
    public void Dispose()
    {
        buffer.Dispose();
        font.Dispose();
    }
}
