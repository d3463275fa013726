using System.Collections;

namespace Engine;

/// <summary>A running timed sequence: an iterator stepped once per frame on its owner.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly MonoBehaviour owner;
    internal readonly string name;
    internal readonly Stack<IEnumerator> stack = new();
    internal YieldInstruction? waiting;
    internal bool waitingFrame;
    public bool IsDone { get; internal set; }

    internal Coroutine(MonoBehaviour owner, IEnumerator routine, string name)
    {
        this.owner = owner;
        this.name = name;
        stack.Push(routine);
    }

    internal override bool KeepWaiting(FrameClock clock) => !IsDone;

    /// <summary>The iterator method's name, taken from the compiler's class name ("&lt;CountDown&gt;d__5").</summary>
    internal static string NameOf(IEnumerator routine)
    {
        var n = routine.GetType().Name;
        if (n.Length > 1 && n[0] == '<')
        {
            int end = n.IndexOf('>');
            if (end > 1) return n[1..end];
        }
        return n;
    }
}
