using Microsoft.EntityFrameworkCore;
using TileTrove.Server.Api;
using TileTrove.Server.Store;

namespace TileTrove.Server;

/// <summary>Making an installation the direct friend of the player whose code it was started with.</summary>
public static class Invitations
{
    // Deeper chains than this are not walked when looking for a loop; real networks are far shallower.
    private const int MaxChain = 64;

    /// <summary>
    /// Binds <paramref name="user"/> to the owner of <paramref name="code"/> inside the caller's transaction; true when
    /// something changed. Every refusal is raised before anything is written.
    /// </summary>
    public static async Task<bool> BindAsync(TroveDb db, User user, string code, CancellationToken cancel)
    {
        string normal = Identifiers.NormalizeCode(code) ?? throw new ApiError(ErrorCode.UnknownCode);
        var inviter = await db.Users.AsNoTracking().FirstOrDefaultAsync(u => u.SelfCode == normal, cancel)
            ?? throw new ApiError(ErrorCode.UnknownCode);
        if (inviter.Id == user.Id) throw new ApiError(ErrorCode.OwnCode);
        // The same code again (a client that did not see the first reply) is not a second inviter.
        if (user.InviterId == inviter.Id) return false;
        if (user.InviterId != null) throw new ApiError(ErrorCode.AlreadyInvited);
        await RefuseLoopAsync(db, user.Id, inviter, cancel);

        int rows = await db.Users.Where(u => u.Id == user.Id && u.InviterId == null)
            .ExecuteUpdateAsync(s => s.SetProperty(u => u.InviterId, inviter.Id).SetProperty(u => u.InviterCode, inviter.SelfCode), cancel);
        if (rows == 0)
        {
            // A parallel request bound the user first.
            string? now = await db.Users.Where(u => u.Id == user.Id).Select(u => u.InviterId).FirstOrDefaultAsync(cancel);
            return now == inviter.Id ? false : throw new ApiError(ErrorCode.AlreadyInvited);
        }
        await db.Users.Where(u => u.Id == inviter.Id)
            .ExecuteUpdateAsync(s => s.SetProperty(u => u.InviteCount, u => u.InviteCount + 1), cancel);
        db.Links.Add(new Link { EarnerId = inviter.Id, SourceId = user.Id, Distance = 0 });
        if (inviter.InviterId != null)
            db.Links.Add(new Link { EarnerId = inviter.InviterId, SourceId = user.Id, Distance = 1 });
        // Friends the user invited earlier become friends of friends of the new inviter.
        var children = await db.Users.Where(u => u.InviterId == user.Id).Select(u => u.Id).ToListAsync(cancel);
        foreach (string child in children)
            db.Links.Add(new Link { EarnerId = inviter.Id, SourceId = child, Distance = 1 });
        await db.SaveChangesAsync(cancel);
        db.ChangeTracker.Clear();
        return true;
    }

    /// <summary>A player cannot be invited by someone they invited, directly or further down.</summary>
    private static async Task RefuseLoopAsync(TroveDb db, string userId, User inviter, CancellationToken cancel)
    {
        string? current = inviter.InviterId;
        for (int i = 0; i < MaxChain && current != null; i++)
        {
            if (current == userId) throw new ApiError(ErrorCode.OwnCode);
            string id = current;
            current = await db.Users.Where(u => u.Id == id).Select(u => u.InviterId).FirstOrDefaultAsync(cancel);
        }
    }
}
