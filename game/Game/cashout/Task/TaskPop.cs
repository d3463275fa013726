using Engine;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>
/// The task pop-up over the hub: one content panel per step of an amount button's chain. Every move to
/// another step shows the pop-up again for the same button, which picks the panel of the step now stored.
/// </summary>
public sealed partial class TaskPop : MonoBehaviour
{
    public const string PlayInput1Key = "CashOut24A_PlayInput1";
    public const string PlayInput2Key = "CashOut24A_PlayInput2";

    private static TaskPop? instance;

    public Task1Content? task1Content;
    public Task2Content? task2Content;
    public Task3Content? task3Content;
    public Task4Content? task4Content;
    public Task5Content? task5Content;
    public Task6Content? task6Content;
    public Task7Content? task7Content;
    public Task8Content? task8Content;
    public Task25Content? task25Content;
    /// <summary>The hub, refreshed when the pop-up closes.</summary>
    public CashOut? CashOut;

    /// <summary>The pop-up of the cash-out module, set when the module is created.</summary>
    public static TaskPop? Instance
    {
        get => instance ? instance : null;
        set => instance = value;
    }

    /// <summary>The payout account as first typed; kept on the device only.</summary>
    public static string PlayInput1
    {
        get => PPData.GetString(PlayInput1Key, "");
        set => PPData.SetString(PlayInput1Key, value);
    }

    /// <summary>The payout account as typed again.</summary>
    public static string PlayInput2
    {
        get => PPData.GetString(PlayInput2Key, "");
        set => PPData.SetString(PlayInput2Key, value);
    }

    /// <summary>Both account texts typed and equal.</summary>
    public static bool ISHaveInput
    {
        get
        {
            string a = PlayInput1, b = PlayInput2;
            return a.Length > 0 && b.Length > 0 && a == b;
        }
    }

    /// <summary>The content panel that shows a step, or none for a value outside the chain.</summary>
    public TaskContent? ContentOf(int step) => step switch
    {
        1 => task1Content,
        2 => task2Content,
        3 => task3Content,
        4 => task4Content,
        5 => task5Content,
        6 => task6Content,
        7 => task7Content,
        8 => task8Content,
        25 => task25Content,
        _ => null,
    };

    public void Show(CashButton cashButton)
    {
        gameObject.SetActive(true);
        if (cashButton.CurTaskStep <= 1 && ISHaveInput) cashButton.CurTaskStep = 25;
        foreach (var step in CashButton.Steps) ContentOf(step)?.gameObject.SetActive(false);
        ContentOf(cashButton.CurTaskStep)?.Show(cashButton, this);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        CashOut?.UpdateCash();
    }
}
