/*
 * Paints button bodies, round badges and pictograms onto a canvas the caller supplies, and wraps
 * draw callbacks as sprite recipes. The two body painters work back to front: shadow, darker base
 * shifted down by the depth, gradient face, shine, then rim, so each layer hides part of the one
 * before. Their tones are all shades of the one colour passed in, which lets a caller restyle a
 * button with a single argument.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Button bodies and badges: a glossy face over a darker base, so controls look pressable.</summary>
public static class UiKit
{
    /// <summary>A thick button body: face on top of a darker base <paramref name="depth"/> pixels lower.</summary>
    public static void ThickBody(SKCanvas c, SKRect face, float radius, SKColor color, float depth = 10, float rim = 3)
    {
        // The art reaches below the face, so the sprite needs room there: with the default depth a
        // face ending at y 80 has its base end at 90 and its shadow shape at 92.
        var baseRect = new SKRect(face.Left, face.Top + depth, face.Right, face.Bottom + depth);
        using var shadow = Shapes.RoundRect(baseRect.Left + 2, baseRect.Top + 2, baseRect.Width - 4, baseRect.Height, radius);
        Gloss.Shadow(c, shadow, 3, 3, 80);
        using var bottom = Shapes.RoundRect(baseRect.Left, baseRect.Top, baseRect.Width, baseRect.Height, radius);
        Gloss.Flat(c, bottom, Palette.Darken(color, 0.35f));
        Gloss.Outline(c, bottom, Palette.Darken(color, 0.6f), rim);
        using var top = Shapes.RoundRect(face.Left, face.Top, face.Width, face.Height, radius);
        Gloss.Gradient(c, top, Palette.Lighten(color, 0.25f), Palette.Darken(color, 0.05f));
        // The sheen runs from 8% to 50% of the face height, inset by half the corner radius on
        // both sides. A face 100 high gets a band 42 high with a corner radius of 21, which makes
        // a pill.
        var sheen = new SKRect(face.Left + radius * 0.5f, face.Top + face.Height * 0.08f, face.Right - radius * 0.5f, face.Top + face.Height * 0.5f);
        using var sheenPath = Shapes.RoundRect(sheen.Left, sheen.Top, sheen.Width, sheen.Height, sheen.Height / 2);
        using var sheenPaint = new SKPaint { IsAntialias = true, Shader = Gloss.Vertical(sheen, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(20)) };
        c.DrawPath(sheenPath, sheenPaint);
        // The rim comes last so that the sheen can't wash over it.
        Gloss.Outline(c, top, Palette.Darken(color, 0.6f), rim);
    }

    /// <summary>A round glossy badge with a base, the body of round buttons.</summary>
    public static void RoundBadge(SKCanvas c, float cx, float cy, float r, SKColor color, float depth = 6)
    {
        using var shadow = Shapes.Circle(cx, cy + depth + 1, r);
        Gloss.Shadow(c, shadow, 2, 3, 80);
        using var bottom = Shapes.Circle(cx, cy + depth, r);
        Gloss.Flat(c, bottom, Palette.Darken(color, 0.35f));
        Gloss.Outline(c, bottom, Palette.Darken(color, 0.6f), 3);
        using var face = Shapes.Circle(cx, cy, r);
        Gloss.Gradient(c, face, Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.05f));
        Gloss.Highlight(c, face, 0.55f, new SKRect(cx - r * 0.7f, cy - r * 0.92f, cx + r * 0.7f, cy + r * 0.1f));
        Gloss.Outline(c, face, Palette.Darken(color, 0.6f), 3);
    }

    /// <summary>A white pictogram with a soft dark rim, drawn on badges.</summary>
    public static void WhiteShape(SKCanvas c, SKPath shape, float rim = 2.5f)
    {
        // A stroke straddles its path, so twice the rim width leaves one rim showing outside once
        // the white fill covers the inner half. Save and Restore keep the 2 pixel drop away from
        // that fill.
        using var under = Gloss.Line(new SKColor(0, 0, 0, 60), rim * 2);
        c.Save(); c.Translate(0, 2); c.DrawPath(shape, under); c.Restore();
        Gloss.Flat(c, shape, SKColors.White);
    }

    public static SpriteRecipe Sprite(string name, int w, int h, Action<SKCanvas> draw, Border? border = null) => new(name, w, h, draw, border);
}
