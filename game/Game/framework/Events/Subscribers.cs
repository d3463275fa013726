/// <summary>
/// The handlers of one event with their owners, as an array replaced on every change so that a raise can walk
/// it while handlers subscribe or leave.
/// </summary>
internal sealed class Subscribers<THandler> where THandler : Delegate
{
    public readonly record struct Entry(Engine.Object? Owner, THandler Handler);

    private bool sawDead;

    public Entry[] Snapshot { get; private set; } = [];

    public int Count => Snapshot.Length;

    public void Add(Engine.Object? owner, THandler handler) => Snapshot = [.. Snapshot, new Entry(owner, handler)];

    /// <summary>Removes the handler's first subscription, as removing from a C# event does.</summary>
    public void Remove(THandler handler)
    {
        int at = Array.FindIndex(Snapshot, e => e.Handler.Equals(handler));
        if (at < 0) return;
        var list = Snapshot.ToList();
        list.RemoveAt(at);
        Snapshot = list.ToArray();
    }

    /// <summary>False once the owner is destroyed; a subscription without an owner always lives.</summary>
    public bool IsLive(in Entry entry)
    {
        if (entry.Owner is null || entry.Owner) return true;
        sawDead = true;
        return false;
    }

    public void DropDead()
    {
        if (!sawDead) return;
        sawDead = false;
        Snapshot = Snapshot.Where(e => e.Owner is null || e.Owner).ToArray();
    }
}
