/*
 * Turns an index from 0 to 23 into a portrait without randomness, so a given name gets the same
 * mix each time. All yields recipes whose callback runs Draw; Draw picks colours, hair style and
 * touch by remainders of the index, layers disc, shirt, neck, face and ears, then calls Hair, Face
 * and Touch in that order. Coordinates are absolute in the 128 box, and the helpers depend on each
 * other's numbers.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Modules;

/// <summary>
/// The player and robot avatars "head_1001" … "head_1024": round portraits, each a different mix of backdrop,
/// skin tone, hair style and colour, and a touch (glasses, cap, bow, freckles), so a board of them looks like
/// different people.
/// </summary>
public static class Avatars
{
    public const int Size = 128;
    public const int First = 1001, Count = 24;

    private static readonly SKColor[] Backdrops =
    {
        Palette.Sky, Palette.Coral, Palette.Lime, Palette.Violet, Palette.Gold, Palette.Teal, Palette.Pink, Palette.Indigo,
    };
    private static readonly SKColor[] Skins =
    {
        new(0xFF, 0xDB, 0xC0), new(0xF1, 0xC2, 0x9A), new(0xD9, 0xA0, 0x6E), new(0xB7, 0x7B, 0x4E), new(0x8D, 0x5A, 0x35), new(0xFF, 0xE6, 0xD2),
    };
    private static readonly SKColor[] Hairs =
    {
        new(0x2B, 0x1B, 0x12), new(0x5A, 0x36, 0x1E), new(0xC8, 0x8A, 0x3A), new(0x1A, 0x1A, 0x22), new(0xA3, 0x3B, 0x22), new(0xE8, 0xC8, 0x70),
    };

    public static IEnumerable<SpriteRecipe> All()
    {
        for (int i = 0; i < Count; i++)
        {
            // A for loop has one i shared by all its lambdas, so a recipe drawn after the loop
            // moved on would see a later value, 24 at the end. The copy gives each recipe its own
            // index.
            int n = i;
            yield return new SpriteRecipe("head_" + (First + i), Size, Size, c => Draw(c, n));
        }
    }

    private static void Draw(SKCanvas c, int i)
    {
        // For example, i = 13 (head_1014) gives backdrop 5, skin 66 % 6 = 0, hair 93 % 6 = 3,
        // style 1 and touch 3: long hair and a bow on teal. The factors 5 and 7 share no divisor
        // with 6, so six indices in a row meet every skin and every hair colour; check this again
        // if either array grows.
        var back = Backdrops[i % Backdrops.Length];
        var skin = Skins[(i * 5 + 1) % Skins.Length];
        var hair = Hairs[(i * 7 + 2) % Hairs.Length];
        int style = i % 4;
        // Style changes with each index and touch with every fourth, so the 24 portraits cover
        // each of the 4 x 6 pairs once.
        int touch = (i / 4) % 6;

        using var disc = Shapes.Circle(64, 64, 60);
        Gloss.Gradient(c, disc, Palette.Lighten(back, 0.35f), back);
        c.Save();
        c.ClipPath(disc, antialias: true);
        // Shoulders in a shirt of a contrasting colour.
        var shirt = Backdrops[(i + 3) % Backdrops.Length];
        // The shirt's colour lies 3 places on in a list of 8, so it is never the backdrop's own
        // entry. The oval reaches below the disc, where the clip cuts it off.
        using var body = Shapes.Oval(64, 132, 46, 34);
        Gloss.Gradient(c, body, Palette.Lighten(shirt, 0.1f), Palette.Darken(shirt, 0.2f));
        using var neck = Shapes.RoundRect(54, 82, 20, 20, 6);
        Gloss.Flat(c, neck, Palette.Darken(skin, 0.12f));
        // Long hair falls behind the face.
        if (style == 1)
        {
            using var back_ = Shapes.RoundRect(30, 36, 68, 74, 28);
            Gloss.Flat(c, back_, Palette.Darken(hair, 0.1f));
        }
        using var face = Shapes.Oval(64, 62, 28, 32);
        Gloss.Flat(c, face, skin);
        Gloss.InnerShade(c, face, Palette.Darken(skin, 0.3f), 0.18f);
        using var ears = Shapes.UnionAll(Shapes.Circle(36, 64, 6), Shapes.Circle(92, 64, 6));
        Gloss.Flat(c, ears, Palette.Darken(skin, 0.06f));
        Hair(c, style, hair);
        Face(c, skin, i);
        // Comes last so that glasses, cap and headphones lie over the hair and eyes.
        Touch(c, touch, hair, back);
        c.Restore();
        // Drawn after Restore, as the clip would cut whatever part of the ring lies outside the
        // disc.
        Gloss.Outline(c, disc, SKColors.White, 5);
    }

    private static void Hair(SKCanvas c, int style, SKColor hair)
    {
        using var path = new SKPath();
        switch (style)
        {
            case 0: // short, side part
                path.MoveTo(34, 60); path.CubicTo(30, 26, 96, 22, 94, 58);
                path.CubicTo(82, 44, 60, 40, 46, 46); path.CubicTo(40, 50, 36, 56, 34, 60); break;
            case 1: // long with a fringe
                path.MoveTo(34, 66); path.CubicTo(28, 24, 100, 24, 94, 66);
                path.CubicTo(88, 48, 70, 42, 64, 40); path.CubicTo(56, 48, 44, 50, 34, 66); break;
            case 2: // curly crown
                // Overlapping circles in one path, wound the same way, fill as a single mass under
                // the default winding rule.
                foreach (var (x, y) in new[] { (40f, 44f), (52f, 34f), (66f, 30f), (80f, 34f), (90f, 46f), (46f, 38f), (86f, 40f) })
                    path.AddCircle(x, y, 13);
                break;
            default: // bun on top
                path.AddCircle(64, 22, 13);
                path.MoveTo(36, 58); path.CubicTo(32, 28, 96, 28, 92, 58); path.CubicTo(76, 42, 52, 42, 36, 58); break;
        }
        path.Close();
        Gloss.Flat(c, path, hair);
        Gloss.Highlight(c, path, 0.25f);
    }

    private static void Face(SKCanvas c, SKColor skin, int i)
    {
        using var ink = Gloss.Solid(Palette.Ink);
        c.DrawCircle(53, 64, 4, ink);
        c.DrawCircle(75, 64, 4, ink);
        using var cheek = Gloss.Solid(new SKColor(0xFF, 0x70, 0x80, 70));
        c.DrawCircle(46, 74, 6, cheek);
        c.DrawCircle(82, 74, 6, cheek);
        using var smile = new SKPath();
        // Half-widths of 8, 10 or 12 and two depths give six smiles. The curve sinks half way to
        // its control point: to 83 for 88, to 84 for 90.
        float w = 8 + (i % 3) * 2;
        smile.MoveTo(64 - w, 78); smile.QuadTo(64, 88 + (i % 2) * 2, 64 + w, 78);
        using var line = Gloss.Line(Palette.Darken(skin, 0.6f), 3);
        c.DrawPath(smile, line);
    }

    private static void Touch(SKCanvas c, int touch, SKColor hair, SKColor back)
    {
        // Touch 0 has no case, so the first four portraits stay plain.
        switch (touch)
        {
            case 1: // round glasses
            {
                using var frame = Gloss.Line(new SKColor(0x30, 0x30, 0x38), 3);
                // The rings share the eye centres set in Face, so the two must move together. With
                // radius 9 their inner edges fall at x = 62 and 66, where the bridge runs.
                c.DrawCircle(53, 64, 9, frame);
                c.DrawCircle(75, 64, 9, frame);
                c.DrawLine(62, 64, 66, 64, frame);
                break;
            }
            case 2: // cap
            {
                var cap = Palette.Darken(back, 0.35f);
                using var crown = new SKPath();
                crown.MoveTo(34, 48); crown.CubicTo(34, 18, 94, 18, 94, 48); crown.Close();
                Gloss.Glossy(c, crown, cap, 2, shadow: false);
                using var brim = Shapes.RoundRect(56, 42, 50, 10, 5);
                Gloss.Flat(c, brim, Palette.Darken(cap, 0.2f));
                break;
            }
            case 3: // bow
            {
                using var bow = Shapes.UnionAll(Shapes.Polygon(new(80, 30), new(98, 22), new(98, 42)), Shapes.Polygon(new(80, 30), new(64, 22), new(64, 42)));
                Gloss.Glossy(c, bow, Palette.Red, 2, shadow: false);
                break;
            }
            case 4: // freckles
            {
                using var dot = Gloss.Solid(Palette.Darken(hair, 0.1f).WithAlpha(120));
                foreach (var (x, y) in new[] { (46f, 72f), (50f, 76f), (78f, 72f), (82f, 76f) }) c.DrawCircle(x, y, 1.6f, dot);
                break;
            }
            case 5: // headphones
            {
                using var band = Gloss.Line(new SKColor(0x30, 0x30, 0x38), 5);
                using var arc = new SKPath();
                // Sweeps from the left over the top, ending at (30, 58) and (98, 58); the cups
                // drawn next cover both ends.
                arc.AddArc(new SKRect(30, 24, 98, 92), 180, 180);
                c.DrawPath(arc, band);
                using var cups = Shapes.UnionAll(Shapes.RoundRect(26, 54, 14, 24, 6), Shapes.RoundRect(88, 54, 14, 24, 6));
                Gloss.Glossy(c, cups, Palette.Red, 2, shadow: false);
                break;
            }
        }
    }
}
