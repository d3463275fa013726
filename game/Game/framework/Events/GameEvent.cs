using Engine;

/// <summary>
/// Something several modules react to. A subscriber may name an owner (a panel or its node): once the owner is
/// destroyed its handler is never called again and is dropped. Raising allocates nothing; subscribing during a
/// raise takes effect at the next one.
/// </summary>
public sealed class GameEvent
{
    private readonly Subscribers<Action> subscribers = new();

    public int Count => subscribers.Count;
    public void Subscribe(Action handler) => subscribers.Add(null, handler);
    public void Subscribe(Engine.Object owner, Action handler) => subscribers.Add(owner, handler);
    public void Unsubscribe(Action handler) => subscribers.Remove(handler);

    public void Raise()
    {
        var list = subscribers.Snapshot;
        for (int i = 0; i < list.Length; i++)
            if (subscribers.IsLive(list[i])) list[i].Handler();
        subscribers.DropDead();
    }
}

/// <summary>An event with one argument; see <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T>
{
    private readonly Subscribers<Action<T>> subscribers = new();

    public int Count => subscribers.Count;
    public void Subscribe(Action<T> handler) => subscribers.Add(null, handler);
    public void Subscribe(Engine.Object owner, Action<T> handler) => subscribers.Add(owner, handler);
    public void Unsubscribe(Action<T> handler) => subscribers.Remove(handler);

    public void Raise(T value)
    {
        var list = subscribers.Snapshot;
        for (int i = 0; i < list.Length; i++)
            if (subscribers.IsLive(list[i])) list[i].Handler(value);
        subscribers.DropDead();
    }
}

/// <summary>An event with two arguments; see <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T1, T2>
{
    private readonly Subscribers<Action<T1, T2>> subscribers = new();

    public int Count => subscribers.Count;
    public void Subscribe(Action<T1, T2> handler) => subscribers.Add(null, handler);
    public void Subscribe(Engine.Object owner, Action<T1, T2> handler) => subscribers.Add(owner, handler);
    public void Unsubscribe(Action<T1, T2> handler) => subscribers.Remove(handler);

    public void Raise(T1 first, T2 second)
    {
        var list = subscribers.Snapshot;
        for (int i = 0; i < list.Length; i++)
            if (subscribers.IsLive(list[i])) list[i].Handler(first, second);
        subscribers.DropDead();
    }
}
