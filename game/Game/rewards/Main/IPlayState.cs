namespace Zorvik;

/// <summary>What the reward core reads of the puzzle in play; the level flow registers itself.</summary>
public interface IPlayState
{
    /// <summary>The level number in play (0 before the first level of the run).</summary>
    int CurLevel { get; }

    /// <summary>Taps on tiles in the level in play.</summary>
    int CurLevelClickTimes { get; }

    /// <summary>Starts the next level's tap count from zero.</summary>
    void ResetLevelClickTimes();

    /// <summary>Level gift boxes opened so far.</summary>
    int OpenGiftTimes { get; }

    /// <summary>Where the first cash of a new player lands: the 24-hour cash-out button.</summary>
    Vector3 CashOut24Pos { get; }
}

/// <summary>The registered play state, if the puzzle is there.</summary>
public static class PlayState
{
    public static Func<IPlayState?> Current { get; private set; } = static () => null;

    public static void Register(Func<IPlayState?> current) => Current = current;
}
