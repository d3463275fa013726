namespace LevelChecker;

public enum Verdict { Cleared, Lost, Undecided }

/// <summary>
/// A player who sees every tile, covered ones too, and plans the whole level: depth-first search over the tiles
/// that can be tapped, remembering every position already proved lost (a position is the set of tiles gone;
/// the store follows from it), and giving up after a fixed number of positions.
/// </summary>
public sealed class PerfectSolver
{
    private readonly DealtBoard board;
    private readonly PlayState state;
    private readonly HashSet<BoardMask> lost = new();
    private readonly int budget;
    private readonly int[][] moves;
    private readonly long[][] keys;
    private readonly int[] freeOfKind;
    private readonly bool[] kindSeenIdle;
    private int nodes;
    private int attemptLimit;
    private Random? noise;

    public PerfectSolver(DealtBoard board, int budget)
    {
        this.board = board;
        this.budget = budget;
        state = new PlayState(board);
        moves = new int[board.Count + 1][];
        keys = new long[board.Count + 1][];
        freeOfKind = new int[board.KindCount];
        kindSeenIdle = new bool[board.KindCount];
    }

    /// <summary>Positions looked at by the last <see cref="Solve"/>.</summary>
    public int Nodes => nodes;

    /// <summary>
    /// Searches in rounds of growing size, the first in plain order and the later ones with the ties among moves
    /// broken at random, so that one bad early choice cannot eat the whole budget. Positions proved lost stay
    /// proved across rounds; the verdict is Undecided only when the whole budget is spent.
    /// </summary>
    public Verdict Solve(int seed = 0)
    {
        nodes = 0;
        lost.Clear();
        noise = null;
        int round = Math.Max(1, budget / 64);
        for (int r = 0; ; r++)
        {
            attemptLimit = Math.Min(budget, nodes + round);
            var v = Search(0);
            if (v != Verdict.Undecided || nodes >= budget) return v;
            noise = new Random(seed + r);
            round *= 2;
        }
    }

    private Verdict Search(int depth)
    {
        if (state.IsCleared) return Verdict.Cleared;
        if (lost.Contains(state.Removed)) return Verdict.Lost;
        if (++nodes > attemptLimit) return Verdict.Undecided;

        int count = OrderMoves(depth);
        var list = moves[depth];
        for (int m = 0; m < count; m++)
        {
            int i = list[m];
            state.Take(i);
            var v = Search(depth + 1);
            state.Undo(i);
            if (v != Verdict.Lost) return v;
        }
        lost.Add(state.Removed);
        return Verdict.Lost;
    }

    /// <summary>
    /// The legal taps, best first: a tile that completes a triple, then one that makes a pair, then a new kind —
    /// preferring kinds with more tiles in reach and tiles that uncover more. Of several tiles of one kind that
    /// uncover nothing only one is tried: the positions they lead to differ only in which of them is gone.
    /// </summary>
    private int OrderMoves(int depth)
    {
        var list = moves[depth] ??= new int[board.Count];
        var order = keys[depth] ??= new long[board.Count];
        Span<int> free = stackalloc int[BoardMask.Capacity];
        int n = state.Free.CopyTo(free);
        Array.Clear(freeOfKind);
        Array.Clear(kindSeenIdle);
        for (int f = 0; f < n; f++) freeOfKind[board.Kind[free[f]]]++;

        int count = 0;
        for (int f = 0; f < n; f++)
        {
            int i = free[f];
            if (state.StoreSizeAfter(i) >= BoardGeometry.GameOverTileNum) continue;
            int k = board.Kind[i];
            bool idle = board.Below[i].Length == 0;
            if (idle)
            {
                if (kindSeenIdle[k]) continue;
                kindSeenIdle[k] = true;
            }
            int inStore = state.InStore(k);
            long rank = inStore == 2 ? 0 : inStore == 1 ? 1 : 2;
            // Lower key first: rank, then more of the kind in reach, then more tiles uncovered, then higher floor.
            long key = (rank << 40) | ((long)(63 - Math.Min(freeOfKind[k] + inStore, 63)) << 32)
                | ((long)(15 - Math.Min(board.Below[i].Length, 15)) << 28) | ((long)(3 - board.Floor[i]) << 24) | (uint)i;
            if (noise != null) key = (rank << 40) | ((long)noise.Next(1 << 16) << 24) | (uint)i;
            order[count] = key;
            list[count++] = i;
        }
        Array.Sort(order, list, 0, count);
        return count;
    }
}
