/*
 * Follows a deferred texture from creation, when its size is known but its pixels are not, through
 * decoding to its upload to the graphics device. The first class checks the PNG header reader that
 * supplies a size without decoding; the second drives single textures through Prefetch, Realize
 * and Release; the third steps the queue that prepares pictures ahead of drawing. The device,
 * decoder, resource root and prefetch settings are static, so tests that replace them put the old
 * values back. RecordingDevice and Device stand in for the real device and note the uploads.
 */
using Engine.Graphics;
using Engine.Skia;
using Engine.Tests.Text;
using SkiaSharp;

namespace Engine.Tests.Graphics;

public class PngHeaderTests
{
    private static byte[] Png() => SkiaImageCodecTests.Encode(SKEncodedImageFormat.Png, b => b.Erase(SKColors.Red));

    [Fact]
    public void ReadsTheSizeOfARealPicture()
    {
        Assert.True(PngHeader.TryReadSize(Png(), out int w, out int h));
        Assert.Equal((3, 2), (w, h));
    }

    [Theory]
    [InlineData("jpeg")]
    [InlineData("cut short")]
    [InlineData("zero width")]
    [InlineData("other first chunk")]
    public void RefusesWhatIsNoSanePngHeader(string kind)
    {
        var bytes = kind == "jpeg" ? SkiaImageCodecTests.Encode(SKEncodedImageFormat.Jpeg, b => b.Erase(SKColors.Red)) : Png();
        // A PNG has 8 signature bytes, then the first chunk's length, its type at bytes 12 to 15,
        // the width at 16 to 19 and the height at 20 to 23. Twenty bytes therefore end just before
        // the height.
        if (kind == "cut short") bytes = bytes[..20];
        if (kind == "zero width") bytes[16] = bytes[17] = bytes[18] = bytes[19] = 0;
        // Turns the chunk type IHDR into XHDR; the size bytes are intact, so the refusal must come
        // from the type.
        if (kind == "other first chunk") bytes[12] = (byte)'X';
        Assert.False(PngHeader.TryReadSize(bytes, out _, out _));
    }
}

/// <summary>Records what reaches the device for one texture (other tests may use the device at the same time).</summary>
internal sealed class RecordingDevice : IGraphicsDevice
{
    private readonly IGraphicsDevice inner = new NullGraphicsDevice();
    /// <summary>
    /// Set once the texture exists. Calls for other textures are passed on without being recorded.
    /// </summary>
    public Texture? Watched;
    public readonly List<(string Call, PixelImage? Image)> Calls = new();

    public Texture CreateTexture(string name, PixelImage image) => inner.CreateTexture(name, image);

    public void UpdateTexture(Texture texture, PixelImage image)
    {
        // The lock guards the list against calls from several threads; the call is forwarded after
        // it is released.
        if (texture == Watched) lock (Calls) Calls.Add(("update", image));
        inner.UpdateTexture(texture, image);
    }

    public void ReleaseTexture(Texture texture)
    {
        if (texture == Watched) lock (Calls) Calls.Add(("release", null));
        inner.ReleaseTexture(texture);
    }
}

[Collection(GlobalTextState.Name)]
public class DeferredTextureTests
{
    /// <summary>
    /// Builds a 3 x 2 deferred texture with a device that watches it and a counter of decode calls.
    /// The device is not made current here; WithDevice does that around each action. The counter
    /// uses Interlocked and Volatile so that it stays right if the decode runs on another thread.
    /// </summary>
    private static (Texture Texture, RecordingDevice Device, Func<int> Decodes) Make(Func<PixelImage?> decode)
    {
        int decodes = 0;
        var device = new RecordingDevice();
        var texture = Texture.CreateDeferred("pic", 3, 2, () => { Interlocked.Increment(ref decodes); return decode(); });
        device.Watched = texture;
        return (texture, device, () => Volatile.Read(ref decodes));
    }

    /// <summary>
    /// Swaps the process-wide device for the length of one call; the finally restores it even when
    /// the call throws.
    /// </summary>
    private static T WithDevice<T>(IGraphicsDevice device, Func<T> run)
    {
        var previous = GraphicsDevice.Current;
        GraphicsDevice.Current = device;
        try { return run(); }
        finally { GraphicsDevice.Current = previous; }
    }

    [Fact]
    public void Knows_its_size_at_once_and_decodes_only_when_realised_and_only_once()
    {
        var image = new PixelImage(3, 2);
        var (texture, device, decodes) = Make(() => image);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.True(texture.IsPending);
        Assert.Equal(0, decodes());

        // The second Realize finds the texture no longer pending, so it must neither decode nor
        // upload again.
        WithDevice(device, () => { texture.Realize(); texture.Realize(); return 0; });
        Assert.False(texture.IsPending);
        Assert.Equal(1, decodes());
        Assert.Equal(new[] { ("update", (PixelImage?)image) }, device.Calls);
    }

