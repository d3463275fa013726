namespace Engine.UI;

public partial class InputField
{
    /// <summary>Blinks per second, in real time; 0 keeps the caret on.</summary>
    public float caretBlinkRate = 0.85f;
    public float caretWidth = 3f;
    public Color caretColor = new(0.196f, 0.196f, 0.196f, 1f);

    private Image? caretImage;
    private double blinkStart;
    private bool caretDirty = true;

    /// <summary>The thin bar that marks where typing goes (made on first focus, under the label).</summary>
    public Image? caretGraphic => caretImage;

    /// <summary>True while the caret is drawn (focused, and in the lit half of its blink).</summary>
    public bool caretVisible => caretImage != null && caretImage.enabled && caretImage.gameObject.activeSelf;

    private void RestartBlink()
    {
        blinkStart = Engine.Time.unscaledTimeAsDouble;
        caretDirty = true;
        viewDirty = true;
    }

    private void UpdateCaret()
    {
        if (!focused || textComponent == null)
        {
            if (caretImage != null) caretImage.gameObject.SetActive(false);
            return;
        }
        if (caretImage == null || !caretImage)
        {
            var go = new GameObject("Caret", textComponent.transform);
            caretImage = go.AddComponent<Image>();
            caretImage.raycastTarget = false;
            caretDirty = true;
        }
        caretImage.gameObject.SetActive(true);
        caretImage.color = caretColor;
        if (caretDirty) PlaceCaret(caretImage.transform, textComponent);
        caretDirty = false;
        bool lit = true;
        if (caretBlinkRate > 0f)
        {
            double period = 1.0 / caretBlinkRate;
            lit = (Engine.Time.unscaledTimeAsDouble - blinkStart) % period < period / 2;
        }
        caretImage.enabled = lit;
    }

    /// <summary>Puts the caret right after the character before it, on the label's line.</summary>
    private void PlaceCaret(Transform bar, Text label)
    {
        var r = label.transform.rect;
        var style = LineStyle(label);
        float before = LineWidth(label, textValue[..caret]);
        float lineHeight = TextSystem.Rasterizer.Measure(" ", style, 0).Y;
        if (lineHeight <= 0) lineHeight = label.fontSize * 1.2f;
        float x = LineStart(label, LineWidth(label, textValue)) + before;
        float top = r.yMax - (r.height - lineHeight) * label.alignment.VerticalFraction();
        bar.sizeDelta = new Vector2(caretWidth, lineHeight);
        bar.localPosition = new Vector3(x + caretWidth / 2, top - lineHeight / 2, 0);
    }

    /// <summary>The caret index nearest to a canvas point on the label (the end when there is no label).</summary>
    private int CaretIndexAt(Vector2 canvasPoint)
    {
        if (textComponent == null || textValue.Length == 0) return textValue.Length;
        var label = textComponent;
        var local = label.transform.InverseTransformPoint(new Vector3(canvasPoint, 0));
        float full = LineWidth(label, textValue);
        // Measured from where the line is drawn now, scrolled or not.
        float x = local.X - LineStart(label, full);
        if (x <= 0) return 0;
        if (x >= full) return textValue.Length;
        float previous = 0;
        for (int i = NextIndex(0); ; i = NextIndex(i))
        {
            float w = LineWidth(label, textValue[..i]);
            if (x < (previous + w) / 2) return PreviousIndex(i);
            if (i >= textValue.Length) return i;
            previous = w;
        }
    }
}
