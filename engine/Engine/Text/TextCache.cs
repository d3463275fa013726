using Engine.Graphics;

namespace Engine;

/// <summary>
/// Identifies one rendered label: the text, its style, its box and the pixel scale. The hash is
/// worked out once, so a widget that keeps its key pays only an equality check per lookup.
/// </summary>
public readonly struct TextKey : IEquatable<TextKey>
{
    private readonly int hash;
    public string Text { get; }
    public TextStyle Style { get; }
    public Vector2 Box { get; }
    public float PixelScale { get; }

    public TextKey(string text, in TextStyle style, Vector2 box, float pixelScale)
    {
        Text = text;
        Style = style;
        Box = box;
        PixelScale = pixelScale;
        hash = HashCode.Combine(text, style, box, pixelScale);
    }

    public bool Equals(TextKey other) =>
        hash == other.hash && PixelScale == other.PixelScale && Box == other.Box && Style.Equals(other.Style) &&
        (ReferenceEquals(Text, other.Text) || string.Equals(Text, other.Text, StringComparison.Ordinal));

    public override bool Equals(object? obj) => obj is TextKey k && Equals(k);
    public override int GetHashCode() => hash;
}

/// <summary>
/// Label textures by <see cref="TextKey"/>: the same key gives back the same texture until it is
/// evicted, least recently used first, once the textures pass the byte budget (evicted textures are
/// released). Widgets ask every frame they draw rather than keep the texture. Measurements are
/// cached alongside.
/// </summary>
public sealed class TextCache
{
    /// <summary>
    /// A screen shows a few megabytes of labels at most; beyond this, labels not drawn for the longest go, so long
    /// play with ever new texts (timers, names) keeps the cache and its pages the same size.
    /// </summary>
    public const long DefaultBudgetBytes = 8L << 20;
    public const int DefaultMeasureCapacity = 4096;
    /// <summary>Labels are drawn among each other more than among pictures; they keep to their own pages.</summary>
    public const string PageGroup = "Text";

    private static TextCache? shared;

    /// <summary>The cache the widgets draw from; it renders with <see cref="TextSystem.Rasterizer"/>.</summary>
    public static TextCache Shared => shared ??= new TextCache(() => TextSystem.Rasterizer);

    internal static void ClearShared() => shared?.Clear();

    private readonly Func<ITextRasterizer> rasterizer;
    private readonly LruCache<TextKey, Texture> textures;
    private readonly LruCache<MeasureKey, Vector2> measures;

    public TextCache(Func<ITextRasterizer> rasterizer, long budgetBytes = DefaultBudgetBytes, int measureCapacity = DefaultMeasureCapacity)
    {
        this.rasterizer = rasterizer;
        textures = new LruCache<TextKey, Texture>(budgetBytes, t => t.Release());
        measures = new LruCache<MeasureKey, Vector2>(measureCapacity);
    }

    public TextCache(ITextRasterizer rasterizer, long budgetBytes = DefaultBudgetBytes, int measureCapacity = DefaultMeasureCapacity)
        : this(() => rasterizer, budgetBytes, measureCapacity) { }

    public int Count => textures.Count;
    public long BytesInUse => textures.TotalCost;
    public long BudgetBytes => textures.Budget;
    /// <summary>Textures rendered since the cache was made; a steady frame adds none.</summary>
    public long Renders { get; private set; }

    public Texture Get(string text, in TextStyle style, Vector2 boxSize, float pixelScale) =>
        Get(new TextKey(text, style, boxSize, pixelScale));

    public Texture Get(in TextKey key)
    {
        if (textures.TryGet(key, out var texture)) return texture;
        var image = rasterizer().Render(key.Text, key.Style, key.Box, key.PixelScale).Image;
        texture = Texture.Create(TextureName(key.Text), image, PageGroup);
        Renders++;
        textures.Add(key, texture, (long)image.Width * image.Height * 4);
        return texture;
    }

    public Vector2 Measure(string text, in TextStyle style, float maxWidth)
    {
        var key = new MeasureKey(text, style, maxWidth);
        if (measures.TryGet(key, out var size)) return size;
        size = rasterizer().Measure(text, style, maxWidth);
        measures.Add(key, size, 1);
        return size;
    }

    /// <summary>Releases every texture and forgets every measurement.</summary>
    public void Clear()
    {
        textures.Clear();
        measures.Clear();
    }

    private static string TextureName(string text) => "Text:" + (text.Length <= 24 ? text : text[..24]);

    private readonly struct MeasureKey : IEquatable<MeasureKey>
    {
        private readonly int hash;
        private readonly string text;
        private readonly TextStyle style;
        private readonly float maxWidth;

        public MeasureKey(string text, in TextStyle style, float maxWidth)
        {
            this.text = text;
            this.style = style;
            this.maxWidth = maxWidth;
            hash = HashCode.Combine(text, style, maxWidth);
        }

        public bool Equals(MeasureKey other) =>
            hash == other.hash && maxWidth == other.maxWidth && style.Equals(other.style) &&
            (ReferenceEquals(text, other.text) || string.Equals(text, other.text, StringComparison.Ordinal));

        public override bool Equals(object? obj) => obj is MeasureKey k && Equals(k);
        public override int GetHashCode() => hash;
    }
}
