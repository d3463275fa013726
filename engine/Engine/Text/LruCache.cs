/*
 * Pairs a dictionary, for lookup, with a doubly linked list that keeps the same nodes in order of
 * use. A hit moves its node to the newest end, and Add evicts from the oldest end while TotalCost
 * exceeds Budget. Values that are replaced, evicted or cleared are passed to onEvict, where the
 * owner can release them.
 */
namespace Engine;

/// <summary>
/// A map that forgets its least recently used entries once their summed cost passes a budget.
/// Lookups and hits allocate nothing; the entry just added is never evicted by its own arrival.
/// </summary>
internal sealed class LruCache<TKey, TValue> where TKey : struct, IEquatable<TKey>
{
    private sealed class Node
    {
        public TKey Key;
        public TValue Value = default!;
        public long Cost;
        public Node? Newer, Older;
    }

    private readonly Dictionary<TKey, Node> map = new();
    private readonly Action<TValue>? onEvict;
    private Node? newest, oldest;

    public LruCache(long budget, Action<TValue>? onEvict = null)
    {
        Budget = budget;
        this.onEvict = onEvict;
    }

    public long Budget { get; }
    public long TotalCost { get; private set; }
    public int Count => map.Count;

    public bool TryGet(in TKey key, out TValue value)
    {
        if (!map.TryGetValue(key, out var node))
        {
            value = default!;
            return false;
        }
        if (node != newest)
        {
            Unlink(node);
            PushNewest(node);
        }
        value = node.Value;
        return true;
    }

    public void Add(in TKey key, TValue value, long cost)
    {
        // Replacing a key counts as an eviction: the old cost is taken off before the new one is
        // added.
        if (map.Remove(key, out var old))
        {
            Unlink(old);
            TotalCost -= old.Cost;
            onEvict?.Invoke(old.Value);
        }
        var node = new Node { Key = key, Value = value, Cost = cost };
        map.Add(key, node);
        PushNewest(node);
        TotalCost += cost;
        // With a budget of 100 and costs 60 (oldest) and 30, adding 50 makes 140; evicting the 60
        // leaves 80 and the loop stops. An entry of 150 pushes out the others and stays alone,
        // over budget, until a later Add.
        while (TotalCost > Budget && oldest != null && oldest != node)
        {
            var victim = oldest;
            Unlink(victim);
            map.Remove(victim.Key);
            TotalCost -= victim.Cost;
            onEvict?.Invoke(victim.Value);
        }
    }

    public void Clear()
    {
        for (var node = newest; node != null; node = node.Older)
            onEvict?.Invoke(node.Value);
        map.Clear();
        newest = oldest = null;
        TotalCost = 0;
    }

    /// <summary>
    /// The node must be new or already unlinked, since its links are overwritten.
    /// </summary>
    private void PushNewest(Node node)
    {
        node.Older = newest;
        node.Newer = null;
        if (newest != null) newest.Newer = node;
        newest = node;
        oldest ??= node;
    }

    /// <summary>
    /// A missing neighbour means the node was at that end, so newest or oldest moves instead.
    /// </summary>
    private void Unlink(Node node)
    {
        if (node.Newer != null) node.Newer.Older = node.Older;
        else newest = node.Older;
        if (node.Older != null) node.Older.Newer = node.Newer;
        else oldest = node.Newer;
        node.Newer = node.Older = null;
    }
}
