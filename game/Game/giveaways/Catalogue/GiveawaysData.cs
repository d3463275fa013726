using System.Text.Json;
using Engine;
using Engine.Graphics;
using Zorvik.Giveaways.GetRewar;
using Zorvik.Language;

namespace Zorvik.Giveaways
{
    /// <summary>
    /// The prize catalogue: the giveaway table, the fragments the player owns in the current period (one stored
    /// count per prize) and the names and pictures of the prizes.
    /// </summary>
    public static class GiveawaysData
    {
        public const string KeyPrefix = "GiveawaysData_";
        public const string GiftAtlasName = "Module_Giveaways_Gift";
        public const string PPCardAtlasName = "Module_Giveaways_PPCard";

        private static GiveawaysDataInfo? giveawaysDataInfo;
        private static SpriteAtlas? rewardAtlas;

        /// <summary>The giveaway table, loaded on first use and kept for the run.</summary>
        public static GiveawaysDataInfo GiveawaysDataIn
        {
            get
            {
                if (giveawaysDataInfo != null) return giveawaysDataInfo;
                giveawaysDataInfo = Load();
                SingletonRegistry.Remember(static () => giveawaysDataInfo = null);
                return giveawaysDataInfo;
            }
        }

        public static string CurPPValue => MainManager.CurPPValue;

        /// <summary>The preference key of a prize's fragment count.</summary>
        public static string CountKey(GiveawaysReward giveawaysReward) => KeyPrefix + giveawaysReward;

        /// <summary>Fragments owned of the prize; gold and keys are balances, not fragments, and read 0.</summary>
        public static int GetReward(GiveawaysReward giveawaysReward)
        {
            if (IsCurrency(giveawaysReward)) return 0;
            // A count can only grow from 0; a negative one is damage and reads as none.
            return Math.Max(0, PPData.GetInt(CountKey(giveawaysReward), 0));
        }

        /// <summary>Adds fragments; the count may pass the prize's target.</summary>
        public static void ADDReward(GiveawaysReward giveawaysReward, int rewardNum)
        {
            if (IsCurrency(giveawaysReward)) return;
            PPData.SetInt(CountKey(giveawaysReward), GetReward(giveawaysReward) + rewardNum);
        }

        /// <summary>Clears the fragments of every prize at the end of a giveaway period.</summary>
        public static void CleraRewardData()
        {
            for (var r = GiveawaysReward.PPCard; r <= GiveawaysReward.ChanelLipstick; r++)
                PPData.SetInt(CountKey(r), 0);
        }

        /// <summary>Fragments that complete the prize (the first matching row), or 0 when it has no row.</summary>
        public static int GetMaxValueByGiveawaysReward(GiveawaysReward giveawaysReward)
        {
            foreach (var info in GiveawaysDataIn.rewardInfoList)
                if (info.giveaways == giveawaysReward) return info.maxValue;
            return 0;
        }

        /// <summary>The prize's display name; empty for cash, Amazon and unknown values.</summary>
        public static string GetLuanguageByGiveawaysReward(GiveawaysReward giveawaysReward) =>
            NameKey(giveawaysReward) is LanguageEnum key ? MainManager.GetLanguageString(key) : "";

        /// <summary>The text key of a prize's display name, or null when it has none.</summary>
        public static LanguageEnum? NameKey(GiveawaysReward giveawaysReward) => giveawaysReward switch
        {
            GiveawaysReward.Gold => LanguageEnum.Module_Giveaways_RewardDes_Gold,
            GiveawaysReward.Key => LanguageEnum.Module_Giveaways_RewardDes_Key,
            GiveawaysReward.PPCard => LanguageEnum.Module_Giveaways_RewardDes_PPCard,
            GiveawaysReward.Switch => LanguageEnum.Module_Giveaways_RewardDes_Switch,
            GiveawaysReward.SonyTV => LanguageEnum.Module_Giveaways_RewardDes_SonyTV,
            GiveawaysReward.SamsungPhone => LanguageEnum.Module_Giveaways_RewardDes_SamsungPhone,
            GiveawaysReward.PhilipsCoffeeMachine => LanguageEnum.Module_Giveaways_RewardDes_PhilipsCoffeeMachine,
            GiveawaysReward.Macbook => LanguageEnum.Module_Giveaways_RewardDes_Macbook,
            GiveawaysReward.LV_Bag => LanguageEnum.Module_Giveaways_RewardDes_LV_Bag,
            GiveawaysReward.iPad => LanguageEnum.Module_Giveaways_RewardDes_iPad,
            GiveawaysReward.GucciPerfume => LanguageEnum.Module_Giveaways_RewardDes_GucciPerfume,
            GiveawaysReward.DysonHairDryer => LanguageEnum.Module_Giveaways_RewardDes_DysonHairDryer,
            GiveawaysReward.ChanelLipstick => LanguageEnum.Module_Giveaways_RewardDes_ChanelLipstick,
            _ => null,
        };

        /// <summary>The fragment icon: the card of the current payout region for the PayPal card, otherwise
        /// "Fragment_" + name from the gift atlas.</summary>
        public static Sprite? GetFragmentSpriteByGiveawaysReward(GiveawaysReward giveawaysReward)
        {
            var gifts = RewardAtlas();
            if (giveawaysReward == GiveawaysReward.PPCard)
                return ResourcesManager.Instance.LoadSpriteAtlas(PPCardAtlasName)?.GetSprite("Card_" + MainManager.CurPPValue);
            return gifts?.GetSprite("Fragment_" + giveawaysReward);
        }

        /// <summary>The whole-prize picture "Gift_" + name from the gift atlas.</summary>
        public static Sprite? GetGiftSpriteByGiveawaysReward(GiveawaysReward giveawaysReward) =>
            RewardAtlas()?.GetSprite("Gift_" + giveawaysReward);

        private static bool IsCurrency(GiveawaysReward reward) =>
            reward == GiveawaysReward.Gold || reward == GiveawaysReward.Key;

        private static SpriteAtlas? RewardAtlas()
        {
            if (rewardAtlas != null) return rewardAtlas;
            rewardAtlas = ResourcesManager.Instance.LoadSpriteAtlas(GiftAtlasName);
            if (rewardAtlas != null) SingletonRegistry.Remember(static () => rewardAtlas = null);
            return rewardAtlas;
        }

        private static GiveawaysDataInfo Load()
        {
            var asset = Resources.Load<TextAsset>(GiveawaysDataInfo.ConfigPath);
            if (asset == null)
            {
                Debug.LogError("GiveawaysDataInfo not found: " + GiveawaysDataInfo.ConfigPath);
                return new GiveawaysDataInfo();
            }
            try
            {
                return GiveawaysTableReader.Read(asset.text);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Debug.LogError("GiveawaysDataInfo unreadable: " + e.Message);
                return new GiveawaysDataInfo();
            }
        }
    }
}
