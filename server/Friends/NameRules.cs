using System.Globalization;
using System.Text;

namespace TileTrove.Server;

/// <summary>How a player's chosen name is cleaned before it is stored and shown to their friends.</summary>
public static class NameRules
{
    /// <summary>Names are capped at this many visible characters (grapheme clusters).</summary>
    public const int MaxLength = 20;
    /// <summary>And at this many UTF-16 units, so long emoji sequences cannot grow a row without bound.</summary>
    public const int MaxChars = 64;

    /// <summary>The cleaned name, or empty when nothing of it is left.</summary>
    public static string Clean(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return "";
        var kept = new StringBuilder(raw.Length);
        bool space = false;
        foreach (var rune in raw.EnumerateRunes())
        {
            // Line breaks and tabs separate words like a space; other control characters are dropped.
            if (Rune.IsWhiteSpace(rune)) { space = kept.Length > 0; continue; }
            if (Rune.IsControl(rune) || IsDirectionControl(rune.Value) || rune.Value == 0xFFFD) continue;
            if (space) { kept.Append(' '); space = false; }
            kept.Append(rune.ToString());
        }
        string text = kept.ToString();
        var result = new StringBuilder();
        int count = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext() && count < MaxLength)
        {
            string element = elements.GetTextElement();
            if (result.Length + element.Length > MaxChars) break;
            result.Append(element);
            count++;
        }
        return result.ToString().TrimEnd();
    }

    // Marks that reorder the text around them; in a friend list they would spoof other rows.
    private static bool IsDirectionControl(int c) =>
        c is 0x200E or 0x200F or 0x061C || (c >= 0x202A && c <= 0x202E) || (c >= 0x2066 && c <= 0x2069);
}
