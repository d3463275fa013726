/*
 * Fills one static slot per closed type T, either from Awake or from a scene search on first read,
 * whichever comes first. Both paths set the slot, register its reset, then call Initial.
 */
using Engine;

/// <summary>The one shared instance of a screen component, found in the scene or set when it is created.</summary>
public abstract class MonoSingleton<T> : MonoBehaviour where T : MonoSingleton<T>
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance) return instance;
            instance = null;
            var found = FindObjectsOfType<T>(true);
            // With two found, none is picked: the slot stays null, the second error below is
            // logged too, and the caller gets null.
            if (found.Length > 1) Debug.LogError("这有俩了，不是单例了" + typeof(T).Name);
            else if (found.Length == 1) instance = found[0];
            if (instance != null)
            {
                SingletonRegistry.Remember(static () => instance = null);
                // The slot is already set, so Initial may read Instance without starting another
                // search.
                instance.Initial();
                Debug.Log(typeof(T).Name + "单例初始化，查找初始化");
            }
            else Debug.LogError("单例没有挂载" + typeof(T).Name);
            return instance;
        }
    }

    protected override void Awake()
    {
        // An earlier read of Instance already ran Initial on the held component.
        if (instance) return;
        if (FindObjectsOfType<T>(true).Length > 1) Debug.LogError("这有俩了，不是单利了" + typeof(T).Name);
        instance = (T)this;
        SingletonRegistry.Remember(static () => instance = null);
        Initial();
        Debug.Log(typeof(T).Name + "单例创建时初始化");
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed leaves the held instance in place.
        if (instance == this) instance = null;
    }

    /// <summary>The subclass's set-up; runs once per instance.</summary>
    public virtual void Initial() { }
}
