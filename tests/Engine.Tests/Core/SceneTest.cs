using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests;

/// <summary>The scene, clock, tweens and event system are process-wide, so tests that use them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Scene";
}

/// <summary>A fresh headless game with one design-size canvas.</summary>
public abstract class SceneTest
{
    protected readonly HeadlessHost host = new();
    protected readonly Canvas canvas;

    protected SceneTest()
    {
        GameRandom.Seed(1234);
        // Layout checks count on the predictable stand-in rasteriser.
        if (TextSystem.Rasterizer is not MonospaceTextRasterizer) TextSystem.Rasterizer = new MonospaceTextRasterizer();
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    protected Transform Canvas => canvas.transform;

    /// <summary>A node under the parent (the canvas when none) with a centred rectangle of the given size.</summary>
    protected static GameObject Node(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, parent);
        go.transform.sizeDelta = size;
        go.transform.anchoredPosition = position;
        return go;
    }

    protected GameObject Node(string name, Vector2 size, Vector2 position = default) => Node(name, Canvas, size, position);

    protected static Vector2 CenterOf(GameObject go) => go.transform.WorldRect.center;
}
