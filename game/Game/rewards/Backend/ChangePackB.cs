using System.Collections;
using Engine;
using Zorvik.Config;

namespace Zorvik.PackB;

/// <summary>The package switch: the full reward layer is always on, and it tells the loading screen when it may finish.</summary>
public sealed class ChangePackB
{
    private const string IsPackBKey = "ChangePackB3_IsPackB";

    private static ChangePackB? instance;

    /// <summary>Loading may finish; set during the main manager's start-up.</summary>
    public static bool IsLoadOver;

    public static ChangePackB Instance => instance ??= new ChangePackB();

    private ChangePackB() { }

    static ChangePackB() => Engine.SharedInstances.Register(ResetForTests);

    internal static void ResetForTests()
    {
        instance = null;
        IsLoadOver = false;
    }

    /// <summary>Always true; a write is stored but never read back.</summary>
    public static bool IsPackB
    {
        get => true;
        set => PPData.SetBool(IsPackBKey, value);
    }

    public void SetPackA() => IsPackB = false;

    public void SetPackB() { }

    public void CheckAttributeTo() => StartCoroutine(CheckAttributeToIE());

    public IEnumerator CheckAttributeToIE()
    {
        yield break;
    }

    public void WaitFor() => StartCoroutine(MainSetPackBIE());

    public IEnumerator MainSetPackBIE()
    {
        IsLoadOver = true;
        yield break;
    }

    public void SendPackBAdjust() => MainManager.Instance?.SendPackBEvent();

    public string AdjustAttribute => ConfigManager.getInstance.basic.adjustAttribute;
    public string MoneyAttribute => ConfigManager.getInstance.basic.moneyAttribute;
    public string BIName => ConfigManager.getInstance.basic.bIName;
    public string ADID => MainManager.ADID;

    // The debug panel's stored switches; nothing reads them.
    public bool ISPackABBUG => PPData.GetBool("BUGSystem_ISPackABBUG", false);
    public bool PackABBUG => PPData.GetBool("BUGSystem_PackABBUG", false);

    /// <summary>Routines run on the main manager's component.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => MainManager.Instance?.StartCoroutine(routine);
}
