using ArtGen.Core;
using ArtGen.Tiles;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// The loading screen: its background (a sky with drifting tiles, stretched to the screen), the game's logo
/// "Tile Trove" (the first word on four tiles, the second in gold capitals) and the bar's fill at full length.
/// </summary>
public static class LoadingArt
{
    /// <summary>A quarter of the design screen; soft enough to be stretched four times.</summary>
    public const int BgWidth = 270, BgHeight = 480;
    public const int LogoWidth = 720, LogoHeight = 440;
    /// <summary>The well of "LoadingFrame" when the frame is 800 x 72, less a small margin.</summary>
    public const int FillWidth = 770, FillHeight = 40;

    private static readonly SKColor[] TileInks = { Palette.Red, Palette.Green, Palette.Blue, Palette.Purple };

    public static IEnumerable<SpriteRecipe> All()
    {
        yield return new("LoadingBG", BgWidth, BgHeight, Background);
        yield return new("Logo", LogoWidth, LogoHeight, Logo);
        yield return new("LoadingBarFill", FillWidth, FillHeight, BarFill);
    }

    private static void Background(SKCanvas c)
    {
        var area = new SKRect(0, 0, BgWidth, BgHeight);
        using (var sky = new SKPaint { Shader = Gloss.Vertical(area, new SKColor(0x8A, 0xDA, 0xFA), Palette.Blue, Palette.Navy) })
            c.DrawRect(area, sky);
        // Light behind the logo, which sits in the upper third.
        using (var light = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(BgWidth / 2f, 130, 170, new SKColor(0xFF, 0xFF, 0xFF, 130), new SKColor(0xFF, 0xFF, 0xFF, 0)) })
            c.DrawCircle(BgWidth / 2f, 130, 170, light);

        // Tiles drift on a jittered grid over the upper two thirds, clear of the bar and the tip; a fixed seed keeps
        // the picture the same every run.
        var random = new Random(7);
        const int cols = 4, rows = 5;
        const float tileArea = BgHeight * 0.66f;
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                if (random.Next(5) == 0) continue;
                float x = (col + 0.15f + 0.7f * (float)random.NextDouble()) * BgWidth / cols;
                float y = (row + 0.15f + 0.7f * (float)random.NextDouble()) * tileArea / rows;
                float size = 14 + (float)random.NextDouble() * 14, angle = -25 + (float)random.NextDouble() * 50;
                byte alpha = (byte)(60 + random.Next(50));
                c.Save();
                c.Translate(x, y);
                c.RotateDegrees(angle);
                using var edge = Shapes.RoundRect(-size / 2, -size / 2 + size * 0.12f, size, size, size * 0.2f);
                Gloss.Flat(c, edge, Palette.TileEdge.WithAlpha(alpha));
                using var face = Shapes.RoundRect(-size / 2, -size / 2, size, size, size * 0.2f);
                Gloss.Flat(c, face, Palette.Cream.WithAlpha(alpha));
                c.Restore();
            }
        for (int i = 0; i < 14; i++)
        {
            float x = (float)random.NextDouble() * BgWidth, y = (float)random.NextDouble() * BgHeight * 0.7f;
            float r = 1.2f + (float)random.NextDouble() * 2.2f;
            using var star = Shapes.Star(x, y, r * 2.2f, r * 0.5f, 4, 0.5f);
            Gloss.Flat(c, star, SKColors.White.WithAlpha((byte)(120 + random.Next(100))));
        }
        // A darker floor where the bar and the tip are read.
        using var floor = new SKPaint { Shader = Gloss.Vertical(new SKRect(0, BgHeight * 0.72f, BgWidth, BgHeight), Palette.Navy.WithAlpha(0), Palette.Darken(Palette.Navy, 0.35f).WithAlpha(200)) };
        c.DrawRect(0, BgHeight * 0.72f, BgWidth, BgHeight * 0.28f, floor);
    }

    private static void Logo(SKCanvas c)
    {
        const float tileScale = 1.25f, tileStep = 150, tileTop = 16;
        const string first = "TILE";
        float left = LogoWidth / 2f - tileStep * (first.Length - 1) / 2f;
        for (int i = 0; i < first.Length; i++)
        {
            c.Save();
            c.Translate(left + tileStep * i, tileTop + TileFace.Height * tileScale / 2);
            c.RotateDegrees(i % 2 == 0 ? -6 : 5);
            c.Scale(tileScale);
            c.Translate(-TileFace.Width / 2f, -TileFace.Height / 2f);
            TileFace.Draw(c);
            var ink = TileInks[i % TileInks.Length];
            using var letter = LogoLetters.Outline(first[i], TileFace.FaceX, TileFace.FaceY, 64, 22);
            Gloss.Glossy(c, letter, ink, 2.5f, shadow: false, shine: 0.45f);
            c.Restore();
        }
        GoldWord(c, "TROVE", LogoWidth / 2f, 322, 150);
    }

    /// <summary>Sticker capitals: a white border round a dark rim round a glossy gold face.</summary>
    private static void GoldWord(SKCanvas c, string word, float cx, float cy, float height)
    {
        const float weight = 26, gap = 6;
        float s = height / 100f;
        float width = word.Sum(LogoLetters.Advance) * s + gap * (word.Length - 1);
        float x = cx - width / 2;
        var letters = new List<SKPath>();
        foreach (var ch in word)
        {
            float advance = LogoLetters.Advance(ch) * s;
            letters.Add(LogoLetters.Outline(ch, x + advance / 2, cy, height, weight));
            x += advance + gap;
        }
        using var word1 = Shapes.UnionAll(letters.ToArray());
        foreach (var l in letters) l.Dispose();

        Gloss.Shadow(c, word1, 10, 6, 120);
        using (var border = Gloss.Line(SKColors.White, 26)) c.DrawPath(word1, border);
        using (var rim = Gloss.Line(Palette.Darken(Palette.Amber, 0.6f), 12)) c.DrawPath(word1, rim);
        Gloss.Gradient(c, word1, Palette.Lighten(Palette.Yellow, 0.35f), Palette.Orange);
        Gloss.InnerShade(c, word1, Palette.Amber, 0.35f);
        var b = word1.Bounds;
        Gloss.Highlight(c, word1, 0.6f, new SKRect(b.Left, b.Top - b.Height * 0.2f, b.Right, b.Top + b.Height * 0.45f));
        Gloss.Outline(c, word1, Palette.Darken(Palette.Amber, 0.55f), 3);
        Gloss.Spark(c, b.Left + 22, b.Top + 18, 7);
    }

    private static void BarFill(SKCanvas c)
    {
        var color = Palette.Gold;
        const float r = FillHeight / 2f;
        using var body = Shapes.RoundRect(1, 1, FillWidth - 2, FillHeight - 2, r - 1);
        Gloss.Gradient(c, body, Palette.Lighten(color, 0.35f), Palette.Orange);
        c.Save();
        c.ClipPath(body, antialias: true);
        using var stripe = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(45) };
        for (float x = -FillHeight; x < FillWidth; x += 40)
        {
            using var band = Shapes.Polygon(new(x, FillHeight), new(x + 20, FillHeight), new(x + 20 + FillHeight, 0), new(x + FillHeight, 0));
            c.DrawPath(band, stripe);
        }
        c.Restore();
        using var sheen = Shapes.RoundRect(14, 6, FillWidth - 28, 9, 4.5f);
        Gloss.Flat(c, sheen, SKColors.White.WithAlpha(120));
        Gloss.Outline(c, body, Palette.Darken(Palette.Orange, 0.45f), 2);
    }
}
