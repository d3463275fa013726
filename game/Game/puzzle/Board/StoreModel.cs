/// <summary>
/// The store on its own, without screen or timing: tiles go in next to their equals, a triple of live tiles turns
/// vanishing, and vanishing tiles leave when <see cref="RemoveVanishing"/> is called (the board does so 0.8 s later).
/// </summary>
public sealed class StoreModel
{
    public readonly record struct Slot(int Id, bool IsDestroying);

    private readonly List<Slot> slots = new();

    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>Tiles in the store that are not vanishing.</summary>
    public int NumOfStore => StoreRules.CountLive(slots, IsDestroying);

    /// <summary>Seven live tiles: the attempt has failed.</summary>
    public bool IsFull => StoreRules.IsFull(NumOfStore);

    /// <summary>Puts a tapped tile in; returns its slot.</summary>
    public int Push(int id)
    {
        int index = StoreRules.InsertIndex(slots, id, IdOf);
        slots.Insert(index, new Slot(id, false));
        return index;
    }

    /// <summary>Marks the first triple vanishing; returns its first slot, or -1 when there is none.</summary>
    public int TryPop()
    {
        int start = StoreRules.FindTriple(slots, IdOf, IsDestroying);
        if (start < 0) return -1;
        for (int i = start; i < start + 3; i++) slots[i] = slots[i] with { IsDestroying = true };
        return start;
    }

    /// <summary>A tap as the board handles it: in, then a triple if one formed. Returns the id of the vanished
    /// triple, or null.</summary>
    public int? Tap(int id)
    {
        Push(id);
        int start = TryPop();
        return start < 0 ? null : slots[start].Id;
    }

    public void RemoveVanishing() => slots.RemoveAll(IsDestroying);

    /// <summary>Takes the rightmost tile back out; refused when the store is empty or that tile is vanishing.</summary>
    public bool TryUndo(out int id)
    {
        id = 0;
        if (slots.Count == 0 || slots[^1].IsDestroying) return false;
        id = slots[^1].Id;
        slots.RemoveAt(slots.Count - 1);
        return true;
    }

    public void Clear() => slots.Clear();

    private static int IdOf(Slot s) => s.Id;
    private static bool IsDestroying(Slot s) => s.IsDestroying;
}
