using System.Collections.Concurrent;

namespace TileTrove.Server;

/// <summary>
/// Remembers which users this process has already booked for the current day, so that the polling game's
/// repeated starts skip the database write. The store stays the truth: a forgotten entry costs one idempotent insert.
/// </summary>
public sealed class SeenToday
{
    private const int Capacity = 200_000;
    private readonly ConcurrentDictionary<string, int> days = new(StringComparer.Ordinal);

    public bool Contains(string userId, int day) => days.TryGetValue(userId, out int seen) && seen == day;

    public void Add(string userId, int day)
    {
        if (days.Count >= Capacity) days.Clear();
        days[userId] = day;
    }
}
