namespace Engine;

/// <summary>One laid-out line: characters Start..End (exclusive) of the text; Width leaves out trailing spaces.</summary>
public readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// Where lines may break: after spaces, between ideographs and kana (keeping closing marks with the
/// character before them and opening marks with the one after), after a hyphen inside a word, and
/// at an explicit newline. Korean is written with spaces and breaks at them. A word wider than the
/// line is cut between clusters, never inside one.
/// </summary>
public static class LineBreaker
{
    private const float Epsilon = 0.001f;

    // Closing punctuation, small kana and iteration marks must not start a line.
    private const string NoBreakBefore =
        ")]}>,.!?:;%'\"’”、。，．・：；？！ー〜～ヽヾゝゞ々〻）］｝〕〉》」』】〙〗〟｠" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ゛゜";

    // Opening punctuation must not end a line.
    private const string NoBreakAfter = "([{<‘“（［｛〔〈《「『【〘〖〝｟";

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\r' or '\u3000' or (>= '\u2000' and <= '\u200A') or '\u205F';

    private static bool IsGlue(char c) => c is '\u00A0' or '\u202F' or '\u2060' or '\uFEFF' or '\u2007';

    /// <summary>Whether a line may start at <paramref name="index"/>.</summary>
    public static bool CanBreakBefore(ReadOnlySpan<char> text, int index)
    {
        if (index <= 0 || index >= text.Length) return false;
        char cur = text[index];
        if (char.IsLowSurrogate(cur) || IsSpace(cur) || cur == '\n' || IsGlue(cur)) return false;
        int curCp = Scripts.CodePointAt(text, index, out _);
        var curScript = Scripts.Of(curCp);
        if (curScript == TextScript.Inherited) return false;

        int prevIndex = char.IsLowSurrogate(text[index - 1]) && index >= 2 ? index - 2 : index - 1;
        char prev = text[prevIndex];
        if (IsGlue(prev)) return false;
        if (IsSpace(prev)) return true;
        if (NoBreakBefore.Contains(cur) || NoBreakAfter.Contains(prev)) return false;

        var prevScript = Scripts.Of(Scripts.CodePointAt(text, prevIndex, out _));
        if (prevScript == TextScript.Inherited) prevScript = ScriptBefore(text, prevIndex);
        if (BreaksAnywhere(curScript) || BreaksAnywhere(prevScript)) return true;

        // "self-service" may wrap after the hyphen when letters stand on both sides.
        return prev is '-' or '\u2010' && prevIndex > 0 && char.IsLetter(text[prevIndex - 1]) && char.IsLetter(cur);
    }

    private static bool BreaksAnywhere(TextScript script) => script is TextScript.Han or TextScript.Kana or TextScript.CjkSymbol;

    private static TextScript ScriptBefore(ReadOnlySpan<char> text, int index)
    {
        for (int i = index - 1; i >= 0; i--)
        {
            var s = Scripts.Of(text[i]);
            if (s != TextScript.Inherited) return s;
        }
        return TextScript.Common;
    }

    /// <summary>
    /// Cuts <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> (no limit when
    /// it is not positive). <paramref name="advances"/> holds each character's advance, with the whole
    /// advance of a cluster on its first character and zero on the rest. Returns true when a word had
    /// to be cut because it was wider than the line.
    /// </summary>
    public static bool Wrap(ReadOnlySpan<char> text, ReadOnlySpan<float> advances, float maxWidth, List<TextLine> lines)
    {
        bool wrap = maxWidth > 0, cutWord = false;
        int lineStart = 0, lastBreak = -1;
        float width = 0, content = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i, content));
                lineStart = i + 1;
                lastBreak = -1;
                width = content = 0;
                continue;
            }
            if (i > lineStart && CanBreakBefore(text, i)) lastBreak = i;
            float advance = advances[i];
            if (wrap && advance > 0 && !IsSpace(c) && i > lineStart && width + advance > maxWidth + Epsilon)
            {
                // Past the edge: go back to the last break opportunity, or cut the word at this cluster.
                int cut = lastBreak > lineStart ? lastBreak : i;
                cutWord |= cut == i && !CanBreakBefore(text, i);
                lines.Add(new TextLine(lineStart, cut, ContentWidth(text, advances, lineStart, cut)));
                lineStart = cut;
                lastBreak = -1;
                width = 0;
                content = 0;
                for (int j = cut; j < i; j++)
                {
                    width += advances[j];
                    if (!IsSpace(text[j])) content = width;
                }
            }
            width += advance;
            if (!IsSpace(c)) content = width;
        }
        lines.Add(new TextLine(lineStart, text.Length, content));
        return cutWord;
    }

    private static float ContentWidth(ReadOnlySpan<char> text, ReadOnlySpan<float> advances, int start, int end)
    {
        float width = 0, content = 0;
        for (int j = start; j < end; j++)
        {
            width += advances[j];
            if (!IsSpace(text[j])) content = width;
        }
        return content;
    }
}
