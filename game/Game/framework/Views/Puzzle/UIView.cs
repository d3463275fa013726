/*
 * Picks each puzzle panel's opening and closing animation by its layer: scenes fade as a whole,
 * while pop-ups and tips scale their window.
 */
using Engine;
using Tarnix.Framework.Views;

namespace Game;

/// <summary>The puzzle panels' animations: every layer animates; pop-up windows grow from a quarter of their size.</summary>
public abstract class UIAnimation : PanelBase
{
    public UILayers selfLayer = UILayers.Scenes;

    internal override int LayerValue => (int)selfLayer;
    internal override PanelManagerCore Core => UIManager.Instance.Core;

    internal override void PlayOpen(Action onEnd)
    {
        switch (selfLayer)
        {
            case UILayers.Scenes: PanelAnimations.FadeRoot(this, RootGroup(), true, onEnd); break;
            case UILayers.Pop: PanelAnimations.Pop(this, true, 0.25f, true, 0.2f, onEnd); break;
            // Tips leave the background alone; the 0.1 plays a part only in closing.
            case UILayers.Tips: PanelAnimations.Pop(this, true, 0.25f, false, 0.1f, onEnd); break;
            default: onEnd(); break;
        }
    }

    internal override void PlayClose(Action onEnd)
    {
        switch (selfLayer)
        {
            case UILayers.Scenes: PanelAnimations.FadeRoot(this, RootGroup(), false, onEnd); break;
            case UILayers.Pop: PanelAnimations.Pop(this, false, 0.25f, true, 0.2f, onEnd); break;
            // Tips close in 0.05 + 0.1 = 0.15 s, against 0.05 + 0.2 = 0.25 s for pop-ups.
            case UILayers.Tips: PanelAnimations.Pop(this, false, 0.25f, false, 0.1f, onEnd); break;
            // onEnd has to run here too, or Hide would never deactivate the panel and its layer
            // would stay taken.
            default: onEnd(); break;
        }
    }
}

/// <summary>Base of every puzzle-side panel.</summary>
public abstract class UIView : UIAnimation
{
    public void CloseSelf() => UIManager.Instance.HideUIView(this);

    protected override void Awake() => RootGroup();
}
