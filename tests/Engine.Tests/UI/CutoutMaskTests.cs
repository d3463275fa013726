/*
 * Checks a full-canvas mask with one hole in it: where the hole lies, which taps get through and
 * what is drawn around it. The constructor lays the mask over a button as large as the canvas, so
 * clicks counts the taps that pass. Tests write hole properties to the material, then read the
 * mask's rectangles, tap through the event system or draw a frame and pick out the mask's quads.
 */
using Engine.EventSystems;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(SceneCollection.Name)]
public class CutoutMaskTests : SceneTest
{
    private readonly CutoutMask mask;
    private readonly Material material = new("UI/Cutout");
    private int clicks;

    public CutoutMaskTests()
    {
        var under = Node("Balance", new Vector2(1080, 1920));
        under.AddComponent<Image>().color = Color.red;
        under.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var go = new GameObject("Mask", Canvas);
        go.transform.StretchToParent();
        mask = go.AddComponent<CutoutMask>();
        mask.material = material;
        mask.holeSize = new Vector2(300, 200);
        mask.cornerRadius = 40;
    }

    private void Tap(Vector2 offsetFromCentre) => EventSystem.Current.Tap(new Vector2(540, 960) + offsetFromCentre);

    private DrawCommand[] MaskCommands()
    {
        host.Frame();
        // The colour sets the mask's quads apart from the red picture beneath, so mask.color must
        // not be that same red.
        return host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Quad && c.Color == mask.color).ToArray();
    }

    private static float Area(in DrawCommand c) => (c.P2.X - c.P0.X) * (c.P2.Y - c.P0.Y);

    [Fact]
    public void MaterialPlacesTheHoleAndZeroSizesKeepTheMasksOwn()
    {
        material.SetVector(CutoutMask.CenterProperty, new Vector4(320, 130, 0, 0));
        // With zero for both, the hole falls back to holeSize, 300 by 200, around the point 860,
        // 1090 on the canvas.
        material.SetFloat(CutoutMask.WidthProperty, 0);
        material.SetFloat(CutoutMask.HeightProperty, 0);
        var hole = mask.HoleCanvasRect;
        Assert.Equal(new Vector2(540 + 320, 960 + 130), hole.center);
        Assert.Equal(new Vector2(300, 200), hole.size);
        Assert.Equal(new Vector2(320, 130), mask.HoleRect.center);

        material.SetFloat(CutoutMask.WidthProperty, 500);
        material.SetFloat(CutoutMask.HeightProperty, 120);
        Assert.Equal(new Vector2(500, 120), mask.HoleRect.size);
    }

    [Fact]
    public void TapInTheHoleReachesWhatLiesBeneathAndElsewhereIsBlocked()
    {
        material.SetVector(CutoutMask.CenterProperty, new Vector4(320, 130, 0, 0));
        Tap(new Vector2(320, 130));
        Assert.Equal(1, clicks);
        Tap(new Vector2(0, 0));
        Tap(new Vector2(320 + 160, 130));
        // Just inside the rectangle's corner but outside the rounded corner.
        Tap(new Vector2(320 + 148, 130 + 98));
        Assert.Equal(1, clicks);
        // The arc's centre lies 110, 60 from the hole's centre. The blocked corner tap is 38, 38
        // beyond it, about 54 units against a radius of 40; this one is 10, 10 beyond, about 14,
        // and passes.
        Tap(new Vector2(320 + 120, 130 + 70));
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(CutoutMask.HoleShape.Rectangle, 4, 0)]
    [InlineData(CutoutMask.HoleShape.RoundedRectangle, 4, 4)]
    [InlineData(CutoutMask.HoleShape.Circle, 4, 1)]
    public void DrawsFourPlainQuadsAroundTheHoleAndTexturedCornersForCurves(CutoutMask.HoleShape shape, int plain, int textured)
    {
        mask.shape = shape;
        material.SetVector(CutoutMask.CenterProperty, new Vector4(-100, 200, 0, 0));
        var commands = MaskCommands();
        var flat = commands.Where(c => c.Texture == null).ToArray();
        Assert.Equal(plain, flat.Length);
        Assert.Equal(textured, commands.Count(c => c.Texture != null));
        // The plain quads cover everything but the hole's rectangle, without overlapping it.
        var hole = mask.HoleCanvasRect;
        // For a 300 by 200 hole the strips add up to 2,073,600 less 60,000. The sum alone would
        // miss a strip in the wrong place, so overlap is checked too.
        Assert.Equal(1080f * 1920f - hole.width * hole.height, flat.Sum(c => Area(c)), 1f);
        Assert.All(flat, c => Assert.False(Rect.MinMax(c.P0.X, c.P0.Y, c.P2.X, c.P2.Y).Overlaps(hole)));
        Assert.All(commands.Where(c => c.Texture != null), c => Assert.True(hole.Contains((c.P0 + c.P2) / 2)));
    }

    [Fact]
    public void CircleHoleTakesItsRadiusAndLetsOnlyItsInsideThrough()
    {
        mask.shape = CutoutMask.HoleShape.Circle;
        material.SetFloat(CutoutMask.RadiusProperty, 100);
        Assert.Equal(new Vector2(200, 200), mask.HoleRect.size);
        // 95 lies within the radius of 100, while 90, 90 is about 127 away.
        Tap(new Vector2(95, 0));
        Tap(new Vector2(90, 90));   // inside the square, outside the circle
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HolePictureIsClearInsideAndOpaqueOutside()
    {
        var image = HoleTexture.MakeImage();
        uint Alpha(int x, int y) => image.GetPixel(x, y) & 0xFF;
        Assert.Equal(0u, Alpha(HoleTexture.Size / 2, HoleTexture.Size / 2));
        Assert.Equal(255u, Alpha(0, 0));
        Assert.Equal(255u, Alpha(HoleTexture.Size - 1, 0));
        // Three pixels from the edge is still clear, so the circle nearly fills the picture.
        Assert.Equal(0u, Alpha(HoleTexture.Size / 2, 3));
    }

    [Fact]
    public void HoleOutsideTheRectangleDimsEverythingAndFadedMaskDrawsNothing()
    {
        // The canvas reaches only 540 units right of its centre, so the hole cuts nothing out and
        // one quad covers it all.
        material.SetVector(CutoutMask.CenterProperty, new Vector4(5000, 0, 0, 0));
        var commands = MaskCommands();
        Assert.Single(commands);
        Assert.Equal(1080f * 1920f, Area(commands[0]), 1f);

        mask.color = mask.color.WithAlpha(0);
        Assert.Empty(MaskCommands());
    }
}
