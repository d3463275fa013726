/*
 * Chooses the framework panels' animations by layer and ties them to the framework manager's core,
 * which calls PlayOpen and PlayClose and waits for onEnd.
 */
using Engine;
using Tarnix.Framework.Views;

namespace Zorvik.UI;

/// <summary>The framework panels' animations: only pop-ups animate, growing from a third of their size.</summary>
public abstract class UIAnimation : PanelBase
{
    /// <summary>
    /// Decides the container when the panel is made, so it must be set by then.
    /// </summary>
    public UILayers selfLayer = UILayers.DefaultLayer;

    internal override int LayerValue => (int)selfLayer;
    internal override PanelManagerCore Core => UIManager.Instance.Core;

    internal override void PlayOpen(Action onEnd)
    {
        // Other layers call onEnd before PlayOpen returns, so their show callback runs inside
        // ShowUIView.
        if (selfLayer == UILayers.PopupLayer) PanelAnimations.Pop(this, true, 1f / 3f, true, 0.2f, onEnd);
        else PanelAnimations.Instant(RootGroup(), true, onEnd);
    }

    internal override void PlayClose(Action onEnd)
    {
        if (selfLayer == UILayers.PopupLayer) PanelAnimations.Pop(this, false, 1f / 3f, true, 0.2f, onEnd);
        else PanelAnimations.Instant(RootGroup(), false, onEnd);
    }
}

/// <summary>Base of every framework panel.</summary>
public abstract class UIView : UIAnimation
{
    public void CloseSelf() => UIManager.Instance.HideUIView(this);

    protected override void Awake() => RootGroup();
}
