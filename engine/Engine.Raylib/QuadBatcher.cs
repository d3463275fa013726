using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Collects a frame's quads and triangles into one vertex array and one index array, split into runs that
/// share a texture and a clip; uploads both once and issues one draw per run. Indices are 16-bit, so the
/// vertices are cut into chunks of at most 65536 and each chunk's runs draw from its own offset.
/// </summary>
internal sealed unsafe class QuadBatcher : IDisposable
{
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public struct Vertex
    {
        public float X, Y, U, V;
        public uint Rgba;
    }

    private struct Run
    {
        public uint Texture;
        public PixelRect Clip;
        public int FirstIndex, IndexCount, Chunk;
    }

    private const int MaxChunkVertices = 65536;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private static readonly int Stride = sizeof(Vertex);

    private Vertex[] vertices = new Vertex[4096];
    private ushort[] indices = new ushort[6144];
    private Run[] runs = new Run[256];
    private int[] chunkStarts = new int[4];
    private int vertexCount, indexCount, runCount, chunkCount;
    private uint vao, vbo, ebo;
    private int vboCapacity, eboCapacity;
    private readonly uint shader;

    public QuadBatcher()
    {
        shader = QuadShader.Load();
        vao = Rlgl.LoadVertexArray();
    }

    public int RunCount => runCount;

    public void Begin()
    {
        vertexCount = indexCount = runCount = 0;
        chunkCount = 1;
        chunkStarts[0] = 0;
    }

    /// <summary>
    /// Room for the vertices and indices of one shape in the run of this texture (0: plain, joins any run) and clip.
    /// Indices written to <paramref name="idx"/> count from <paramref name="baseVertex"/>.
    /// </summary>
    public void Reserve(uint texture, in PixelRect clip, int vertexNeed, int indexNeed,
                        out Span<Vertex> verts, out Span<ushort> idx, out int baseVertex)
    {
        if (vertexCount - chunkStarts[chunkCount - 1] + vertexNeed > MaxChunkVertices)
        {
            Grow(ref chunkStarts, chunkCount + 1);
            chunkStarts[chunkCount++] = vertexCount;
        }
        int chunk = chunkCount - 1;
        if (!TryJoin(texture, clip, chunk, indexNeed))
        {
            Grow(ref runs, runCount + 1);
            runs[runCount++] = new Run { Texture = texture, Clip = clip, FirstIndex = indexCount, IndexCount = indexNeed, Chunk = chunk };
        }
        Grow(ref vertices, vertexCount + vertexNeed);
        Grow(ref indices, indexCount + indexNeed);
        verts = vertices.AsSpan(vertexCount, vertexNeed);
        idx = indices.AsSpan(indexCount, indexNeed);
        baseVertex = vertexCount - chunkStarts[chunk];
        vertexCount += vertexNeed;
        indexCount += indexNeed;
    }

    private bool TryJoin(uint texture, in PixelRect clip, int chunk, int indexNeed)
    {
        if (runCount == 0) return false;
        ref var last = ref runs[runCount - 1];
        if (last.Chunk != chunk || last.Clip != clip) return false;
        if (last.Texture != texture && texture != 0 && last.Texture != 0) return false;
        if (last.Texture == 0) last.Texture = texture;
        last.IndexCount += indexNeed;
        return true;
    }

    /// <summary>Uploads the frame and draws every run; plain runs use the white texture.</summary>
    public void Draw(uint whiteTexture, int framebufferHeight, float density)
    {
        if (runCount == 0) return;
        Upload();
        Rlgl.EnableShader(shader);
        Rlgl.EnableVertexArray(vao);
        Rlgl.ActiveTextureSlot(0);
        int boundChunk = -1;
        uint boundTexture = uint.MaxValue;
        PixelRect boundClip = new(-1, -1, -1, -1);
        Rlgl.EnableScissorTest();
        for (int i = 0; i < runCount; i++)
        {
            ref readonly var r = ref runs[i];
            if (r.IndexCount == 0 || r.Clip.Width <= 0 || r.Clip.Height <= 0) continue;
            if (r.Chunk != boundChunk)
            {
                BindAttributes(chunkStarts[r.Chunk] * Stride);
                boundChunk = r.Chunk;
            }
            uint tex = r.Texture == 0 ? whiteTexture : r.Texture;
            if (tex != boundTexture)
            {
                Rlgl.EnableTexture(tex);
                boundTexture = tex;
            }
            if (r.Clip != boundClip)
            {
                boundClip = r.Clip;
                Rlgl.Scissor((int)(r.Clip.X * density), framebufferHeight - (int)((r.Clip.Y + r.Clip.Height) * density),
                    (int)(r.Clip.Width * density), (int)(r.Clip.Height * density));
            }
            Rlgl.DrawVertexArrayElements(r.FirstIndex, r.IndexCount, null);
        }
        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void Upload()
    {
        int vBytes = vertexCount * Stride, iBytes = indexCount * sizeof(ushort);
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex* v = vertices)
        {
            if (vBytes > vboCapacity)
            {
                if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
                vboCapacity = Math.Max(vBytes, vboCapacity * 2);
                vbo = Rlgl.LoadVertexBuffer(null, vboCapacity, true);
            }
            Rlgl.EnableVertexBuffer(vbo);
            Rlgl.UpdateVertexBuffer(vbo, v, vBytes, 0);
        }
        fixed (ushort* ix = indices)
        {
            if (iBytes > eboCapacity)
            {
                if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
                eboCapacity = Math.Max(iBytes, eboCapacity * 2);
                ebo = Rlgl.LoadVertexBufferElement(null, eboCapacity, true);
            }
            Rlgl.EnableVertexBufferElement(ebo);
            Rlgl.UpdateVertexBufferElements(ebo, ix, iBytes, 0);
        }
    }

    private void BindAttributes(int byteOffset)
    {
        Rlgl.EnableVertexBuffer(vbo);
        Rlgl.SetVertexAttribute(QuadShader.PositionLocation, 2, GlFloat, false, Stride, byteOffset);
        Rlgl.EnableVertexAttribute(QuadShader.PositionLocation);
        Rlgl.SetVertexAttribute(QuadShader.TexCoordLocation, 2, GlFloat, false, Stride, byteOffset + 8);
        Rlgl.EnableVertexAttribute(QuadShader.TexCoordLocation);
        Rlgl.SetVertexAttribute(QuadShader.ColorLocation, 4, GlUnsignedByte, true, Stride, byteOffset + 16);
        Rlgl.EnableVertexAttribute(QuadShader.ColorLocation);
    }

    private static void Grow<T>(ref T[] array, int need)
    {
        if (need > array.Length) Array.Resize(ref array, Math.Max(need, array.Length * 2));
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadShaderProgram(shader);
        vbo = ebo = vao = 0;
    }
}
