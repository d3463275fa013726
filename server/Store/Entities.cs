namespace TileTrove.Server.Store;

/// <summary>One installation of the game, known by its secret identifier.</summary>
public sealed class User
{
    public string Id { get; set; } = "";
    /// <summary>The public invitation code; unlike <see cref="Id"/> it may be shared.</summary>
    public string SelfCode { get; set; } = "";
    public string Name { get; set; } = "";
    public int Avatar { get; set; }
    public string Country { get; set; } = "";
    public int JoinedDay { get; set; }
    public string? InviterId { get; set; }
    /// <summary>The inviter's public code, kept beside the identifier since codes never change.</summary>
    public string InviterCode { get; set; } = "";
    public long Points { get; set; }
    /// <summary>Direct friends this user has invited.</summary>
    public int InviteCount { get; set; }
    /// <summary>Invitations whose reward has been booked.</summary>
    public int InviteReceive { get; set; }
}

/// <summary>A day on which a user started the game at least once.</summary>
public sealed class Activity
{
    public string UserId { get; set; } = "";
    public int Day { get; set; }
}

/// <summary>The source's starts earn the earner points: distance 0 for a direct friend, 1 for a friend of a friend.</summary>
public sealed class Link
{
    public string EarnerId { get; set; } = "";
    public string SourceId { get; set; } = "";
    public int Distance { get; set; }
    public long Total { get; set; }
}

/// <summary>Points one source earned one earner on one day; the key makes the booking happen once.</summary>
public sealed class PointEntry
{
    public string EarnerId { get; set; } = "";
    public int Day { get; set; }
    public string SourceId { get; set; } = "";
    public long Amount { get; set; }
}
