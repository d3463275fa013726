/*
 * Draws the game's title as two rows of tilted letter tiles over a soft glow, with white sparkles
 * on top. Draw calls Word once per row; Word spaces the letters and picks their tilt and colour;
 * LetterTile draws the tile and turns the centre lines from Letter into a fat glossy shape. The
 * positions in Draw are fitted to Width and Height, which ScenesAtlas.cs uses as the sprite size.
 */
using ArtGen.Core;
using ArtGen.Tiles;
using SkiaSharp;

namespace ArtGen.Scenes;

/// <summary>The title "Tile Trove": each letter on its own tile, "TILE" above "TROVE", with a few sparkles.</summary>
public static class Logo
{
    public const int Width = 940, Height = 440;

    /// <summary>
    /// Nine colours for nine letters: TILE takes indexes 0 to 3 and TROVE starts at 4 and takes 4
    /// to 8, so none repeats in the title.
    /// </summary>
    private static readonly SKColor[] Colours =
    {
        Palette.Red, Palette.Orange, Palette.Green, Palette.Blue,
        Palette.Violet, Palette.Pink, Palette.Teal, Palette.Amber, Palette.Crimson,
    };

    public static void Draw(SKCanvas c)
    {
        using (var glow = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(470, 220, 460, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)) })
            c.DrawOval(new SKRect(10, 0, 930, 440), glow);
        Word(c, "TILE", 470, 118, 168, 0);
        Word(c, "TROVE", 470, 318, 160, 4);
        foreach (var (x, y, r) in new[] { (120f, 40f, 16f), (830f, 70f, 20f), (60f, 300f, 12f), (890f, 330f, 14f), (690f, 24f, 10f) })
        {
            using var star = Shapes.Star(x, y, r, r * 0.3f, 4);
            Gloss.Flat(c, star, SKColors.White);
        }
    }

    private static void Word(SKCanvas c, string word, float cx, float cy, float tile, int colourStart)
    {
        float step = tile * 0.98f;
        // Centres the row on cx: for TROVE the step is 156.8, so the letter centres run from 156.4
        // to 783.6.
        float x0 = cx - step * (word.Length - 1) / 2;
        for (int i = 0; i < word.Length; i++)
        {
            // The tilt changes side with each letter while its size cycles through 3, 5 and 7
            // degrees, giving -3, 5, -7, 3 and -5 for a word of five.
            float tilt = (i % 2 == 0 ? -1 : 1) * (3 + i % 3 * 2);
            float lift = i % 2 == 0 ? -6 : 6;
            LetterTile(c, word[i].ToString(), x0 + step * i, cy + lift, tile, tilt, Colours[(colourStart + i) % Colours.Length]);
        }
    }

    /// <summary>A board tile (the game's own face) with a fat glossy letter on it.</summary>
    private static void LetterTile(SKCanvas c, string letter, float cx, float cy, float size, float deg, SKColor colour)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(deg);
        float s = size / TileFace.Width;
        c.Scale(s);
        c.Translate(-TileFace.Width / 2f, -TileFace.Height / 2f);
        TileFace.Draw(c);
        using var line = Letter(letter);
        // Scaling the line before it is stroked keeps the stroke at the full 15.
        line.Transform(SKMatrix.CreateScale(0.7f, 0.7f));
        using var shape = Shapes.Stroke(line, 15);
        var b = shape.Bounds;
        // Letters such as L and E aren't symmetric about the origin, so the finished shape is
        // centred on the face by its bounds.
        shape.Transform(SKMatrix.CreateTranslation(TileFace.FaceX - b.MidX, TileFace.FaceY - b.MidY));
        Gloss.Glossy(c, shape, colour, 2.6f);
        c.Restore();
    }

    /// <summary>Centre lines of the title's letters in a box 100 high round the origin.</summary>
    private static SKPath Letter(string letter)
    {
        var p = new SKPath();
        switch (letter)
        {
            case "T":
                p.MoveTo(-30, -42); p.LineTo(30, -42); p.MoveTo(0, -42); p.LineTo(0, 42);
                break;
            case "I":
                p.MoveTo(0, -42); p.LineTo(0, 42); p.MoveTo(-14, -42); p.LineTo(14, -42); p.MoveTo(-14, 42); p.LineTo(14, 42);
                break;
            case "L":
                p.MoveTo(-20, -42); p.LineTo(-20, 42); p.LineTo(24, 42);
                break;
            case "E":
                p.MoveTo(24, -42); p.LineTo(-20, -42); p.LineTo(-20, 42); p.LineTo(24, 42); p.MoveTo(-20, 0); p.LineTo(14, 0);
                break;
            case "R":
                p.MoveTo(-22, 42); p.LineTo(-22, -42); p.LineTo(2, -42);
                p.CubicTo(32, -42, 32, 4, 2, 4); p.LineTo(-22, 4); p.MoveTo(0, 4); p.LineTo(26, 42);
                break;
            case "O":
                p.AddOval(new SKRect(-28, -43, 28, 43));
                break;
            case "V":
                p.MoveTo(-30, -42); p.LineTo(0, 42); p.LineTo(30, -42);
                break;
            default:
                // Letter knows just T, I, L, E, R, O and V, so another title needs a case for each
                // new letter, or drawing it throws.
                throw new ArgumentException("no letter " + letter);
        }
        return p;
    }
}
