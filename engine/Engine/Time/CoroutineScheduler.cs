using System.Collections;

namespace Engine;

/// <summary>Steps every running timed sequence once per frame, after the update step.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> added = new();

    public int Count => running.Count + added.Count;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine, string name, FrameClock clock)
    {
        var co = new Coroutine(owner, routine, name);
        // The first step runs at once, as the engine does; waits begin from here.
        if (Step(co, clock)) added.Add(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co != null) co.IsDone = true;
    }

    public void StopByName(MonoBehaviour owner, string name)
    {
        foreach (var c in running) if (c.owner == owner && c.name == name) c.IsDone = true;
        foreach (var c in added) if (c.owner == owner && c.name == name) c.IsDone = true;
    }

    public void StopAll(MonoBehaviour owner)
    {
        foreach (var c in running) if (c.owner == owner) c.IsDone = true;
        foreach (var c in added) if (c.owner == owner) c.IsDone = true;
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var c in running) if (c.owner.gameObject == go) c.IsDone = true;
        foreach (var c in added) if (c.owner.gameObject == go) c.IsDone = true;
    }

    public void Tick(FrameClock clock, bool endOfFrame)
    {
        // Sequences started in late update or a tween callback join here: those waiting for the end of the frame
        // get it; the others take their next step on the next frame, like those started in update.
        if (endOfFrame) Promote();
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.IsDone) continue;
            bool isEnd = co.waiting is WaitForEndOfFrame;
            if (isEnd != endOfFrame) continue;
            if (co.waiting != null && co.waiting.KeepWaiting(clock)) continue;
            co.waiting = null;
            if (!Step(co, clock)) co.IsDone = true;
        }
        running.RemoveAll(c => c.IsDone);
        // Sequences started during this pass take their next step on the next frame.
        Promote();
    }

    private void Promote()
    {
        running.AddRange(added);
        added.Clear();
    }

    /// <summary>Runs the sequence to its next wait; false when it has finished.</summary>
    private static bool Step(Coroutine co, FrameClock clock)
    {
        while (co.stack.Count > 0)
        {
            if (co.IsDone || !Scene.Current.IsAlive(co.owner)) return false;
            var top = co.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogError($"Timed sequence {co.name} on {co.owner.gameObject.name} failed: {e}");
                return false;
            }
            if (!more)
            {
                co.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case YieldInstruction y:
                    y.Begin(clock);
                    co.waiting = y;
                    return true;
                default:
                    return true;
            }
        }
        co.IsDone = true;
        return false;
    }
}
