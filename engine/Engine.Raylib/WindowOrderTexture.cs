using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A render texture whose pixels are stored blue-green-red-alpha, as an X window's are. Copying it to the window
/// is then a plain copy of memory for a software driver, where a texture in red-green-blue order has to be drawn
/// across as a quad. Made through the GL functions the window library already loaded.
/// </summary>
internal static unsafe class WindowOrderTexture
{
    private const uint GlTexture2D = 0x0DE1, GlBgra = 0x80E1, GlUnsignedByte = 0x1401;
    private const int GlRgba8 = 0x8058, GlMinFilter = 0x2801, GlMagFilter = 0x2800, GlNearest = 0x2600;

    private static bool tried;
    private static delegate* unmanaged<int, uint*, void> genTextures;
    private static delegate* unmanaged<uint, uint, void> bindTexture;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    private static delegate* unmanaged<uint, uint, int, void> texParameteri;

    /// <summary>Off to measure against raylib's own render texture.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>A frame buffer with such a texture as its colour; false (and nothing made) when that cannot be had.</summary>
    public static bool TryLoad(int width, int height, out RenderTexture2D target)
    {
        target = default;
        if (!Enabled || !Load()) return false;
        uint texture = 0;
        genTextures(1, &texture);
        if (texture == 0) return false;
        bindTexture(GlTexture2D, texture);
        texImage2D(GlTexture2D, 0, GlRgba8, width, height, 0, GlBgra, GlUnsignedByte, null);
        texParameteri(GlTexture2D, (uint)GlMinFilter, GlNearest);
        texParameteri(GlTexture2D, (uint)GlMagFilter, GlNearest);
        bindTexture(GlTexture2D, 0);
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var colour = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (fbo == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
            RL.UnloadTexture(colour);
            return false;
        }
        target = new RenderTexture2D { Id = fbo, Texture = colour };
        return true;
    }

    private static bool Load()
    {
        if (tried) return genTextures != null;
        tried = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var lib)) return false;
        // The loader keeps each GL entry point in a variable of its own; the variable holds the function's address.
        IntPtr Entry(string name) => NativeLibrary.TryGetExport(lib, name, out var at) ? Marshal.ReadIntPtr(at) : IntPtr.Zero;
        IntPtr gen = Entry("glad_glGenTextures"), bind = Entry("glad_glBindTexture"), image = Entry("glad_glTexImage2D"),
            parameter = Entry("glad_glTexParameteri");
        if (gen == IntPtr.Zero || bind == IntPtr.Zero || image == IntPtr.Zero || parameter == IntPtr.Zero) return false;
        genTextures = (delegate* unmanaged<int, uint*, void>)gen;
        bindTexture = (delegate* unmanaged<uint, uint, void>)bind;
        texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)image;
        texParameteri = (delegate* unmanaged<uint, uint, int, void>)parameter;
        return true;
    }
}
