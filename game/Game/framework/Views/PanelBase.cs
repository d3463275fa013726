using Engine;
using Engine.UI;

namespace Tarnix.Framework.Views;

/// <summary>A request to show a panel, waiting behind the panel that holds the layer.</summary>
public abstract class DelayRequest
{
    public string panelName = "";
    public object[] panelParameter = Array.Empty<object>();
    internal abstract Action? Callback { get; }
}

/// <summary>
/// What both view managers' panels share: the queue of requests waiting behind them, the four overridable steps,
/// and the opening and closing animations their twin defines.
/// </summary>
public abstract class PanelBase : MonoBehaviour
{
    public readonly Stack<DelayRequest> panelStack = new();

    /// <summary>The layer as a number, for the manager's tables.</summary>
    internal abstract int LayerValue { get; }
    internal abstract PanelManagerCore Core { get; }

    public virtual void OnAStart() { }
    public virtual void OnBShow(object[] msg) { }
    public virtual void OnCHide() { }
    public virtual void SetLanguage() { }

    /// <summary>Plays the opening animation; onEnd runs when it is over.</summary>
    internal abstract void PlayOpen(Action onEnd);
    /// <summary>Plays the closing animation; onEnd runs when it is over.</summary>
    internal abstract void PlayClose(Action onEnd);

    public void QueueShow() => Core.QueueShow(this);

    /// <summary>The root's canvas group, added when the panel has none.</summary>
    protected CanvasGroup RootGroup() => GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected Transform? Child(int index) => transform.childCount > index ? transform.GetChild(index) : null;
}
