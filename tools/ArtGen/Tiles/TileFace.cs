using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>
/// The tile body: a cream face over a darker edge so it reads as a thick tile. Face and symbol sprites share
/// one canvas, so a tile shows its symbol by stacking both pictures on the same rectangle.
/// </summary>
public static class TileFace
{
    public const int Width = 112, Height = 120;
    /// <summary>Centre of the face, where symbols are drawn.</summary>
    public const float FaceX = 56, FaceY = 53;
    public const float SymbolScale = 0.84f;

    public static void Draw(SKCanvas c)
    {
        const float l = 3, w = 106, top = 2, faceH = 103, edge = 11, r = 17;
        using var shadow = Shapes.RoundRect(l + 1, top + edge, w - 2, faceH, r);
        Gloss.Shadow(c, shadow, 3, 2.5f, 90);
        using var body = Shapes.RoundRect(l, top + edge, w, faceH, r);
        Gloss.Gradient(c, body, Palette.TileEdge, Palette.TileEdgeDark);
        Gloss.Outline(c, body, Palette.Darken(Palette.TileEdgeDark, 0.35f), 2.2f);
        using var face = Shapes.RoundRect(l, top, w, faceH, r);
        Gloss.Gradient(c, face, Palette.Cream, Palette.CreamShade);
        using var bevel = Gloss.Line(SKColors.White.WithAlpha(200), 3);
        c.DrawRoundRect(new SKRect(l + 4, top + 4, l + w - 4, top + faceH - 6), r - 4, r - 4, bevel);
        Gloss.Outline(c, face, Palette.Darken(Palette.TileEdgeDark, 0.3f), 2.2f);
    }

    /// <summary>Draws a symbol (100 x 100 box round the origin) centred on the face.</summary>
    public static void Symbol(SKCanvas c, Action<SKCanvas> symbol)
    {
        c.Save();
        c.Translate(FaceX, FaceY);
        c.Scale(SymbolScale);
        symbol(c);
        c.Restore();
    }
}
