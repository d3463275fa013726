using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Stands in for designer-made animations: named states, each playing a tween built on the node; bool parameters
/// and triggers that move between states along transitions; and an end event with the state's name each time a
/// state's animation finishes. Disabling it stops the animation where it is and forgets state and parameters;
/// enabling it starts again from the default state.
/// </summary>
public partial class Animator : MonoBehaviour
{
    private sealed class State
    {
        public required string name;
        public Func<Transform, Tween?>? animation;
        public bool loop;
        public bool keep;
        /// <summary>A kept state's run, played again on each later entry.</summary>
        public Tween? kept;
    }

    private readonly Dictionary<string, State> states = new(StringComparer.Ordinal);
    private State? current;
    private Tween? playing;
    private int generation;
    private bool entered;
    private string? pendingState;

    /// <summary>The state entered on enabling; the first state added when unset.</summary>
    public string? defaultState;
    /// <summary>Animates in real time, whatever the game's time scale.</summary>
    public bool useUnscaledTime;

    /// <summary>Raised with the state's name when its animation ends (each run, for a looping state).</summary>
    public UIEvent<string> onAnimationEnd { get; } = new();

    /// <summary>
    /// Adds a state whose animation is built afresh on each entry (none: the state just holds). A looping state
    /// builds it on entry and plays that same animation again for each further run, from the pose it ended in.
    /// A kept state (for an animation that sets its whole pose from its own start, whatever came before) builds
    /// it on the first entry only and plays that run again from the start it first had on every later one:
    /// entering it again, as something shown over and over does, makes nothing new.
    /// </summary>
    public Animator AddState(string name, Func<Transform, Tween?>? animation = null, bool loop = false, bool keep = false)
    {
        states[name] = new State { name = name, animation = animation, loop = loop, keep = keep };
        defaultState ??= name;
        return this;
    }

    public string? GetCurrentStateName()
    {
        EnsureEntered();
        return current?.name;
    }

    public bool IsInState(string name) => GetCurrentStateName() == name;

    /// <summary>Goes to the state at once and plays its animation from the start.</summary>
    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var s))
        {
            Debug.LogWarning($"Animator on {gameObject.name}: no state '{stateName}'");
            return;
        }
        if (!isActiveAndEnabled)
        {
            // Played while hidden: it starts there when shown.
            pendingState = stateName;
            return;
        }
        entered = true;
        Enter(s);
        FollowTransitions();
    }

    protected override void OnEnable() => entered = false;

    protected override void OnDisable()
    {
        Stop();
        current = null;
        entered = false;
        bools.Clear();
        triggers.Clear();
    }

    protected override void Update() => EnsureEntered();

    private void EnsureEntered()
    {
        if (entered || !isActiveAndEnabled) return;
        entered = true;
        var first = pendingState ?? defaultState;
        pendingState = null;
        if (first != null && states.TryGetValue(first, out var s))
        {
            Enter(s);
            FollowTransitions();
        }
    }

    private void Enter(State s)
    {
        Stop();
        current = s;
        generation++;
        if (s.kept is { killed: false } kept)
        {
            playing = kept;
            kept.RestartAsNew();
            return;
        }
        var tween = s.animation?.Invoke(transform);
        if (tween == null) return;
        var run = Run(tween);
        playing = run;
        // A loop's run is kept for the next one, so looping builds nothing each time round.
        if (s.loop || s.keep) run.SetAutoKill(false);
        if (s.keep) s.kept = run;
    }

    // A method of its own: the completion callback's closure is made only when a run is built, not on every entry.
    private Tween Run(Tween tween)
    {
        Tween? run = null;
        run = DOTween.Sequence().Append(tween).SetTarget(this).SetUpdate(useUnscaledTime).OnComplete(() => Ended(run!));
        return run;
    }

    private void Stop()
    {
        generation++;
        // A kept run waits, paused, for the next entry.
        if (playing != null && playing == current?.kept) playing.Pause();
        else playing?.Kill();
        playing = null;
    }

    private void Ended(Tween ran)
    {
        if (ran != playing || current == null) return;
        int token = generation;
        var s = current;
        playing = null;
        onAnimationEnd.Invoke(s.name);
        // A listener may have moved on already.
        if (token == generation && current == s && isActiveAndEnabled && !FollowEndTransition(s) && s.loop)
        {
            if (ran.CanReplay)
            {
                playing = ran;
                ran.Replay();
                return;
            }
            Enter(s);
        }
        // A loop's finished run is not killed on its own; a kept one waits for the next entry.
        if (ran != playing && ran != s.kept) ran.Kill();
    }
}
