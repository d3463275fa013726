namespace LevelChecker;

/// <summary>
/// One shuffled deal of a level, reduced to what play depends on: each tile's kind (as a small index), the tiles
/// each one lies on, how many tiles overlap it, and whether it can ever be tapped.
/// </summary>
public sealed class DealtBoard
{
    public DealtBoard(IReadOnlyList<BoardTile> tiles)
    {
        if (tiles.Count > BoardMask.Capacity) throw new ArgumentException($"{tiles.Count} tiles exceed {BoardMask.Capacity}");
        Count = tiles.Count;
        var kinds = tiles.Select(t => t.Id).Distinct().Order().ToList();
        KindIds = kinds.ToArray();
        Kind = tiles.Select(t => kinds.IndexOf(t.Id)).ToArray();
        Floor = tiles.Select(t => t.Cell.Floor).ToArray();
        var graph = CoverGraph.Build(tiles);
        BeyondBounds = new bool[Count];
        CoverCount = new int[Count];
        var below = Enumerable.Range(0, Count).Select(_ => new List<int>()).ToArray();
        for (int i = 0; i < Count; i++)
        {
            BeyondBounds[i] = graph.IsBeyondBounds(i);
            CoverCount[i] = graph.Above(i).Count;
            foreach (int j in graph.Above(i)) below[j].Add(i);
        }
        Below = below.Select(l => l.ToArray()).ToArray();
    }

    public int Count { get; }
    public int KindCount => KindIds.Length;
    public int[] KindIds { get; }
    /// <summary>Kind index of each tile.</summary>
    public int[] Kind { get; }
    public int[] Floor { get; }
    /// <summary>Tiles overlapped by each tile (its removal may free them).</summary>
    public int[][] Below { get; }
    /// <summary>Number of tiles overlapping each tile at the start.</summary>
    public int[] CoverCount { get; }
    public bool[] BeyondBounds { get; }

    /// <summary>Deals level <paramref name="layout"/> and shuffles it as the board does, drawing from <paramref name="random"/>.</summary>
    public static DealtBoard Shuffled(BoardLayout layout, Random random)
    {
        var tiles = layout.Deal();
        TileShuffle.ListRandom(tiles, layout.IsFirstLevel, random.Next);
        TileShuffle.TilesSort(tiles);
        return new DealtBoard(tiles);
    }
}
