using static Zorvik.FlyReward;

namespace Zorvik;

/// <summary>
/// What several modules react to, raised where it happens, so that the module raising it need not know who
/// listens. A panel that subscribes unhooks when it is destroyed (see <see cref="EventHooks"/>).
/// </summary>
public static class GameEvents
{
    /// <summary>The ad SDK granted a rewarded ad's reward.</summary>
    public static event Action? RewardedAdGranted;

    /// <summary>A triple vanished; the argument is the points it added.</summary>
    public static event Action<int>? ScoreGained;

    /// <summary>A level was passed; the argument is the level just passed.</summary>
    public static event Action<int>? LevelPassed;

    /// <summary>This run started on a later calendar day than the last quit.</summary>
    public static event Action? NewDay;

    /// <summary>A balance was written; the arguments are the kind and the new balance.</summary>
    public static event Action<SelfReward, int>? BalanceChanged;

    public static void RaiseRewardedAdGranted() => RewardedAdGranted?.Invoke();
    public static void RaiseScoreGained(int score) => ScoreGained?.Invoke(score);
    public static void RaiseLevelPassed(int level) => LevelPassed?.Invoke(level);
    public static void RaiseNewDay() => NewDay?.Invoke();
    public static void RaiseBalanceChanged(SelfReward kind, int balance) => BalanceChanged?.Invoke(kind, balance);
}
