/*
 * Supplies the phrases that the rasterizer and sheet tests draw, each paired with the font family
 * expected for its letters, so a changed font chain has to be matched here.
 */
namespace Engine.Tests.Text;

/// <summary>Short game phrases in each display language, and a Devanagari word that needs shaping.</summary>
public static class TextSamples
{
    public static readonly (string Language, string Phrase, string Family)[] Languages =
    {
        ("English", "Claim your reward", "Noto Sans"),
        ("Japanese", "報酬を受け取る", "Noto Sans CJK JP"),
        ("Korean", "보상 받기", "Noto Sans CJK KR"),
        ("Hindi", "अपना इनाम लें", "Noto Sans Devanagari"),
        ("Russian", "Получить награду", "Noto Sans"),
        ("Portuguese", "Resgatar recompensa", "Noto Sans"),
        ("German", "Prämie abholen", "Noto Sans"),
        ("French", "Récupérer la récompense", "Noto Sans"),
        ("ChineseTraditional", "領取獎勵", "Noto Sans CJK TC"),
        ("Indonesian", "Klaim hadiahmu", "Noto Sans"),
    };

    /// <summary>
    /// Eight code points with two viramas, so correct shaping must merge some of them.
    /// </summary>
    public const string ShapedHindi = "क्षत्रिय";

    /// <summary>
    /// Order matches the parameters of DrawsEveryLanguageWithItsOwnFace.
    /// </summary>
    public static IEnumerable<object[]> LanguageCases => Languages.Select(l => new object[] { l.Language, l.Phrase, l.Family });
}
