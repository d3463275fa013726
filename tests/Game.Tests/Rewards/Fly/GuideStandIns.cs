using Engine;
using Engine.UI;

namespace Game.Tests.Rewards.Fly;

/// <summary>
/// The two guides the first rewards lead to, on their view managers. Stand-in panels are registered only where
/// the game has none yet, so a real guide is never replaced for other tests.
/// </summary>
internal sealed class GuideStandIns
{
    private readonly bool cashStandIn, amazonStandIn;

    public GuideStandIns()
    {
        var puzzle = new GameObject("PuzzleCanvas");
        puzzle.AddComponent<Canvas>();
        Game.UIManager.Instance.SetCanvas(puzzle.transform);
        var framework = new GameObject("FrameworkCanvas");
        framework.AddComponent<Canvas>();
        Zorvik.UI.UIManager.Instance.SetCanvas(framework.transform);
        cashStandIn = RegisterIfMissing<GuideImage>();
        amazonStandIn = RegisterIfMissing<Module_Guide>();
        GuideImage.Shown.Clear();
        Module_Guide.Shown.Clear();
    }

    public void AssertCashGuideShown(int times)
    {
        Assert.True(Game.UIManager.Instance.FindView("GuideImage")?.gameObject.activeSelf);
        if (cashStandIn) Assert.Equal(Enumerable.Repeat((object)false, times), GuideImage.Shown);
    }

    public void AssertAmazonGuideShown(bool shown)
    {
        var view = Zorvik.UI.UIManager.Instance.uiViewDic.GetValueOrDefault("Module_Guide");
        Assert.Equal(shown, view != null && view.gameObject.activeSelf);
        if (amazonStandIn) Assert.Equal(shown ? new object[] { 1 } : Array.Empty<object>(), Module_Guide.Shown);
    }

    private static readonly HashSet<string> ours = new();

    /// <summary>True when the panel is this class's stand-in (registered now or by an earlier test).</summary>
    private static bool RegisterIfMissing<T>() where T : Tarnix.Framework.Views.PanelBase, new()
    {
        var path = "Prefabs/UIPanelPrefabs/" + typeof(T).Name;
        // Each test's world puts the templates back when it ends, so a stand-in of ours may be gone again.
        if (Resources.HasPrefab(path)) return ours.Contains(path);
        ours.Add(path);
        Resources.RegisterPrefab(path, () =>
        {
            var root = new GameObject(typeof(T).Name);
            root.transform.StretchToParent();
            root.AddComponent<T>();
            return root;
        });
        return true;
    }

    // Named as the game's panels, since a panel is found by its type name.
    internal sealed class GuideImage : Game.UIView
    {
        public static readonly List<object> Shown = new();
        public override void OnBShow(object[] msg) => Shown.Add(msg[0]);
    }

    internal sealed class Module_Guide : Zorvik.UI.UIView
    {
        public static readonly List<object> Shown = new();
        public override void OnBShow(object[] msg) => Shown.Add(msg[0]);
    }
}
