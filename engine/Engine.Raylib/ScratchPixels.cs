using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Scratch bytes for one upload, from the C heap and freed when the upload is done. A large one gets a mapping of
/// its own (see <see cref="NativeHeap"/>) and goes back to the system at once; a pooled managed array of that size
/// would stay on the large object heap for the rest of the session. The bytes start undefined: the writer fills
/// every one it hands on.
/// </summary>
internal readonly unsafe ref struct ScratchPixels
{
    public readonly byte* Pointer;
    public readonly int Length;

    public ScratchPixels(int length)
    {
        Length = System.Math.Max(4, length);
        Pointer = (byte*)NativeMemory.Alloc((nuint)Length);
    }

    public Span<byte> Span => new(Pointer, Length);

    public void Dispose() => NativeMemory.Free(Pointer);
}
