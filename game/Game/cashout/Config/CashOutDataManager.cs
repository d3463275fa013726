using System.Text.Json;
using Engine;

namespace Zorvik.UI.CashOut;

/// <summary>Holds the cash-out table for the run, loading it on first use.</summary>
public static class CashOutDataManager
{
    public const string ConfigPath = "Configs/CashOutData";

    private static CashOutData? cashOutData;

    /// <summary>The cash-out table. A missing or unreadable asset is logged and answered with an empty table,
    /// which is not kept, so the next call tries the asset again.</summary>
    public static CashOutData GetCashOutData
    {
        get
        {
            if (cashOutData != null) return cashOutData;
            cashOutData = Load();
            if (cashOutData == null) return new CashOutData();
            SingletonRegistry.Remember(static () => cashOutData = null);
            return cashOutData;
        }
    }

    private static CashOutData? Load()
    {
        var asset = Resources.Load<TextAsset>(ConfigPath);
        if (asset == null)
        {
            Debug.LogError("CashOutData not found: " + ConfigPath);
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<CashOutData>(asset.text, ConfigJson.Options)?.Normalise()
                ?? new CashOutData();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("CashOutData unreadable: " + e.Message);
            return null;
        }
    }
}
