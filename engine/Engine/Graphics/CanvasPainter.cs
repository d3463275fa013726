/*
 * Turns the active part of each canvas's node tree into draw commands, carrying opacity down by
 * value so that one branch's fade does not reach its siblings. Each clip pushed is popped before
 * its node is left.
 */
using Engine.UI;

namespace Engine.Graphics;

/// <summary>Walks the canvases in drawing order and fills the draw list: parents before children, siblings in order.</summary>
public sealed class CanvasPainter
{
    private readonly List<Canvas> canvases = new();

    public void Paint(Scene scene, DrawList list)
    {
        list.Clear();
        CanvasOrder.Collect(scene, canvases);
        foreach (var c in canvases) Visit(c.transform, list, 1f);
    }

    private void Visit(Transform t, DrawList list, float alpha)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        bool clip = false;
        var comps = go.Components;
        // Groups and masks are read in a pass of their own, so they affect the node's graphics
        // whatever the component order. Nested groups of 0.5 give 0.25.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.enabled:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case RectMask2D m when m.enabled:
                    list.PushClip(t.WorldRect);
                    clip = true;
                    break;
            }
        }
        if (alpha <= 0.001f)
        {
            // Skipping the branch still has to close its clip, or the list would be unbalanced.
            if (clip) list.PopClip();
            return;
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.enabled) gr.Populate(list, alpha);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], list, alpha);
        if (clip) list.PopClip();
    }
}
