using Engine.EventSystems;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

/// <summary>A line wider than the field: 30 characters of 18 units in a 300-unit label (297 of room beside the caret).</summary>
[Collection(SceneCollection.Name)]
public class InputFieldScrollTests : SceneTest
{
    private const float Advance = 30 * MonospaceTextRasterizer.AdvanceFactor;
    private const string Long = "abcdefghijklmnopqrstuvwxyz0123";
    private const float MaxScroll = 30 * Advance - 297;
    private readonly InputField input;
    private readonly Text label;

    public InputFieldScrollTests()
    {
        var go = Node("Field", new Vector2(300, 80), new Vector2(0, 300));
        go.AddComponent<Image>();
        input = go.AddComponent<InputField>();
        label = new GameObject("Text", go.transform).AddComponent<Text>();
        label.transform.StretchToParent();
        label.fontSize = 30;
        label.alignment = TextAnchor.MiddleLeft;
        input.textComponent = label;
        Clipboard.Text = "";
    }

    private Rect Area => label.transform.WorldRect;

    private void Type(string chars, params KeyCode[] keys)
    {
        Engine.Input.QueueText(chars);
        foreach (var k in keys) Engine.Input.QueueKey(k);
        host.Frame();
    }

    private void FocusAndType(string chars)
    {
        EventSystem.Current.Tap(CenterOf(input.gameObject));
        Type(chars);
    }

    /// <summary>How far left of the label's edge the drawn line starts.</summary>
    private float Scroll => Area.xMin - LineQuad().P0.X;

    private DrawCommand LineQuad() => host.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Quad && c.Texture != null);

    private float CaretLeft => input.caretGraphic!.transform.WorldRect.center.X - input.caretWidth / 2;

    private void AssertCaretInView()
    {
        Assert.InRange(CaretLeft, Area.xMin - 0.01f, Area.xMax - input.caretWidth + 0.01f);
        Assert.Equal(Area.xMin - Scroll + input.caretPosition * Advance, CaretLeft, 0.01f);
    }

    [Fact]
    public void TypingPastTheEdgeScrollsTheLineAndClipsItToTheLabel()
    {
        FocusAndType("");
        foreach (char c in Long)
        {
            Type(c.ToString());
            AssertCaretInView();
            // The line moves only once it no longer fits, and then by just what the caret needs.
            Assert.Equal(System.Math.Max(0, input.text.Length * Advance - 297), Scroll, 0.01f);
        }
        Assert.Equal(Area.xMax - input.caretWidth, CaretLeft, 0.01f);

        // The line is drawn whole and cut to the label.
        var commands = host.DrawList.Commands.ToArray();
        int quad = Array.FindIndex(commands, c => c.Kind == DrawKind.Quad && c.Texture != null);
        Assert.Equal(DrawKind.PushClip, commands[quad - 1].Kind);
        Assert.Equal(Area, commands[quad - 1].Clip);
        Assert.Equal(DrawKind.PopClip, commands[quad + 1].Kind);
        Assert.True(commands[quad].P0.X < Area.xMin, "the line starts left of the label");

        Type("", KeyCode.Home);
        Assert.Equal(0f, Scroll, 0.01f);
        Assert.Equal(Area.xMin, CaretLeft, 0.01f);
        Type("", KeyCode.End);
        Assert.Equal(MaxScroll, Scroll, 0.01f);
        AssertCaretInView();
    }

    /// <summary>Keys after typing the long line (caret at its end): L/R arrows, H Home, E End, B Backspace, D Delete, P paste.</summary>
    [Theory]
    [InlineData("L10", 20, MaxScroll)]                 // still in view: the line stays put
    [InlineData("L20", 10, 10 * Advance)]              // past the left edge by one character per step
    [InlineData("H R16", 16, 0f)]
    [InlineData("H R17", 17, 17 * Advance - 297)]
    [InlineData("B5", 25, 25 * Advance - 297)]         // deleting at the end pulls the line back
    [InlineData("L10 D5", 20, 25 * Advance - 297)]     // no empty room is left after the last character
    [InlineData("B14", 16, 0f)]                        // fits again: back at the start
    [InlineData("H P", 30, 30 * Advance - 297)]        // pasting in front carries the caret out and the view with it
    public void CaretStaysInViewAsItMovesAndTheTextChanges(string keys, int caret, float scroll)
    {
        Clipboard.Text = Long;
        FocusAndType(Long);
        foreach (var step in keys.Split(' '))
        {
            var key = step[0] switch
            {
                'L' => KeyCode.Left, 'R' => KeyCode.Right, 'H' => KeyCode.Home, 'E' => KeyCode.End,
                'B' => KeyCode.Backspace, 'D' => KeyCode.Delete, _ => KeyCode.Paste,
            };
            int times = step.Length > 1 ? int.Parse(step[1..]) : 1;
            for (int i = 0; i < times; i++) Type("", key);
        }
        Assert.Equal(caret, input.caretPosition);
        Assert.Equal(scroll, Scroll, 0.01f);
        AssertCaretInView();
    }

    [Fact]
    public void PressPlacesTheCaretUnderThePointerInTheScrolledLine()
    {
        FocusAndType(Long);
        float y = CenterOf(input.gameObject).Y;
        EventSystem.Current.Tap(new Vector2(Area.xMin + 2.6f * Advance, y));
        host.Frame();
        // 243 units are scrolled away: 13.5 characters, so the press lands nearest the gap after the 16th.
        Assert.Equal(16, input.caretPosition);
        Assert.Equal(MaxScroll, Scroll, 0.01f);

        // Ended, the input shows the start of its text again; a press then maps onto that view.
        Type("", KeyCode.Enter);
        Assert.Equal(0f, Scroll, 0.01f);
        EventSystem.Current.Tap(new Vector2(Area.xMin + 2.6f * Advance, y));
        host.Frame();
        Assert.Equal(3, input.caretPosition);
        Assert.Equal(0f, Scroll, 0.01f);
    }

    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 0.5f)]
    [InlineData(TextAnchor.MiddleRight, 1f)]
    public void AlignedTextKeepsItsAlignmentUntilItOverflows(TextAnchor alignment, float fraction)
    {
        label.alignment = alignment;
        FocusAndType("abcde");
        Assert.Equal(-(297 - 5 * Advance) * fraction, Scroll, 0.01f);
        AssertCaretInView();
        Type(Long[5..]);
        Assert.Equal(MaxScroll, Scroll, 0.01f);
        AssertCaretInView();
    }
}
