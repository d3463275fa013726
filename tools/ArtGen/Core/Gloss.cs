using SkiaSharp;

namespace ArtGen.Core;

/// <summary>
/// The painting style: soft drop shadow, top-lit gradient, a glossy highlight on the upper half and a
/// darker rim of the same hue, which reads as friendly casual-game art.
/// </summary>
public static class Gloss
{
    public static SKPaint Solid(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Line(SKColor c, float w, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKShader Vertical(SKRect b, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom), colors, null, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, SKColor inner, SKColor outer) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, new[] { inner, outer }, null, SKShaderTileMode.Clamp);

    public static void Shadow(SKCanvas c, SKPath path, float dy = 3f, float blur = 2.5f, byte alpha = 70)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x18, 0x10, alpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Solid(color);
        c.DrawPath(path, p);
    }

    public static void Gradient(SKCanvas c, SKPath path, SKColor top, SKColor bottom)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = Vertical(path.Bounds, top, bottom) };
        c.DrawPath(path, p);
    }

    public static void Outline(SKCanvas c, SKPath path, SKColor color, float width)
    {
        if (width <= 0) return;
        using var p = Line(color, width);
        c.DrawPath(path, p);
    }

    /// <summary>A soft white sheen over the upper part of the shape, clipped to it.</summary>
    public static void Highlight(SKCanvas c, SKPath path, float strength = 0.55f, SKRect? area = null)
    {
        var b = path.Bounds;
        var r = area ?? new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.05f, b.Right - b.Width * 0.14f, b.Top + b.Height * 0.52f);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = Vertical(r, SKColors.White.WithAlpha((byte)(255 * strength)), SKColors.White.WithAlpha(0)),
        };
        c.DrawOval(r, p);
        c.Restore();
    }

    /// <summary>A shaded bottom rim inside the shape, for roundness.</summary>
    public static void InnerShade(SKCanvas c, SKPath path, SKColor color, float amount = 0.25f)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = Vertical(b, color.WithAlpha(0), color.WithAlpha(0), Palette.Darken(color, 0.5f).WithAlpha((byte)(255 * amount))),
        };
        c.DrawRect(b, p);
        c.Restore();
    }

    /// <summary>The standard glossy shape: shadow, gradient body, sheen, dark rim.</summary>
    public static void Glossy(SKCanvas c, SKPath path, SKColor color, float rim = 3f, bool shadow = true, float shine = 0.55f)
    {
        if (shadow) Shadow(c, path);
        Gradient(c, path, Palette.Lighten(color, 0.22f), Palette.Darken(color, 0.12f));
        InnerShade(c, path, color);
        if (shine > 0) Highlight(c, path, shine);
        Outline(c, path, Rim(color), rim);
    }

    /// <summary>The rim colour of a shape: darker for light colours, so every symbol keeps a clear edge in greyscale.</summary>
    public static SKColor Rim(SKColor color)
    {
        var luma = (0.299f * color.Red + 0.587f * color.Green + 0.114f * color.Blue) / 255f;
        return Palette.Darken(color, luma > 0.7f ? 0.62f : 0.45f);
    }

    /// <summary>A small white twinkle spot, the "wet" reflection on glossy objects.</summary>
    public static void Spark(SKCanvas c, float x, float y, float r, byte alpha = 220)
    {
        using var p = Solid(SKColors.White.WithAlpha(alpha));
        c.DrawOval(new SKRect(x - r, y - r * 0.7f, x + r, y + r * 0.7f), p);
    }
}
