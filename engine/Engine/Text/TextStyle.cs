namespace Engine;

/// <summary>
/// Everything that decides how a label's text looks, apart from the text and the box.
/// Sizes are in design pixels. <c>new TextStyle()</c> gives the usual label defaults.
/// </summary>
public readonly record struct TextStyle
{
    public int FontSize { get; init; }
    public Color Color { get; init; }
    public TextAnchor Alignment { get; init; }
    /// <summary>Wrap at the box width; otherwise every paragraph stays on one line and may overflow.</summary>
    public bool Wrap { get; init; }
    /// <summary>Interpret &lt;b&gt;, &lt;i&gt;, &lt;color&gt; and &lt;size&gt; tags.</summary>
    public bool RichText { get; init; }
    public FontStyle FontStyle { get; init; }
    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; init; }
    /// <summary>Choose the largest size in BestFitMin..BestFitMax at which the text fits the box.</summary>
    public bool BestFit { get; init; }
    public int BestFitMin { get; init; }
    public int BestFitMax { get; init; }

    public TextStyle()
    {
        FontSize = 14;
        Color = new Color(0.196f, 0.196f, 0.196f, 1f);
        Alignment = TextAnchor.UpperLeft;
        Wrap = true;
        RichText = true;
        FontStyle = FontStyle.Normal;
        LineSpacing = 1f;
        BestFit = false;
        BestFitMin = 10;
        BestFitMax = 40;
    }

    public bool Bold => FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
    public bool Italic => FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
}
