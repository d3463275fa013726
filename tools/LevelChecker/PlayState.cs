namespace LevelChecker;

/// <summary>
/// A position of play on a dealt board, kept up to date move by move and undoable. Which tiles are in the store
/// follows from which have left the board: of each kind, the count taken modulo three (triples vanish at once).
/// </summary>
public sealed class PlayState
{
    private readonly DealtBoard board;
    private readonly int[] coverLeft;
    private readonly int[] inStore;
    private BoardMask removed;
    private BoardMask free;

    public PlayState(DealtBoard board)
    {
        this.board = board;
        coverLeft = (int[])board.CoverCount.Clone();
        inStore = new int[board.KindCount];
        for (int i = 0; i < board.Count; i++)
            if (IsFreeAtStart(i)) free.Add(i);
    }

    public BoardMask Removed => removed;
    public BoardMask Free => free;
    public int RemovedCount { get; private set; }
    public int StoreSize { get; private set; }
    public bool IsCleared => RemovedCount == board.Count;

    /// <summary>Tiles of kind <paramref name="kind"/> waiting in the store (0 to 2).</summary>
    public int InStore(int kind) => inStore[kind];

    /// <summary>The store size after taking tile <paramref name="i"/>; seven or more fails.</summary>
    public int StoreSizeAfter(int i) => inStore[board.Kind[i]] == 2 ? StoreSize - 2 : StoreSize + 1;

    public void Take(int i)
    {
        int k = board.Kind[i];
        StoreSize = StoreSizeAfter(i);
        inStore[k] = (inStore[k] + 1) % 3;
        removed.Add(i);
        free.Remove(i);
        RemovedCount++;
        foreach (int j in board.Below[i])
            if (--coverLeft[j] == 0 && !board.BeyondBounds[j]) free.Add(j);
    }

    /// <summary>Puts back tile <paramref name="i"/>, the last one taken.</summary>
    public void Undo(int i)
    {
        foreach (int j in board.Below[i])
            if (coverLeft[j]++ == 0) free.Remove(j);
        int k = board.Kind[i];
        inStore[k] = (inStore[k] + 2) % 3;
        StoreSize = inStore[k] == 2 ? StoreSize + 2 : StoreSize - 1;
        removed.Remove(i);
        free.Add(i);
        RemovedCount--;
    }

    private bool IsFreeAtStart(int i) => coverLeft[i] == 0 && !board.BeyondBounds[i];
}
