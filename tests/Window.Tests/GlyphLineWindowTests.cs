/*
 * Checks that two ways of drawing a number give the same picture. The test puts the number on a
 * white ground twice, at different heights, captures the window, and lets Ink measure each label's
 * dark pixels relative to its own rectangle. The two measurements are then compared.
 */
using Engine;
using Engine.Graphics;
using Engine.Raylib;
using Engine.UI;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>A number drawn glyph by glyph looks like the same number drawn as one picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class GlyphLineWindowTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public GlyphLineWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    /// <summary>
    /// The cases vary characters, alignment and size together, so a shift tied to one alignment
    /// shows up in the ink box.
    /// </summary>
    [WindowTheory]
    [InlineData("$12,345.67", TextAnchor.MiddleCenter, 64)]
    [InlineData("+250", TextAnchor.MiddleLeft, 48)]
    [InlineData("23:59:08", TextAnchor.LowerRight, 40)]
    public void A_number_from_glyphs_matches_the_whole_label(string number, TextAnchor alignment, int fontSize)
    {
        session.ShowTestScene();
        var (glyphRect, wholeRect) = session.Run(h =>
        {
            h.ResetScene();
            var root = new GameObject("Numbers");
            root.AddComponent<Canvas>();
            var ground = new GameObject("Ground", root.transform);
            ground.transform.StretchToParent();
            ground.AddComponent<Image>().color = Color.white;
            // The same label twice; an empty tag makes the second one a whole picture.
            var glyphs = Label(root, number, alignment, fontSize, 500);
            var whole = Label(root, "<b></b>" + number, alignment, fontSize, 1100);
            // A frame has to run before the rectangles are read and the window is captured, so
            // that the new labels are laid out and drawn.
            h.Frame(WindowSession.FrameSeconds);
            return (glyphs.transform.WorldRect, whole.transform.WorldRect);
        });
        output.WriteLine("screenshot: " + session.Screenshot("glyph-line-" + fontSize));
        var shot = session.Capture();
        var box = session.Run(h => h.Letterbox);
        var a = Ink(shot, box, glyphRect);
        var b = Ink(shot, box, wholeRect);
        // Two empty labels would have equal boxes, so ink is required first.
        Assert.True(a.Mass > 0, "the glyph label drew nothing");
        // The same ink box, give or take a pixel, and the same amount of ink.
        Assert.InRange(Math.Abs(a.X0 - b.X0), 0, 1);
        // Rectangle corners are cut to whole pixels, and the two labels can round differently,
        // hence the one pixel allowed.
        Assert.InRange(Math.Abs(a.X1 - b.X1), 0, 1);
        Assert.InRange(Math.Abs(a.Y0 - b.Y0), 0, 1);
        Assert.InRange(Math.Abs(a.Y1 - b.Y1), 0, 1);
        Assert.InRange(a.Mass / b.Mass, 0.95, 1.05);
    }

    private static Text Label(GameObject root, string text, TextAnchor alignment, int fontSize, float y)
    {
        var go = new GameObject("Label", root.transform);
        // With both anchors at one point the label does not stretch with its parent: sizeDelta is
        // its full size.
        go.transform.anchorMin = go.transform.anchorMax = Vector2.Zero;
        go.transform.sizeDelta = new Vector2(800, 160);
        go.transform.anchoredPosition = new Vector2(540, y);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.fontStyle = FontStyle.Bold;
        label.alignment = alignment;
        label.color = Color.FromBytes(20, 40, 90);
        return label;
    }

    /// <summary>The box of the pixels darker than the white ground inside the rectangle, and how much darker in all.</summary>
    private static (int X0, int Y0, int X1, int Y1, double Mass) Ink(PixelImage shot, Letterbox box, Rect rect)
    {
        var p0 = box.ToWindow(new Vector2(rect.xMin, rect.yMax));
        var p1 = box.ToWindow(new Vector2(rect.xMax, rect.yMin));
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        double mass = 0;
        for (int y = Math.Max(0, (int)Math.Min(p0.Y, p1.Y)); y < Math.Min(shot.Height, (int)Math.Max(p0.Y, p1.Y)); y++)
        for (int x = Math.Max(0, (int)p0.X); x < Math.Min(shot.Width, (int)p1.X); x++)
        {
            var (r, _, _) = Pixels.At(shot, x, y);
            // Red alone is enough: the ground has 255 and the text 20, so a fully covered pixel
            // counts 235.
            int dark = 255 - r;
            mass += dark;
            // Faint edge pixels add to the mass but do not widen the box: a red of 220 gives 35,
            // which is counted above and then skipped here.
            if (dark < 40) continue;
            x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
            y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
        }
        // Relative to the rectangle, so the two labels compare.
        int ox = (int)p0.X, oy = (int)Math.Min(p0.Y, p1.Y);
        // For example, ink from x 130 to 390 in a rectangle starting at 100 gives 30 to 290.
        return (x0 - ox, y0 - oy, x1 - ox, y1 - oy, mass);
    }
}
