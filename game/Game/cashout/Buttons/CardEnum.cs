namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>The payout cards; a value's name is the card's text form and the end of its sprite names.</summary>
public enum CardEnum
{
    English = 0,
    Hindi = 1,
    Indonesian = 2,
    Japanese = 3,
    Korean = 4,
    Russian = 5,
    Other1 = 6,
    Other2 = 7,
}

/// <summary>The kind of an amount button, the first part of its key.</summary>
public enum CashButtonType
{
    Cash = 0,
    Amazon = 1,
    Gold = 2,
}
