/*
 * Builds a scene node that keeps its components in one list, the transform first. Adding a
 * component binds it to the node, registers it with the scene for its Start and frame steps, then
 * activates it if the node is active. Lookups scan that list, or go through the transform to reach
 * children. Destruction works from the children up and ends by taking the node out of its parent
 * and the scene's roots.
 */
namespace Engine;

/// <summary>A node of the scene: a name, an active flag, a transform and components.</summary>
public sealed class GameObject : Object
{
    private readonly List<Component> components = new();
    private bool selfActive = true;
    internal bool activeInHierarchyCached;
    internal bool awoken;

    public Transform transform { get; }
    public GameObject gameObject => this;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        components.Add(transform);
        Scene.Current.AddRoot(this);
        activeInHierarchyCached = true;
        if (parent != null) transform.SetParent(parent, false);
    }

    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;
    public bool activeSelf => selfActive;

    public void SetActive(bool value)
    {
        if (selfActive == value || destroyed) return;
        selfActive = value;
        transform.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        c.Bind(this);
        components.Add(c);
        Scene.Current.Register(c);
        // For a behaviour, Awake and OnEnable run in here, before AddComponent returns, so they
        // cannot see values the caller sets afterwards. Start waits for the scene's next pass.
        if (activeInHierarchy) c.Activate(awakeOnly: false);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class => components.Where(c => !c.destroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => transform.FindInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        transform.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search begins on this node itself and does not skip inactive ones.
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is T found) return found;
        return null;
    }

    internal IReadOnlyList<Component> Components => components;
    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Finds an active object by name anywhere in the scene (a path "a/b" searches from the roots).</summary>
    public static GameObject? Find(string nameOrPath) => Scene.Current.Find(nameOrPath);

    internal void DestroyNow()
    {
        if (destroyed) return;
        // Counts down because each child detaches itself from this transform while it is
        // destroyed.
        for (int i = transform.childCount - 1; i >= 0; i--) transform.GetChild(i).gameObject.DestroyNow();
        bool wasActive = activeInHierarchy;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            // A separate pass, so OnDisable has run on the enabled behaviours before the first
            // OnDestroy.
            if (wasActive && c is Behaviour b && b.enabled) b.CallDisable();
        }
        for (int i = components.Count - 1; i >= 0; i--) components[i].CallDestroy();
        // Set after the callbacks, because activeInHierarchy turns false with it.
        destroyed = true;
        transform.DetachFromParent();
        Scene.Current.RemoveRoot(this);
    }
}
