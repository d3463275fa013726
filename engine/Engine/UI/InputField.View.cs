namespace Engine.UI;

public partial class InputField
{
    private float scrollX;
    private float viewWidth = float.NaN;
    private bool viewDirty = true;

    /// <summary>
    /// Keeps the caret inside the label by scrolling the line sideways, just as far as needed, and never so
    /// far that room is left empty after the last character while the text could fill it.
    /// </summary>
    private void UpdateView()
    {
        var label = textComponent;
        if (label == null) return;
        var r = label.transform.rect;
        if (!viewDirty && r.width == viewWidth && label.fieldLineX != null) return;
        viewDirty = false;
        viewWidth = r.width;
        float full = LineWidth(label, textValue);
        float room = Room(r);
        if (full <= room) scrollX = 0;
        else
        {
            if (focused)
            {
                float before = LineWidth(label, textValue[..caret]);
                if (before < scrollX) scrollX = before;
                else if (before > scrollX + room) scrollX = before - room;
            }
            scrollX = System.Math.Clamp(scrollX, 0, full - room);
        }
        label.fieldLineX = LineStart(label, full) - r.x;
        caretDirty = true;
    }

    /// <summary>Where the caret's left edge may go: the label's width less the caret's own.</summary>
    private float Room(Rect labelRect) => labelRect.width - caretWidth;

    /// <summary>
    /// The x of the first character in the label's space: aligned while the text fits (within the room, so a
    /// caret after right-aligned text stays inside), scrolled once it does not.
    /// </summary>
    private float LineStart(Text label, float full)
    {
        var r = label.transform.rect;
        float room = Room(r);
        return full <= room ? r.x + (room - full) * label.alignment.HorizontalFraction() : r.x - scrollX;
    }

    private static float LineWidth(Text label, string s) =>
        s.Length == 0 ? 0 : TextSystem.Rasterizer.Measure(s, LineStyle(label), 0).X;

    private static TextStyle LineStyle(Text label) => label.Style with { Wrap = false, RichText = false, BestFit = false };
}
