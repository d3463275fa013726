using Engine;
using Engine.UI;

namespace Window.Tests;

/// <summary>
/// A scene in which panels of both view managers can be shown without the rest of the game: a plain backdrop,
/// the puzzle canvas (registered through its canvas component) and the framework canvas above it, each manager
/// with an empty table, and the language chosen afresh from a desktop locale.
/// </summary>
internal static class PanelStage
{
    public static readonly (byte R, byte G, byte B) Backdrop = (0x4F, 0xB3, 0xD9);

    /// <summary>
    /// Held over a test that builds stages: afterwards the device locale is back as it was (the language chosen
    /// again from it) and neither view manager remembers this test's panels.
    /// </summary>
    public static IDisposable Scope() => new StageScope(LanguageTable.KeepLocale());

    private sealed class StageScope(IDisposable locale) : IDisposable
    {
        public void Dispose()
        {
            locale.Dispose();
            Game.UIManager.Instance.Clear();
            Zorvik.UI.UIManager.Instance.Clear();
        }
    }

    /// <summary>Builds the stage in the current (fresh) scene; runs on the window thread.</summary>
    public static void Build(string locale)
    {
        LanguageTable.Choose(locale);
        Game.UIManager.Instance.Clear();
        Zorvik.UI.UIManager.Instance.Clear();

        var backdrop = new GameObject("Backdrop");
        backdrop.AddComponent<Canvas>().sortingOrder = -10;
        var fill = new GameObject("Fill", backdrop.transform);
        fill.transform.StretchToParent();
        fill.AddComponent<Image>().color = new Color(Backdrop.R / 255f, Backdrop.G / 255f, Backdrop.B / 255f, 1f);

        var puzzle = new GameObject("PuzzleCanvas");
        puzzle.AddComponent<Canvas>();
        puzzle.AddComponent<Game.UICanvas>();

        var framework = new GameObject("ZorvikCanvas");
        framework.AddComponent<Canvas>().sortingOrder = 10;
        Zorvik.UI.UIManager.Instance.SetCanvas(framework.transform);

        ClaimPanels.RegisterPrefabs();
        Module_Rateus.RegisterPrefab();
    }
}
