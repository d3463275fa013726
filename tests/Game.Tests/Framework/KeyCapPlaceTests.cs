/*
 * Checks the placement and text size of a key cap on plain rectangles, with no scene. Each
 * placement case compares the exact result and then two general rules: the cap stays within the
 * bounds, and it leaves the button uncovered wherever there is room.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>Where a key cap goes: beside its button, never over it, inside what can be seen.</summary>
public sealed class KeyCapPlaceTests
{
    private static readonly Rect Screen = new(0, 0, 1080, 1920);
    private static readonly Vector2 Cap = new(100, 56);
    private const float Gap = 6;

    /// <summary>
    /// Rectangles are x, y, width, height, with y growing upwards. Above is 900 + 110 + 6 = 1016,
    /// below is 1784 - 56 - 6 = 1722, and left is 500 - 100 - 6 = 394, centred at (120 - 56) / 2 =
    /// 32.
    /// </summary>
    public static TheoryData<string, Rect, Rect, Rect> Cases => new()
    {
        // name, button, bounds, expected cap
        { "room above: over the top edge, from the left edge", new(400, 900, 110, 110), Screen, new(400, 1016, 100, 56) },
        { "at the top of the screen: below", new(25, 1784, 110, 110), Screen, new(25, 1722, 100, 56) },
        { "at the right edge: kept on screen", new(1030, 900, 50, 50), Screen, new(980, 956, 100, 56) },
        { "as tall as a clipping strip: to the left", new(500, 0, 80, 120), new(0, 0, 1080, 120), new(394, 32, 100, 56) },
        { "tall, at the left edge of the strip: to the right", new(0, 0, 80, 120), new(0, 0, 1080, 120), new(86, 32, 100, 56) },
        { "no room anywhere: inside the top-left corner", new(0, 0, 150, 120), new(0, 0, 150, 120), new(6, 58, 100, 56) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_cap_goes_beside_the_button(string name, Rect button, Rect bounds, Rect expected)
    {
        var cap = KeyCapPlace.Beside(button, Cap, bounds, Gap);
        Assert.True(expected.Equals(cap), $"{name}: {cap}, expected {expected}");
        // Room along one axis is enough: the strip is too low, 120 against 182, but wide enough.
        // The last case fails both, so overlap is accepted there.
        bool fits = bounds.width >= Cap.X + button.width + Gap || bounds.height >= Cap.Y + button.height + Gap;
        if (fits) Assert.False(cap.Overlaps(button), $"{name}: the cap covers the button");
        Assert.True(cap.xMin >= bounds.xMin && cap.xMax <= bounds.xMax && cap.yMin >= bounds.yMin && cap.yMax <= bounds.yMax,
            $"{name}: the cap leaves the bounds");
    }

    [Theory]
    [InlineData(1f / 3, 42f)]   // 360 x 640: grows to stay 14 px high
    [InlineData(0.5f, 32f)]     // 540 x 960
    [InlineData(1f, 32f)]       // 1080 x 1920: no larger than on the canvas
    public void The_cap_text_keeps_a_readable_size_in_small_windows(float pixelScale, float expected) =>
        Assert.Equal(expected, KeyCapPlace.TextSize(pixelScale), 3);
}
