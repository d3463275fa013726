using Engine.EventSystems;

namespace Engine.Hosting;

/// <summary>Finds nodes by path and taps them through the event system (end-to-end tests, both hosts).</summary>
public static class NodeInput
{
    /// <summary>Finds an active node by a path from a root ("Canvas/Popup/OK") or by a name anywhere.</summary>
    public static GameObject? Find(string path) => Scene.Current.Find(path);

    public static Vector2 CenterOf(GameObject go) => go.transform.WorldRect.center;

    public static bool Tap(string path) => Find(path) is { } go && Tap(go);

    /// <summary>Taps the middle of the widget's node, as the mouse would; false while the node is not active.</summary>
    public static bool Tap(Component widget) => Tap(widget.gameObject);

    public static bool Tap(GameObject node)
    {
        if (!node.activeInHierarchy) return false;
        EventSystem.Current.Tap(CenterOf(node));
        return true;
    }
}
