namespace Engine.Graphics;

/// <summary>
/// Finds the last shape in a frame's list that hides the whole canvas: an opaque quad, outside every clip, whose
/// outline contains all four canvas corners. Nothing drawn before it can show, so a renderer starts there; when it
/// is a plain colour, the renderer can clear to that colour instead of filling it. A full-screen background or
/// panel then costs nothing for the screens behind it, which matters most on a software rasteriser.
/// </summary>
public static class DrawCover
{
    /// <summary>Index of the covering quad, or -1 when nothing covers the canvas.</summary>
    /// <param name="opaque">
    /// Whether every pixel of a texture is fully opaque. Asked only of full-canvas quads from the end of the list
    /// back to the cover, so the pictures under it are never asked for.
    /// </param>
    public static int Find(ReadOnlySpan<DrawCommand> commands, Vector2 canvasSize, Func<Texture, bool> opaque)
    {
        int open = 0;
        for (int i = 0; i < commands.Length; i++)
            open += commands[i].Kind == DrawKind.PushClip ? 1 : commands[i].Kind == DrawKind.PopClip ? -1 : 0;
        // Unbalanced clips leave the depth at a shape unknowable from the end: draw everything.
        if (open != 0) return -1;
        // Walking back, a clip closed after a shape counts as open at it.
        int depth = 0;
        for (int i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.PopClip:
                    depth++;
                    break;
                case DrawKind.PushClip:
                    depth--;
                    break;
                case DrawKind.Quad:
                    if (depth == 0 && c.Color.a >= 1f && Covers(in c, canvasSize) && (c.Texture == null || opaque(c.Texture)))
                        return i;
                    break;
            }
        }
        return -1;
    }

    /// <summary>The quad's outline (convex, either winding) contains every corner of the canvas.</summary>
    private static bool Covers(in DrawCommand c, Vector2 size)
    {
        var corners = (stackalloc Vector2[] { c.P0, c.P1, c.P2, c.P3 });
        float area = 0;
        for (int k = 0; k < 4; k++) area += Cross(corners[k], corners[(k + 1) % 4]);
        if (area == 0) return false;
        float sign = MathF.Sign(area);
        return Inside(corners, sign, new Vector2(0, 0)) && Inside(corners, sign, new Vector2(size.X, 0))
            && Inside(corners, sign, new Vector2(0, size.Y)) && Inside(corners, sign, size);
    }

    private static bool Inside(ReadOnlySpan<Vector2> corners, float sign, Vector2 p)
    {
        for (int k = 0; k < 4; k++)
        {
            Vector2 a = corners[k], b = corners[(k + 1) % 4];
            if (Cross(b - a, p - a) * sign < 0) return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
