using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Zorvik.Giveaways.GetRewar;

namespace Zorvik.Giveaways
{
    /// <summary>
    /// Reads the giveaway table so that one bad row costs only that row: a row naming a prize that does not
    /// exist is logged and left out, and the rest of the table is read as usual.
    /// </summary>
    public static class GiveawaysTableReader
    {
        public const string UnknownPrize = "Giveaways表中的奖励类型不存在：";

        private static readonly (string List, string Field)[] RewardFields =
        {
            (nameof(GiveawaysDataInfo.rewardInfoList), nameof(RewardInfo.giveaways)),
            (nameof(GiveawaysDataInfo.balloonRewardList), nameof(BalloonReward.reward)),
            (nameof(GiveawaysDataInfo.nineBoXRewardList), nameof(NineBoXReward.reward)),
            (nameof(GiveawaysDataInfo.GiveawaySpinConfigList), nameof(GiveawaysSpinConfig.rewardType)),
        };

        /// <summary>The table in the text; malformed JSON throws <see cref="JsonException"/>.</summary>
        public static GiveawaysDataInfo Read(string json)
        {
            var root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (root is not JsonObject table) return new GiveawaysDataInfo();
            foreach (var (list, field) in RewardFields)
            {
                if (table[list] is not JsonArray rows) continue;
                for (int i = rows.Count - 1; i >= 0; i--)
                {
                    var value = (rows[i] as JsonObject)?[field];
                    if (value == null || IsKnown(value)) continue;
                    Debug.LogError(UnknownPrize + list + "[" + i + "] " + value.ToJsonString());
                    rows.RemoveAt(i);
                }
            }
            return (table.Deserialize<GiveawaysDataInfo>(ConfigJson.Options) ?? new GiveawaysDataInfo()).Normalise();
        }

        private static bool IsKnown(JsonNode value)
        {
            if (value is not JsonValue v) return false;
            if (v.TryGetValue(out string? name))
                return Enum.TryParse<GiveawaysReward>(name, out var parsed) && Enum.IsDefined(parsed)
                       && !int.TryParse(name, out _);
            if (v.TryGetValue(out int number)) return Enum.IsDefined((GiveawaysReward)number);
            return false;
        }
    }
}
