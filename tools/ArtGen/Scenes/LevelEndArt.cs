/*
 * Draws the end-of-level pictures, a trophy with stars and confetti and a tray with one tile too
 * many, by layering glossy shapes from back to front. FullTray looks up its tile symbols by id in
 * TileKinds.All and draws them on the game's own tile face. Positions are fitted to the sprite
 * sizes in ScenesAtlas.cs, 420 by 360 and 620 by 330. MiniTile and StarAt turn the canvas and
 * restore it, so their callers work in sprite coordinates throughout.
 */
using ArtGen.Cards;
using ArtGen.Core;
using ArtGen.Tiles;
using SkiaSharp;

namespace ArtGen.Scenes;

/// <summary>The pass panel's trophy under three stars, and the fail panel's overflowing store.</summary>
public static class LevelEndArt
{
    public static void Trophy(SKCanvas c)
    {
        // The foot ends at 212 + 146 = 358, just inside the 360 high sprite, so the cup has no
        // room to move down.
        Cup(c, 210, 212);
        StarAt(c, 88, 120, 50, -16);
        StarAt(c, 332, 120, 50, 16);
        StarAt(c, 210, 62, 62, 0);
        foreach (var (x, y, col) in new[] { (40f, 250f, Palette.Pink), (380f, 240f, Palette.Sky), (60f, 40f, Palette.Lime), (370f, 30f, Palette.Orange), (150f, 330f, Palette.Violet), (290f, 335f, Palette.Yellow) })
        {
            using var bit = Shapes.RoundRect(x - 7, y - 4, 14, 8, 3);
            Gloss.Flat(c, bit, col);
        }
    }

    public static void FullTray(SKCanvas c)
    {
        using var tray = Shapes.RoundRect(14, 160, 592, 126, 34);
        Gloss.Shadow(c, tray, 6, 5, 90);
        Gloss.Gradient(c, tray, new SKColor(0x4E, 0x8E, 0xE6), new SKColor(0x2C, 0x5C, 0xB0));
        Gloss.Outline(c, tray, new SKColor(0x1C, 0x36, 0x70), 3.5f);
        int[] kinds = { 36, 36, 38, 39, 39, 42, 44 };
        // Centres run from 62 to 472 in steps of 82, which leaves about 6 between tiles 76 wide
        // before the tilt.
        for (int i = 0; i < 6; i++) MiniTile(c, 62 + 82 * i, 222, 76, (i % 2 == 0 ? -2 : 2), KindOf(kinds[i]));
        // The seventh has no room: it pops up out of the tray.
        MiniTile(c, 548, 130, 84, 18, KindOf(kinds[6]));
        using var badge = Shapes.Circle(560, 50, 38);
        Gloss.Glossy(c, badge, Palette.Red, 3.5f);
        using var bar = Shapes.RoundRect(553, 24, 14, 36, 7);
        Gloss.Flat(c, bar, SKColors.White);
        using var dot = Shapes.Circle(560, 72, 7.5f);
        Gloss.Flat(c, dot, SKColors.White);
        foreach (var (x, y) in new[] { (500f, 90f), (610f, 110f), (520f, 20f) })
        {
            using var puff = Shapes.Star(x, y, 12, 4, 4);
            Gloss.Flat(c, puff, SKColors.White);
        }
    }

    /// <summary>
    /// First throws when no tile kind has the id, so the ids listed in FullTray must exist in
    /// TileKinds.All.
    /// </summary>
    private static Action<SKCanvas> KindOf(int id) => TileKinds.All.First(k => k.Id == id).Draw;

    private static void MiniTile(SKCanvas c, float cx, float cy, float width, float deg, Action<SKCanvas> symbol)
    {
        c.Save();
        // Canvas calls act on the drawing in reverse: the face is centred on the origin, scaled to
        // the asked width, turned, then moved to its place.
        c.Translate(cx, cy);
        c.RotateDegrees(deg);
        float s = width / TileFace.Width;
        c.Scale(s);
        c.Translate(-TileFace.Width / 2f, -TileFace.Height / 2f);
        TileFace.Draw(c);
        TileFace.Symbol(c, symbol);
        c.Restore();
    }

    private static void StarAt(SKCanvas c, float cx, float cy, float r, float deg)
    {
        c.Save();
        // Turning about the star's own centre tilts it without moving it.
        c.RotateDegrees(deg, cx, cy);
        using var star = Shapes.Star(cx, cy, r, r * 0.48f, 5, 0.25f);
        Gloss.Glossy(c, star, Palette.Gold, 3.5f);
        c.Restore();
    }

    private static void Cup(SKCanvas c, float cx, float top)
    {
        var gold = Palette.Gold;
        // Handles go down first so that the bowl hides their inner ends. The stem likewise starts
        // 6 above the bowl's lowest point, and the foot 4 above the stem's end, so no gaps show.
        using var handles = Shapes.Stroke(HandlesLine(cx, top), 14);
        Gloss.Glossy(c, handles, Palette.Amber, 3, shadow: false);
        using var bowl = new SKPath();
        bowl.MoveTo(cx - 78, top);
        bowl.LineTo(cx + 78, top);
        bowl.CubicTo(cx + 78, top + 70, cx + 40, top + 96, cx, top + 98);
        bowl.CubicTo(cx - 40, top + 96, cx - 78, top + 70, cx - 78, top);
        bowl.Close();
        Gloss.Glossy(c, bowl, gold, 3.5f);
        using var stem = Shapes.RoundRect(cx - 14, top + 92, 28, 30, 6);
        Gloss.Glossy(c, stem, Palette.Amber, 3);
        using var foot = Shapes.RoundRect(cx - 56, top + 118, 112, 28, 10);
        Gloss.Glossy(c, foot, new SKColor(0xB0, 0x62, 0x2C), 3);
        Money.Coin(c, cx, top + 42, 26);
    }

    private static SKPath HandlesLine(float cx, float top)
    {
        var p = new SKPath();
        p.MoveTo(cx - 74, top + 14); p.CubicTo(cx - 126, top + 10, cx - 118, top + 74, cx - 50, top + 70);
        p.MoveTo(cx + 74, top + 14); p.CubicTo(cx + 126, top + 10, cx + 118, top + 74, cx + 50, top + 70);
        return p;
    }
}
