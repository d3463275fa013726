/*
 * Builds a repeatable scene that loads layout, clipping, text and tweening together, with no
 * randomness, so runs can be compared. Build draws its sprites in memory, hangs the board, bar,
 * pop-up and floating tags under one canvas, starts the tweens and hands the first labels to a
 * LabelTicker. From then on the scene runs by itself: the ticker swaps strings on each update and
 * the tweens loop. Nodes are made through Child, which keeps the count that the report prints.
 */
using Engine;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;

namespace Bench;

/// <summary>
/// A frame as busy as the game's worst: a full board of nested tile images, a balance bar, an open pop-up with a
/// clipped list, 60 labels of which 10 change text every frame, and 50 looping tweens.
/// </summary>
public static class BusyScene
{
    public const int Columns = 10, Rows = 14;
    public const int ChangingLabels = 10, StillLabels = 50, LoopingTweens = 50;

    /// <summary>
    /// Build restarts this at 1 for the root and Child adds the rest. The present layout comes to
    /// 557, of which 420 are the 140 tiles with their symbols and shades.
    /// </summary>
    public static int NodeCount { get; private set; }

    public static GameObject Build()
    {
        var atlas = MakeSprites();
        Sprite panel = atlas[0], face = atlas[1];
        var root = new GameObject("Bench");
        root.AddComponent<Canvas>();
        NodeCount = 1;
        var bg = Child(root, "Background");
        bg.transform.StretchToParent();
        bg.AddComponent<Image>().color = Color.Html("#20344A");

        var board = Child(root, "Board");
        board.transform.sizeDelta = new Vector2(1000, 1400);
        board.transform.anchoredPosition = new Vector2(0, -100);
        var tweened = new List<Transform>();
        for (int r = 0; r < Rows; r++)
        for (int c = 0; c < Columns; c++)
        {
            // Each tile: a face, its symbol, and a shade, nested as the game's tiles are.
            var tile = Child(board, $"Tile{r}_{c}");
            tile.transform.sizeDelta = new Vector2(96, 96);
            // A step of 100 with tiles of 96 leaves gaps of 4. Centres run from -450 to 450 across
            // and from -650 to 650 down the rows, which fills the 1000 by 1400 board.
            tile.transform.anchoredPosition = new Vector2(-450 + c * 100, -650 + r * 100);
            Img(tile, face, Color.white);
            var symbol = Child(tile, "Symbol");
            symbol.transform.sizeDelta = new Vector2(64, 64);
            // Neighbours in a row or column get different symbols, and so different textures.
            Img(symbol, atlas[2 + (r + c) % 3], Color.white);
            var shade = Child(symbol, "Shade");
            shade.transform.StretchToParent();
            Img(shade, null, new Color(0, 0, 0, 0.15f));
            // Every second cell is taken until there are 50. As a row has ten cells, that means
            // the even columns of the first ten rows.
            if (tweened.Count < LoopingTweens && (r * Columns + c) % 2 == 0) tweened.Add(symbol.transform);
        }

        var bar = Child(root, "BalanceBar");
        bar.transform.anchorMin = new Vector2(0, 1);
        bar.transform.anchorMax = new Vector2(1, 1);
        bar.transform.pivot = new Vector2(0.5f, 1);
        bar.transform.sizeDelta = new Vector2(0, 140);
        Img(bar, panel, Color.Html("#2E4A66"));
        var labels = new List<Text>();
        for (int i = 0; i < 4; i++)
        {
            var slot = Child(bar, "Slot" + i);
            slot.transform.sizeDelta = new Vector2(240, 90);
            slot.transform.anchoredPosition = new Vector2(-390 + i * 260, -10);
            Img(slot, panel, Color.Html("#16283A"));
            labels.Add(Label(slot, "Amount", "0", 44));
        }

        var popup = Child(root, "Popup");
        popup.transform.sizeDelta = new Vector2(860, 900);
        popup.AddComponent<CanvasGroup>().alpha = 0.95f;
        Img(popup, panel, Color.Html("#F4EBDD"));
        labels.Add(Label(popup, "Title", "Lucky Spin", 64));
        var list = Child(popup, "List");
        list.transform.sizeDelta = new Vector2(780, 640);
        list.transform.anchoredPosition = new Vector2(0, -80);
        list.AddComponent<RectMask2D>();
        for (int i = 0; i < 12; i++)
        {
            var row = Child(list, "Row" + i);
            row.transform.sizeDelta = new Vector2(760, 90);
            // Rows are placed past the list's height on purpose of clipping: the mask ends 320
            // from the centre, so rows 0 and 6 are cut at an edge and rows 7 to 11 lie wholly
            // outside.
            row.transform.anchoredPosition = new Vector2(0, 300 - i * 100);
            Img(row, panel, Color.Html("#E2D3BD"));
            var icon = Child(row, "Icon");
            icon.transform.sizeDelta = new Vector2(70, 70);
            icon.transform.anchoredPosition = new Vector2(-320, 0);
            Img(icon, atlas[2 + i % 3], Color.white);
            labels.Add(Label(row, "Name", "Prize " + (i + 1), 36));
        }
        // Tops the labels up to 60. The bar, title and rows have given 17 by now, so 43 tags
        // follow, with i running from 17 to 59.
        while (labels.Count < ChangingLabels + StillLabels)
        {
            int i = labels.Count;
            var tag = Child(board, "Tag" + i);
            // Floating amounts over the board, as flying rewards show them.
            tag.transform.sizeDelta = new Vector2(180, 50);
            tag.transform.anchoredPosition = new Vector2(-400 + (i % 5) * 200, -650 + (i / 5) * 120);
            labels.Add(Label(tag, "Text", "x" + i, 28));
        }

        // Symbols alternate between pulsing and bobbing. Each duration is 0.01 s longer per index,
        // from 0.6 s upward, so the tweens drift apart instead of all turning on the same frame.
        foreach (var (t, i) in tweened.Select((t, i) => (t, i)))
        {
            if (i % 2 == 0) t.DOScale(1.15f, 0.6f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            else t.DOAnchorPos(new Vector2(0, 12), 0.8f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
        }

        var ticker = root.AddComponent<LabelTicker>();
        // The order in which labels were added decides which ones change: the four amounts, the
        // title and the first five prize names. The array has to be set before the ticker's Start,
        // which sizes its texts from it.
        ticker.labels = labels.Take(ChangingLabels).ToArray();
        return root;
    }

    /// <summary>
    /// Creating a node any other way would leave it out of NodeCount.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        NodeCount++;
        return new GameObject(name, parent.transform);
    }

    private static void Img(GameObject go, Sprite? sprite, Color color)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        if (sprite?.border != Vector4.Zero) image.type = Image.Type.Sliced;
    }

