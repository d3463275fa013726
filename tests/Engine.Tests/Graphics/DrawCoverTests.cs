/*
 * Exercises DrawCover.Find, which returns the index of the last quad that hides the whole canvas,
 * or -1 when there is none. Each test builds a draw list on a 1080 x 1920 canvas and passes a
 * callback that says whether a texture is opaque. A cover needs an opaque colour, an opaque
 * picture if it has one, no clip around it and a shape that reaches all four canvas corners.
 */
using Engine.Graphics;
using Xunit;

namespace Engine.Tests.Graphics;

public class DrawCoverTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);
    private static readonly Texture SolidPicture = new("solid", 4, 4, null);
    private static readonly Texture SoftPicture = new("soft", 4, 4, null);
    private static readonly Func<Texture, bool> Opaque = t => t == SolidPicture;

    /// <summary>
    /// Corners run lower left, upper left, upper right, lower right. The texture coordinates are
    /// left at zero, as these checks depend on shape, colour and texture alone.
    /// </summary>
    private static void Rect(DrawList list, float x0, float y0, float x1, float y1, Color color, Texture? tex = null) =>
        list.Quad(tex, new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0), default, default, default, default, color);

    [Fact]
    public void The_last_opaque_full_canvas_quad_is_the_cover()
    {
        var list = new DrawList();
        Rect(list, 0, 0, 1080, 1920, Color.black);            // 0: covered by 2
        Rect(list, 100, 100, 300, 300, Color.white);          // 1
        // Reaches 10 past each edge, so a cover need not match the canvas exactly. The small quad
        // after it does not take its place.
        Rect(list, -10, -10, 1090, 1930, Color.red, SolidPicture); // 2: the cover
        Rect(list, 100, 100, 300, 300, Color.white);          // 3
        Assert.Equal(2, DrawCover.Find(list.Commands, Canvas, Opaque));
    }

    [Fact]
    public void Pictures_under_the_cover_are_never_asked_about()
    {
        var hidden = new Texture("hidden", 4, 4, null);
        var list = new DrawList();
        Rect(list, 0, 0, 1080, 1920, Color.white, hidden);
        Rect(list, 0, 0, 1080, 1920, Color.black);
        var asked = new List<Texture>();
        // The black quad has no texture, so its colour alone settles it. The callback would accept
        // whatever it was asked about, so only the empty list shows that the hidden picture was
        // not looked at.
        Assert.Equal(1, DrawCover.Find(list.Commands, Canvas, t => { asked.Add(t); return true; }));
        Assert.Empty(asked);
    }

    [Fact]
    public void Clips_that_do_not_close_leave_everything_drawn()
    {
        var list = new DrawList();
        Rect(list, 0, 0, 1080, 1920, Color.black);
        // Quad 0 would be the cover on its own; the clip left open is what turns the answer into
        // -1.
        list.PushClip(new Rect(0, 0, 10, 10));
        Assert.Equal(-1, DrawCover.Find(list.Commands, Canvas, Opaque));
    }

    [Theory]
    [InlineData("translucent colour")]
    [InlineData("picture with soft pixels")]
    [InlineData("short of the top edge")]
    [InlineData("inside a clip")]
    [InlineData("turned so a corner shows")]
    public void Shapes_that_let_something_show_are_no_cover(string kind)
    {
        var list = new DrawList();
        switch (kind)
        {
            case "translucent colour": Rect(list, 0, 0, 1080, 1920, new Color(0, 0, 0, 0.99f)); break;
            case "picture with soft pixels": Rect(list, 0, 0, 1080, 1920, Color.white, SoftPicture); break;
            case "short of the top edge": Rect(list, 0, 0, 1080, 1919, Color.white); break;
            case "inside a clip":
                // The clip is as large as the canvas and hides nothing, yet a quad inside a clip
                // is still refused.
                list.PushClip(new Rect(0, 0, 1080, 1920));
                Rect(list, 0, 0, 1080, 1920, Color.white);
                list.PopClip();
                break;
            case "turned so a corner shows":
                // A square twice the canvas height, turned 45 degrees about the centre: its corners' cut-offs
                // still reach the canvas corners only if it is big enough; this one is not.
                var c = new Vector2(540, 960);
                // The diamond holds points whose distances from the centre in x and y add up to at
                // most r. A canvas corner is 540 + 960 = 1500 away by that sum, so 1100 leaves the
                // corners bare.
                float r = 1100;
                list.Quad(null, c + new Vector2(0, -r), c + new Vector2(-r, 0), c + new Vector2(0, r), c + new Vector2(r, 0),
                    default, default, default, default, Color.white);
                break;
        }
        Assert.Equal(-1, DrawCover.Find(list.Commands, Canvas, Opaque));
    }

    [Fact]
    public void A_turned_quad_big_enough_and_a_mirrored_one_still_cover()
    {
        var list = new DrawList();
        var c = new Vector2(540, 960);
        // Above the 1500 that the canvas corners need, so the same turned shape now covers.
        float r = 2000;
        list.Quad(null, c + new Vector2(0, -r), c + new Vector2(-r, 0), c + new Vector2(0, r), c + new Vector2(r, 0),
            default, default, default, default, Color.white);
        Assert.Equal(0, DrawCover.Find(list.Commands, Canvas, Opaque));
        // Mirrored: the corners wind the other way.
        list.Quad(null, new(1080, 0), new(1080, 1920), new(0, 1920), new(0, 0), default, default, default, default, Color.white);
        // Index 1 rather than 0 shows that the mirrored quad was itself accepted, since the turned
        // one before it still covers.
        Assert.Equal(1, DrawCover.Find(list.Commands, Canvas, Opaque));
    }
}
