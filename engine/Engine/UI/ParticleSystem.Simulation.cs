/*
 * Keeps a pool of image particles and moves the live ones. Emit fills dead slots with random
 * starts, Simulate ages and moves them, Show writes the result to the image, and Kill hides it and
 * frees the slot. Particles are structs, so a changed copy must be stored back in the pool. The
 * alive count has to match the live slots, since it limits emission and tells when the effect is
 * over.
 */
namespace Engine.UI;

public partial class ParticleSystem
{
    private struct Particle
    {
        public Image image;
        public Vector2 position, velocity;
        public float age, life, size, rotation, spin;
        public bool alive;
    }

    private readonly List<Particle> pool = new();
    private int alive;

    /// <summary>Makes up to count particles now (fewer when the limit is reached).</summary>
    public void Emit(int count)
    {
        for (int k = 0; k < count && alive < maxParticles; k++)
        {
            int i = FreeSlot();
            var p = pool[i];
            float angle = (direction + GameRandom.Range(-0.5f, 0.5f) * spread) * MathF.PI / 180f;
            var heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            p.position = Vector2.Zero;
            if (shapeRadius > 0)
            {
                // The square root spreads births evenly over the disc; a plain random radius would
                // crowd the centre.
                float a = GameRandom.Range(0f, 2 * MathF.PI), r = shapeRadius * MathF.Sqrt(GameRandom.value);
                p.position = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            p.velocity = heading * GameRandom.Range(startSpeed.X, startSpeed.Y);
            // A life above zero keeps the division in Show valid.
            p.life = System.Math.Max(1e-3f, GameRandom.Range(lifetime.X, lifetime.Y));
            p.size = GameRandom.Range(startSize.X, startSize.Y);
            p.spin = GameRandom.Range(rotationSpeed.X, rotationSpeed.Y);
            p.rotation = 0;
            p.age = 0;
            p.alive = true;
            p.image.sprite = sprite;
            p.image.enabled = true;
            pool[i] = p;
            alive++;
            Show(ref p);
            // Emit can be called without Play, and the effect then counts as playing until its
            // particles are gone.
            playing = true;
        }
    }

    /// <summary>A dead slot, or a new pooled image while under the limit.</summary>
    private int FreeSlot()
    {
        for (int i = 0; i < pool.Count; i++) if (!pool[i].alive) return i;
        var go = new GameObject("Particle", transform);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        image.enabled = false;
        pool.Add(new Particle { image = image });
        return pool.Count - 1;
    }

    private void Simulate(float dt)
    {
        if (alive == 0 || dt <= 0) return;
        for (int i = 0; i < pool.Count; i++)
        {
            var p = pool[i];
            if (!p.alive) continue;
            p.age += dt;
            if (p.age >= p.life)
            {
                Kill(i);
                continue;
            }
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            pool[i] = p;
            Show(ref p);
        }
    }

    private void Show(ref Particle p)
    {
        float t = p.age / p.life;
        var tr = p.image.transform;
        // A birth size of 24 and a multiplier of 0.5 give 18 halfway through life.
        float size = p.size * (1 + (endSizeMultiplier - 1) * t);
        tr.sizeDelta = new Vector2(size, size);
        tr.localPosition = new Vector3(p.position, 0);
        if (p.spin != 0) tr.localEulerAngles = new Vector3(0, 0, p.rotation);
        p.image.color = Color.Lerp(startColor, endColor, t);
    }

    private void Kill(int i)
    {
        var p = pool[i];
        // Clear calls this for dead slots too, which must not lower the count again.
        if (!p.alive) return;
        p.alive = false;
        if (p.image) p.image.enabled = false;
        pool[i] = p;
        alive--;
    }
}