    private static Text Label(GameObject parent, string name, string value, int size)
    {
        var go = Child(parent, name);
        go.transform.StretchToParent();
        var text = go.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.color = Color.Html("#1B1B1B");
        return text;
    }

    /// <summary>
    /// Signed distance from a point to the edge of a rounded square: negative inside, zero on the
    /// edge. The shape reaches half + radius from its centre, so with 18 and 12 the point (30, 0)
    /// gives 12 - 12 = 0.
    /// </summary>
    private static float RoundedSquare(float dx, float dy, float half, float radius)
    {
        float qx = MathF.Max(MathF.Abs(dx) - half, 0), qy = MathF.Max(MathF.Abs(dy) - half, 0);
        return MathF.Sqrt(qx * qx + qy * qy) - radius;
    }

    /// <summary>
    /// The pictures, one texture each as the game's packaged sprites are: a nine-sliced panel, a whole tile
    /// face, and three symbols.
    /// </summary>
    private static Sprite[] MakeSprites()
    {
        const int cell = 64;
        var sprites = new Sprite[5];
        for (int k = 0; k < 5; k++)
        {
            var image = new PixelImage(cell, cell);
            for (int y = 0; y < cell; y++)
            for (int x = 0; x < cell; x++)
            {
                // Adding half a pixel samples pixel centres, so x runs from -31.5 to 31.5 and the
                // shapes come out symmetric.
                float dx = x + 0.5f - cell / 2f, dy = y + 0.5f - cell / 2f;
                // Each case is negative inside its shape and positive outside: rounded square,
                // circle, diamond, then plain square.
                float d = k switch
                {
                    0 or 1 => RoundedSquare(dx, dy, 18, 12),
                    2 => MathF.Sqrt(dx * dx + dy * dy) - 28,
                    3 => MathF.Abs(dx) + MathF.Abs(dy) - 30,
                    _ => MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) - 24,
                };
                // Turns the distance into a soft edge one unit wide: -0.5 or less is opaque, 0 is
                // half covered, 0.5 or more is clear.
                float a = Math.Clamp(0.5f - d, 0, 1);
                // Four bytes per pixel, row by row: x 1, y 2 starts at byte (2 * 64 + 1) * 4 =
                // 516.
                int i = (y * cell + x) * 4;
                var c = k switch { 0 or 1 => (255, 255, 255), 2 => (235, 87, 87), 3 => (47, 128, 237), _ => (242, 201, 76) };
                image.Pixels[i] = (byte)c.Item1;
                image.Pixels[i + 1] = (byte)c.Item2;
                image.Pixels[i + 2] = (byte)c.Item3;
                image.Pixels[i + 3] = (byte)(a * 255);
            }
            // Only the first picture gets a border, which is what makes Img draw it sliced. The 24
            // pixels cover the rounded corners, so these are not stretched.
            sprites[k] = Sprite.FromImage("s" + k, image, k == 0 ? new Vector4(24, 24, 24, 24) : default);
        }
        return sprites;
    }
}

/// <summary>Changes ten labels every frame, cycling through texts made up front so the frame itself allocates nothing.</summary>
public sealed class LabelTicker : MonoBehaviour
{
    /// <summary>
    /// Also sets the length of the warm-up in Program, which runs through the whole cycle three
    /// times and more.
    /// </summary>
    public const int Variants = 30;
    public Text[] labels = Array.Empty<Text>();
    private string[][] texts = Array.Empty<string[]>();
    private int frame;

    protected override void Start()
    {
        texts = new string[labels.Length][];
        for (int i = 0; i < labels.Length; i++)
        {
            texts[i] = new string[Variants];
            // Label 0 holds 1000, 1037, 1074 and so on, and label 1 starts at 2000, written with
            // the current culture's digit grouping.
            for (int v = 0; v < Variants; v++) texts[i][v] = ((i + 1) * 1000 + v * 37).ToString("N0");
        }
    }

    protected override void Update()
    {
        frame++;
        // Needs the texts from Start. Adding i puts each label at another point of its cycle, and
        // consecutive frames never repeat a label's text.
        for (int i = 0; i < labels.Length; i++) labels[i].text = texts[i][(frame + i) % Variants];
    }
}
