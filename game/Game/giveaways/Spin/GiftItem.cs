using Engine;
using Engine.UI;
using Zorvik.Giveaways.GetRewar;

namespace Zorvik.Giveaways.Giveaways
{
    /// <summary>One prize's progress row: picture, name, owned / target and the bar.</summary>
    public sealed class GiftItem : MonoBehaviour
    {
        public Image? rewardIcon;
        public Text? rewardNameText;
        public Image? progressImage;
        public Text? progressText;

        public void Show(GiveawaysReward reward)
        {
            int owned = GiveawaysData.GetReward(reward);
            int target = GiveawaysData.GetMaxValueByGiveawaysReward(reward);
            if (rewardIcon != null) rewardIcon.sprite = GiveawaysData.GetGiftSpriteByGiveawaysReward(reward);
            if (rewardNameText != null) rewardNameText.text = GiveawaysData.GetLuanguageByGiveawaysReward(reward);
            if (progressText != null) progressText.text = owned + "/" + target;
            // A prize without a target shows an empty bar rather than an undefined one.
            if (progressImage != null) progressImage.fillAmount = target > 0 ? Math.Min(1f, (float)owned / target) : 0f;
        }
    }
}
