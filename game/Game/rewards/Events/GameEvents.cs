using static Zorvik.FlyReward;

namespace Zorvik;

/// <summary>
/// What several modules react to, raised where it happens, so that the module raising it need not know who
/// listens. A panel subscribes with itself as owner, and its handler goes when the panel is destroyed.
/// </summary>
public static class GameEvents
{
    /// <summary>The ad SDK granted a rewarded ad's reward.</summary>
    public static readonly GameEvent RewardedAdGranted = new();

    /// <summary>A triple vanished; the argument is the points it added.</summary>
    public static readonly GameEvent<int> ScoreGained = new();

    /// <summary>A level was passed; the argument is the level just passed.</summary>
    public static readonly GameEvent<int> LevelPassed = new();

    /// <summary>This run started on a later calendar day than the last quit.</summary>
    public static readonly GameEvent NewDay = new();

    /// <summary>A balance was written; the arguments are the kind and the new balance.</summary>
    public static readonly GameEvent<SelfReward, int> BalanceChanged = new();
}
