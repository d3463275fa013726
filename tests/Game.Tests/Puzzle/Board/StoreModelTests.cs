/*
 * Checks the row of collected tiles: where a tile goes in, when three of a kind vanish, when the
 * row is full and what undo takes back. Push only inserts, while Tap also looks for a triple and
 * marks it as vanishing. Marked tiles stay in Slots until RemoveVanishing is called, but no longer
 * count as live.
 */
namespace Game.Tests.Puzzle.Board;

public sealed class StoreModelTests
{
    /// <summary>
    /// Ids are character codes, so a store reads as text: capitals are live tiles, small letters
    /// vanishing ones.
    /// </summary>
    private static string Show(StoreModel s) => string.Concat(s.Slots.Select(x => x.IsDestroying ? char.ToLower((char)x.Id) : (char)x.Id));

    private static StoreModel With(string ids)
    {
        // Tiles go in one at a time and are grouped on the way, so "ABAC" ends up as AABC.
        var s = new StoreModel();
        foreach (char c in ids) s.Push(c);
        return s;
    }

    [Theory]
    [InlineData("AB", 'A', 1, "AAB")]
    [InlineData("ABC", 'B', 2, "ABBC")]
    [InlineData("AB", 'C', 2, "ABC")]
    [InlineData("AABB", 'A', 2, "AAABB")]
    public void A_tile_goes_in_right_after_the_last_of_its_kind_else_at_the_end(string before, char id, int slot, string after)
    {
        var s = With(before);
        Assert.Equal(slot, s.Push(id));
        Assert.Equal(after, Show(s));
    }

    [Fact]
    public void Three_of_a_kind_vanish_and_leave_the_rest_in_order()
    {
        var s = With("ABAC");
        Assert.Null(s.Tap('D'));
        Assert.Equal('A', s.Tap('A'));
        Assert.Equal("aaaBCD", Show(s));
        // Six tiles are still listed, but NumOfStore counts the three live ones.
        Assert.Equal(3, s.NumOfStore);

        // A new A goes after the vanishing ones, and only live tiles form the next triple.
        s.Push('A');
        Assert.Equal("aaaABCD", Show(s));
        Assert.Equal(-1, s.TryPop());
        s.RemoveVanishing();
        Assert.Equal("ABCD", Show(s));
    }

    [Fact]
    public void Seven_live_tiles_without_a_triple_fail_but_a_seventh_that_completes_one_does_not()
    {
        var full = With("AABBCC");
        Assert.False(full.IsFull);
        Assert.Null(full.Tap('D'));
        Assert.True(full.IsFull);

        var saved = With("AABBCC");
        // The third B makes seven slots, but three of them are vanishing, so four live tiles
        // remain and the store is not full.
        Assert.Equal('B', saved.Tap('B'));
        Assert.False(saved.IsFull);
        Assert.Equal(4, saved.NumOfStore);
    }

    [Fact]
    public void Undo_takes_the_rightmost_tile_and_refuses_a_vanishing_one()
    {
        var s = With("AB");
        s.Push('A');
        Assert.True(s.TryUndo(out int id));
        // The A pushed last went in at slot 1, so undo returns B: position decides, not the order
        // of arrival.
        Assert.Equal('B', id);
        Assert.Equal("AA", Show(s));

        s.Tap('A');
        Assert.False(s.TryUndo(out _));
        Assert.Equal("aaa", Show(s));
        Assert.False(new StoreModel().TryUndo(out _));
    }
}
