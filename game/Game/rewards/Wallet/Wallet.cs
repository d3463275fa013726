using static Zorvik.FlyReward;

namespace Zorvik;

/// <summary>
/// The one wallet: every credit and deduction of every module goes through it, by kind and amount. Behind it the
/// per-currency names (<c>AddGoldValue</c> and the rest) are one-line forwards.
/// </summary>
public static class Wallet
{
    private static Func<IBalanceStore?> store = static () => null;

    /// <summary>The level flow puts itself in at start; with no level flow there is nothing to credit.</summary>
    public static void Register(Func<IBalanceStore?> current) => store = current;

    public static int Get(SelfReward kind) => store() is { } s ? s.Get(kind) : 0;

    /// <summary>A positive amount flies into its counter and is credited as the icons land (keys always fly,
    /// and nothing is credited for zero or less); a deduction applies at once.</summary>
    public static void Add(SelfReward kind, int amount)
    {
        if (kind == SelfReward.Key || amount > 0) FlyReward.Instance.Fly(kind, amount);
        else if (amount < 0) AddAtOnce(kind, amount);
    }

    /// <summary>Changes a balance now, without flying, and not counted for the level in play.</summary>
    public static void AddAtOnce(SelfReward kind, int amount)
    {
        if (store() is not { } s) return;
        s.Set(kind, s.Get(kind) + amount);
    }

    /// <summary>What a landed icon pays: the balance, and the tally of the level in play.</summary>
    public static void Credit(SelfReward kind, int amount)
    {
        if (store() is not { } s) return;
        s.Set(kind, s.Get(kind) + amount);
        s.CountForLevel(kind, amount);
    }
}
