/*
 * Places shaped text on lines without shaping it again, so one ShapedText can be laid out at many
 * sizes. Build wraps on the unscaled advances, then walks the lines to scale their widths, take
 * the tallest ascent and descent among the runs on each, and stack them downwards. The arrays run
 * parallel to Lines, and Shaped itself stays unscaled, so drawing multiplies by Scale.
 */
namespace Engine.Skia;

/// <summary>Shaped text broken into lines at one scale (font size over the style's size).</summary>
internal sealed class ShapedLayout
{
    public required ShapedText Shaped { get; init; }
    public required float Scale { get; init; }
    public required List<TextLine> Lines { get; init; }
    /// <summary>Per line, in design units at this scale.</summary>
    public required float[] Ascents { get; init; }
    public required float[] Descents { get; init; }
    public required float[] Tops { get; init; }
    /// <summary>Widest line and block height, in design units.</summary>
    public required Vector2 Size { get; init; }
    public required bool CutWord { get; init; }

    public static ShapedLayout Build(ShapedText shaped, float scale, float maxWidth, float lineSpacing)
    {
        var lines = new List<TextLine>();
        // Advances are unscaled, so the limit is divided instead: 300 wide at scale 1.5 wraps at
        // 200. A limit of 0 stands for no width given.
        bool cut = LineBreaker.Wrap(shaped.Text, shaped.Advances, maxWidth > 0 ? maxWidth / scale : 0, lines);
        int n = lines.Count;
        var ascents = new float[n];
        var descents = new float[n];
        var heights = new float[n];
        var tops = new float[n];
        float width = 0, top = 0;
        for (int l = 0; l < n; l++)
        {
            var line = lines[l];
            lines[l] = line with { Width = line.Width * scale };
            // The local still holds the unscaled width, since only the list entry was replaced.
            width = Math.Max(width, line.Width * scale);
            float ascent = 0, descent = 0;
            foreach (var run in shaped.Runs)
            {
                // An empty line counts as one character long, so a blank line at 5..5 is tested as
                // 5..6 and can take the height of the run around it.
                if (run.End <= line.Start || run.Start >= Math.Max(line.End, line.Start + 1)) continue;
                ascent = Math.Max(ascent, run.Ascent);
                descent = Math.Max(descent, run.Descent);
            }
            if (ascent == 0 && descent == 0)
            {
                ascent = shaped.BaseAscent;
                descent = shaped.BaseDescent;
            }
            ascents[l] = ascent * scale;
            descents[l] = descent * scale;
            heights[l] = ascents[l] + descents[l];
            tops[l] = top;
            top += heights[l] * lineSpacing;
        }
        return new ShapedLayout
        {
            Shaped = shaped,
            Scale = scale,
            Lines = lines,
            Ascents = ascents,
            Descents = descents,
            Tops = tops,
            Size = new Vector2(width, TextFitting.BlockHeight(heights, lineSpacing)),
            CutWord = cut,
        };
    }
}
