/*
 * Builds the object tree whose bursts PopRewardEffect plays. Register ties Build to Path, and
 * Create instantiates that template under a parent. Build makes the four side bursts through Side
 * and the middle one through Burst, then stores them in the component's fields, where PlayEffect
 * and PlayM find them.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Zorvik;

/// <summary>
/// The reward pop effect for a screen to place over its rewards: sparkles thrown up and out from both sides
/// in two waves, and a ring of stars from the middle. Everything starts hidden until played.
/// </summary>
public static class PopRewardEffectPrefab
{
    public const string Path = "Prefabs/Effects/PopRewardEffect";

    public static void Register() => PanelTemplates.Register(Path, Build);

    /// <summary>Makes one under the parent (registering the template first if nothing else has).</summary>
    public static PopRewardEffect Create(Transform parent)
    {
        // The load below is taken as non-null, so the template has to be registered by then.
        if (!Resources.HasPrefab(Path)) Register();
        var go = Resources.Load<Prefab>(Path)!.Instantiate(parent);
        return go.GetComponent<PopRewardEffect>()!;
    }

    private static GameObject Build()
    {
        // Without the atlas or one of its sprites the picture is null, and the bursts are still
        // built.
        var ui = ResourcesManager.Instance.LoadSpriteAtlas("UI");
        var sparkle = ui?.GetSprite("Sparkle");
        var glow = ui?.GetSprite("GlowSoft");
        var star = ui?.GetSprite("Star");

        var root = new GameObject("PopRewardEffect");
        root.transform.StretchToParent();
        var effect = root.AddComponent<PopRewardEffect>();
        // Left and right directions mirror each other about 90 and add up to 180: 120 with 60
        // here, 135 with 45 in the second pair.
        effect.left1 = Side(root, "left1", new Vector2(-300, 0), 120, sparkle, 28);
        effect.Right1 = Side(root, "Right1", new Vector2(300, 0), 60, sparkle, 28);
        effect.left2 = Side(root, "left2", new Vector2(-220, -140), 135, glow, 16);
        effect.Right2 = Side(root, "Right2", new Vector2(220, -140), 45, glow, 16);
        effect.m = Burst(root, "m", Vector2.Zero, star);
        // Burst leaves direction, spread, count, speed and gravity to its caller; Side sets them
        // for the side bursts.
        effect.m.direction = 90;
        effect.m.spread = 360;
        effect.m.burstCount = 24;
        effect.m.startSpeed = new Vector2(350, 600);
        effect.m.gravity = 300;
        return root;
    }

    private static ParticleSystem Side(GameObject root, string name, Vector2 at, float direction, Sprite? sprite, int count)
    {
        var p = Burst(root, name, at, sprite);
        p.direction = direction;
        p.spread = 50;
        p.burstCount = count;
        p.startSpeed = new Vector2(400, 800);
        p.gravity = 900;
        return p;
    }

    private static ParticleSystem Burst(GameObject root, string name, Vector2 at, Sprite? sprite)
    {
        var go = new GameObject(name, root.transform);
        go.transform.anchoredPosition = at;
        go.transform.sizeDelta = new Vector2(10, 10);
        // Switched off before the particle system is added, so the burst stays hidden until
        // PopRewardEffect activates it.
        go.SetActive(false);
        var p = go.AddComponent<ParticleSystem>();
        p.sprite = sprite;
        p.playOnAwake = false;
        p.loop = false;
        p.duration = 0.2f;
        // With no steady emission, particles come from the burst count alone.
        p.rateOverTime = 0;
        // Leaves room for the largest burst, 28; a count above 40 needs this raised too.
        p.maxParticles = 40;
        p.lifetime = new Vector2(0.6f, 1.1f);
        p.startSize = new Vector2(28, 56);
        p.endSizeMultiplier = 0.4f;
        p.startColor = Color.white;
        // Alpha falls to 0, so particles fade out over their lifetime.
        p.endColor = new Color(1, 0.9f, 0.5f, 0);
        p.rotationSpeed = new Vector2(-180, 180);
        p.shapeRadius = 20;
        return p;
    }
}
