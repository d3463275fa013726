/*
 * Sorts Unicode code points into the writing systems a font chain tells apart. CodePointAt reads
 * one code point from UTF-16 text, and Of maps such a value to a script, which IsCjk can then
 * group. Of tries fixed block ranges first and falls back to the Unicode general category for the
 * rest. No state is kept between calls.
 */
using System.Globalization;

namespace Engine;

/// <summary>The writing systems the font chain tells apart.</summary>
public enum TextScript : byte
{
    /// <summary>Spaces, digits, punctuation: drawn by whatever face the neighbouring text uses.</summary>
    Common,
    /// <summary>Combining marks and joiners: always stay with the character before them.</summary>
    Inherited,
    Latin,
    Cyrillic,
    Greek,
    Devanagari,
    Hangul,
    Kana,
    Han,
    /// <summary>CJK punctuation and full-width forms.</summary>
    CjkSymbol,
    /// <summary>
    /// Letters outside the listed ranges, such as Hebrew U+05D0.
    /// </summary>
    Other,
}

public static class Scripts
{
    /// <summary>
    /// Cases are tested from top to bottom, so a narrow range has to stand above a wider one that
    /// contains it.
    /// </summary>
    public static TextScript Of(int codePoint)
    {
        switch (codePoint)
        {
            case < 0x80:
                return char.IsAsciiLetter((char)codePoint) ? TextScript.Latin : TextScript.Common;
            case 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF):
                return TextScript.Inherited;
            // Marks in these blocks stay Devanagari: the vowel sign U+093F returns here, before
            // any mark test.
            case >= 0x0900 and <= 0x097F:
            case >= 0xA8E0 and <= 0xA8FF:
            case >= 0x1CD0 and <= 0x1CFF:
                // The danda and double danda are shared with other Indic scripts but live here.
                return TextScript.Devanagari;
            case >= 0x1100 and <= 0x11FF:
            case >= 0x3130 and <= 0x318F:
            case >= 0xA960 and <= 0xA97F:
            case >= 0xAC00 and <= 0xD7FF:
            // Half-width Hangul, like the half-width Kana below, lies inside FF00..FFEF and must
            // be matched before CjkSymbol.
            case >= 0xFFA0 and <= 0xFFDC:
                return TextScript.Hangul;
            case >= 0x3040 and <= 0x30FF:
            case >= 0x31F0 and <= 0x31FF:
            case >= 0xFF66 and <= 0xFF9F:
                return TextScript.Kana;
            case >= 0x2E80 and <= 0x2FDF:
            // Carved out of the 3000..303F punctuation block: U+3005 gives Han, while U+3001 gives
            // CjkSymbol.
            case >= 0x3005 and <= 0x3007:
            case >= 0x3400 and <= 0x4DBF:
            case >= 0x4E00 and <= 0x9FFF:
            case >= 0xF900 and <= 0xFAFF:
            case >= 0x20000 and <= 0x3FFFF:
                return TextScript.Han;
            case >= 0x3000 and <= 0x303F:
            case >= 0xFF00 and <= 0xFFEF:
                return TextScript.CjkSymbol;
            case >= 0x0400 and <= 0x052F:
            case >= 0x1C80 and <= 0x1C8F:
            case >= 0x2DE0 and <= 0x2DFF:
            case >= 0xA640 and <= 0xA69F:
                // These blocks mix letters with combining marks: U+0416 gives Cyrillic, U+0483
                // gives Inherited.
                return IsMark(codePoint) ? TextScript.Inherited : TextScript.Cyrillic;
            case >= 0x0370 and <= 0x03FF:
            case >= 0x1F00 and <= 0x1FFF:
                return TextScript.Greek;
            case >= 0x0080 and <= 0x024F:
            case >= 0x1E00 and <= 0x1EFF:
                // Signs among the letters stay neutral: U+00E9 gives Latin, U+00D7 gives Common.
                // Both ranges fit in a char, so the cast loses nothing.
                return char.IsLetter((char)codePoint) ? TextScript.Latin : TextScript.Common;
        }
        // Reached only when no range matched, for example by the combining acute U+0301.
        if (IsMark(codePoint)) return TextScript.Inherited;
        var category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        return category switch
        {
            UnicodeCategory.Format => TextScript.Inherited,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter => TextScript.Other,
            _ => TextScript.Common,
        };
    }

    public static bool IsMark(int codePoint) => CharUnicodeInfo.GetUnicodeCategory(codePoint) is
        UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    public static bool IsCjk(TextScript script) => script is TextScript.Han or TextScript.Kana or TextScript.Hangul or TextScript.CjkSymbol;

    /// <summary>The code point at <paramref name="index"/>, reading a surrogate pair whole.</summary>
    public static int CodePointAt(ReadOnlySpan<char> text, int index, out int length)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        // An unpaired surrogate comes back as its own value with length 1, so a caller stepping by
        // length still advances; Of then gives Common for it.
        length = 1;
        return c;
    }
}
