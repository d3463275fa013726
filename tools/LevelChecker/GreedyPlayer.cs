namespace LevelChecker;

/// <summary>
/// A casual player who sees only the tiles that can be tapped: first a tile that completes a triple in the store,
/// then one that joins a single already there, else a tile of the kind with the most tiles in reach (ties: the
/// higher floor, then the first in drawing order). Plays through the same store rules as the board.
/// </summary>
public static class GreedyPlayer
{
    public static bool Clears(DealtBoard board)
    {
        var store = new StoreModel();
        var onBoard = new bool[board.Count];
        Array.Fill(onBoard, true);
        var coverLeft = (int[])board.CoverCount.Clone();
        var live = new int[board.KindCount];
        var reach = new int[board.KindCount];
        var free = new List<int>();
        for (int left = board.Count; left > 0; left--)
        {
            free.Clear();
            Array.Clear(reach);
            for (int i = 0; i < board.Count; i++)
            {
                if (!onBoard[i] || coverLeft[i] > 0 || board.BeyondBounds[i]) continue;
                free.Add(i);
                reach[board.Kind[i]]++;
            }
            if (free.Count == 0) return false;
            Array.Clear(live);
            foreach (var slot in store.Slots)
                if (!slot.IsDestroying) live[Array.IndexOf(board.KindIds, slot.Id)]++;

            int pick = free.MaxBy(i => Score(board, i, live, reach));
            onBoard[pick] = false;
            foreach (int j in board.Below[pick]) coverLeft[j]--;
            store.Tap(board.KindIds[board.Kind[pick]]);
            if (store.IsFull) return false;
            store.RemoveVanishing();
        }
        return store.NumOfStore == 0;
    }

    // Larger is better; MaxBy keeps the first of equal scores, which is the first in drawing order.
    private static long Score(DealtBoard board, int i, int[] live, int[] reach)
    {
        int k = board.Kind[i];
        long rank = live[k] == 2 ? 2 : live[k] == 1 ? 1 : 0;
        return (rank << 40) | ((long)Math.Min(reach[k], 255) << 8) | (long)board.Floor[i];
    }
}
