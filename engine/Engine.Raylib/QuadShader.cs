using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The one shader the canvas is drawn with: positions already in clip space, premultiplied vertex colours,
/// and texture coordinates below zero for plain quads, so a plain quad never needs a texture of its own.
/// Everything is flat on the screen (w = 1), so the varyings skip perspective correction, which a software
/// rasteriser would otherwise pay for at every pixel.
/// </summary>
internal static unsafe class QuadShader
{
    // rlgl binds these attribute names to locations 0, 1 and 3 when it links a program.
    public const uint PositionLocation = 0, TexCoordLocation = 1, ColorLocation = 3;

    private const string Vertex = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        noperspective out vec2 fragTexCoord;
        noperspective out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        noperspective in vec2 fragTexCoord;
        noperspective in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            // Sampled either way (no branch around a texture read); plain quads take white instead.
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = mix(texel, vec4(1.0), step(fragTexCoord.x, -0.5)) * fragColor;
        }
        """;

    public static uint Load()
    {
        uint id;
        fixed (byte* vs = System.Text.Encoding.ASCII.GetBytes(Vertex + "\0"))
        fixed (byte* fs = System.Text.Encoding.ASCII.GetBytes(Fragment + "\0"))
            id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the canvas shader did not compile (OpenGL 3.3 is needed)");
        return id;
    }
}
