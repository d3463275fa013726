/*
 * Draws animal heads straight onto an SKCanvas with fixed coordinates laid out around the vertical
 * line x = 80. Each public method joins its shapes into a silhouette, has Head paint it, and then
 * adds the features with the small helpers or with shapes of its own. Later strokes cover earlier
 * ones, so the order of calls inside a method is part of the picture. AvatarAtlas holds these
 * methods as delegates and calls them with the canvas clipped to a disc of radius 71 around (80,
 * 80), which cuts off anything drawn outside it.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Avatars;

// Eight friendly faces drawn into a 160 x 160 portrait, centred a little low so the ears fit.
internal static class Animals_
{
    private static readonly SKColor Dark = new(0x3A, 0x24, 0x1C);

    /// <summary>
    /// Places the eyes dx to either side of x = 80, so the defaults give 58 and 102. The glint
    /// moves right and up by 0.35 r in both eyes (2.8 for r = 8) rather than being mirrored, so the
    /// light seems to come from one side.
    /// </summary>
    private static void Eyes(SKCanvas c, float y, float dx = 22, float r = 8)
    {
        foreach (float x in new[] { 80 - dx, 80 + dx })
        {
            using var eye = Shapes.Circle(x, y, r);
            Gloss.Flat(c, eye, Dark);
            using var glint = Shapes.Circle(x + r * 0.35f, y - r * 0.35f, r * 0.35f);
            Gloss.Flat(c, glint, Palette.White);
        }
    }

    /// <summary>
    /// The alpha of 150 lets the fur show through, so the cheeks need the head painted beneath
    /// them.
    /// </summary>
    private static void Cheeks(SKCanvas c, float y, SKColor color)
    {
        foreach (float x in new[] { 46f, 114f })
        {
            using var cheek = Shapes.Oval(x, y, 10, 6);
            Gloss.Flat(c, cheek, color.WithAlpha(150));
        }
    }

    /// <summary>
    /// Two curves meet at (80, y). Each control point is 7 lower, but a quadratic curve reaches
    /// only halfway to it, so each half sags 3.5.
    /// </summary>
    private static void Smile(SKCanvas c, float y, float w = 10)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(80 - w, y);
        mouth.QuadTo(80 - w / 2, y + 7, 80, y);
        mouth.QuadTo(80 + w / 2, y + 7, 80 + w, y);
        using var line = Gloss.Line(Dark, 3.5f);
        c.DrawPath(mouth, line);
    }

    /// <summary>
    /// Paints an opaque base, so it has to run before any feature that lies on the face. The path
    /// is outlined as given: parts that should share one outline must be joined first.
    /// </summary>
    private static void Head(SKCanvas c, SKPath head, SKColor fur)
    {
        Gloss.Shadow(c, head, 3, 3, 60);
        Gloss.Gradient(c, head, Palette.Lighten(fur, 0.18f), fur);
        Gloss.Outline(c, head, Palette.Darken(fur, 0.35f), 3f);
    }

    public static void Cat(SKCanvas c)
    {
        var fur = Palette.Orange;
        // The ears are merged with the face before Head, otherwise its outline would also run
        // across the face where they meet.
        using var ears = Shapes.UnionAll(
            Shapes.Rounded(new SKPoint[] { new(34, 78), new(42, 30), new(74, 58) }, 6),
            Shapes.Rounded(new SKPoint[] { new(126, 78), new(118, 30), new(86, 58) }, 6));
        using var face = Shapes.Oval(80, 96, 54, 48);
        using var head = Shapes.Union(ears, face);
        Head(c, head, fur);
        Eyes(c, 90);
        using var nose = Shapes.Rounded(new SKPoint[] { new(74, 102), new(86, 102), new(80, 109) }, 2);
        Gloss.Flat(c, nose, Palette.Pink);
        Smile(c, 110, 9);
        using var whisker = Gloss.Line(Palette.Darken(fur, 0.4f), 2.5f);
        // The sign mirrors the whiskers: -1 runs from x = 50 out to 24, and 1 from 110 out to 136.
        foreach (float s in new[] { -1f, 1f })
        {
            c.DrawLine(80 + s * 30, 104, 80 + s * 56, 98, whisker);
            c.DrawLine(80 + s * 30, 110, 80 + s * 56, 112, whisker);
        }
    }

    public static void Bear(SKCanvas c)
    {
        var fur = Palette.Brown;
        using var ears = Shapes.Union(Shapes.Circle(40, 56, 18), Shapes.Circle(120, 56, 18));
        using var face = Shapes.Circle(80, 96, 52);
        using var head = Shapes.Union(ears, face);
        Head(c, head, fur);
        // The muzzle goes down before the nose and mouth, which both lie on it and would be hidden
        // by it.
        using var muzzle = Shapes.Oval(80, 112, 24, 18);
        Gloss.Flat(c, muzzle, Palette.Tan);
        Eyes(c, 88, 20, 7);
        using var nose = Shapes.Oval(80, 105, 8, 6);
        Gloss.Flat(c, nose, Dark);
        Smile(c, 116, 8);
    }

    public static void Bunny(SKCanvas c)
    {
        var fur = Palette.Silver;
        // The ears reach up to y = 0. At x = 58 the portrait's disc starts near y = 12.5 (80 -
        // sqrt(71² - 22²)), so the tips are cut off in the finished avatar.
        using var ears = Shapes.Union(Shapes.Oval(58, 34, 13, 34), Shapes.Oval(102, 34, 13, 34));
        using var face = Shapes.Oval(80, 104, 50, 44);
        using var head = Shapes.Union(ears, face);
        Head(c, Shapes.Union(head, head), Palette.Lighten(fur, 0.3f));
        foreach (float x in new[] { 58f, 102f })
        {
            using var inner = Shapes.Oval(x, 36, 6, 24);
            Gloss.Flat(c, inner, Palette.Pink.WithAlpha(170));
        }
        Eyes(c, 98, 20, 7);
        Cheeks(c, 114, Palette.Pink);
        using var nose = Shapes.Oval(80, 110, 6, 4);
        Gloss.Flat(c, nose, Palette.Pink);
        Smile(c, 117, 7);
    }

    public static void Fox(SKCanvas c)
    {
        var fur = Palette.Coral;
        // Ears, cheeks and chin are one polygon, so no union is needed. Mirrored points have x
        // values that add up to 160, such as 28 and 132; keep that when moving one.
        using var head = Shapes.Rounded(new SKPoint[] { new(28, 42), new(66, 66), new(94, 66), new(132, 42), new(124, 104), new(80, 138), new(36, 104) }, 14);
        Head(c, head, fur);
        using var mask = Shapes.Rounded(new SKPoint[] { new(42, 100), new(80, 92), new(118, 100), new(80, 136) }, 12);
        Gloss.Flat(c, mask, Palette.Cream);
        Eyes(c, 90, 24, 7);
        using var nose = Shapes.Circle(80, 122, 6);
        Gloss.Flat(c, nose, Dark);
    }

    public static void Panda(SKCanvas c)
    {
        // The ears differ in colour from the face, so they stay out of the silhouette and are
        // painted first; the white face then covers their inner parts.
        using var ears = Shapes.Union(Shapes.Circle(42, 58, 17), Shapes.Circle(118, 58, 17));
        Gloss.Flat(c, ears, Dark);
        using var face = Shapes.Circle(80, 98, 52);
        Head(c, face, Palette.White);
        foreach (float s in new[] { -1f, 1f })
        {
            // The oval is built around the origin, turned there, and only then moved to x = 58 or
            // 102. Moving it first would swing it around the canvas corner instead of tilting it
            // in place.
            using var patch = Shapes.Transformed(Shapes.Oval(0, 0, 14, 18), SKMatrix.CreateRotationDegrees(s * 30).PostConcat(SKMatrix.CreateTranslation(80 + s * 22, 94)));
            Gloss.Flat(c, patch, Dark);
            using var eye = Shapes.Circle(80 + s * 22, 92, 5);
            Gloss.Flat(c, eye, Palette.White);
        }
        using var nose = Shapes.Oval(80, 112, 8, 5);
        Gloss.Flat(c, nose, Dark);
        Smile(c, 120, 7);
    }

    public static void Frog(SKCanvas c)
    {
        var skin = Palette.Green;
        using var bumps = Shapes.Union(Shapes.Circle(52, 66, 22), Shapes.Circle(108, 66, 22));
        using var face = Shapes.Oval(80, 104, 56, 40);
        using var head = Shapes.Union(bumps, face);
        Head(c, head, skin);
        // Both pupils sit 2 right of and 2 below the centre of their whites, so the frog looks in
        // one direction; mirroring the offset would make it squint.
        foreach (float x in new[] { 52f, 108f })
        {
            using var white = Shapes.Circle(x, 64, 14);
            Gloss.Flat(c, white, Palette.White);
            using var pupil = Shapes.Circle(x + 2, 66, 7);
            Gloss.Flat(c, pupil, Dark);
        }
        Cheeks(c, 108, Palette.Pink);
        // The mouth is wider than Smile draws and takes a dark shade of the skin. It starts inside
        // the cheeks, so it is drawn after them, and its lowest point is y = 122, halfway to the
        // control point.
        using var mouth = new SKPath();
        mouth.MoveTo(52, 112);
        mouth.QuadTo(80, 132, 108, 112);
        using var line = Gloss.Line(Palette.Darken(skin, 0.5f), 4);
        c.DrawPath(mouth, line);
    }

    public static void Chick(SKCanvas c)
    {
        var feathers = Palette.Yellow;
        // The face begins at y = 44 and the tufts at 28, so 16 pixels stick out and the rest
        // merges into the head.
        using var tuft = Shapes.UnionAll(Shapes.Oval(72, 44, 8, 16), Shapes.Oval(88, 44, 8, 16));
        using var face = Shapes.Circle(80, 96, 52);
        using var head = Shapes.Union(tuft, face);
        Head(c, head, feathers);
        Eyes(c, 88, 22, 7);
        using var beak = Shapes.Rounded(new SKPoint[] { new(66, 104), new(94, 104), new(80, 122) }, 4);
        Gloss.Flat(c, beak, Palette.Orange);
        Cheeks(c, 108, Palette.Coral);
    }

    public static void Owl(SKCanvas c)
    {
        var feathers = Palette.Indigo;
        using var horns = Shapes.UnionAll(
            Shapes.Rounded(new SKPoint[] { new(32, 70), new(36, 34), new(66, 58) }, 6),
            Shapes.Rounded(new SKPoint[] { new(128, 70), new(124, 34), new(94, 58) }, 6));
        using var face = Shapes.Oval(80, 98, 54, 50);
        using var head = Shapes.Union(horns, face);
        Head(c, head, feathers);
        // With radius 19 the discs end at x = 77 and start again at 83, which leaves a gap of 6. A
        // radius above 22 would make them overlap.
        foreach (float x in new[] { 58f, 102f })
        {
            using var disc = Shapes.Circle(x, 92, 19);
            Gloss.Flat(c, disc, Palette.Cream);
            using var pupil = Shapes.Circle(x, 93, 9);
            Gloss.Flat(c, pupil, Dark);
            using var glint = Shapes.Circle(x + 3, 89, 3);
            Gloss.Flat(c, glint, Palette.White);
        }
        using var beak = Shapes.Rounded(new SKPoint[] { new(72, 110), new(88, 110), new(80, 124) }, 3);
        Gloss.Flat(c, beak, Palette.Amber);
    }
}
