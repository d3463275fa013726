using Zorvik.Giveaways.GetRewar;

namespace Zorvik.Giveaways
{
    /// <summary>The giveaway table: prize targets, the balloon, nine-box and wheel rewards, spin energy and the
    /// period length. Designer data, only read.</summary>
    public class GiveawaysDataInfo
    {
        public const string ConfigPath = "Configs/GiveawaysDataInfo";

        public List<RewardInfo> rewardInfoList = new();
        public List<BalloonReward> balloonRewardList = new();
        public List<NineBoXReward> nineBoXRewardList = new();
        public List<GiveawaysSpinConfig> GiveawaySpinConfigList = new();
        public int everyDayStartEnergy;
        public int needEnergyPerSpin;
        public int weatchRVAddEnergy;
        /// <summary>Days of one giveaway period; fragments are cleared when it ends.</summary>
        public int updateTime;

        // An explicit null in the asset must not leave a list missing.
        internal GiveawaysDataInfo Normalise()
        {
            rewardInfoList ??= new();
            balloonRewardList ??= new();
            nineBoXRewardList ??= new();
            GiveawaySpinConfigList ??= new();
            for (int i = 0; i < balloonRewardList.Count; i++)
            {
                var row = balloonRewardList[i];
                row.name ??= "";
                balloonRewardList[i] = row;
            }
            for (int i = 0; i < nineBoXRewardList.Count; i++)
            {
                var row = nineBoXRewardList[i];
                row.name ??= "";
                nineBoXRewardList[i] = row;
            }
            return this;
        }
    }

    /// <summary>Fragments that complete a prize.</summary>
    public struct RewardInfo
    {
        public GiveawaysReward giveaways;
        public int maxValue;
    }

    /// <summary>A balloon reward: <see cref="num"/> of <see cref="reward"/>, left out once the prize count
    /// reaches a positive <see cref="limit"/>.</summary>
    public struct BalloonReward
    {
        public string name;
        public int weight;
        public int num;
        public int limit;
        public GiveawaysReward reward;
    }

    /// <summary>A nine-box reward; <see cref="black"/> is the lifetime box count at which the row is forced.</summary>
    public struct NineBoXReward
    {
        public string name;
        public int weight;
        public int num;
        public int black;
        public int limit;
        public GiveawaysReward reward;
    }

    /// <summary>A wheel entry of the lucky spin.</summary>
    public struct GiveawaysSpinConfig
    {
        public GiveawaysReward rewardType;
        public int weight;
        public int rewardNum;
        /// <summary>Owned fragments from which the entry is no longer drawn; below 1, never limited.</summary>
        public int limitMaxNum;
        /// <summary>Amount of the first draw of a prize the player has none of, when at least 1.</summary>
        public int firstGetRewardNum;
        /// <summary>The entry is placed on every new wheel.</summary>
        public bool lockRandomSpinItem;
        /// <summary>The entry's slot stays open after its prize is taken.</summary>
        public bool lockUnClaimState;
    }
}
