using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>One payment: what was paid, on which card, when, and how far its chain has gone (0 to 4).</summary>
public sealed class CashOutPayment
{
    public string key { get; set; } = "";
    public CashButtonType kind { get; set; }
    public int amount { get; set; }
    public string card { get; set; } = "";
    /// <summary>Local date and time of the payment, as round-trip text.</summary>
    public string date { get; set; } = "";
    public int stage { get; set; }
}

/// <summary>
/// The player's past payments, newest last, kept in the store as JSON. The payout account is not part of it.
/// A stored list that does not read is set aside under its own key before a new one is written.
/// </summary>
public static class CashOutRecordStore
{
    public const string StoreKey = "CashOutRecord_Payments";
    public const string DamagedKey = StoreKey + "_Damaged";
    /// <summary>Enough for any player's history on one page; the oldest go first.</summary>
    public const int MaxPayments = 100;

    public static List<CashOutPayment> Payments()
    {
        string text = PPData.GetString(StoreKey, "");
        if (text.Length == 0) return new();
        try
        {
            var list = JsonSerializer.Deserialize(text, CashOutRecordJson.Default.ListCashOutPayment);
            if (list != null && !list.Contains(null!)) return list;
        }
        catch (JsonException) { }
        Debug.LogError("stored payment record does not read, set aside: " + StoreKey);
        PPData.SetString(DamagedKey, text);
        PPData.Delete(StoreKey);
        return new();
    }

    public static void Add(CashButton button)
    {
        var list = Payments();
        list.Add(new CashOutPayment
        {
            key = button.Key,
            kind = button.cashButtonType,
            amount = button.curButtonCashNum,
            card = button.CurCashOutPPCard,
            date = WallClock.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
            stage = 0,
        });
        if (list.Count > MaxPayments) list.RemoveRange(0, list.Count - MaxPayments);
        Store(list);
    }

    /// <summary>The newest payment of the key follows its chain's stage.</summary>
    public static void SetStage(string key, int stage)
    {
        var list = Payments();
        int i = list.FindLastIndex(p => p.key == key);
        if (i < 0 || list[i].stage == stage) return;
        list[i].stage = stage;
        Store(list);
    }

    private static void Store(List<CashOutPayment> list) =>
        PPData.SetString(StoreKey, JsonSerializer.Serialize(list, CashOutRecordJson.Default.ListCashOutPayment));
}

[JsonSerializable(typeof(List<CashOutPayment>))]
internal sealed partial class CashOutRecordJson : JsonSerializerContext { }
