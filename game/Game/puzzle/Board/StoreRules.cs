/// <summary>
/// The rules of the store, over any list of store entries: where a tile goes in, which triple vanishes, and how
/// many places are taken. Vanishing tiles keep their slots until removed but take no place.
/// </summary>
public static class StoreRules
{
    /// <summary>Right after the last tile of the same kind (vanishing ones included), else at the right end.</summary>
    public static int InsertIndex<T>(IReadOnlyList<T> store, int id, Func<T, int> idOf)
    {
        for (int i = store.Count - 1; i >= 0; i--)
            if (idOf(store[i]) == id) return i + 1;
        return store.Count;
    }

    /// <summary>Start index of the first run of three equal non-vanishing tiles from the left, or -1.</summary>
    public static int FindTriple<T>(IReadOnlyList<T> store, Func<T, int> idOf, Func<T, bool> isDestroying)
    {
        int run = 0;
        int? previous = null;
        for (int i = 0; i < store.Count; i++)
        {
            if (isDestroying(store[i])) continue;
            int id = idOf(store[i]);
            run = previous == id ? run + 1 : 1;
            previous = id;
            // Equal tiles always sit side by side, so the run is the three entries ending at i.
            if (run == 3) return i - 2;
        }
        return -1;
    }

    public static int CountLive<T>(IReadOnlyList<T> store, Func<T, bool> isDestroying)
    {
        int n = 0;
        for (int i = 0; i < store.Count; i++)
            if (!isDestroying(store[i])) n++;
        return n;
    }

    public static bool IsFull(int liveCount) => liveCount >= BoardGeometry.GameOverTileNum;
}
