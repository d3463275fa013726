/*
 * Runs the puzzle side's panels through its own PanelManagerCore, with containers for scenes,
 * pop-ups and tips. UICanvas calls SetCanvas when it awakes, which must come before the first
 * show, and Clear when it is destroyed. Show and hide calls pass to Core, which decides between
 * opening a panel and queueing the request.
 */
using Engine;
using Tarnix.Framework.Views;

namespace Game;

/// <summary>The puzzle canvas's view manager: three layers, panels shown and hidden without callbacks.</summary>
public sealed class UIManager
{
    private static UIManager? instance;
    public static UIManager Instance => instance ??= new UIManager();

    public Transform? uiCanvas;
    public Transform? scenesParent, popParent, tipsParent;
    public UIView? curScenes => Core.Current((int)UILayers.Scenes) as UIView;
    public UIView? curPop => Core.Current((int)UILayers.Pop) as UIView;
    public UIView? curTips => Core.Current((int)UILayers.Tips) as UIView;

    internal PanelManagerCore Core { get; }

    private UIManager()
    {
        // The third argument is dropped because ShowUIView passes Core a null callback.
        Core = new PanelManagerCore(ContainerOf, go => go.GetComponent<UIView>(),
            (name, msg, _) => new DelayUI { panelName = name, panelParameter = msg });
    }

    static UIManager() => Engine.SharedInstances.Register(ResetForTests);

    internal static void ResetForTests() => instance = null;

    /// <summary>
    /// Builds a new dictionary at each read, so changing it leaves Core's panels untouched.
    /// </summary>
    public Dictionary<string, UIView> uiViewDic => Core.Registered.ToDictionary(p => p.Key, p => (UIView)p.Value);

    public void SetCanvas(Transform canvas)
    {
        uiCanvas = canvas;
        // Order counts: containers made later draw over earlier ones, so tips lie above pop-ups.
        scenesParent = PanelManagerCore.MakeContainer(canvas, "ScenesParent");
        popParent = PanelManagerCore.MakeContainer(canvas, "PopParent");
        tipsParent = PanelManagerCore.MakeContainer(canvas, "TipsParent");
    }

    /// <summary>
    /// Reads the fields at call time; null, before SetCanvas or for an unknown layer, makes
    /// Instantiate log an error and return null.
    /// </summary>
    private Transform? ContainerOf(int layer) => (UILayers)layer switch
    {
        UILayers.Scenes => scenesParent,
        UILayers.Pop => popParent,
        UILayers.Tips => tipsParent,
        _ => null,
    };

    public UIView? InstantiateUIPanel(string name) => Core.Instantiate(name) as UIView;

    public UIView? ShowUIView(string name, params object[] msg) => Core.Show(name, null, msg) as UIView;

    public T? ShowUIView<T>(params object[] msg) where T : UIView => ShowUIView(typeof(T).Name, msg) as T;

    public void HideUIView(UIView view) => Core.Hide(view, null);

    public void HideUIView<T>() where T : UIView
    {
        var name = typeof(T).Name;
        if (!Core.IsRegistered(name)) { Debug.LogError("面板没有" + name); return; }
        HideUIView((UIView)Core.Find(name)!);
    }

    public UIView? FindView(string name) => Core.Find(name) as UIView;
    public T? FindView<T>() where T : UIView => FindView(typeof(T).Name) as T;

    public void Clear()
    {
        Core.Clear();
        uiCanvas = scenesParent = popParent = tipsParent = null;
    }
}
