/*
 * Turns the boolean grids of a design into a level asset and saves it as JSON. WriteAll drives the
 * path: Build crops and checks the floors and takes the order of kinds from Deal, LevelJson.Write
 * makes the text, and Picture draws the pile for the console. Build refuses a design by throwing
 * InvalidOperationException, which DesignCommand relies on for its listing.
 */
namespace LevelChecker.Design;

/// <summary>Turns designs into level assets, refusing any that could not be played out.</summary>
public static class LevelWriter
{
    public static GameLevelInfo Build(LevelDesign d)
    {
        var cells = d.Cells();
        var floors = new List<FloorTiles>();
        int tiles = 0;
        // The board area is sized from the origin, so a centred pile needs an area twice the centre.
        int rows = (int)Math.Round(2 * d.CentreY), columns = (int)Math.Round(2 * d.CentreX);
        for (int f = 0; f < cells.Length; f++)
        {
            var g = cells[f];
            var used = Enumerable.Range(0, g.GetLength(0)).SelectMany(r => Enumerable.Range(0, g.GetLength(1)).Select(c => (r, c)))
                .Where(p => g[p.r, p.c]).ToList();
            if (used.Count == 0) throw new InvalidOperationException($"level {d.Level}: floor {f} is empty");
            int top = used.Min(p => p.r), bottom = used.Max(p => p.r), left = used.Min(p => p.c), right = used.Max(p => p.c);
            if (f < BoardGeometry.Floor - 1 && (bottom + 1 >= BoardGeometry.Height || right + 1 >= BoardGeometry.Width))
                throw new InvalidOperationException($"level {d.Level}: floor {f} reaches beyond row/column 8, where tiles stay covered");
            var lines = new List<LineTiles>();
            for (int r = top; r <= bottom; r++)
            {
                // Cuts the empty cells after the row's last tile but keeps those before it, since
                // columns count from left. With left 2 and tiles in columns 3 and 5, the row is
                // false, true, false, true. A row without tiles gets last = left - 1 and so a
                // length of 0, but stays in the list to hold the rows below in place.
                int last = Enumerable.Range(left, right - left + 1).LastOrDefault(c => g[r, c], left - 1);
                lines.Add(new LineTiles { tile = Enumerable.Range(left, last - left + 1).Select(c => g[r, c]).ToArray() });
            }
            floors.Add(new FloorTiles { OffsetX = left, OffsetY = top, line = lines.ToArray() });
            tiles += used.Count;
            if (f == 0 && (bottom + 1 > rows || right + 1 > columns))
                throw new InvalidOperationException($"level {d.Level}: floor 0 does not fit its {columns} × {rows} area");
        }
        if (tiles % 3 != 0) throw new InvalidOperationException($"level {d.Level} ({d.Name}): {tiles} tiles, not a multiple of 3");
        var kinds = d.Kinds();
        // Catches plain kinds left without a triple: one plain triple shared by three kinds gives
        // 1, 0, 0.
        if (kinds.Any(k => k.Triples < 1)) throw new InvalidOperationException($"level {d.Level}: too few tiles for its kinds");
        return new GameLevelInfo
        {
            levelID = d.Level,
            row = rows,
            column = columns,
            TileNum = tiles,
            Tiles = floors.ToArray(),
            TileTypes = Deal(kinds),
        };
    }

    /// <summary>Each kind's triples spread evenly over the deal; a plain kind comes last, as the tutorial's
    /// top triple is the last one dealt.</summary>
    public static int[] Deal((int Id, int Triples)[] kinds)
    {
        // LevelDesign.Kinds lists plain kinds first, so this is a plain one. One of its triples is
        // held back here and appended at the end.
        var lastKind = kinds[0].Id;
        var slots = new List<(double Key, int Id)>();
        foreach (var (id, n) in kinds)
        {
            int count = id == lastKind ? n - 1 : n;
            // Each triple sits mid-way in its share of the range 0 to 1, and the tiny id term
            // breaks ties by lower id. Level 1 has kinds 36, 37 and 38 with two triples each: 37
            // and 38 get about 0.25 and 0.75, 36 gets 0.5, and the result is 37, 38, 36, 37, 38,
            // 36.
            for (int i = 0; i < count; i++) slots.Add(((i + 0.5) / count + id * 1e-6, id));
        }
        var order = slots.OrderBy(s => s.Key).Select(s => s.Id).ToList();
        order.Add(lastKind);
        return order.ToArray();
    }

    /// <summary>The pile seen from above in half cells: each spot shows the highest floor lying there.</summary>
    public static string Picture(LevelDesign d)
    {
        var cells = d.Cells();
        int size = 2 * BoardGeometry.AssetGridSize + 4;
        var top = new int[size, size];
        for (int f = 0; f < cells.Length; f++)
        for (int r = 0; r < BoardGeometry.AssetGridSize; r++)
        for (int c = 0; c < BoardGeometry.AssetGridSize; c++)
        {
            if (!cells[f][r, c]) continue;
            // A cell covers 2 × 2 half cells, and each floor moves one half cell up and left. The
            // 3 added keeps row 0 of floor 3 at index 0. Floors come in ascending order, so higher
            // ones overwrite lower ones.
            for (int dy = 0; dy < 2; dy++)
            for (int dx = 0; dx < 2; dx++)
                top[2 * r - f + 3 + dy, 2 * c - f + 3 + dx] = f + 1;
        }
        var sb = new System.Text.StringBuilder();
        for (int y = 0; y < size; y++)
        {
            var line = string.Concat(Enumerable.Range(0, size).Select(x => top[y, x] == 0 ? "." : top[y, x].ToString()));
            if (line.Trim('.').Length > 0) sb.AppendLine("    " + line);
        }
        return sb.ToString();
    }

    public static void WriteAll(IEnumerable<LevelDesign> designs, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var d in designs)
        {
            // A refused design throws before its own file is touched, but files of earlier designs
            // are already written.
            var level = Build(d);
            var path = Path.Combine(folder, $"GameLevel{d.Level:00}.json");
            File.WriteAllText(path, LevelJson.Write(level));
            Console.Error.WriteLine($"level {d.Level,2} {d.Name}: {level.TileNum} tiles, {level.Tiles.Length} floors, " +
                $"{d.Kinds().Length} kinds -> {path}");
            Console.Error.Write(Picture(d));
        }
    }
}
