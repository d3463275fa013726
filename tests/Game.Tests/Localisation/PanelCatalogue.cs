using System.Reflection;
using Engine;
using Engine.UI;
using Tarnix.Framework.Views;

namespace Game.Tests.Localisation;

/// <summary>
/// Every panel the game can show: the concrete panel classes of both view managers whose template is registered
/// under "Prefabs/UIPanelPrefabs/" + class name once the game's own registrations have run.
/// </summary>
internal static class PanelCatalogue
{
    public const string PrefabFolder = "Prefabs/UIPanelPrefabs/";

    public sealed record Panel(Type Type, bool Framework)
    {
        public string Name => Type.Name;
    }

    /// <summary>The panels with templates, and the panel classes that have none.</summary>
    public static (List<Panel> Panels, List<string> WithoutTemplate) Discover()
    {
        // What start-up registers, then each panel's own registration (some register only when first opened).
        PuzzlePanels.RegisterPrefabs();
        ClaimPanels.RegisterPrefabs();
        var panels = new List<Panel>();
        var without = new List<string>();
        foreach (var type in GameEntry.Assemblies.SelectMany(a => a.GetTypes()).OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            if (type.IsAbstract) continue;
            bool puzzle = type.IsSubclassOf(typeof(UIView)), framework = type.IsSubclassOf(typeof(Zorvik.UI.UIView));
            if (!puzzle && !framework) continue;
            type.GetMethod("RegisterPrefab", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)?.Invoke(null, null);
            if (Resources.HasPrefab(PrefabFolder + type.Name)) panels.Add(new Panel(type, framework));
            else without.Add(type.Name);
        }
        return (panels, without);
    }

    /// <summary>
    /// The two canvases of the game's start: the puzzle canvas for its view manager, and the framework canvas with
    /// the main manager, which gives the framework's view manager its containers (some panels ask it for state).
    /// </summary>
    public static void SetCanvases()
    {
        var puzzle = new GameObject("PuzzleCanvas");
        puzzle.AddComponent<Canvas>();
        puzzle.AddComponent<UICanvas>();
        var framework = new GameObject("ZorvikCanvas");
        framework.AddComponent<Canvas>().sortingOrder = 10;
        framework.AddComponent<Zorvik.MainManager>();
    }

    /// <summary>
    /// Creates the panel in its layer's container and runs the steps of its first showing that set texts:
    /// its language, its start, and one frame in which the label components fill their labels.
    /// </summary>
    public static PanelBase? Build(Panel panel, Action frame)
    {
        PanelBase? view = panel.Framework
            ? Zorvik.UI.UIManager.Instance.InstantiateUIPanel(panel.Name)
            : UIManager.Instance.InstantiateUIPanel(panel.Name);
        if (view == null) return null;
        view.SetLanguage();
        view.OnAStart();
        frame();
        return view;
    }

    /// <summary>The label's path below the panel's root ("Window/Ribbon/TitleText").</summary>
    public static string PathIn(Transform root, Transform node)
    {
        var parts = new List<string>();
        for (var t = node; t != null && t != root; t = t.parent) parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
