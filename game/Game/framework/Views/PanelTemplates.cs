using Engine;

/// <summary>
/// The panel catalogue: every panel's template is code beside its panel, registered here under
/// <see cref="Folder"/> + the panel's name, and each layer lists its panels in one place that start-up calls.
/// </summary>
public static class PanelTemplates
{
    public const string Folder = "Prefabs/UIPanelPrefabs/";

    /// <summary>Registers a template; a path already registered keeps its template (a test's stand-in, say).</summary>
    public static void Register(string path, Func<GameObject> build)
    {
        if (!Resources.HasPrefab(path)) Resources.RegisterPrefab(path, build);
    }
}
