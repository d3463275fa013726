using SkiaSharp;

namespace Engine.Skia;

/// <summary>
/// Finds the face that draws each character: the preferred family of its script, then the other
/// families we ship, then whatever fontconfig offers for it, then DejaVu Sans. Faces and answers
/// are kept, so a character is looked up once per weight and slant.
/// </summary>
internal sealed class FontCatalog : IDisposable
{
    public const string Latin = "Noto Sans";
    public const string Devanagari = "Noto Sans Devanagari";
    public const string LastResort = "DejaVu Sans";

    private static readonly CjkRegion[] AllRegions =
        { CjkRegion.Japanese, CjkRegion.Korean, CjkRegion.TraditionalChinese, CjkRegion.SimplifiedChinese };

    private readonly SKFontManager fonts;
    private readonly Dictionary<(string Family, bool Bold, bool Italic), FontFace?> faces = new();
    private readonly Dictionary<(int CodePoint, int Variant), FontFace?> resolved = new();
    private readonly SharedFontFiles files = new();

    public FontCatalog(SKFontManager fonts)
    {
        this.fonts = fonts;
        Primary = Face(Latin, false, false) ?? Face(LastResort, false, false)
            ?? new FontFace(SKTypeface.Default, false, false, null);
    }

    /// <summary>The face whose line metrics every line at least gets, so lines of any script are equally spaced.</summary>
    public FontFace Primary { get; }

    /// <summary>The installed face of a family in a weight and slant, or null when the family is not installed.</summary>
    public FontFace? Face(string family, bool bold, bool italic)
    {
        var key = (family, bold, italic);
        if (faces.TryGetValue(key, out var face)) return face;
        var style = new SKFontStyle(bold ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal, SKFontStyleWidth.Normal,
            italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);
        var typeface = fonts.MatchFamily(family, style);
        if (typeface != null && !string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase))
        {
            typeface.Dispose();
            typeface = null;
        }
        if (typeface != null && files.Share(typeface) is { } shared)
        {
            typeface.Dispose();
            typeface = shared;
        }
        face = typeface == null ? null : new FontFace(typeface, bold, italic, LanguageOf(family));
        faces[key] = face;
        return face;
    }

    /// <summary>The face for a character, or null when no installed font has a glyph for it.</summary>
    public FontFace? Resolve(int codePoint, TextScript script, bool bold, bool italic, CjkRegion han)
    {
        var key = (codePoint, (bold ? 1 : 0) | (italic ? 2 : 0) | ((int)han << 2));
        if (resolved.TryGetValue(key, out var face)) return face;
        face = Find(codePoint, script, bold, italic, han);
        resolved[key] = face;
        return face;
    }

    /// <summary>The face text of a script falls back to when nothing has the glyph: its .notdef box is the honest answer.</summary>
    public FontFace Default(TextScript script, bool bold, bool italic, CjkRegion han) =>
        PreferredFamily(script, han) is { } family && Face(family, bold, italic) is { } face ? face : Face(Latin, bold, italic) ?? Primary;

    private FontFace? Find(int codePoint, TextScript script, bool bold, bool italic, CjkRegion han)
    {
        if (PreferredFamily(script, han) is { } preferred && Face(preferred, bold, italic) is { } first && first.Has(codePoint))
            return first;
        foreach (var family in Chain(han))
            if (Face(family, bold, italic) is { } face && face.Has(codePoint))
                return face;
        if (MatchCharacter(codePoint, bold, italic) is { } matched)
            return matched;
        return Face(LastResort, bold, italic) is { } last && last.Has(codePoint) ? last : null;
    }

    private static string? PreferredFamily(TextScript script, CjkRegion han) => script switch
    {
        TextScript.Devanagari => Devanagari,
        TextScript.Kana => CjkRegion.Japanese.Family(),
        TextScript.Hangul => CjkRegion.Korean.Family(),
        TextScript.Han or TextScript.CjkSymbol => han.Family(),
        TextScript.Latin or TextScript.Cyrillic or TextScript.Greek or TextScript.Common => Latin,
        _ => null,
    };

    private static IEnumerable<string> Chain(CjkRegion han)
    {
        yield return Latin;
        yield return Devanagari;
        yield return han.Family();
        foreach (var region in AllRegions)
            if (region != han) yield return region.Family();
    }

    private FontFace? MatchCharacter(int codePoint, bool bold, bool italic)
    {
        var style = new SKFontStyle(bold ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal, SKFontStyleWidth.Normal,
            italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);
        using var typeface = fonts.MatchCharacter(null, style, null, codePoint);
        if (typeface == null || !typeface.ContainsGlyph(codePoint)) return null;
        // Keep one face per family so repeated fallbacks share a shaper.
        return Face(typeface.FamilyName, bold, italic) is { } face && face.Has(codePoint) ? face : null;
    }

    private static string? LanguageOf(string family)
    {
        foreach (var region in AllRegions)
            if (family == region.Family()) return region.LanguageTag();
        return family == Devanagari ? "hi" : null;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face?.Dispose();
        faces.Clear();
        resolved.Clear();
        files.Dispose();
    }
}
