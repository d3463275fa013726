/*
 * Gives the framework panels one shared entry point that turns class names and layers into calls
 * on a PanelManagerCore, which holds the panels and their open state. SetCanvas must run before
 * the first show, because panels are parented to the layer containers it makes. Showing and hiding
 * then go through Core, and the callbacks run when the panel's animation has ended. Clear forgets
 * panels and containers, so a canvas has to be set again before the next show.
 */
using Engine;
using Tarnix.Framework.Views;

namespace Zorvik.UI;

/// <summary>The framework canvas's view manager: nine layers, show and hide with completion callbacks.</summary>
public sealed class UIManager
{
    private static readonly UILayers[] layers = Enum.GetValues<UILayers>();
    private static UIManager? instance;
    public static UIManager Instance => instance ??= new UIManager();

    private readonly Dictionary<UILayers, Transform> containers = new();
    public Transform? uiCanvas;

    internal PanelManagerCore Core { get; }

    private UIManager()
    {
        // The lookup reads containers at each call, so Core can be built before SetCanvas; until
        // then it gets null and making a panel fails.
        Core = new PanelManagerCore(l => containers.GetValueOrDefault((UILayers)l), go => go.GetComponent<UIView>(),
            (name, msg, cb) => new DelayUI { panelName = name, panelParameter = msg, showCallBack = cb });
    }

    static UIManager() => Engine.SharedInstances.Register(ResetForTests);

    internal static void ResetForTests() => instance = null;

    public Dictionary<string, UIView> uiViewDic => Core.Registered.ToDictionary(p => p.Key, p => (UIView)p.Value);

    public Transform? backgroundLayerParent => containers.GetValueOrDefault(UILayers.BackgroundLayer);
    public Transform? defaultLayerParent => containers.GetValueOrDefault(UILayers.DefaultLayer);
    public Transform? normalLayerParent => containers.GetValueOrDefault(UILayers.NormalLayer);
    public Transform? mainLayerParent => containers.GetValueOrDefault(UILayers.MainLayer);
    public Transform? maskLayerParent => containers.GetValueOrDefault(UILayers.MaskLayer);
    public Transform? popupLayerParent => containers.GetValueOrDefault(UILayers.PopupLayer);
    public Transform? tipsLayerParent => containers.GetValueOrDefault(UILayers.TipsLayer);
    public Transform? promptLayerParent => containers.GetValueOrDefault(UILayers.PromptLayer);
    public Transform? loadingLayerParent => containers.GetValueOrDefault(UILayers.LoadingLayer);

    public UIView? CurrentOf(UILayers layer) => Core.Current((int)layer) as UIView;

    public void SetCanvas(Transform canvas)
    {
        uiCanvas = canvas;
        // GetValues yields the layers by rising value, so BackgroundLayer's container is made
        // first and LoadingLayer's last, on top.
        foreach (var layer in layers) containers[layer] = PanelManagerCore.MakeContainer(canvas, layer + "Parent");
    }

    public UIView? InstantiateUIPanel(string name) => Core.Instantiate(name) as UIView;

    public UIView? ShowUIView(string name, Action? showCallBack, params object[] msg) =>
        Core.Show(name, showCallBack, msg) as UIView;

    /// <summary>
    /// The class name doubles as prefab name and registry key, so T must be named like its prefab.
    /// </summary>
    public T? ShowUIView<T>(Action? showCallBack, params object[] msg) where T : UIView =>
        ShowUIView(typeof(T).Name, showCallBack, msg) as T;

    /// <summary>
    /// An Action as first argument binds to the overload with showCallBack instead of landing in
    /// msg.
    /// </summary>
    public T? ShowUIView<T>(params object[] msg) where T : UIView => ShowUIView(typeof(T).Name, null, msg) as T;

    public void HideUIView(UIView view, Action? hideCallBack = null) => Core.Hide(view, hideCallBack);

    public void HideUIView<T>(Action? hideCallBack = null) where T : UIView
    {
        var name = typeof(T).Name;
        // Checked first so that Find cannot return null below.
        if (!Core.IsRegistered(name)) { Debug.LogError("面板没有" + name); return; }
        HideUIView((UIView)Core.Find(name)!, hideCallBack);
    }

    public UIView? FindView(string name) => Core.Find(name) as UIView;
    public T? FindView<T>() where T : UIView => FindView(typeof(T).Name) as T;

    public void Clear()
    {
        Core.Clear();
        containers.Clear();
        uiCanvas = null;
    }
}
