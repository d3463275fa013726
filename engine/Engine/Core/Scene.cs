using Engine.Tweening;

namespace Engine;

/// <summary>
/// The one scene of the game: its root nodes, the behaviours that get frame steps, timed sequences and tweens.
/// <see cref="Step"/> runs one frame in a fixed order: start, update, sequences, tweens, late update,
/// end-of-frame sequences, destruction.
/// </summary>
public sealed class Scene
{
    private static Scene? current;
    public static Scene Current => current ??= new Scene();

    /// <summary>Drops the whole scene and starts an empty one (tests, and a host that starts over).</summary>
    public static Scene Reset(FrameClock? clock = null)
    {
        current?.DestroyAll();
        current = new Scene();
        Time.Clock = clock ?? new FrameClock();
        DOTween.Reset();
        return current;
    }

    private readonly List<GameObject> roots = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Object> destroyQueue = new();
    private readonly List<(Object obj, double at)> delayedDestroy = new();
    private bool behavioursChanged;

    internal CoroutineScheduler Coroutines { get; } = new();
    public IReadOnlyList<GameObject> Roots => roots;
    public int BehaviourCount => behaviours.Count;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void Register(Component c)
    {
        if (c is not Behaviour b) return;
        behaviours.Add(b);
        pendingStart.Add(b);
    }

    internal void QueueDestroy(Object obj)
    {
        if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    /// <summary>
    /// False once the object is destroyed or queued for destruction this frame, itself or through a parent:
    /// what an owner's delayed calls and sequences ask before they run.
    /// </summary>
    internal bool IsAlive(Object? obj)
    {
        if (!obj) return false;
        if (destroyQueue.Count == 0) return true;
        if (destroyQueue.Contains(obj!)) return false;
        var go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        for (var t = go?.transform; t != null; t = t.parent)
        {
            if (t.gameObject != obj && destroyQueue.Contains(t.gameObject)) return false;
            if (t.gameObject.destroyed) return false;
        }
        return true;
    }

    internal void DestroyLater(Object obj, float delay) => delayedDestroy.Add((obj, Time.Clock.Time + delay));

    /// <summary>One frame of game work, after the clock has been advanced.</summary>
    public void Step()
    {
        var clock = Time.Clock;
        RunStarts();
        for (int i = 0, n = behaviours.Count; i < n && i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.started || !b.isActiveAndEnabled) continue;
            SafeCall(b, static x => x.CallUpdate());
        }
        Coroutines.Tick(clock, endOfFrame: false);
        DOTween.Manager.Update(clock);
        RunStarts();
        for (int i = 0, n = behaviours.Count; i < n && i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.started || !b.isActiveAndEnabled) continue;
            SafeCall(b, static x => x.CallLateUpdate());
        }
        Coroutines.Tick(clock, endOfFrame: true);
        FlushDestroys(clock);
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Start runs before a behaviour's first update, once it is active and enabled.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.destroyed) { pendingStart.RemoveAt(i--); continue; }
            if (!b.isActiveAndEnabled) continue;
            pendingStart.RemoveAt(i--);
            SafeCall(b, static x => x.CallStart());
        }
    }

    private void FlushDestroys(FrameClock clock)
    {
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].at > clock.Time) continue;
            QueueDestroy(delayedDestroy[i].obj);
            delayedDestroy.RemoveAt(i);
        }
        if (destroyQueue.Count == 0 && !behavioursChanged) return;
        for (int i = 0; i < destroyQueue.Count; i++) Object.DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
        behaviours.RemoveAll(static b => b.destroyed);
        behavioursChanged = false;
    }

    internal static void SafeCall(Behaviour b, Action<Behaviour> step)
    {
        try
        {
            step(b);
        }
        catch (Exception e)
        {
            Debug.LogError($"{b.GetType().Name} on {b.gameObject.name}: {e}");
        }
    }

    /// <summary>Delivers an application event to every live behaviour once, in creation order.</summary>
    public void Broadcast(Action<Behaviour> deliver)
    {
        var snapshot = behaviours.ToArray();
        foreach (var b in snapshot) if (!b.destroyed && b.awoken) SafeCall(b, deliver);
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var r in roots) r.transform.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public GameObject? Find(string nameOrPath)
    {
        var parts = nameOrPath.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        if (parts.Length == 2)
        {
            foreach (var r in roots)
                if (r.name == parts[0] && r.activeInHierarchy && FindActivePath(r.transform, parts[1]) is { } t) return t.gameObject;
            return null;
        }
        foreach (var r in roots)
        {
            if (!r.activeInHierarchy) continue;
            if (r.name == nameOrPath) return r;
            var t = FindActiveDeep(r.transform, nameOrPath);
            if (t != null) return t.gameObject;
        }
        return null;
    }

    /// <summary>Follows the path through active children only (a hidden twin of the same name does not stop it).</summary>
    private static Transform? FindActivePath(Transform from, string path)
    {
        var t = from;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.Children)
                if (c.gameObject.name == part && c.gameObject.activeInHierarchy) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Breadth first through active nodes only, so a hidden panel's node does not hide a shown one of the same name.</summary>
    private static Transform? FindActiveDeep(Transform from, string childName)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            foreach (var c in t.Children)
            {
                if (!c.gameObject.activeInHierarchy) continue;
                if (c.gameObject.name == childName) return c;
                queue.Enqueue(c);
            }
        }
        return null;
    }

    private void DestroyAll()
    {
        foreach (var r in roots.ToArray()) r.DestroyNow();
        roots.Clear();
        behaviours.Clear();
        pendingStart.Clear();
    }
}
