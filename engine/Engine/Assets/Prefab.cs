namespace Engine;

/// <summary>A template of a node tree: code that builds it, registered under its resource path.</summary>
public sealed class Prefab
{
    private readonly Func<GameObject> build;
    public string path { get; }
    public string name => System.IO.Path.GetFileName(path);

    public Prefab(string path, Func<GameObject> build) { this.path = path; this.build = build; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var go = build();
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }
}
