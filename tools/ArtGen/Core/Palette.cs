/*
 * Holds the shared colours and the arithmetic that derives shades from them. Lighten and Darken
 * are both Mix with a fixed target, and Gloss builds its gradients and rims on them, so changing a
 * colour or the blend shifts all art painted through it.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>The few colours the whole game is painted with, plus shade helpers.</summary>
public static class Palette
{
    /// <summary>
    /// The three-byte constructor sets alpha to 255, so the colours defined this way are opaque.
    /// </summary>
    public static readonly SKColor Ink = new(0x4A, 0x2E, 0x1E);
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Cream = new(0xFF, 0xF7, 0xE6);
    public static readonly SKColor CreamShade = new(0xF2, 0xE2, 0xC0);
    public static readonly SKColor TileEdge = new(0xD8, 0xAE, 0x72);
    public static readonly SKColor TileEdgeDark = new(0xA8, 0x7A, 0x44);

    public static readonly SKColor Red = new(0xE8, 0x3B, 0x3B);
    public static readonly SKColor Crimson = new(0xC8, 0x1E, 0x5A);
    public static readonly SKColor Pink = new(0xFF, 0x5C, 0x9A);
    public static readonly SKColor Coral = new(0xFF, 0x8A, 0x65);
    public static readonly SKColor Orange = new(0xFB, 0x8C, 0x00);
    public static readonly SKColor Amber = new(0xF2, 0xA9, 0x1C);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);
    public static readonly SKColor Yellow = new(0xFF, 0xD6, 0x2A);
    public static readonly SKColor Lime = new(0x9C, 0xCC, 0x3C);
    public static readonly SKColor Green = new(0x3F, 0xA9, 0x4E);
    public static readonly SKColor Leaf = new(0x5C, 0xB8, 0x3C);
    public static readonly SKColor Teal = new(0x1F, 0xA8, 0x9A);
    public static readonly SKColor Sky = new(0x35, 0xB8, 0xF2);
    public static readonly SKColor Blue = new(0x1E, 0x7F, 0xE0);
    public static readonly SKColor Navy = new(0x2C, 0x3E, 0x73);
    public static readonly SKColor Indigo = new(0x5C, 0x5C, 0xD0);
    public static readonly SKColor Violet = new(0x9B, 0x59, 0xE0);
    public static readonly SKColor Purple = new(0x8E, 0x24, 0xAA);
    public static readonly SKColor Orchid = new(0xE0, 0x4C, 0xD8);
    public static readonly SKColor Brown = new(0x9A, 0x62, 0x3A);
    public static readonly SKColor Tan = new(0xE0, 0xB0, 0x70);
    public static readonly SKColor Slate = new(0x54, 0x6E, 0x7A);
    public static readonly SKColor Silver = new(0xC8, 0xD2, 0xDC);
    public static readonly SKColor Bronze = new(0xCD, 0x7F, 0x32);

    /// <summary>Mixes toward white by t (0..1).</summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);

    /// <summary>Mixes toward a warm near-black by t, so shadows stay friendly instead of grey.</summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0x20, 0x10, 0x18), t);

    /// <summary>
    /// Moves each channel the fraction t of the way from a to b, then rounds: Red lightened by 0.22
    /// goes from (232, 59, 59) to (237, 102, 102). Alpha is blended too, so lightening a colour of
    /// alpha 100 by 0.2 raises it to 131; set transparency after mixing, as Gloss does. Nothing
    /// clamps t, and outside 0..1 a channel can leave the byte range before the cast.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Replaces the alpha instead of multiplying it, so a colour that is already translucent ends
    /// at exactly a.
    /// </summary>
    public static SKColor Alpha(SKColor c, byte a) => c.WithAlpha(a);
}
