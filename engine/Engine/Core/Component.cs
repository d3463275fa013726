namespace Engine;

/// <summary>Something attached to a node. Plain components have no life-cycle steps; behaviours do.</summary>
public abstract class Component : Object
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;

    internal void Bind(GameObject go)
    {
        owner = go;
        name = go.name;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called when the node becomes active in the hierarchy (first time: awake too).</summary>
    internal virtual void Activate(bool awakeOnly) { }
    internal virtual void Deactivate() { }
    internal virtual void CallDestroy() => destroyed = true;

    internal void DestroyNow()
    {
        if (destroyed || this is Transform) return;
        if (this is Behaviour b && b.isActiveAndEnabled) b.CallDisable();
        CallDestroy();
        owner?.RemoveComponent(this);
    }
}

/// <summary>A component that can be switched on and off and receives the life-cycle steps.</summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;
    internal bool awoken, started, enabledCalled;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (destroyed || !gameObject.activeInHierarchy) return;
            if (value) CallEnable(); else CallDisable();
        }
    }

    public bool isActiveAndEnabled => !destroyed && enabledSelf && gameObject.activeInHierarchy;

    // Life-cycle steps, in the order they run: Awake (once), OnEnable, Start (once, before the first Update),
    // Update and LateUpdate every frame, OnDisable, OnDestroy.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    // The scene and the host call the steps through these.
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallApplicationQuit() => OnApplicationQuit();

    internal override void Activate(bool awakeOnly)
    {
        if (!awoken)
        {
            awoken = true;
            Awake();
            if (destroyed) return;
        }
        if (enabledSelf && !enabledCalled && gameObject.activeInHierarchy) CallEnable();
    }

    internal override void Deactivate()
    {
        if (enabledCalled) CallDisable();
    }

    internal void CallEnable()
    {
        if (enabledCalled) return;
        enabledCalled = true;
        OnEnable();
    }

    internal virtual void CallDisable()
    {
        if (!enabledCalled) return;
        enabledCalled = false;
        OnDisable();
    }

    internal void CallStart()
    {
        started = true;
        Start();
    }

    internal override void CallDestroy()
    {
        if (destroyed) return;
        destroyed = true;
        if (awoken) OnDestroy();
    }
}
