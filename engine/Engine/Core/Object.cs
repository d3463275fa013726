namespace Engine;

/// <summary>Base of everything that lives in the scene: a name and a destroyed flag.</summary>
public abstract class Object
{
    public string name { get; set; } = "";
    internal bool destroyed;

    /// <summary>True while the object has not been destroyed (mirrors the engine's implicit bool check).</summary>
    public static implicit operator bool(Object? o) => o is not null && !o.destroyed;

    public static void Destroy(Object? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.destroyed) return;
        if (delaySeconds > 0f) { Scene.Current.DestroyLater(obj, delaySeconds); return; }
        switch (obj)
        {
            case GameObject go: Scene.Current.QueueDestroy(go); break;
            case Component c: Scene.Current.QueueDestroy(c); break;
        }
    }

    /// <summary>Destroys at once, not at the end of the frame.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: go.DestroyNow(); break;
            case Component c: c.DestroyNow(); break;
        }
    }

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public static T? FindObjectOfType<T>() where T : class => Scene.Current.FindObjectsOfType<T>(false).FirstOrDefault();
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Scene.Current.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
