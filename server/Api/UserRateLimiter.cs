/*
 * Keeps one token bucket per user string, all with the same settings, and answers at once whether
 * that user's request may go on.
 */
using System.Threading.RateLimiting;
using Microsoft.Extensions.Options;
using TileTrove.Server.Hosting;

namespace TileTrove.Server.Api;

/// <summary>A token bucket per user identifier, so one installation cannot crowd out the others.</summary>
public sealed class UserRateLimiter : IDisposable
{
    private readonly PartitionedRateLimiter<string> limiter;

    public UserRateLimiter(IOptions<TroveOptions> options)
    {
        var limits = options.Value.Limits;
        // With the default limits of 20 and 5 per second, an emptied bucket is full again after
        // four seconds. A configured zero or negative count becomes 1, since the limiter rejects
        // anything lower.
        var bucket = new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(1, limits.UserBurst),
            TokensPerPeriod = Math.Max(1, limits.UserRate),
            ReplenishmentPeriod = TimeSpan.FromSeconds(limits.UserPeriodSeconds),
            QueueLimit = 0,
            AutoReplenishment = true,
        };
        limiter = PartitionedRateLimiter.Create<string, string>(user => RateLimitPartition.GetTokenBucketLimiter(user, _ => bucket));
    }

    public bool TryAcquire(string user)
    {
        // Disposing a token bucket lease gives no token back, so the request stays counted.
        using var lease = limiter.AttemptAcquire(user);
        return lease.IsAcquired;
    }

    public void Dispose() => limiter.Dispose();
}
