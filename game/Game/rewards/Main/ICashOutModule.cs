namespace Zorvik;

/// <summary>
/// What the reward core asks of the cash-out module, which sits above it: the module registers itself at
/// start-up (<see cref="MainManager.RegisterCashOut"/>) and the main manager's forwards call through this.
/// </summary>
public interface ICashOutModule
{
    /// <summary>One granted rewarded ad, counted toward every amount button's chain.</summary>
    void TriggerCashButtonRV();

    /// <summary>One granted rewarded ad toward the Amazon gate.</summary>
    void AddAmazonTask1Num();

    /// <summary>One more playing day toward the Amazon gate.</summary>
    void AddAmazonTask2Num();

    /// <summary>The first day is over for the cash method: it opens the regular cash page from now on.</summary>
    void EndFirstDay();
}