    [Fact]
    public void A_prefetched_picture_is_not_decoded_again_and_reaches_the_device_only_when_realised()
    {
        var (texture, device, decodes) = Make(() => new PixelImage(3, 2));
        WithDevice(device, () => { texture.Prefetch(); return 0; });
        Assert.Equal(1, decodes());
        // Prefetch keeps the decoded pixels with the texture; the upload waits for Realize, which
        // uses them without a second decode.
        Assert.Empty(device.Calls);
        WithDevice(device, () => { texture.Realize(); return 0; });
        Assert.Equal(1, decodes());
        Assert.Single(device.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_undecodable_picture_is_reported_once_and_never_reaches_the_device(bool throws)
    {
        // A decoder may fail by throwing or by returning null, and both must end the same way.
        var (texture, device, _) = Make(() => throws ? throw new InvalidDataException("bad zlib") : null);
        using var log = new LogRecorder();
        WithDevice(device, () => { texture.Prefetch(); texture.Realize(); texture.Realize(); return 0; });
        Assert.Equal(1, log.Count("The picture pic could not be decoded"));
        Assert.Empty(device.Calls);
        // A failed decode also ends the pending state, which is why the later Realize calls add no
        // second report.
        Assert.False(texture.IsPending);
    }

    [Fact]
    public void Releasing_before_it_was_drawn_decodes_nothing_and_frees_nothing()
    {
        var (texture, device, decodes) = Make(() => new PixelImage(3, 2));
        // The device has not seen the texture yet, so Release has nothing to free there, and the
        // Realize after it must do nothing.
        WithDevice(device, () => { texture.Release(); texture.Realize(); return 0; });
        Assert.Equal(0, decodes());
        Assert.Empty(device.Calls);
        Assert.True(texture.Released);
    }

    [Fact]
    public void A_packaged_picture_loads_as_a_deferred_sprite_with_its_atlas_settings()
    {
        var root = Path.Combine(Path.GetTempPath(), "tt-deferred-" + Guid.NewGuid().ToString("N"));
        var previousRoot = Resources.Root;
        var previousDecoder = ImageCodec.Decoder;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "UI"));
            File.WriteAllBytes(Path.Combine(root, "UI", "Panel.png"), Png());
            // Three bytes are too short for a PNG header, so no size can be read and the picture
            // cannot be deferred.
            File.WriteAllBytes(Path.Combine(root, "UI", "Broken.png"), new byte[] { 1, 2, 3 });
            File.WriteAllText(Path.Combine(root, "UI", "atlas.json"),
                """{ "pixelsPerUnit": 2, "sprites": { "Panel": { "border": [1, 0, 1, 0] } } }""");
            Resources.Root = root;
            // Replaces the static ImageCodec.Decoder, hence the saved copy that the finally puts
            // back.
            SkiaImageCodec.Install();

            var sprite = Resources.Load<Sprite>("UI/Panel")!;
            Assert.True(sprite.texture.IsPending);
            // The 3 x 2 picture at 2 pixels per unit is 1.5 x 1 units, worked out while the
            // texture is still pending.
            Assert.Equal(new Vector2(1.5f, 1f), sprite.size);
            Assert.Equal(new Vector4(1, 0, 1, 0), sprite.border);
            var atlas = Resources.Load<SpriteAtlas>("UI")!;
            Assert.True(atlas.GetSprite("Panel")!.texture.IsPending);
            // No header to read: decoded at once, and a file that is no picture gives no sprite.
            Assert.Null(atlas.GetSprite("Broken"));
        }
        finally
        {
            Resources.Root = previousRoot;
            ImageCodec.Decoder = previousDecoder;
            Directory.Delete(root, true);
        }
    }

    private static byte[] Png() => SkiaImageCodecTests.Encode(SKEncodedImageFormat.Png, b => b.Erase(SKColors.Red));
}

