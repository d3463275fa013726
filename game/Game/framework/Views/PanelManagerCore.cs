/*
 * Makes panels from prefabs, keeps them by name and lets one panel per layer be open. Show creates
 * a panel on first use, then either opens it or pushes the request on the active panel of the same
 * layer. Hide plays the closing animation and at its end deactivates the panel and calls
 * QueueShow, which opens a waiting request and hands the rest to the panel it opened. The managers
 * supply the container lookup, the view lookup and the request type, so these rules need no
 * knowledge of their layer enums.
 */
using Engine;
using Engine.UI;

namespace Tarnix.Framework.Views;

/// <summary>
/// The rules both view managers follow: panels made on first showing and kept, one open panel per layer,
/// requests queued on the open panel and served when it closes.
/// </summary>
public sealed class PanelManagerCore
{
    private readonly Func<int, Transform?> containerOf;
    private readonly Func<string, object[], Action?, DelayRequest> makeRequest;
    private readonly Func<GameObject, PanelBase?> viewOf;
    private readonly List<string> order = new();
    private readonly Dictionary<string, PanelBase> views = new();
    private readonly Dictionary<int, PanelBase?> current = new();

    public PanelManagerCore(Func<int, Transform?> containerOf, Func<GameObject, PanelBase?> viewOf,
                            Func<string, object[], Action?, DelayRequest> makeRequest)
    {
        this.containerOf = containerOf;
        this.viewOf = viewOf;
        this.makeRequest = makeRequest;
    }

    /// <summary>Registered panels by name, in registration order.</summary>
    public IEnumerable<KeyValuePair<string, PanelBase>> Registered => order.Select(n => new KeyValuePair<string, PanelBase>(n, views[n]));
    public PanelBase? Current(int layer) => current.GetValueOrDefault(layer);
    public bool IsRegistered(string name) => views.ContainsKey(name);

    public PanelBase? Instantiate(string name)
    {
        var prefab = Resources.Load<Prefab>("Prefabs/UIPanelPrefabs/" + name);
        if (prefab == null)
        {
            Debug.LogError("Resources/Prefabs/UIPanelPrefabs/ 下没有加载到预制体," + name);
            return null;
        }
        var go = prefab.Instantiate();
        var view = viewOf(go);
        var container = view == null ? null : containerOf(view.LayerValue);
        // The layer is known only from the view, so a prefab without one fails here just as a
        // missing container does.
        if (view == null || container == null)
        {
            Debug.LogError("将UICanvas脚本挂载到Canvas下");
            return null;
        }
        var t = go.transform;
        t.SetParent(container, false);
        go.name = name;
        t.localScale = Vector3.One;
        t.localPosition = Vector3.Zero;
        t.anchoredPosition = Vector2.Zero;
        t.offsetMin = Vector2.Zero;
        t.offsetMax = Vector2.Zero;
        return view;
    }

    /// <summary>
    /// Null means either that making the panel failed or that the request now waits behind an open
    /// panel.
    /// </summary>
    public PanelBase? Show(string name, Action? showCallBack, object[] msg)
    {
        if (!views.TryGetValue(name, out var view))
        {
            var made = Instantiate(name);
            if (made == null)
            {
                Debug.LogError("加载失败" + name);
                return null;
            }
            view = made;
            views[name] = view;
            order.Add(name);
            view.SetLanguage();
            view.OnAStart();
            // The scan below includes this panel too; left active, it would queue the request
            // behind itself.
            view.gameObject.SetActive(false);
        }
        foreach (var n in order)
        {
            var other = views[n];
            // An open panel shown again also matches, so its request waits on its own stack until
            // it closes.
            if (other.LayerValue != view.LayerValue || !other.gameObject.activeInHierarchy) continue;
            other.panelStack.Push(makeRequest(name, msg, showCallBack));
            return null;
        }
        current[view.LayerValue] = view;
        view.gameObject.SetActive(true);
        view.OnBShow(msg);
        view.PlayOpen(() => showCallBack?.Invoke());
        return view;
    }

    public void Hide(PanelBase view, Action? hideCallBack)
    {
        view.PlayClose(() =>
        {
            // Deactivated before QueueShow, since Show would otherwise find this panel active and
            // push the request back on it.
            view.gameObject.SetActive(false);
            view.OnCHide();
            hideCallBack?.Invoke();
            view.QueueShow();
        });
    }

    public void QueueShow(PanelBase view)
    {
        current[view.LayerValue] = null;
        if (view.panelStack.Count == 0) return;
        var request = view.panelStack.Pop();
        var shown = Show(request.panelName, request.Callback, request.panelParameter);
        // If this same panel reopened, the rest are already on its stack; after a null they stay
        // there as well.
        if (shown == null || shown == view) return;
        int remaining = view.panelStack.Count;
        // Moving by pop and push reverses the rest: with A, B, C pushed in that order, C opens,
        // then A lies on top of B and opens next.
        for (int i = 0; i < remaining; i++) shown.panelStack.Push(view.panelStack.Pop());
    }

    public PanelBase? Find(string name)
    {
        if (views.TryGetValue(name, out var view)) return view;
        Debug.LogError("输入错误没有找到" + name);
        return null;
    }

    /// <summary>
    /// Drops the records without destroying the objects; the next Show of a name makes a new panel.
    /// </summary>
    public void Clear()
    {
        views.Clear();
        order.Clear();
        current.Clear();
    }

    /// <summary>Makes one container that fills the canvas.</summary>
    public static Transform MakeContainer(Transform canvas, string name)
    {
        var t = new GameObject(name, canvas).transform;
        t.localScale = Vector3.One;
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.sizeDelta = Vector2.Zero;
        t.localPosition = Vector3.Zero;
        return t;
    }
}
