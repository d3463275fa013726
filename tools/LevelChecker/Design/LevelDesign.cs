namespace LevelChecker.Design;

/// <summary>One designed level: its outline per floor (bottom first), its centre on the grid and its kinds.</summary>
/// <param name="CentreX">Centre column in position units: 4.5 gives floor widths up to 9/8/7, 4 gives 8/9/8.</param>
/// <param name="PlainKinds">How many plain kinds share the triples the reward tiles leave.</param>
/// <param name="Rewards">Reward kinds with their number of triples.</param>
public sealed record LevelDesign(int Level, string Name, double CentreX, double CentreY, Shape[] Floors,
    int PlainKinds, params (int Id, int Triples)[] Rewards)
{
    /// <summary>Plain kind number <paramref name="i"/>: 36 to 46 first (the most distinct pictures), then 47 to 50,
    /// then 35 down to 21.</summary>
    public static int PlainKindId(int i) => i < 11 ? 36 + i : i < 15 ? 47 + (i - 11) : 35 - (i - 15);

    public int TileCount => Cells().Sum(g => g.Cast<bool>().Count(b => b));

    /// <summary>Every kind with its triples: the rewards as designed, the plain kinds as even as the count allows.</summary>
    public (int Id, int Triples)[] Kinds()
    {
        int plainTriples = TileCount / 3 - Rewards.Sum(r => r.Triples);
        var plain = Enumerable.Range(0, PlainKinds)
            .Select(i => (PlainKindId(i), plainTriples / PlainKinds + (i < plainTriples % PlainKinds ? 1 : 0)));
        return plain.Concat(Rewards).ToArray();
    }

    /// <summary>The tile cells of each floor on the 14 × 14 grid.</summary>
    public bool[][,] Cells()
    {
        var result = new bool[Floors.Length][,];
        for (int f = 0; f < Floors.Length; f++)
        {
            var grid = new bool[BoardGeometry.AssetGridSize, BoardGeometry.AssetGridSize];
            for (int r = 0; r < BoardGeometry.AssetGridSize; r++)
            for (int c = 0; c < BoardGeometry.AssetGridSize; c++)
                grid[r, c] = Floors[f](c + 0.5 - 0.5 * f - CentreX, r + 0.5 - 0.5 * f - CentreY);
            result[f] = grid;
        }
        return result;
    }
}
