/*
 * Keeps the parent and child links of the node tree, searches it by name or component, and carries
 * active state down it. SetParent is the path for moving a node: it updates the child lists and
 * the scene's root list together, then invalidates layout and calls RefreshActive. A node without
 * a parent takes its sibling index from the current scene. Layout and painting read the same
 * links, so both sides of a link must change together.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A node's place in the tree and on the canvas: parent and ordered children (later siblings draw on top),
/// and a rectangle laid out against the parent's by anchors, pivot, anchored position and size delta.
/// Positions are in design-canvas units, y up.
/// </summary>
public sealed partial class Transform : Component, IEnumerable<Transform>
{
    private Transform? parentTransform;
    private readonly List<Transform> children = new();

    internal Transform(GameObject owner)
    {
        Bind(owner);
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    /// <summary>
    /// An index outside the child range throws.
    /// </summary>
    public Transform GetChild(int index) => children[index];
    internal List<Transform> Children => children;

    /// <summary>The children in sibling order (foreach over a transform visits them without allocating).</summary>
    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();
    /// <summary>
    /// Reordering or reparenting children during a foreach makes the enumerator throw on its next
    /// step.
    /// </summary>
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => children.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => children.GetEnumerator();
    public Transform root => parentTransform == null ? this : parentTransform.root;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again changes nothing, not even the sibling order.
        if (newParent == parentTransform) return;
        // Walks up from the new parent; meeting this node there would close a loop and make the
        // recursive walks endless.
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("a node cannot be its own ancestor");
        // Must be read before detaching, while the old parent still determines it. Only the
        // position is preserved; rotation and scale are reinterpreted under the new parent.
        var world = worldPositionStays ? position : default;
        DetachFromParent();
        if (newParent == null) Scene.Current.AddRoot(gameObject);
        else
        {
            Scene.Current.RemoveRoot(gameObject);
            newParent.children.Add(this);
            parentTransform = newParent;
        }
        // Size and matrix depend on the parent, so they go stale even when the position is not
        // restored.
        MarkDirty();
        if (worldPositionStays) position = world;
        // Runs last so that components woken or put to sleep see the finished links and position.
        RefreshActive();
    }

    /// <summary>
    /// Cuts the link only: the caller must add the node to a parent or the scene's roots and
    /// refresh layout and active state.
    /// </summary>
    internal void DetachFromParent()
    {
        if (parentTransform == null) return;
        parentTransform.children.Remove(this);
        parentTransform = null;
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? Scene.Current.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        var list = parentTransform.children;
        list.Remove(this);
        // The index counts places after the removal. With three siblings two remain, so
        // int.MaxValue clamps to 2, the end. Roots are left as they are.
        list.Insert(System.Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // Starts at this node, so a node counts as a child of itself.
        for (var p = this; p != null; p = p.parentTransform) if (p == other) return true;
        return false;
    }

    /// <summary>The descendant at a path of child names ("Window/Title"), active or not.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            // The first child with the name is taken without backtracking: if two are called "A"
            // and only the second holds "B", "A/B" gives null. An empty path returns this node.
            foreach (var c in t.children) if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first descendant with the name at any depth (breadth first).</summary>
    public Transform? FindDeep(string childName)
    {
        // Seeded with the children, so this node itself is not a candidate.
        var queue = new Queue<Transform>(children);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            if (c.gameObject.name == childName) return c;
            foreach (var g in c.children) queue.Enqueue(g);
        }
        return null;
    }

    /// <summary>Path of names from the root, "Canvas/Popup/Window".</summary>
    public string Path => parentTransform == null ? gameObject.name : parentTransform.Path + "/" + gameObject.name;

    internal T? FindInChildren<T>(bool includeInactive) where T : class
    {
        // An inactive node ends the search of its whole branch. Otherwise the node itself is tried
        // first, then each child's branch in depth.
        if (!includeInactive && !gameObject.activeInHierarchy) return null;
        if (gameObject.GetComponent<T>() is T t) return t;
        foreach (var c in children) if (c.FindInChildren<T>(includeInactive) is T found) return found;
        return null;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !gameObject.activeInHierarchy) return;
        // Appends to the caller's list without clearing it, parents ahead of their children.
        list.AddRange(gameObject.GetComponents<T>());
        foreach (var c in children) c.CollectInChildren(list, includeInactive);
    }

    /// <summary>Recomputes active-in-hierarchy below this node and runs enable/disable steps where it changed.</summary>
    internal void RefreshActive()
    {
        var go = gameObject;
        // Uses the parent's cached state, so the parent must be refreshed first; the recursion
        // below runs top down for that reason.
        bool now = go.activeSelf && (parentTransform == null || parentTransform.gameObject.activeInHierarchyCached);
        if (now != go.activeInHierarchyCached)
        {
            go.activeInHierarchyCached = now;
            var comps = go.Components;
            if (now)
            {
                // Indexed loops reread the count, so a component list that changes during these
                // calls does not throw as a foreach would.
                for (int i = 0; i < comps.Count; i++) if (!comps[i].destroyed) comps[i].Activate(false);
            }
            else
            {
                for (int i = 0; i < comps.Count; i++) comps[i].Deactivate();
                Scene.Current.Coroutines.StopAllOn(go);
            }
        }
        for (int i = 0; i < children.Count; i++) children[i].RefreshActive();
    }
}
