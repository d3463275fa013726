/*
 * Resolves a canvas point to one GameObject by walking the canvases from last to first and each
 * hierarchy depth-first, stopping at the first hit. The canvas list is static and refilled by each
 * search, so searches must not overlap.
 */
using Engine.UI;

namespace Engine.EventSystems;

/// <summary>Finds the topmost graphic under a canvas point, honouring clipping and canvas groups that let input through.</summary>
internal static class RaycastAll
{
    private static readonly List<Canvas> canvases = new();

    public static GameObject? Topmost(Scene scene, Vector2 p)
    {
        CanvasOrder.Collect(scene, canvases);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = Visit(canvases[i].transform, p);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Children are searched last-first, so later siblings (drawn on top) win.</summary>
    private static GameObject? Visit(Transform t, Vector2 p)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // Both cases drop the whole branch, so they must run before the children are
                // visited; a disabled component blocks nothing.
                case CanvasGroup { enabled: true, blocksRaycasts: false }:
                    return null;
                case RectMask2D { enabled: true } when !t.WorldRect.Contains(p):
                    return null;
            }
        }
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i], p);
            if (hit != null) return hit;
        }
        // An object's own graphics are tried after its children, so a label inside a button is
        // returned rather than the button.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { enabled: true, raycastTarget: true } g && g.Hit(p)) return go;
        return null;
    }
}