[Collection(GlobalTextState.Name)]
public class TexturePrefetchTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these three hold the settings from
    /// before the test changed them.
    /// </summary>
    private readonly Action<Action> previousWorker = TexturePrefetch.RunWorker;
    private readonly bool previouslyEnabled = TexturePrefetch.Enabled;
    private readonly IGraphicsDevice previousDevice = GraphicsDevice.Current;
    private readonly List<Texture> uploaded = new();

    private sealed class Device(List<Texture> uploaded) : IGraphicsDevice
    {
        /// <summary>
        /// Deferred pictures are expected to arrive through UpdateTexture; a create call would
        /// throw and fail the test.
        /// </summary>
        public Texture CreateTexture(string name, PixelImage image) => throw new InvalidOperationException();
        public void UpdateTexture(Texture texture, PixelImage image) => uploaded.Add(texture);
        public void ReleaseTexture(Texture texture) { }
    }

    public TexturePrefetchTests()
    {
        // Empties the queue first, so that entries left by earlier tests do not count in this one.
        TexturePrefetch.Clear();
        // Runs the worker's job inline on the calling thread, so decode and upload counts after
        // each step are exact.
        TexturePrefetch.RunWorker = work => work();
        TexturePrefetch.Enabled = true;
        GraphicsDevice.Current = new Device(uploaded);
    }

    public void Dispose()
    {
        TexturePrefetch.Clear();
        TexturePrefetch.RunWorker = previousWorker;
        TexturePrefetch.Enabled = previouslyEnabled;
        GraphicsDevice.Current = previousDevice;
    }

    [Fact]
    public void Decoded_pictures_go_up_one_a_step_and_the_end_of_the_burst_is_told_once()
    {
        // CreateDeferred queues each picture as it is made while the prefetch is enabled; the
        // tests have no separate queueing call.
        var a = Texture.CreateDeferred("a", 1, 1, () => new PixelImage(1, 1));
        var gone = Texture.CreateDeferred("gone", 1, 1, () => new PixelImage(1, 1));
        var drawn = Texture.CreateDeferred("drawn", 1, 1, () => new PixelImage(1, 1));
        var b = Texture.CreateDeferred("b", 1, 1, () => new PixelImage(1, 1));
        gone.Release();
        drawn.Realize();       // drawn before the prefetch came to it
        // Realize has just uploaded "drawn"; clearing leaves only what the steps send.
        uploaded.Clear();

        Assert.Equal(0, TexturePrefetch.Step());
        Assert.Equal(new[] { a }, uploaded);
        // Each 1 x 1 picture counts 4, so a and b make 8. The released one and the one already
        // drawn add nothing and use up no step.
        Assert.Equal(2 * 4, TexturePrefetch.Step());   // the burst's pixels, told once
        Assert.Equal(new[] { a, b }, uploaded);
        Assert.Equal(0, TexturePrefetch.Step());

        // A later screen's pictures make a new burst.
        var c = Texture.CreateDeferred("c", 1, 1, () => new PixelImage(1, 1));
        Assert.Equal(4, TexturePrefetch.Step());
        Assert.Equal(new[] { a, b, c }, uploaded);
        Assert.All(new[] { a, b, c }, t => Assert.False(t.IsPending));
    }

    [Fact]
    public void The_worker_stays_at_most_four_decoded_pictures_ahead_of_the_uploads()
    {
        int decodes = 0;
        var all = Enumerable.Range(0, 10).Select(i => Texture.CreateDeferred("p" + i, 1, 1, () => { decodes++; return new PixelImage(1, 1); })).ToList();
        var seen = new List<(int Decodes, int Uploads)>();
        for (int step = 0; step < 3; step++)
        {
            TexturePrefetch.Step();
            seen.Add((decodes, uploaded.Count));
        }
        // Four decoded and one of them up; then one more decoded as each goes up.
        Assert.Equal(new[] { (4, 1), (5, 2), (6, 3) }, seen);
        // The limit of 20 steps ends the loop if the queue stalls; the count below then fails
        // instead of the test hanging.
        for (int step = 0; step < 20 && all.Any(t => t.IsPending); step++) TexturePrefetch.Step();
        Assert.Equal((10, 10), (decodes, uploaded.Count));
    }

    [Fact]
    public void A_picture_given_back_comes_back_only_when_drawn_decoded_again_and_never_through_the_prefetch()
    {
        int decodes = 0;
        // Queued, then drawn (up at once), then given back while its queue entry is still waiting.
        var t = Texture.CreateDeferred("t", 1, 1, () => { decodes++; return new PixelImage(1, 1); });
        t.Realize();
        // Reload drops back to pending without decoding, while the queue entry from creation is
        // still there. The steps below must pass over that entry, leaving the decode count at 1.
        t.Reload();
        Assert.True(t.IsPending);
        uploaded.Clear();
        TexturePrefetch.Step();
        TexturePrefetch.Step();
        Assert.Empty(uploaded);
        Assert.Equal(1, decodes);

        // Drawing is what brings it back: this second decode goes straight to the device.
        t.Realize();
        Assert.Equal(new[] { t }, uploaded);
        Assert.Equal(2, decodes);
        // A picture made from pixels in hand has nothing to decode again: it stays as it is.
        var made = Texture.CreateDeferred("made", 1, 1, () => new PixelImage(1, 1));
        // Update supplies the pixels directly, which ends the pending state without running the
        // decode function.
        made.Update(new PixelImage(1, 1));
        made.Reload();
        Assert.False(made.IsPending);
    }

    [Fact]
    public void Without_a_host_to_drain_them_deferred_pictures_are_not_queued()
    {
        TexturePrefetch.Enabled = false;
        var headless = Texture.CreateDeferred("headless", 1, 1, () => new PixelImage(1, 1));
        // Switched on again before the step, so a result of 0 shows that the picture was not
        // queued at creation, rather than that the step was disabled.
        TexturePrefetch.Enabled = true;
        Assert.Equal(0, TexturePrefetch.Step());
        Assert.Empty(uploaded);
        Assert.True(headless.IsPending);
    }
}
