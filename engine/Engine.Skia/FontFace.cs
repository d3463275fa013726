using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Engine.Skia;

/// <summary>
/// One typeface ready to shape and draw: its HarfBuzz shaper, its line metrics per unit of size and
/// whether bold or italic must be synthesised because the family has no such face.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private SKShaper? shaper;

    public FontFace(SKTypeface typeface, bool wantBold, bool wantItalic, string? language)
    {
        Typeface = typeface;
        FakeBold = wantBold && typeface.FontWeight < 600;
        FakeItalic = wantItalic && typeface.FontSlant == SKFontStyleSlant.Upright;
        Language = language is null ? null : new HarfBuzzSharp.Language(language);
        using var font = new SKFont(typeface, 1f);
        var metrics = font.Metrics;
        Ascent = -metrics.Ascent;
        Descent = metrics.Descent;
    }

    public SKTypeface Typeface { get; }
    public string Family => Typeface.FamilyName;
    public bool FakeBold { get; }
    public bool FakeItalic { get; }
    /// <summary>Distance above and below the baseline for a size of 1.</summary>
    public float Ascent { get; }
    public float Descent { get; }
    public HarfBuzzSharp.Language? Language { get; }

    /// <summary>Made on first use: building one reads the font's tables.</summary>
    public SKShaper Shaper => shaper ??= new SKShaper(Typeface);

    public bool Has(int codePoint) => Typeface.ContainsGlyph(codePoint);

    public void Dispose()
    {
        shaper?.Dispose();
        Typeface.Dispose();
    }

    public override string ToString() => $"{Family} {Typeface.FontWeight}{(FakeBold ? " fake-bold" : "")}{(FakeItalic ? " fake-italic" : "")}";
}
