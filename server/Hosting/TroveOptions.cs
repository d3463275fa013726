namespace TileTrove.Server.Hosting;

/// <summary>The service's settings, bound from the "Trove" section of its configuration.</summary>
public sealed class TroveOptions
{
    public StoreOptions Store { get; set; } = new();
    public PointOptions Points { get; set; } = new();
    public RewardOptions Rewards { get; set; } = new();
    public LimitOptions Limits { get; set; } = new();
    public CountryOptions Countries { get; set; } = new();
    /// <summary>The first path segment of invitation links: friendServer + InvitePath + "/" + code.</summary>
    public string InvitePath { get; set; } = "invite";
}

public sealed class StoreOptions
{
    /// <summary>"Sqlite" or "Postgres".</summary>
    public string Provider { get; set; } = "Sqlite";
    /// <summary>For Postgres: an Npgsql connection string. For SQLite: empty for the file in <see cref="DataDir"/>.</summary>
    public string Connection { get; set; } = "";
    /// <summary>Where the SQLite file lives; empty for the user's data folder.</summary>
    public string DataDir { get; set; } = "";
}

public sealed class PointOptions
{
    /// <summary>Points a direct friend's first start of a day earns the inviter.</summary>
    public long Direct { get; set; } = 10;
    /// <summary>Points a friend of a friend's first start of a day earns.</summary>
    public long Indirect { get; set; } = 3;
}

/// <summary>The invitation reward rules, sent to the game as its reward configuration.</summary>
public sealed class RewardOptions
{
    /// <summary>Invitations below this count pay <see cref="LtFlagNum"/>, the others <see cref="GtFlagNum"/>.</summary>
    public int InviteFlag { get; set; } = 10;
    public int LtFlagType { get; set; } = 1;
    public int LtFlagNum { get; set; } = 100;
    public int GtFlagType { get; set; } = 1;
    public int GtFlagNum { get; set; } = 50;
    /// <summary>Invitations from this count on pay <see cref="EndFlagNum"/>.</summary>
    public int InviteEnd { get; set; } = 50;
    public int EndFlagType { get; set; } = 1;
    public int EndFlagNum { get; set; } = 0;
}

public sealed class LimitOptions
{
    public int MaxBodyBytes { get; set; } = 8 * 1024;
    /// <summary>Requests one user may send at once before the rate applies.</summary>
    public int UserBurst { get; set; } = 20;
    /// <summary>Requests per <see cref="UserPeriodSeconds"/> one user may send in the long run.</summary>
    public int UserRate { get; set; } = 5;
    public double UserPeriodSeconds { get; set; } = 1;
}

public sealed class CountryOptions
{
    public string Default { get; set; } = "US";
    /// <summary>Address ranges in CIDR form ("81.0.0.0/8", "2a00::/12") and their country codes.</summary>
    public List<CountryRange> Ranges { get; set; } = [];
}

public sealed class CountryRange
{
    public string Network { get; set; } = "";
    public string Country { get; set; } = "";
}
