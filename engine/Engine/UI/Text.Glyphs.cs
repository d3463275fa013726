using Engine.Graphics;

namespace Engine.UI;

// A label whose text is a short number line draws from cached glyphs (see GlyphLine).
public partial class Text
{
    private static PlacedGlyph[] placed = new PlacedGlyph[GlyphLine.MaxLength];

    private bool PopulateGlyphs(DrawList list, Color tint, in TextStyle style, Vector2 size)
    {
        int n = GlyphLine.Layout(TextCache.Shared, Chars, style, size, Canvas.PixelScale, placed);
        if (n < 0) return false;
        for (int i = 0; i < n; i++)
        {
            var g = placed[i];
            Corners(transform, g.Left / size.X, 0, g.Right / size.X, 1, out var bl, out var tl, out var tr, out var br);
            list.Quad(g.Texture, bl, tl, tr, br, new(0, 1), new(0, 0), new(1, 0), new(1, 1), tint);
        }
        return true;
    }
}
