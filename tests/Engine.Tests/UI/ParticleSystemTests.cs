/*
 * Exercises the UI particle system through a scene host that steps frames, checking particle
 * counts, motion, colour and size over life, reuse of child images, and stopping or freezing.
 * NewEmitter builds a configured effect, the host runs it for a frame or a span of seconds, and
 * the results are read from the component or from the images Live finds below it. The timed checks
 * depend on lifetimes and durations chosen so that particle expiry and cycle end fall at different
 * moments.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because they change
/// engine-wide state such as Time.timeScale.
/// </summary>
[Collection(SceneCollection.Name)]
public class ParticleSystemTests : SceneTest
{
    /// <summary>
    /// The node is switched off before the component is added and switched on only after setup has
    /// run, so whatever the system does on activation already sees the test's values. Configuring
    /// an active node would let it start with its defaults.
    /// </summary>
    private ParticleSystem NewEmitter(Action<ParticleSystem> setup)
    {
        var go = Node("Effect", new Vector2(10, 10));
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// Disabled images are left out because a finished particle's image can stay in the hierarchy
    /// for reuse, and an image on the emitter's own node is not a particle.
    /// </summary>
    private static IEnumerable<Image> Live(ParticleSystem ps) =>
        ps.GetComponentsInChildren<Image>().Where(i => i.enabled && i.gameObject != ps.gameObject);

    [Fact]
    public void BurstLivesItsLifetimeAndTheEffectEndsAfterItsCycle()
    {
        var ps = NewEmitter(p => { p.burstCount = 12; p.rateOverTime = 0; p.loop = false; p.duration = 1f; p.lifetime = new Vector2(0.5f, 0.5f); });
        host.Frame();
        Assert.Equal(12, ps.particleCount);
        Assert.Equal(12, Live(ps).Count());
        Assert.True(ps.isPlaying);
        // 0.6 s is past the 0.5 s lifetime but short of the 1 s cycle, so the effect is empty yet
        // still playing; the later 0.5 s brings the total past the cycle's end.
        host.Advance(0.6f);
        Assert.Equal(0, ps.particleCount);
        Assert.Empty(Live(ps));
        Assert.True(ps.isPlaying);   // the cycle has not ended yet
        host.Advance(0.5f);
        Assert.False(ps.isPlaying);
    }

    [Theory]
    [InlineData(30f, 100, 2f, 60)]
    [InlineData(100f, 20, 1f, 20)]
    [InlineData(7.5f, 100, 2f, 15)]
    public void RateFillsUpToTheLimit(float rate, int max, float seconds, int expected)
    {
        // The 10 s lifetime outlasts each run, so the count equals everything emitted: 30 × 2 = 60
        // and 7.5 × 2 = 15, while 100 a second stops at the limit of 20. The two-second cases
        // outlast the 1 s duration and so also need the effect to loop.
        var ps = NewEmitter(p => { p.rateOverTime = rate; p.maxParticles = max; p.lifetime = new Vector2(10, 10); p.duration = 1f; });
        host.Advance(seconds);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void ParticlesFlyByTheirSpeedAndFallByGravity()
    {
        var ps = NewEmitter(p =>
        {
            p.burstCount = 1; p.rateOverTime = 0; p.loop = false; p.lifetime = new Vector2(5, 5);
            p.direction = 0; p.spread = 0; p.startSpeed = new Vector2(100, 100); p.gravity = 200;
        });
        host.Frame();
        var image = Live(ps).Single();
        // Measured after the first frame, so any movement within that frame drops out of the
        // difference.
        var start = image.transform.localPosition;
        host.Advance(0.5f);
        var moved = image.transform.localPosition - start;
        Assert.Equal(50f, moved.X, 0.5f);
        // Closed form of the fall: half of 200 times 0.5 squared gives -25, against 100 × 0.5 = 50
        // sideways. The tolerance is wider than for X because motion advanced frame by frame
        // differs slightly from the formula.
        Assert.Equal(-0.5f * 200 * 0.5f * 0.5f, moved.Y, 3f);
    }

    [Fact]
    public void ColourAndSizeChangeOverLife()
    {
        var ps = NewEmitter(p =>
        {
            p.burstCount = 1; p.rateOverTime = 0; p.loop = false; p.lifetime = new Vector2(1, 1);
            p.startSize = new Vector2(20, 20); p.endSizeMultiplier = 2; p.startColor = Color.red; p.endColor = new Color(1, 1, 0, 0);
        });
        host.Frame();
        var image = Live(ps).Single();
        host.Advance(0.5f);
        // Half of the 1 s life has passed: alpha is midway from 1 to 0, green midway from 0 to 1,
        // and the size midway from 20 to 20 × 2 = 40, which is 30.
        Assert.Equal(0.5f, image.color.a, 0.02f);
        Assert.Equal(0.5f, image.color.g, 0.02f);
        Assert.Equal(30f, image.transform.sizeDelta.X, 0.5f);
    }

    [Fact]
    public void LoopingEffectReusesItsImagesAndAllocatesNothingOnceWarm()
    {
        var ps = NewEmitter(p => { p.burstCount = 5; p.rateOverTime = 40; p.lifetime = new Vector2(0.5f, 0.5f); p.duration = 0.5f; p.rotationSpeed = new Vector2(-90, 90); });
        host.Advance(2f);
        int nodes = ps.transform.childCount;
        // The rate alone emits about 80 particles in two seconds, with about 20 alive at a time,
        // so a ceiling of 40 children fails if each particle leaves its own node behind.
        Assert.InRange(nodes, 10, 40);
        host.Advance(5f);
        Assert.Equal(nodes, ps.transform.childCount);

        // The counter covers this thread only, and CallUpdate drives the component directly, so
        // the host's own frame work is not measured. The warm-up has to come first, as creating
        // images allocates.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) ps.CallUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void StopLetsParticlesFinishAndReactivationReplaysTheBurst()
    {
        var ps = NewEmitter(p => { p.burstCount = 8; p.rateOverTime = 20; p.lifetime = new Vector2(1, 1); });
        // No particle has reached its 1 s lifetime yet, so the frame after Stop can neither remove
        // one nor, with emission off, add one.
        host.Advance(0.5f);
        int live = ps.particleCount;
        ps.Stop();
        host.Frame();
        Assert.Equal(live, ps.particleCount);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        host.Advance(1.1f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);

        // The reward pop restarts its effects by switching them off and on.
        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        host.Frame();
        // One frame at 20 a second does not amount to a whole particle, so the count is the burst
        // alone.
        Assert.Equal(8, ps.particleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        Assert.Empty(Live(ps));
    }

    [Fact]
    public void ScaledEffectFreezesWithTheGameAndAnUnscaledOneDoesNot()
    {
        var scaled = NewEmitter(p => { p.rateOverTime = 20; p.lifetime = new Vector2(10, 10); });
        var real = NewEmitter(p => { p.rateOverTime = 20; p.lifetime = new Vector2(10, 10); p.useUnscaledTime = true; });
        Engine.Time.timeScale = 0;
        host.Advance(1f);
        Assert.Equal(0, scaled.particleCount);
        // Host time still advances at a time scale of zero, so the unscaled effect emits 20 × 1 s
        // = 20.
        Assert.Equal(20, real.particleCount);
    }
}
