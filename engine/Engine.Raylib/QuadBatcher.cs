using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Collects a frame's quads and triangles into one vertex array and one index array, split into runs that
/// share a texture and a clip; uploads both once and issues one draw per run. A shape joins an earlier run of
/// its texture when nothing drawn since that run lies under it, so a label between two pictures of one page does
/// not split them (what overlaps keeps its order). Indices are 16-bit, so the vertices are cut into chunks of
/// at most 65536 and each chunk's runs draw from its own offset.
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
        /// <summary>Clip-space box around every shape of the run.</summary>
        public float X0, Y0, X1, Y1;
        /// <summary>The run's shapes' own boxes (a list through <see cref="Box.Next"/>), while it has few.</summary>
        public int FirstBox, BoxCount;
    }

    private struct Box
    {
        public float X0, Y0, X1, Y1;
        public int Next;
    }

    /// <summary>
    /// A run of up to this many shapes is checked shape by shape, so what lies in the gaps between its shapes may
    /// still move under it (the labels of a grid of cards); a larger one by its whole box.
    /// </summary>
    private const int ShapeBoxes = 32;

    /// <summary>How many runs back a shape may look for one of its texture.</summary>
    private const int JoinLookBack = 24;

    private const int MaxChunkVertices = 65536;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private static readonly int Stride = sizeof(Vertex);

    private Vertex[] vertices = new Vertex[4096];
    private ushort[] indices = new ushort[6144];
    private ushort[] sorted = new ushort[6144];
    private int[] indexRun = new int[6144];
    private Run[] runs = new Run[256];
    private Box[] boxes = new Box[1024];
    private int boxCount;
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
        vertexCount = indexCount = runCount = boxCount = 0;
        chunkCount = 1;
        chunkStarts[0] = 0;
    }

    /// <summary>
    /// Room for the vertices and indices of one shape in a run of this texture (0: plain, joins any run) and clip.
    /// The shape covers the clip-space box (x0, y0)-(x1, y1). Indices written to <paramref name="idx"/> count
    /// from <paramref name="baseVertex"/>.
    /// </summary>
    public void Reserve(uint texture, in PixelRect clip, float x0, float y0, float x1, float y1, int vertexNeed, int indexNeed,
                        out Span<Vertex> verts, out Span<ushort> idx, out int baseVertex)
    {
        if (vertexCount - chunkStarts[chunkCount - 1] + vertexNeed > MaxChunkVertices)
        {
            Grow(ref chunkStarts, chunkCount + 1);
            chunkStarts[chunkCount++] = vertexCount;
        }
        int chunk = chunkCount - 1;
        int run = FindRun(texture, clip, chunk, x0, y0, x1, y1);
        if (run < 0)
        {
            Grow(ref runs, runCount + 1);
            run = runCount++;
            runs[run] = new Run { Texture = texture, Clip = clip, Chunk = chunk, X0 = x0, Y0 = y0, X1 = x1, Y1 = y1, FirstBox = -1 };
        }
        ref var r = ref runs[run];
        if (r.Texture == 0) r.Texture = texture;
        r.IndexCount += indexNeed;
        r.X0 = Math.Min(r.X0, x0); r.Y0 = Math.Min(r.Y0, y0);
        r.X1 = Math.Max(r.X1, x1); r.Y1 = Math.Max(r.Y1, y1);
        if (r.BoxCount++ < ShapeBoxes)
        {
            Grow(ref boxes, boxCount + 1);
            boxes[boxCount] = new Box { X0 = x0, Y0 = y0, X1 = x1, Y1 = y1, Next = r.FirstBox };
            r.FirstBox = boxCount++;
        }
        Grow(ref vertices, vertexCount + vertexNeed);
        Grow(ref indices, indexCount + indexNeed);
        Grow(ref indexRun, indexCount + indexNeed);
        indexRun.AsSpan(indexCount, indexNeed).Fill(run);
        verts = vertices.AsSpan(vertexCount, vertexNeed);
        idx = indices.AsSpan(indexCount, indexNeed);
        baseVertex = vertexCount - chunkStarts[chunk];
        vertexCount += vertexNeed;
        indexCount += indexNeed;
    }

    /// <summary>
    /// The latest run the shape may join: same chunk and clip, a texture that matches (or a plain side), and no
    /// run after it whose box overlaps the shape's. -1 when a new run must start.
    /// </summary>
    private int FindRun(uint texture, in PixelRect clip, int chunk, float x0, float y0, float x1, float y1)
    {
        int stop = Math.Max(0, runCount - JoinLookBack);
        for (int i = runCount - 1; i >= stop; i--)
        {
            ref readonly var r = ref runs[i];
            if (r.Chunk != chunk) return -1;
            if (r.Clip == clip && (r.Texture == texture || texture == 0 || r.Texture == 0)) return i;
            // Drawn after the candidates further back: the shape may not move under it.
            if (Overlaps(r, x0, y0, x1, y1)) return -1;
        }
        return -1;
    }

    private bool Overlaps(in Run r, float x0, float y0, float x1, float y1)
    {
        if (!(x0 < r.X1 && r.X0 < x1 && y0 < r.Y1 && r.Y0 < y1)) return false;
        if (r.BoxCount > ShapeBoxes) return true;
        for (int b = r.FirstBox; b >= 0; b = boxes[b].Next)
        {
            ref readonly var box = ref boxes[b];
            if (x0 < box.X1 && box.X0 < x1 && y0 < box.Y1 && box.Y0 < y1) return true;
        }
        return false;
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

    /// <summary>
    /// The texture of some runs was replaced by a larger one with the same pixels at the same places: those runs
    /// bind the new one, and their vertices' texture coordinates scale to it.
    /// </summary>
    public void Remap(uint oldTexture, uint newTexture, float scaleU, float scaleV)
    {
        bool any = false;
        for (int i = 0; i < runCount; i++)
            if (runs[i].Texture == oldTexture) { runs[i].Texture = newTexture; any = true; }
        if (!any) return;
        var moved = new bool[vertexCount];
        for (int i = 0; i < indexCount; i++)
        {
            ref readonly var r = ref runs[indexRun[i]];
            if (r.Texture != newTexture) continue;
            int v = chunkStarts[r.Chunk] + indices[i];
            // Plain shapes in the run keep their marker (below zero).
            if (moved[v] || vertices[v].U < 0) continue;
            moved[v] = true;
            vertices[v].U *= scaleU;
            vertices[v].V *= scaleV;
        }
    }

    /// <summary>Puts every run's indices together, runs in order, each keeping its shapes' order.</summary>
    private void SortIndicesByRun()
    {
        int at = 0;
        for (int i = 0; i < runCount; i++)
        {
            runs[i].FirstIndex = at;
            at += runs[i].IndexCount;
        }
        Grow(ref sorted, indexCount);
        Span<int> next = runCount <= 512 ? stackalloc int[runCount] : new int[runCount];
        for (int i = 0; i < runCount; i++) next[i] = runs[i].FirstIndex;
        for (int i = 0; i < indexCount; i++) sorted[next[indexRun[i]]++] = indices[i];
    }

    private void Upload()
    {
        SortIndicesByRun();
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
        fixed (ushort* ix = sorted)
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
