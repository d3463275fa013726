using Engine;
using Engine.UI;

namespace Game.Tests.Framework;

/// <summary>Panels for view-manager tests: a root that fills its container with background, window and mask children.</summary>
internal static class TestPanels
{
    /// <summary>
    /// The layer arrives as a plain int because the two panel families have separate layer enums;
    /// pass a value from the enum that belongs to T's own family.
    /// </summary>
    public static void Register<T>(int layer) where T : Tarnix.Framework.Views.PanelBase, new()
    {
        Resources.RegisterPrefab("Prefabs/UIPanelPrefabs/" + typeof(T).Name, () =>
        {
            var root = new GameObject(typeof(T).Name);
            root.transform.StretchToParent();
            // The order of these parts matters: the animation test fetches the window as child 1
            // and the mask as child 2.
            foreach (var part in new[] { "Bg", "Window", "Mask" })
            {
                var child = new GameObject(part, root.transform);
                child.transform.StretchToParent();
                child.AddComponent<Image>();
            }
            // The panel component comes last, so code that runs when it is added can already find
            // the three children.
            var view = root.AddComponent<T>();
            switch (view)
            {
                case Game.UIView g: g.selfLayer = (Game.UILayers)layer; break;
                case Zorvik.UI.UIView z: z.selfLayer = (Zorvik.UI.UILayers)layer; break;
            }
            return root;
        });
    }

    public static GameObject MakeCanvas(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>();
        return go;
    }
}

/// <summary>Records what the manager called, in order.</summary>
internal static class Calls
{
    public static readonly List<string> Log = new();
}

/// <summary>
/// GetType().Name yields the concrete class, so one override here writes "PopA.OnBShow" for PopA
/// and "PopB.OnBShow" for PopB.
/// </summary>
internal abstract class RecordingPuzzlePanel : Game.UIView
{
    public object[] LastMsg = Array.Empty<object>();
    public override void SetLanguage() => Calls.Log.Add(GetType().Name + ".SetLanguage");
    public override void OnAStart() => Calls.Log.Add(GetType().Name + ".OnAStart");
    public override void OnBShow(object[] msg) { LastMsg = msg; Calls.Log.Add(GetType().Name + ".OnBShow"); }
    public override void OnCHide() => Calls.Log.Add(GetType().Name + ".OnCHide");
}

/// <summary>
/// Overrides just show and hide, so the first start of a framework panel adds no entry of its own
/// to the log.
/// </summary>
internal abstract class RecordingFrameworkPanel : Zorvik.UI.UIView
{
    public override void OnBShow(object[] msg) => Calls.Log.Add(GetType().Name + ".OnBShow");
    public override void OnCHide() => Calls.Log.Add(GetType().Name + ".OnCHide");
}

/// <summary>
/// Each panel needs its own type, since the prefab path is built from the type name.
/// </summary>
internal sealed class PopA : RecordingPuzzlePanel { }
internal sealed class PopB : RecordingPuzzlePanel { }
internal sealed class PopC : RecordingPuzzlePanel { }
internal sealed class PopD : RecordingPuzzlePanel { }
internal sealed class SceneS : RecordingPuzzlePanel { }
internal sealed class FwPopup : RecordingFrameworkPanel { }
internal sealed class FwNormal : RecordingFrameworkPanel { }
