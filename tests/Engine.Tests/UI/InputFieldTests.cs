/*
 * Feeds queued text and keys to an input field and checks its text, label, placeholder, caret and
 * events. The usual path is Focus, which taps the field, then Type, which queues input and runs
 * one frame for the field to take it; without focus the input must leave the text alone. The
 * changes and ends lists record what onValueChanged and onEndEdit pass on, so tests can check both
 * the values and how often they came.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

/// <summary>
/// The clipboard, the input queue and the current event system are static; xUnit runs the classes
/// of one collection one after another, so they do not disturb each other here.
/// </summary>
[Collection(SceneCollection.Name)]
public class InputFieldTests : SceneTest
{
    private readonly InputField field;
    private readonly Text label;
    private readonly Text placeholder;
    private readonly List<string> changes = new();
    private readonly List<string> ends = new();

    public InputFieldTests()
    {
        var go = Node("Field", new Vector2(600, 100), new Vector2(0, 300));
        go.AddComponent<Image>();
        field = go.AddComponent<InputField>();
        label = new GameObject("Text", go.transform).AddComponent<Text>();
        label.transform.StretchToParent();
        label.alignment = TextAnchor.MiddleLeft;
        placeholder = new GameObject("Placeholder", go.transform).AddComponent<Text>();
        placeholder.transform.StretchToParent();
        placeholder.text = "Enter name";
        field.textComponent = label;
        field.placeholder = placeholder;
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        Clipboard.Text = "";
    }

    private void Focus() => EventSystem.Current.Tap(CenterOf(field.gameObject));

    /// <summary>
    /// Within one call the characters take effect before the keys, so a key that must come first,
    /// such as Home before "X", needs a call of its own.
    /// </summary>
    private void Type(string chars, params KeyCode[] keys)
    {
        Engine.Input.QueueText(chars);
        foreach (var k in keys) Engine.Input.QueueKey(k);
        host.Frame();
    }

    [Fact]
    public void TypingEditingAndEnterEndTheEdit()
    {
        Assert.True(placeholder.enabled);
        Focus();
        Assert.True(field.isFocused);
        Type("hello");
        Assert.Equal("hello", field.text);
        Assert.Equal("hello", label.text);
        Assert.False(placeholder.enabled);
        // Five characters arrive in one frame, yet each raises its own change.
        Assert.Equal(new[] { "h", "he", "hel", "hell", "hello" }, changes);

        // Backspace leaves "hell" with the caret at 4, two steps left put it at 2, and Delete
        // removes the second "l" after it.
        Type("", KeyCode.Backspace, KeyCode.Left, KeyCode.Left, KeyCode.Delete);
        Assert.Equal("hel", field.text);
        Type("", KeyCode.Home);
        Type("X");
        Type("", KeyCode.End);
        Type("!");
        Assert.Equal("Xhel!", field.text);
        Assert.Empty(ends);

        Type("", KeyCode.Enter);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "Xhel!" }, ends);
        Type("more", KeyCode.Backspace);
        Assert.Equal("Xhel!", field.text);

        // A new press starts a new edit even though the field may still hold the selection.
        Focus();
        Type("?", KeyCode.Enter);
        Assert.Equal(new[] { "Xhel!", "Xhel!?" }, ends);
    }

    [Fact]
    public void PressingElsewhereEndsTheEditAndEscapePutsBackTheOldText()
    {
        field.text = "Ana";
        changes.Clear();
        Focus();
        Type("bel");
        EventSystem.Current.Tap(new Vector2(100, 100));
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "Anabel" }, ends);

        Focus();
        // Escape goes back to the text at the start of this edit, "Anabel", not to the first
        // "Ana". The step back is itself reported as a change, and the edit still ends with an
        // event.
        Type("xyz", KeyCode.Escape);
        Assert.Equal("Anabel", field.text);
        Assert.Equal(new[] { "Anabel", "Anabel" }, ends);
        Assert.Equal("Anabel", changes[^1]);
    }

    [Fact]
    public void HidingTheFieldEndsItsEdit()
    {
        Focus();
        Type("abc");
        // Hides an ancestor rather than the field, and runs no frame, so the edit must end at
        // once.
        field.transform.parent!.gameObject.SetActive(false);
        Assert.Equal(new[] { "abc" }, ends);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void SetWithoutNotifyShowsTheTextSilently()
    {
        field.SetTextWithoutNotify("Stored");
        Assert.Equal("Stored", label.text);
        Assert.False(placeholder.enabled);
        Assert.Empty(changes);
        field.text = "Other";
        Assert.Equal(new[] { "Other" }, changes);
    }

    [Fact]
    public void LimitHoldsForTypingPastingAndSetting()
    {
        field.characterLimit = 5;
        Focus();
        Type("abcdefg");
        Assert.Equal("abcde", field.text);
        Type("", KeyCode.Backspace, KeyCode.Backspace);
        // Two characters of room are left after "abc". The line break is dropped without using
        // any, so "1" and "2" both fit.
        Clipboard.Text = "1\n23456";
        Type("", KeyCode.Paste);
        Assert.Equal("abc12", field.text);
        field.text = "0123456789";
        Assert.Equal("01234", field.text);
    }

    /// <summary>
    /// A minus counts only at the start of a number. The email case drops a repeated dot, a second
    /// @ and the space. Names get a capital at the start of each word and small letters after it,
    /// so "o'neil" becomes "O'neil"; double spaces shrink to one and digits go, while Hindi text
    /// passes unchanged with its vowel signs. The alphanumeric case drops the accented letter as
    /// well as signs and spaces.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Standard, "a <b>c</b> ✓", "a <b>c</b> ✓")]
    [InlineData(InputField.ContentType.IntegerNumber, "-12a-3.5", "-1235")]
    [InlineData(InputField.ContentType.IntegerNumber, "4-2", "42")]
    [InlineData(InputField.ContentType.EmailAddress, "Me..you@@mail .com", "Me.you@mail.com")]
    [InlineData(InputField.ContentType.Name, "john o'neil  smith2", "John O'neil Smith")]
    [InlineData(InputField.ContentType.Name, "अनिल कुमार", "अनिल कुमार")]
    [InlineData(InputField.ContentType.Name, "JOHN", "John")]
    [InlineData(InputField.ContentType.Alphanumeric, "ab-2 C\t3é_D9", "ab2C3D9")]
    public void ContentTypeFiltersTypedCharacters(InputField.ContentType type, string typed, string expected)
    {
        field.contentType = type;
        Focus();
        Type(typed);
        Assert.Equal(expected, field.text);
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void EmojiIsOneStepForTheCaretAndForBackspace()
    {
        Focus();
        // The emoji takes two chars, so the caret goes from 4 to 3 and then to 1. Right moves it
        // back to 3, and Backspace must remove both halves together.
        Type("a😀b", KeyCode.Left, KeyCode.Left);
        Assert.Equal(1, field.caretPosition);
        Type("", KeyCode.Right, KeyCode.Backspace);
        Assert.Equal("ab", field.text);
    }

    [Fact]
    public void SelectAllThenTypingReplacesTheText()
    {
        field.text = "old";
        Focus();
        Type("", KeyCode.SelectAll);
        Type("n");
        Assert.Equal("n", field.text);
        Type("", KeyCode.Copy);
        Assert.Equal("n", Clipboard.Text);
    }

    [Fact]
    public void CaretSitsAfterTheCharacterBeforeItAndBlinksInRealTime()
    {
        Focus();
        Type("abcd");
        var caret = field.caretGraphic!;
        float advance = label.fontSize * MonospaceTextRasterizer.AdvanceFactor;
        float left = label.transform.WorldRect.xMin;
        // The caret's left edge, its centre less half its width, sits exactly four character
        // widths into the label.
        Assert.Equal(left + 4 * advance, caret.transform.WorldRect.center.X - field.caretWidth / 2, 0.01f);
        Assert.Equal(label.transform.WorldRect.center.Y, caret.transform.WorldRect.center.Y, 0.01f);
        Type("", KeyCode.Left, KeyCode.Left, KeyCode.Left);
        Assert.Equal(left + advance, caret.transform.WorldRect.center.X - field.caretWidth / 2, 0.01f);

        // Pressing on the text puts the caret at the nearest gap.
        EventSystem.Current.Tap(new Vector2(left + 2.6f * advance, CenterOf(field.gameObject).Y));
        host.Frame();
        Assert.Equal(3, field.caretPosition);

        // The blink runs on real time, so a paused game still shows it.
        Engine.Time.timeScale = 0;
        var seen = new List<bool>();
        // With the time scale at zero, a blink on scaled time would never change. The three
        // windows checked below leave gaps between them, so the frame at which the caret switches
        // need not be exact.
        for (int i = 0; i < 90; i++)
        {
            host.Frame();
            seen.Add(field.caretVisible);
        }
        Assert.True(seen.Take(30).All(v => v));
        Assert.Contains(false, seen.Skip(40).Take(20));
        Assert.True(seen.Skip(72).All(v => v));

        Type("", KeyCode.Enter);
        Assert.False(field.caretVisible);
    }

    [Fact]
    public void FieldThatIsNotInteractableTakesNoFocus()
    {
        field.interactable = false;
        Focus();
        Type("abc");
        Assert.False(field.isFocused);
        Assert.Equal("", field.text);
    }
}
