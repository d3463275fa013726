using static Zorvik.FlyReward;

namespace Zorvik;

/// <summary>Where the four balances are kept: the level flow registers itself, as it owns the save record.</summary>
public interface IBalanceStore
{
    int Get(SelfReward kind);

    /// <summary>Writes a balance; the store refreshes the balance bar and asks for the record to be stored.</summary>
    void Set(SelfReward kind, int value);

    /// <summary>Adds a landed credit to the tally of the level in play.</summary>
    void CountForLevel(SelfReward kind, int value);
}
