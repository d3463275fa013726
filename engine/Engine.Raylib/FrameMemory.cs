using Engine.Graphics;

namespace Engine.Raylib;

/// <summary>
/// What the last drawn frame showed: its drawing steps, the window's size and the pictures' state. A frame that
/// would show the same needs no drawing, and the window keeps the picture it has.
/// </summary>
internal sealed class FrameMemory
{
    private DrawCommand[] last = new DrawCommand[1024];
    private int count = -1;
    private int width, height, renderWidth;
    private long pictures;

    public bool Same(ReadOnlySpan<DrawCommand> commands, int windowWidth, int windowHeight, int framebufferWidth, long pictureState)
    {
        if (count != commands.Length || width != windowWidth || height != windowHeight || renderWidth != framebufferWidth ||
            pictures != pictureState)
            return false;
        for (int i = 0; i < commands.Length; i++)
            if (!DrawCommand.Same(in commands[i], in last[i])) return false;
        return true;
    }

    public void Remember(ReadOnlySpan<DrawCommand> commands, int windowWidth, int windowHeight, int framebufferWidth, long pictureState)
    {
        if (last.Length < commands.Length) last = new DrawCommand[Math.Max(commands.Length, last.Length * 2)];
        commands.CopyTo(last);
        // Old references past the end would keep released pictures alive.
        if (count > commands.Length) Array.Clear(last, commands.Length, count - commands.Length);
        count = commands.Length;
        width = windowWidth;
        height = windowHeight;
        renderWidth = framebufferWidth;
        pictures = pictureState;
    }

    public void Forget() => count = -1;
}
