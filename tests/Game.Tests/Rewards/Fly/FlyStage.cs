/*
 * Builds the scene that the flight tests share. The constructor starts a TestWorld, places the
 * counters and the icon layer on a canvas, hands them to GameManager and FlyReward, and runs a
 * frame. Tests then start flights through FlyReward, advance World.Host, and read Icons() and the
 * balances in Game. Dispose ends the world, so a stage serves one test.
 */
using Engine;
using Game.Tests.Support;
using Zorvik;

namespace Game.Tests.Rewards.Fly;

/// <summary>
/// A balance bar to fly into: the level flow on a canvas with four counters at known places, an icon layer,
/// and a stand-in bar whose 24-hour cash-out button sits elsewhere.
/// </summary>
internal sealed class FlyStage : IDisposable
{
    /// <summary>
    /// The counters share one height and differ in X, and the 24-hour button has an X of its own,
    /// so tests can tell a target by X alone. Keep these values distinct.
    /// </summary>
    public static readonly Vector3 GoldAt = new(100, 1800, 0);
    public static readonly Vector3 CashAt = new(350, 1800, 0);
    public static readonly Vector3 AmazonAt = new(600, 1800, 0);
    public static readonly Vector3 KeyAt = new(850, 1800, 0);
    public static readonly Vector3 CashOut24At = new(980, 1500, 0);

    public TestWorld World { get; }
    public GameManager Game { get; }
    public Transform Canvas { get; }
    public Transform Gold { get; }
    public Transform Cash { get; }
    public Transform Amazon { get; }
    public Transform Key { get; }
    public Transform Layer { get; }

    public FlyStage()
    {
        World = new TestWorld();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        Canvas = canvas.transform;
        Gold = Node("Gold", GoldAt);
        Cash = Node("Cash", CashAt);
        Amazon = Node("Amazon", AmazonAt);
        Key = Node("Key", KeyAt);
        Layer = new GameObject("EffectParent", Canvas).transform;
        Layer.StretchToParent();
        var flow = new GameObject("GameManager", Canvas);
        Game = flow.AddComponent<GameManager>();
        Game.gameMainUI = new StandInBar();
        Game.effectParent = Layer;
        // FlyReward outlives a stage, so each new stage must replace the nodes it holds with its
        // own.
        FlyReward.Instance.SetPos(Gold, Cash, Amazon, Key, Layer);
        World.Host.Frame();
    }

    private Transform Node(string name, Vector3 at)
    {
        var t = new GameObject(name, Canvas).transform;
        t.sizeDelta = new Vector2(60, 60);
        // The position is set after the parent and is the place on the screen, so it can be
        // compared directly with where an icon lands.
        t.position = at;
        return t;
    }

    /// <summary>The icons now in the air, in the order they were made.</summary>
    public List<GameObject> Icons() => Layer.Select(t => t.gameObject).Where(g => g).ToList();

    public void Dispose() => World.Dispose();

    /// <summary>
    /// Just the button's place matters here. The display updates do nothing, because tests read
    /// balances from GameManager.
    /// </summary>
    private sealed class StandInBar : IGameMainUI
    {
        public Vector3 CashOut24Pos => CashOut24At;
        public void UpdateLevel(int levelNum) { }
        public void UpdateGold(int goldNum) { }
        public void UpdateCash(int cashNum) { }
        public void UpdateAmazon(int amazonNum) { }
        public void UpdateKey(int curKey) { }
        public void UpdateHomeSprite(bool isHome) { }
        public void Show() { }
        public void Hide() { }
    }
}
