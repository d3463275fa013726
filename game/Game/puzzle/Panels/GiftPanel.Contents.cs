using Engine;

// What the four boxes hold, drawn afresh each time the panel opens.
public sealed partial class GiftPanel
{
    public const int GiftCount = 4;

    /// <summary>An Amazon gift's amount for the Amazon balance, from the cash-out tables (put in at start).</summary>
    public static Func<int, int> AmazonAmount { get; set; } = static _ => 0;

    /// <summary>
    /// The gift row for the cash balance without the piggy-bank share: kinds whose cap the balance has reached are
    /// neither guaranteed nor drawn; the guaranteed kinds come first (gold, cash, Amazon, key), the rest by weight.
    /// </summary>
    public static List<RewardType> GetRewardTypes()
    {
        var gm = GameManager.Instance;
        var data = GameDataManager.Instance;
        int gold = gm?.Gold ?? data.Gold, amazon = gm?.Amazon ?? data.Amazon, key = gm?.Key ?? data.Key;
        int cashNotPig = data.CashNotPig;
        var info = GameConfigManager.Instance.GetGiftInfo(cashNotPig);
        if (Capped(info.goldLimit, gold)) { info.isGold = false; info.goldWeight = 0; }
        if (Capped(info.cashLimit, cashNotPig)) { info.isCash = false; info.cashWeight = 0; }
        if (Capped(info.amazonLimit, amazon)) { info.isAmazon = false; info.amazonWeight = 0; }
        if (Capped(info.keyLimit, key)) { info.isKey = false; info.keyWeight = 0; }

        var list = new List<RewardType>(GiftCount);
        if (info.isGold) list.Add(Make(Reward.Gold, info, cashNotPig, amazon));
        if (info.isCash) list.Add(Make(Reward.Cash, info, cashNotPig, amazon));
        if (info.isAmazon) list.Add(Make(Reward.Amazon, info, cashNotPig, amazon));
        if (info.isKey) list.Add(Make(Reward.Key, info, cashNotPig, amazon));
        while (list.Count < GiftCount)
        {
            int sum = info.goldWeight + info.cashWeight + info.amazonWeight + info.keyWeight;
            int e = sum <= 0 ? 0 : GameRandom.Range(0, sum);
            var kind = e < info.goldWeight ? Reward.Gold
                : e < info.goldWeight + info.cashWeight ? Reward.Cash
                : e < info.goldWeight + info.cashWeight + info.amazonWeight ? Reward.Amazon
                : Reward.Key;
            list.Add(Make(kind, info, cashNotPig, amazon));
        }
        return list;
    }

    private static bool Capped(int limit, int balance) => limit >= 1 && balance >= limit;

    private static RewardType Make(Reward kind, GiftInfo info, int cashNotPig, int amazon) => new(kind, kind switch
    {
        // Gift amounts include both ends of their range.
        Reward.Gold => GameRandom.Range(info.minGold, info.maxGold + 1),
        Reward.Cash => GameConfigManager.Instance.GetCash(cashNotPig),
        Reward.Amazon => AmazonAmount(amazon),
        _ => GameRandom.Range(info.minKey, info.maxKey + 1),
    });
}
