namespace Engine.Skia;

/// <summary>Which regional face draws Han characters; the same code point has different shapes in each.</summary>
public enum CjkRegion
{
    Japanese,
    Korean,
    TraditionalChinese,
    SimplifiedChinese,
}

public static class CjkRegions
{
    /// <summary>The region a BCP 47 language tag implies; Chinese without a region or script counts as traditional.</summary>
    public static CjkRegion? FromLanguage(string? tag)
    {
        if (string.IsNullOrEmpty(tag)) return null;
        var t = tag.Replace('_', '-').ToLowerInvariant();
        if (t == "ja" || t.StartsWith("ja-")) return CjkRegion.Japanese;
        if (t == "ko" || t.StartsWith("ko-")) return CjkRegion.Korean;
        if (t == "zh" || t.StartsWith("zh-"))
            return t.Contains("hans") || t.EndsWith("-cn") || t.EndsWith("-sg") ? CjkRegion.SimplifiedChinese : CjkRegion.TraditionalChinese;
        return null;
    }

    public static string Family(this CjkRegion region) => region switch
    {
        CjkRegion.Japanese => "Noto Sans CJK JP",
        CjkRegion.Korean => "Noto Sans CJK KR",
        CjkRegion.SimplifiedChinese => "Noto Sans CJK SC",
        _ => "Noto Sans CJK TC",
    };

    /// <summary>The language HarfBuzz is told, so the face's local forms are chosen.</summary>
    public static string LanguageTag(this CjkRegion region) => region switch
    {
        CjkRegion.Japanese => "ja",
        CjkRegion.Korean => "ko",
        CjkRegion.SimplifiedChinese => "zh-Hans",
        _ => "zh-Hant",
    };
}
