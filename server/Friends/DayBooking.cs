using Microsoft.EntityFrameworkCore;
using TileTrove.Server.Hosting;
using TileTrove.Server.Store;

namespace TileTrove.Server;

/// <summary>A user's activity per day, and the points their first start of a day earns the players who invited them.</summary>
public static class DayBooking
{
    /// <summary>Runs inside the caller's transaction; the keys make every booking happen once however often it is asked.</summary>
    public static async Task RecordAsync(TroveDb db, PointOptions points, string userId, int day, CancellationToken cancel)
    {
        int first = await db.Database.ExecuteSqlInterpolatedAsync(
            $"INSERT INTO activities (\"UserId\", \"Day\") VALUES ({userId}, {day}) ON CONFLICT DO NOTHING", cancel);
        if (first == 0) return;
        var links = await db.Links.AsNoTracking().Where(l => l.SourceId == userId).ToListAsync(cancel);
        foreach (var link in links)
        {
            long amount = link.Distance == 0 ? points.Direct : points.Indirect;
            int booked = await db.Database.ExecuteSqlInterpolatedAsync(
                $"INSERT INTO point_entries (\"EarnerId\", \"Day\", \"SourceId\", \"Amount\") VALUES ({link.EarnerId}, {day}, {userId}, {amount}) ON CONFLICT DO NOTHING", cancel);
            if (booked == 0) continue;
            await db.Links.Where(l => l.EarnerId == link.EarnerId && l.SourceId == userId)
                .ExecuteUpdateAsync(s => s.SetProperty(l => l.Total, l => l.Total + amount), cancel);
            await db.Users.Where(u => u.Id == link.EarnerId)
                .ExecuteUpdateAsync(s => s.SetProperty(u => u.Points, u => u.Points + amount), cancel);
        }
    }
}
