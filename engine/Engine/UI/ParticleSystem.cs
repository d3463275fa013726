using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A small emitter of picture particles drawn as child images of its node: a burst at the start of each
/// cycle and a steady rate, each particle flying out with a speed, pulled by gravity, changing colour and size
/// over its life. The images are pooled, so a running effect allocates nothing once warmed up.
/// </summary>
public partial class ParticleSystem : MonoBehaviour
{
    public Sprite? sprite;
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;
    public bool loop = true;
    /// <summary>Starts playing whenever the node becomes active.</summary>
    public bool playOnAwake = true;
    /// <summary>Particles made at the start of every cycle.</summary>
    public int burstCount;
    /// <summary>Particles made per second while emitting.</summary>
    public float rateOverTime = 10f;
    public int maxParticles = 100;

    /// <summary>Seconds each particle lives: a random value between the two.</summary>
    public Vector2 lifetime = new(1f, 1f);
    /// <summary>Canvas units per second at birth: a random value between the two.</summary>
    public Vector2 startSpeed = new(200f, 300f);
    /// <summary>Width and height at birth: a random value between the two.</summary>
    public Vector2 startSize = new(24f, 24f);
    /// <summary>Size at the end of life as a multiple of the birth size.</summary>
    public float endSizeMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>Direction of flight in degrees (0 right, 90 up) and the spread around it (360: every way).</summary>
    public float direction = 90f;
    public float spread = 360f;
    /// <summary>Particles are born anywhere within this distance of the node's pivot.</summary>
    public float shapeRadius;
    /// <summary>Downward pull in canvas units per second squared.</summary>
    public float gravity;
    /// <summary>Turning speed in degrees per second: a random value between the two.</summary>
    public Vector2 rotationSpeed;
    /// <summary>Runs in real time, whatever the game's time scale.</summary>
    public bool useUnscaledTime;

    private bool emitting, playing;
    private float cycleTime, emitDebt;
    private bool burstDue;

    /// <summary>True from Play until it was stopped, or has ended its last cycle, and its particles are gone.</summary>
    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public int particleCount => alive;

    /// <summary>Starts emitting from the top of a cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (emitting) return;
        emitting = playing = true;
        cycleTime = 0;
        emitDebt = 0;
        burstDue = true;
    }

    /// <summary>Stops making particles; the live ones finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
        if (alive == 0) playing = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        for (int i = 0; i < pool.Count; i++) Kill(i);
        if (!emitting) playing = false;
    }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        emitting = false;
        Clear();
    }

    protected override void Update()
    {
        float dt = useUnscaledTime ? Engine.Time.unscaledDeltaTime : Engine.Time.deltaTime;
        if (emitting) EmitFor(dt);
        Simulate(dt);
        if (!emitting && alive == 0) playing = false;
    }

    private void EmitFor(float dt)
    {
        if (burstDue)
        {
            burstDue = false;
            Emit(burstCount);
        }
        float cycle = System.Math.Max(1e-3f, duration);
        float before = cycleTime;
        cycleTime += dt;
        emitDebt += rateOverTime * (System.Math.Min(cycleTime, cycle) - before);
        // Summed frame times fall a hair short of whole seconds; do not lose a particle to that.
        int n = (int)(emitDebt + 1e-4f);
        emitDebt -= n;
        Emit(n);
        if (cycleTime < cycle) return;
        if (!loop)
        {
            emitting = false;
            return;
        }
        cycleTime -= cycle;
        // The new cycle's share of this frame still counts towards the rate.
        emitDebt += rateOverTime * cycleTime;
        burstDue = true;
    }
}
