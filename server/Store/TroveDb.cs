/*
 * Maps the four entities to tables, with their keys, indexes and text lengths, once for both
 * stores. The two subclasses add nothing to the mapping; they give each store its own context
 * type, and with it its own migrations and compiled queries. A change in OnModelCreating therefore
 * needs a new migration for each store.
 */
using Microsoft.EntityFrameworkCore;

namespace TileTrove.Server.Store;

/// <summary>The service's tables. Each store has its own subclass so that each keeps its own migrations.</summary>
public abstract class TroveDb(DbContextOptions options) : DbContext(options)
{
    public DbSet<User> Users => Set<User>();
    public DbSet<Activity> Activities => Set<Activity>();
    public DbSet<Link> Links => Set<Link>();
    public DbSet<PointEntry> PointEntries => Set<PointEntry>();
    /// <summary>
    /// Abstract so that code holding only a TroveDb gets the query set that belongs to the actual
    /// store.
    /// </summary>
    public abstract TroveQueries Queries { get; }

    protected override void OnModelCreating(ModelBuilder model)
    {
        model.Entity<User>(u =>
        {
            u.ToTable("users");
            u.HasKey(x => x.Id);
            u.Property(x => x.Id).HasMaxLength(Identifiers.IdLength);
            u.Property(x => x.SelfCode).HasMaxLength(Identifiers.CodeLength);
            // The database refuses a second user with the same code, even when two inserts race.
            u.HasIndex(x => x.SelfCode).IsUnique();
            u.Property(x => x.Name).HasMaxLength(NameRules.MaxChars);
            u.Property(x => x.Country).HasMaxLength(8);
            u.Property(x => x.InviterId).HasMaxLength(Identifiers.IdLength);
            u.HasIndex(x => x.InviterId);
            u.Property(x => x.InviterCode).HasMaxLength(Identifiers.CodeLength);
        });
        model.Entity<Activity>(a =>
        {
            a.ToTable("activities");
            a.HasKey(x => new { x.UserId, x.Day });
            a.Property(x => x.UserId).HasMaxLength(Identifiers.IdLength);
        });
        model.Entity<Link>(l =>
        {
            l.ToTable("links");
            // The key covers lookups by earner; the index below it covers those by source.
            l.HasKey(x => new { x.EarnerId, x.SourceId });
            l.HasIndex(x => x.SourceId);
            l.Property(x => x.EarnerId).HasMaxLength(Identifiers.IdLength);
            l.Property(x => x.SourceId).HasMaxLength(Identifiers.IdLength);
        });
        model.Entity<PointEntry>(p =>
        {
            p.ToTable("point_entries");
            // With the day and source in the key, booking the same source for the same earner
            // twice in a day fails.
            p.HasKey(x => new { x.EarnerId, x.Day, x.SourceId });
            p.Property(x => x.EarnerId).HasMaxLength(Identifiers.IdLength);
            p.Property(x => x.SourceId).HasMaxLength(Identifiers.IdLength);
        });
    }
}

public sealed class SqliteTroveDb(DbContextOptions<SqliteTroveDb> options) : TroveDb(options)
{
    /// <summary>
    /// Static, so the queries are compiled once and shared by the contexts of this type. Moved to
    /// the base class, one set would serve both stores' models.
    /// </summary>
    private static readonly TroveQueries Shared = new();
    public override TroveQueries Queries => Shared;
}

public sealed class PostgresTroveDb(DbContextOptions<PostgresTroveDb> options) : TroveDb(options)
{
    private static readonly TroveQueries Shared = new();
    public override TroveQueries Queries => Shared;
}
