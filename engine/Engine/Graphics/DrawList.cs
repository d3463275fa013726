namespace Engine.Graphics;

public enum DrawKind : byte { Quad, Triangle, PushClip, PopClip }

/// <summary>One drawing step: a textured (or plain, when Texture is null) quad or triangle in canvas units.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
    /// <summary>For clip steps: the clip rectangle in canvas units.</summary>
    public Rect Clip;

    /// <summary>Whether two steps draw the same: the same picture (by reference), corners, uvs, colour and clip.</summary>
    public static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture) && a.Color == b.Color &&
        a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3 &&
        a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3 && a.Clip.Equals(b.Clip);
}

/// <summary>
/// The frame's drawing steps in order, built by walking the node tree and handed to the renderer.
/// The buffer is reused from frame to frame, so building it allocates nothing once it has grown.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[1024];
    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

    private ref DrawCommand Next()
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        return ref commands[Count++];
    }

    /// <summary>A quad by its corners bottom-left, top-left, top-right, bottom-right with uvs (0,0 = top-left of the texture region).</summary>
    public void Quad(Texture? tex, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
                     Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.Quad;
        c.Texture = tex;
        c.P0 = p0; c.P1 = p1; c.P2 = p2; c.P3 = p3;
        c.Uv0 = uv0; c.Uv1 = uv1; c.Uv2 = uv2; c.Uv3 = uv3;
        c.Color = color;
    }

    public void Triangle(Texture? tex, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, Color color)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.Triangle;
        c.Texture = tex;
        c.P0 = p0; c.P1 = p1; c.P2 = p2;
        c.Uv0 = uv0; c.Uv1 = uv1; c.Uv2 = uv2;
        c.Color = color;
    }

    public void PushClip(Rect canvasRect)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.PushClip;
        c.Clip = canvasRect;
        c.Texture = null;
    }

    public void PopClip()
    {
        ref var c = ref Next();
        c.Kind = DrawKind.PopClip;
        c.Texture = null;
    }
}

/// <summary>Draws a frame's list. The window host's renderer draws with the GPU; headless draws nothing.</summary>
public interface IRenderer
{
    void Render(DrawList list);
}
