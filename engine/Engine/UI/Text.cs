using Engine.Graphics;

namespace Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>A text label: the text is shaped and rasterised into a cached texture at the window's pixel density.</summary>
public partial class Text : Graphic
{
    private string textValue = "";
    // Characters set by SetText; a string is made of them only when someone reads the text.
    private char[]? chars;
    private int charCount;
    private bool charsNewer;

    public string text
    {
        get
        {
            if (charsNewer)
            {
                textValue = new string(chars!, 0, charCount);
                charsNewer = false;
            }
            return textValue;
        }
        set
        {
            textValue = value;
            charsNewer = false;
        }
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => charsNewer ? chars.AsSpan(0, charCount) : textValue.AsSpan();

    /// <summary>
    /// Sets the text from the caller's characters; nothing changes when they are the ones shown. A timer or counter
    /// set this way every second makes no new string: a short number line is drawn from the characters themselves.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars)) return;
        if (chars == null || chars.Length < value.Length) chars = new char[Math.Max(value.Length, 16)];
        value.CopyTo(chars);
        charCount = value.Length;
        charsNewer = true;
    }
    public int fontSize = 36;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool supportRichText = true;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public float lineSpacing = 1f;

    /// <summary>
    /// Set by an input field: the text is drawn as one unwrapped line whose first character sits this far
    /// right of the rectangle's left edge (negative once scrolled), clipped to the rectangle.
    /// </summary>
    internal float? fieldLineX;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f, 1f);

    public TextStyle Style => new()
    {
        FontSize = fontSize,
        // Glyphs are drawn in the label's colour (rich-text colours win); only its alpha tints the texture,
        // so a fade does not re-render the text.
        Color = color.WithAlpha(1f),
        Alignment = alignment,
        Wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
        RichText = supportRichText,
        FontStyle = fontStyle,
        LineSpacing = lineSpacing,
        BestFit = resizeTextForBestFit,
        BestFitMin = resizeTextMinSize,
        BestFitMax = resizeTextMaxSize,
    };

    public float preferredWidth => TextSystem.Rasterizer.Measure(text, Style, 0).X;
    public float preferredHeight => TextSystem.Rasterizer.Measure(text, Style, transform.rect.width).Y;

    /// <summary>Labels take no pointer input unless asked to.</summary>
    protected override void Awake() => raycastTarget = false;

    internal override void Populate(DrawList list, float alpha)
    {
        if (Chars.IsEmpty) return;
        var c = new Color(1, 1, 1, color.a * alpha);
        if (c.a <= 0.001f) return;
        var size = transform.rect.size;
        if (size.X <= 0 || size.Y <= 0) return;
        if (fieldLineX is float lineX)
        {
            PopulateFieldLine(list, c, size, lineX);
            return;
        }
        var style = Style;
        if (PopulateGlyphs(list, c, style, size)) return;
        var tex = TextCache.Shared.Get(text, style, size, Canvas.PixelScale);
        if (tex == null) return;
        Corners(transform, 0, 0, 1, 1, out var bl, out var tl, out var tr, out var br);
        list.Quad(tex, bl, tl, tr, br, new(0, 1), new(0, 0), new(1, 0), new(1, 1), c);
    }

    private void PopulateFieldLine(DrawList list, Color c, Vector2 size, float lineX)
    {
        var style = Style with { Wrap = false, BestFit = false, Alignment = (TextAnchor)((int)alignment / 3 * 3) };
        // A little spare width so a rasteriser that rounds up does not wrap or cut the last glyph.
        float width = MathF.Ceiling(TextCache.Shared.Measure(text, style, 0).X) + 2;
        var tex = TextCache.Shared.Get(text, style, new Vector2(width, size.Y), Canvas.PixelScale);
        if (tex == null) return;
        bool clip = lineX < 0 || lineX + width > size.X;
        if (clip) list.PushClip(transform.WorldRect);
        Corners(transform, lineX / size.X, 0, (lineX + width) / size.X, 1, out var bl, out var tl, out var tr, out var br);
        list.Quad(tex, bl, tl, tr, br, new(0, 1), new(0, 0), new(1, 0), new(1, 1), c);
        if (clip) list.PopClip();
    }
}
