using ArtGen.Cards;

namespace ArtGen;

/// <summary>
/// The sprite names the game's code asks for, written out on their own so the check does not just compare
/// the drawing code with itself.
/// </summary>
public static class Manifest
{
    public static IEnumerable<(string Atlas, IReadOnlyList<string> Names)> Required()
    {
        var variants = Regions.All.Select(r => r.Name).ToList();
        var tiles = new List<string> { "TileBG", "Tile_1002", "Tile_1003", "Tile_1004" };
        tiles.AddRange(Enumerable.Range(21, 30).Select(i => "Tile_" + i));
        tiles.AddRange(variants.Select(v => "Tile_1001_" + v));
        tiles.AddRange(variants.Select(v => "Tile_-3_" + v));
        yield return ("Tiles", tiles);
    }
}
