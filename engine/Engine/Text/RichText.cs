namespace Engine;

/// <summary>A stretch of text drawn with one colour, size and weight; Start and Length index <see cref="ParsedText.Text"/>.</summary>
public readonly record struct TextRun(int Start, int Length, Color Color, int Size, bool Bold, bool Italic)
{
    public int End => Start + Length;
}

/// <summary>The visible text with the tags taken out, cut into runs that cover it end to end.</summary>
public sealed class ParsedText
{
    public string Text { get; }
    public IReadOnlyList<TextRun> Runs { get; }

    public ParsedText(string text, IReadOnlyList<TextRun> runs)
    {
        Text = text;
        Runs = runs;
    }

    public string RunText(int index) => Text.Substring(Runs[index].Start, Runs[index].Length);
}

/// <summary>
/// Reads &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt; and &lt;size=N&gt; with their closing tags.
/// Tags nest; a closing tag ends the innermost open tag of its kind. Anything that is not a
/// well-formed known tag, and a closing tag with nothing open, stays in the text as written.
/// A tag left open applies to the end of the text.
/// </summary>
public static class RichText
{
    private const int MaxTagLength = 32;
    private const int MaxSize = 1000;

    public static ParsedText Parse(string source, in TextStyle style)
    {
        var baseRun = new TextRun(0, 0, style.Color, style.FontSize, style.Bold, style.Italic);
        if (!style.RichText || source.IndexOf('<') < 0)
            return new ParsedText(source, new[] { baseRun with { Length = source.Length } });

        var text = new System.Text.StringBuilder(source.Length);
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var sizes = new Stack<int>();
        int bold = 0, italic = 0;
        int runStart = 0;
        var baseColor = style.Color;
        int baseSize = style.FontSize;
        bool baseBold = style.Bold, baseItalic = style.Italic;

        TextRun Current() => new(runStart, text.Length - runStart,
            colors.Count > 0 ? colors.Peek() : baseColor,
            sizes.Count > 0 ? sizes.Peek() : baseSize,
            baseBold || bold > 0, baseItalic || italic > 0);

        void CloseRun()
        {
            var run = Current();
            if (run.Length > 0) Append(runs, run);
            runStart = text.Length;
        }

        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            int close = c == '<' ? FindTagEnd(source, i) : -1;
            if (close < 0)
            {
                text.Append(c);
                i++;
                continue;
            }
            var tag = source.AsSpan(i + 1, close - i - 1);
            bool applied = true;
            CloseRun();
            if (tag.SequenceEqual("b")) bold++;
            else if (tag.SequenceEqual("i")) italic++;
            else if (tag.SequenceEqual("/b") && bold > 0) bold--;
            else if (tag.SequenceEqual("/i") && italic > 0) italic--;
            else if (tag.SequenceEqual("/color") && colors.Count > 0) colors.Pop();
            else if (tag.SequenceEqual("/size") && sizes.Count > 0) sizes.Pop();
            else if (tag.StartsWith("color=") && TryParseColor(tag[6..], out var color)) colors.Push(color);
            else if (tag.StartsWith("size=") && TryParseSize(tag[5..], out var size)) sizes.Push(size);
            else applied = false;

            if (applied)
            {
                i = close + 1;
            }
            else
            {
                text.Append('<');
                i++;
            }
        }
        CloseRun();
        if (runs.Count == 0) runs.Add(baseRun with { Start = 0, Length = text.Length });
        return new ParsedText(text.ToString(), runs);
    }

    /// <summary>Index of the '&gt;' closing a tag that opens at <paramref name="open"/>, or -1.</summary>
    private static int FindTagEnd(string s, int open)
    {
        int limit = Math.Min(s.Length, open + MaxTagLength + 2);
        for (int j = open + 1; j < limit; j++)
        {
            if (s[j] == '>') return j > open + 1 ? j : -1;
            if (s[j] == '<') return -1;
        }
        return -1;
    }

    private static void Append(List<TextRun> runs, TextRun run)
    {
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.End == run.Start && last.Color == run.Color && last.Size == run.Size &&
                last.Bold == run.Bold && last.Italic == run.Italic)
            {
                runs[^1] = last with { Length = last.Length + run.Length };
                return;
            }
        }
        runs.Add(run);
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        foreach (char h in value[1..])
            if (!char.IsAsciiHexDigit(h)) return false;
        return Color.TryParseHtml(value.ToString(), out color);
    }

    private static bool TryParseSize(ReadOnlySpan<char> value, out int size)
    {
        size = 0;
        foreach (char d in value)
            if (!char.IsAsciiDigit(d)) return false;
        return int.TryParse(value, out size) && size > 0 && size <= MaxSize;
    }
}
