/*
 * Turns each frame's typed characters and editing keys into changes of the text and caret while
 * the field is focused. HandleTyping walks both queues and calls the insert, delete, move and
 * end-edit steps. Edits first clear the selection, which is all or nothing, then go through
 * Replace, which stores the text, places the caret, refreshes the label and notifies last.
 * Validate judges one character against its neighbours for the content type, for typing and for
 * text set from code alike.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

public partial class InputField
{
    private const string EmailSpecialCharacters = "!#$%&'*+-/=?^_`{|}~";
    /// <summary>
    /// Counts UTF-16 units from 0 to the text's length; the slices taken at it throw if it goes out
    /// of range.
    /// </summary>
    private int caret;
    private bool allSelected;

    /// <summary>Where typing goes: 0 before the first character, the text's length after the last.</summary>
    public int caretPosition
    {
        get => caret;
        set
        {
            caret = System.Math.Clamp(value, 0, textValue.Length);
            allSelected = false;
            RestartBlink();
        }
    }

    /// <summary>This frame's typed characters first, then its editing keys (the host queues them per frame).</summary>
    private void HandleTyping()
    {
        var typed = Engine.Input.TypedChars;
        // Focus is checked again at each step because Enter, Escape or a listener can end the
        // edit, and what follows in the queue must then be dropped.
        for (int i = 0; i < typed.Count && focused; i++)
        {
            char c = typed[i];
            switch (c)
            {
                case '\b': Backspace(); continue;
                case '\r' or '\n': EndEdit(cancel: false); continue;
                case '\u001b': EndEdit(cancel: true); continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1]))
            {
                InsertPair(c, typed[++i]);
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c)) continue;
            Insert(c);
        }
        var keys = Engine.Input.KeysPressed;
        for (int i = 0; i < keys.Count && focused; i++) HandleKey(keys[i]);
    }

    private void HandleKey(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Backspace: Backspace(); break;
            case KeyCode.Delete: Delete(); break;
            case KeyCode.Left: MoveCaret(allSelected ? 0 : PreviousIndex(caret)); break;
            case KeyCode.Right: MoveCaret(allSelected ? textValue.Length : NextIndex(caret)); break;
            case KeyCode.Home: MoveCaret(0); break;
            case KeyCode.End: MoveCaret(textValue.Length); break;
            case KeyCode.Enter: EndEdit(cancel: false); break;
            case KeyCode.Escape: EndEdit(cancel: true); break;
            case KeyCode.SelectAll: allSelected = textValue.Length > 0; break;
            case KeyCode.Copy: Clipboard.Text = textValue; break;
            case KeyCode.Paste: Paste(Clipboard.Text); break;
        }
    }

    private void MoveCaret(int index)
    {
        caret = index;
        allSelected = false;
        RestartBlink();
    }

    /// <summary>
    /// Inserts silently one character at a time, so each passes the content rules and the limit,
    /// then notifies at most once. Control characters are dropped: "a", a line break and "b" go in
    /// as "ab".
    /// </summary>
    private void Paste(string clip)
    {
        var before = textValue;
        ClearSelection(notify: false);
        for (int i = 0; i < clip.Length; i++)
        {
            char c = clip[i];
            if (char.IsHighSurrogate(c) && i + 1 < clip.Length && char.IsLowSurrogate(clip[i + 1])) InsertPair(c, clip[++i], notify: false);
            else if (!char.IsControl(c) && !char.IsSurrogate(c)) Insert(c, notify: false);
        }
        // Comparing with the old text means that pasting the same text over a selection raises no
        // event.
        if (textValue != before) onValueChanged.Invoke(textValue);
    }

    private void Insert(char c, bool notify = true)
    {
        // Cleared before the checks so that they judge the remaining text: a full field, all
        // selected, has room for the new character.
        bool cleared = ClearSelection(notify: false);
        char v = Validate(textValue, caret, c);
        if (v == '\0' || !HasRoomFor(1))
        {
            // A refused character has still wiped the selection, and listeners must hear of that.
            if (cleared && notify) onValueChanged.Invoke(textValue);
            return;
        }
        Replace(textValue.Insert(caret, v.ToString()), caret + 1, notify);
    }

    /// <summary>
    /// A pair counts as two towards the limit: with a limit of 5 and 4 characters held, it is
    /// refused whole.
    /// </summary>
    private void InsertPair(char high, char low, bool notify = true)
    {
        bool cleared = ClearSelection(notify: false);
        // Only plain text takes characters outside the basic plane (emoji and the like).
        if (contentType != ContentType.Standard || !HasRoomFor(2))
        {
            if (cleared && notify) onValueChanged.Invoke(textValue);
            return;
        }
        Replace(textValue.Insert(caret, new string(new[] { high, low })), caret + 2, notify);
    }

    private bool HasRoomFor(int chars) => characterLimit <= 0 || textValue.Length + chars <= characterLimit;

    private void Backspace()
    {
        if (ClearSelection(notify: true) || caret == 0) return;
        int from = PreviousIndex(caret);
        Replace(textValue.Remove(from, caret - from), from, notify: true);
    }

    private void Delete()
    {
        if (ClearSelection(notify: true) || caret >= textValue.Length) return;
        int to = NextIndex(caret);
        Replace(textValue.Remove(caret, to - caret), caret, notify: true);
    }

    /// <summary>Removes the whole text when it is selected; true when it did.</summary>
    private bool ClearSelection(bool notify)
    {
        if (!allSelected) return false;
        // Lowered before Replace, whose listeners may read or change this field.
        allSelected = false;
        Replace("", 0, notify);
        return true;
    }

    /// <summary>
    /// Listeners are called last, so they see the new text, caret and label together.
    /// </summary>
    private void Replace(string newText, int newCaret, bool notify)
    {
        textValue = newText;
        caret = System.Math.Clamp(newCaret, 0, textValue.Length);
        RefreshLabel();
        RestartBlink();
        if (notify) onValueChanged.Invoke(textValue);
    }

    // A surrogate pair is one step for the caret and for deletion.
    private int PreviousIndex(int i) => i >= 2 && char.IsLowSurrogate(textValue[i - 1]) && char.IsHighSurrogate(textValue[i - 2]) ? i - 2 : System.Math.Max(0, i - 1);
    private int NextIndex(int i) => i + 1 < textValue.Length && char.IsHighSurrogate(textValue[i]) && char.IsLowSurrogate(textValue[i + 1]) ? i + 2 : System.Math.Min(textValue.Length, i + 1);

    private char Validate(string current, int pos, char c) => Validate(new StringBuilder(current), pos, c);

    /// <summary>The character to insert at pos for the content type, or '\0' to refuse it.</summary>
    private char Validate(StringBuilder current, int pos, char c)
    {
        if (char.IsControl(c)) return '\0';
        // Past either edge a neighbour is made up: a space makes the start count as a word start,
        // and a line break matches none of the neighbour checks below.
        char last = pos > 0 ? current[pos - 1] : ' ';
        char next = pos < current.Length ? current[pos] : '\n';
        switch (contentType)
        {
            case ContentType.IntegerNumber:
                // Nothing goes before a leading minus sign.
                if (pos == 0 && current.Length > 0 && current[0] == '-') return '\0';
                if (c is >= '0' and <= '9') return c;
                // A minus fits only at the front: "5" with the caret at 0 becomes "-5", and at 1
                // it is refused.
                return c == '-' && pos == 0 ? c : '\0';
            case ContentType.EmailAddress:
                if (c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9') return c;
                if (c == '@') return Contains(current, '@') ? '\0' : c;
                if (EmailSpecialCharacters.IndexOf(c) >= 0) return c;
                // Both neighbours count because the caret may be mid-text: in "a.b" a second dot
                // is refused at 1 and at 2.
                return c == '.' && last != '.' && next != '.' ? c : '\0';
            case ContentType.Name:
                return ValidateName(current, pos, c, last, next);
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : '\0';
            default:
                return c;
        }
    }

    /// <summary>Letters in any script (with their combining marks), capitalised per word; single spaces and one apostrophe.</summary>
    private static char ValidateName(StringBuilder current, int pos, char c, char last, char next)
    {
        if (char.IsLetter(c))
        {
            bool wordStart = pos == 0 || last == ' ';
            if (wordStart && char.IsLower(c)) return char.ToUpperInvariant(c);
            // Case after an apostrophe is kept as typed, so "O'Brien" survives while "ANNA"
            // becomes "Anna". Only the new character is recased, not its neighbours.
            if (!wordStart && last != '\'' && char.IsUpper(c)) return char.ToLowerInvariant(c);
            return c;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark) return pos > 0 && last != ' ' ? c : '\0';
        if (c == '\'') return last != ' ' && last != '\'' && next != '\'' && !Contains(current, '\'') && pos > 0 ? c : '\0';
        // A space at the end passes, so a further word can follow; a second one beside it is
        // refused.
        if (c == ' ') return pos > 0 && last != ' ' && last != '\'' && next != ' ' && next != '\'' ? c : '\0';
        return '\0';
    }

    private static bool Contains(StringBuilder sb, char c)
    {
        for (int i = 0; i < sb.Length; i++) if (sb[i] == c) return true;
        return false;
    }
}
