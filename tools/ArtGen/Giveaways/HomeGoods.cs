/*
 * Paints two appliances onto the given canvas, layer by layer, with later parts covering the
 * joints of earlier ones. CoffeeMachine builds the case, sinks a dark bay into it and places
 * spout, drip, cup and tray there, leaving the cup to the helper Cup. HairDryer goes from cord and
 * handle to nozzle, barrel and air. Outlines come from Shapes, shading from Gloss.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Giveaways;

/// <summary>The home prizes: an espresso machine with a cup under its spout, and a hair dryer blowing warm air.</summary>
public static class HomeGoods
{
    public static void CoffeeMachine(SKCanvas c)
    {
        var body = new SKColor(0x3E, 0x46, 0x58);
        var metal = Palette.Silver;
        using var shell = Shapes.RoundRect(40, 26, 120, 150, 14);
        Gloss.Glossy(c, shell, body, 3.2f, shine: 0.35f);
        using var lid = Shapes.RoundRect(46, 18, 108, 16, 7);
        Gloss.Glossy(c, lid, metal, 2.6f, shadow: false);
        using var panel = Shapes.RoundRect(54, 40, 92, 30, 7);
        Gloss.Gradient(c, panel, new SKColor(0x9A, 0xE6, 0xFF), new SKColor(0x4C, 0xB4, 0xE8));
        Gloss.Outline(c, panel, Palette.Darken(body, 0.4f), 2.4f);
        // The knobs are 32 apart around x 100 and sit at 55, halfway down the panel.
        foreach (var (x, col) in new[] { (68f, Palette.Coral), (100f, Palette.Gold), (132f, Palette.Lime) })
        {
            using var knob = Shapes.Circle(x, 55, 7.5f);
            Gloss.Glossy(c, knob, col, 1.8f, shadow: false, shine: 0.6f);
        }
        using var bay = Shapes.RoundRect(54, 78, 92, 78, 8);
        Gloss.Gradient(c, bay, Palette.Darken(body, 0.55f), Palette.Darken(body, 0.3f));
        // The bar and nozzle overlap from y 84 to 88 and merge into one shape, so no rim crosses
        // the joint. UnionAll disposes both pieces, which is why they can be created inline.
        using var spout = Shapes.UnionAll(Shapes.RoundRect(82, 78, 36, 10, 3), Shapes.RoundRect(93, 84, 14, 12, 3));
        Gloss.Glossy(c, spout, metal, 2, shadow: false);
        using var drip = Gloss.Line(new SKColor(0x7A, 0x44, 0x22), 3);
        // Runs from just below the nozzle's end at 96 to just above the coffee, whose top edge is
        // at 116.5. Moving the cup means changing this length.
        c.DrawLine(100, 97, 100, 114, drip);
        Cup(c, 100, 132);
        using var tray = Shapes.RoundRect(48, 152, 104, 12, 5);
        Gloss.Glossy(c, tray, metal, 2.4f, shadow: false);
        using var grate = Gloss.Line(Palette.Darken(metal, 0.3f), 1.4f);
        // Draws eleven slots, from 58 to 138; 146 itself is excluded.
        for (float x = 58; x < 146; x += 8) c.DrawLine(x, 155, x, 161, grate);
        foreach (var x in new[] { 54f, 146f })
        {
            using var foot = Shapes.RoundRect(x - 10, 172, 20, 8, 3);
            Gloss.Flat(c, foot, Palette.Darken(body, 0.4f));
        }
    }

    private static void Cup(SKCanvas c, float cx, float cy)
    {
        using var handle = new SKPath();
        // Starts at the top and sweeps clockwise through the right, leaving the open side towards
        // the cup. The cup is painted afterwards, over the handle.
        handle.AddArc(new SKRect(cx + 10, cy - 10, cx + 28, cy + 10), -90, 180);
        using var handleShape = Shapes.Stroke(handle, 5);
        Gloss.Glossy(c, handleShape, Palette.White, 2, shadow: false);
        using var cup = Shapes.Rounded(new SKPoint[] { new(cx - 20, cy - 14), new(cx + 20, cy - 14), new(cx + 15, cy + 18), new(cx - 15, cy + 18) }, 5);
        Gloss.Glossy(c, cup, Palette.White, 2.4f);
        using var coffee = Shapes.Oval(cx, cy - 12, 17, 3.5f);
        Gloss.Flat(c, coffee, new SKColor(0x8A, 0x52, 0x2C));
        using var band = Gloss.Line(Palette.Coral, 3);
        // The walls taper from 20 to 15 either side of the centre and are 17.5 out at this height,
        // so the band stops just inside them.
        c.DrawLine(cx - 17, cy + 2, cx + 17, cy + 2, band);
    }

    public static void HairDryer(SKCanvas c)
    {
        var color = new SKColor(0xE0, 0x4C, 0xB0);
        var metal = Palette.Silver;
        using var cord = new SKPath();
        cord.MoveTo(96, 168); cord.CubicTo(90, 186, 60, 176, 50, 190);
        using var cordLine = Gloss.Line(Palette.Darken(metal, 0.45f), 4);
        c.DrawPath(cord, cordLine);
        c.Save();
        // Only the handle and its button turn, clockwise, which swings the lower end to the left.
        // The barrel is drawn later, upright, and covers the handle's top.
        c.RotateDegrees(14, 94, 96);
        using var handle = Shapes.RoundRect(80, 84, 30, 88, 13);
        Gloss.Glossy(c, handle, Palette.Darken(color, 0.08f), 3);
        using var button = Shapes.RoundRect(89, 110, 12, 22, 5);
        Gloss.Glossy(c, button, Palette.White, 2, shadow: false);
        c.Restore();
        // Narrows from 44 high at the back to 32 at the mouth. The back edge at 146 is hidden by
        // the barrel, which ends at 156.
        using var nozzle = Shapes.Rounded(new SKPoint[] { new(146, 50), new(176, 56), new(176, 88), new(146, 94) }, 5);
        Gloss.Glossy(c, nozzle, metal, 2.8f);
        // The radius is half the height, so both ends are full half circles.
        using var barrel = Shapes.RoundRect(32, 40, 124, 62, 31);
        Gloss.Glossy(c, barrel, color, 3.2f);
        using var vent = Shapes.Circle(58, 71, 20);
        Gloss.Gradient(c, vent, metal, Palette.Darken(metal, 0.2f));
        using var ring = Gloss.Line(Palette.Darken(metal, 0.45f), 2);
        c.DrawCircle(58, 71, 13, ring);
        c.DrawCircle(58, 71, 6, ring);
        Gloss.Outline(c, vent, Gloss.Rim(metal), 2.4f);
        Gloss.Spark(c, 100, 52, 7);
        using var air = Gloss.Line(new SKColor(0xFF, 0xA0, 0x60, 220), 4);
        foreach (var (y, len) in new[] { (56f, 16f), (72f, 20f), (88f, 16f) })
        {
            using var puff = new SKPath();
            // Control points above and then below y bend each puff into a wave. The puffs start at
            // 182, clear of the nozzle's mouth at 176.
            puff.MoveTo(182, y); puff.CubicTo(186, y - 5, 190, y + 5, 182 + len, y);
            c.DrawPath(puff, air);
        }
    }
}
