using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>Anything drawn on the canvas: a colour, whether it takes pointer input, and how it fills the draw list.</summary>
public abstract class Graphic : MonoBehaviour
{
    public Color color = Color.white;
    /// <summary>Whether a pointer over it is caught here (and not by what lies beneath).</summary>
    public bool raycastTarget = true;
    public Material? material;

    /// <summary>Adds its drawing steps, with the alpha that canvas groups above it give.</summary>
    internal abstract void Populate(DrawList list, float alpha);

    /// <summary>True when the canvas point lies on it.</summary>
    internal virtual bool Hit(Vector2 canvasPoint)
    {
        // A graphic shrunk to nothing (a vanishing tile) covers no point; it must not take taps meant for others.
        return transform.TryInverseTransformPoint(canvasPoint, out var local) && transform.rect.Contains(local);
    }

    /// <summary>The rectangle's corners in canvas units for a part of it given in 0..1 of its width and height.</summary>
    protected static void Corners(Transform tr, float x0, float y0, float x1, float y1,
                                  out Vector2 bl, out Vector2 tl, out Vector2 tr2, out Vector2 br)
    {
        var r = tr.rect;
        var m = tr.localToWorldMatrix;
        float ax = r.x + r.width * x0, bx = r.x + r.width * x1, ay = r.y + r.height * y0, by = r.y + r.height * y1;
        bl = Vector2.Transform(new Vector2(ax, ay), m);
        tl = Vector2.Transform(new Vector2(ax, by), m);
        tr2 = Vector2.Transform(new Vector2(bx, by), m);
        br = Vector2.Transform(new Vector2(bx, ay), m);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        if (duration <= 0) { color = color.WithAlpha(alpha); return; }
        // Only the alpha moves, and the tween dies with the graphic.
        Tweening.TweenSettings.SetUpdate(Tweening.UiTweens.DOFade(this, alpha, duration), ignoreTimeScale);
    }
}

/// <summary>Shader parameters for the few effects that need them (the cut-out mask).</summary>
public sealed class Material
{
    private readonly Dictionary<string, Vector4> vectors = new();
    private readonly Dictionary<string, float> floats = new();
    public string shaderName { get; }
    public Material(string shaderName) => this.shaderName = shaderName;
    public void SetVector(string name, Vector4 v) => vectors[name] = v;
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);
    public void SetFloat(string name, float v) => floats[name] = v;
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
}
