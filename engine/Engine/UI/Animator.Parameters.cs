namespace Engine.UI;

public partial class Animator
{
    private enum Condition { Bool, Trigger, End }

    private sealed class Transition
    {
        public string? from;
        public required string to;
        public Condition condition;
        public string parameter = "";
        public bool value;
    }

    private readonly List<Transition> transitions = new();
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    /// <summary>From a state (any state when null) to another while the bool parameter has the value.</summary>
    public Animator AddTransition(string? from, string to, string boolParameter, bool value = true)
    {
        transitions.Add(new Transition { from = from, to = to, condition = Condition.Bool, parameter = boolParameter, value = value });
        return this;
    }

    /// <summary>From a state (any state when null) to another when the trigger is set; taking it uses the trigger up.</summary>
    public Animator AddTriggerTransition(string? from, string to, string trigger)
    {
        transitions.Add(new Transition { from = from, to = to, condition = Condition.Trigger, parameter = trigger });
        return this;
    }

    /// <summary>From a state to another when the state's animation ends.</summary>
    public Animator AddEndTransition(string from, string to)
    {
        transitions.Add(new Transition { from = from, to = to, condition = Condition.End });
        return this;
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        EnsureEntered();
        FollowTransitions();
    }

    /// <summary>Sets the trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        triggers.Add(name);
        EnsureEntered();
        FollowTransitions();
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Takes every transition whose condition holds, a few steps at most so two states cannot ping-pong forever.</summary>
    private void FollowTransitions()
    {
        if (!isActiveAndEnabled || current == null) return;
        for (int hop = 0; hop < 8; hop++)
        {
            var t = FindTransition();
            if (t == null) return;
            if (t.condition == Condition.Trigger) triggers.Remove(t.parameter);
            Enter(states[t.to]);
        }
    }

    private Transition? FindTransition()
    {
        foreach (var t in transitions)
        {
            if (t.condition == Condition.End || !states.ContainsKey(t.to)) continue;
            if (t.from == null ? t.to == current!.name : t.from != current!.name) continue;
            bool holds = t.condition == Condition.Bool ? GetBool(t.parameter) == t.value : triggers.Contains(t.parameter);
            if (holds) return t;
        }
        return null;
    }

    private bool FollowEndTransition(State ended)
    {
        foreach (var t in transitions)
        {
            if (t.condition != Condition.End || t.from != ended.name || !states.TryGetValue(t.to, out var next)) continue;
            Enter(next);
            FollowTransitions();
            return true;
        }
        return false;
    }
}
