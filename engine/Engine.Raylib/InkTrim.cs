namespace Engine.Raylib;

internal static class InkTrim
{
    /// <summary>
    /// Shrinks a quad to the part of its texture that has ink, so the transparent margin of a label's box costs
    /// no fill. Only quads whose corners map a texture rectangle straight (the usual case) are trimmed; the
    /// picture is the same. False when nothing of the quad would show.
    /// </summary>
    public static bool Apply(GpuTexture ink, ref Vector2 p0, ref Vector2 p1, ref Vector2 p2, ref Vector2 p3,
                                  ref Vector2 t0, ref Vector2 t1, ref Vector2 t2, ref Vector2 t3)
    {
        if (ink.InkEmpty) return false;
        // u runs along bottom-left to bottom-right, v along bottom-left to top-left.
        if (t0.X != t1.X || t2.X != t3.X || t1.Y != t2.Y || t0.Y != t3.Y || t0.X == t3.X || t0.Y == t1.Y) return true;
        float ua = t0.X, ub = t3.X, va = t0.Y, vb = t1.Y;
        float uLo = System.Math.Max(System.Math.Min(ua, ub), ink.InkU0), uHi = System.Math.Min(System.Math.Max(ua, ub), ink.InkU1);
        float vLo = System.Math.Max(System.Math.Min(va, vb), ink.InkV0), vHi = System.Math.Min(System.Math.Max(va, vb), ink.InkV1);
        if (uHi <= uLo || vHi <= vLo) return false;
        float s0 = (Pick(ua, ub, uLo, uHi) - ua) / (ub - ua), s1 = (Pick(ua, ub, uHi, uLo) - ua) / (ub - ua);
        float r0 = (Pick(va, vb, vLo, vHi) - va) / (vb - va), r1 = (Pick(va, vb, vHi, vLo) - va) / (vb - va);
        Vector2 o = p0, du = p3 - p0, dv = p1 - p0;
        p0 = o + du * s0 + dv * r0;
        p1 = o + du * s0 + dv * r1;
        p2 = o + du * s1 + dv * r1;
        p3 = o + du * s1 + dv * r0;
        float u0 = ua + (ub - ua) * s0, u1 = ua + (ub - ua) * s1, v0 = va + (vb - va) * r0, v1 = va + (vb - va) * r1;
        t0 = new Vector2(u0, v0); t1 = new Vector2(u0, v1); t2 = new Vector2(u1, v1); t3 = new Vector2(u1, v0);
        return true;
    }

    /// <summary>The end of [lo, hi] met first along an edge from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static float Pick(float from, float to, float lo, float hi) => from <= to ? lo : hi;
}
