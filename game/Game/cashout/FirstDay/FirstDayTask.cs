using Engine;
using Engine.UI;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>
/// The cash method on the player's first day: face A asks for the payout account, face B waits for the first
/// cash-out, which is allowed from 100000 cash units or once the first 24 hours are over.
/// </summary>
public sealed class FirstDayTask : MonoBehaviour
{
    public CashOut24A? cashOutA;
    public CashOut24B? cashOutB;
    public Button? closeButton;
    public bool isA = true;
    /// <summary>Hides the whole module; set by the module.</summary>
    public Action? hideModule;
    private bool wired;

    public void Show()
    {
        if (!wired)
        {
            wired = true;
            closeButton?.onClick.AddListener(() => hideModule?.Invoke());
        }
        gameObject.SetActive(true);
        isA = !TaskPop.ISHaveInput;
        if (isA)
        {
            cashOutB?.Hide();
            cashOutA?.Show();
        }
        else
        {
            cashOutA?.Hide();
            cashOutB?.Show();
        }
    }

    public void Hide()
    {
        if (isA) cashOutA?.Hide();
        else cashOutB?.Hide();
        gameObject.SetActive(false);
    }

    /// <summary>"hh:mm:ss" of the first day's time left; "00:00:00" once it is over.</summary>
    public static string CountdownText(double seconds)
    {
        Span<char> into = stackalloc char[CountdownLength];
        return new string(WriteCountdown(seconds, into));
    }

    /// <summary>Room enough for any countdown <see cref="WriteCountdown"/> writes.</summary>
    public const int CountdownLength = Game.TimeDigits.MaxLength;

    /// <summary>The countdown written into the caller's buffer (at least <see cref="CountdownLength"/> long).</summary>
    public static ReadOnlySpan<char> WriteCountdown(double seconds, Span<char> into)
    {
        long n = Game.TimeDigits.Seconds(seconds);
        int length = Game.TimeDigits.Group(n / 3600, ':', into);
        length += Game.TimeDigits.Group(n % 3600 / 60, ':', into[length..]);
        length += Game.TimeDigits.Group(n % 60, '\0', into[length..]);
        return into[..length];
    }

    /// <summary>Closes the module and opens it again on the cash method, which picks the face or page now due.</summary>
    internal static void Reopen()
    {
        var main = MainManager.Instance;
        if (main == null) return;
        main.HideUI<Module_Cashout>(() => main.ShowCashOutPanel((int)Module_Cashout.CashOutMethod.Cash));
    }
}
