using Engine;
using Zorvik.Giveaways.Ballon;
using Zorvik.Giveaways.Box;
using Zorvik.Giveaways.GetRewar;
using Zorvik.Giveaways.Giveaways;

// The container's template: the spin panel, the nine boxes, the prize pop-up and the balloon, later ones on
// top. It sits on the framework's main layer, above the whole puzzle canvas (screens and panels) and below
// the framework's ad-loading mask and pop-ups, so the mask of an ad asked for here shows over the panel
// that asked. Only the balloon shows until something opens; the container itself takes no taps.
public sealed partial class Module_Giveaways
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(Module_Giveaways);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var root = new GameObject(nameof(Module_Giveaways));
        root.transform.StretchToParent();
        // One caption list on the always-active root, so hidden parts have their texts from the start.
        var captions = root.AddComponent<Zorvik.SetTextLanguage>();
        var spin = SpinPanelTemplate.Build(root.transform, captions);
        var nine = NineBoxTemplate.Build(root.transform, captions);
        var pop = GetRewardPanelTemplate.Build(root.transform, spin, captions);
        var balloon = FlyBallonTemplate.Build(root.transform, pop);

        var view = root.AddComponent<Module_Giveaways>();
        view.selfLayer = Zorvik.UI.UILayers.MainLayer;
        view.giveaways = spin;
        view.nineBox = nine;
        view.getRewardPanel = pop;
        view.flyBallon = balloon;
        return root;
    }
}
