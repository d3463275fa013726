using Engine;
using Zorvik.Giveaways.GetRewar;

namespace Zorvik.Giveaways.Giveaways
{
    // The wheel's slots: reading and storing them, their looks, the spin button's state, and closing a slot
    // once its prize is taken.
    public sealed partial class Giveaways
    {
        public const string NoGoldRow = "没有配置Giveaways的奖励类型：";
        public const string NoRowForReward = "没有在Giveaways配置表中找到奖励类型：";

        /// <summary>Shows the stored wheel, making a new one when none fits the slots.</summary>
        public void RefreshSpinItem()
        {
            var data = SpinItemData;
            if (data.vector3Ints == null || data.vector3Ints.Length < allSpinItems.Count)
                data.vector3Ints = LuckySpinDraw.NewWheel(allSpinItems.Count, Rows);
            allSpinItemUnClaimIndex.Clear();
            allSpinItemRewardTypes.Clear();
            for (int i = 0; i < allSpinItems.Count; i++)
            {
                var slot = data.vector3Ints[i];
                var reward = (GiveawaysReward)slot.x;
                allSpinItems[i].Init(GiveawaysData.GetFragmentSpriteByGiveawaysReward(reward), SlotName(reward),
                    slot.y == 1 ? spinSelectItemBG : spinItemBG, slot.z == 1);
                allSpinItemRewardTypes.Add(reward);
            }
            SpinItemData = data;
        }

        private static string SlotName(GiveawaysReward reward)
        {
            string name = GiveawaysData.GetLuanguageByGiveawaysReward(reward);
            if (reward != GiveawaysReward.Gold) return name;
            foreach (var row in Rows)
                if (row.rewardType == GiveawaysReward.Gold) return name + " *" + row.rewardNum;
            // The slot still shows, with the plain name, so the rest of the wheel stays usable.
            Debug.LogError(NoGoldRow + reward);
            return name;
        }

        public void RefreshSpinState()
        {
            int energy = LuckySpinEnergy;
            if (energyNumText != null) energyNumText.text = energy.ToString();
            isNoEnergy = energy < NeedEnergyPerSpin;
            var slots = SpinItemData.vector3Ints ?? Array.Empty<Vector3Int>();
            if (spinButton != null) spinButton.interactable = slots.Any(s => s.y == 0);
        }

        /// <summary>Every close of the prize pop-up: the giveaway event, then the drawn slot is closed.</summary>
        public void OnCloseRewardPanel(GiveawaysReward reward, bool getReawrd)
        {
            MainManager.Instance?.SendGetGiveawaysRewardEvent(EventKind(reward), getReawrd);
            if (!gameObject.activeInHierarchy || !getReawrd || lastEndIndex == -1) return;
            UpdateGiveawaysInfo();
            UptateCashPPCardInfo();
            var data = SpinItemData;
            if (data.vector3Ints == null || lastEndIndex >= data.vector3Ints.Length || lastEndIndex >= allSpinItems.Count) return;
            var slot = data.vector3Ints[lastEndIndex];
            var slotReward = (GiveawaysReward)slot.x;
            bool locked = false;
            bool found = false;
            foreach (var row in Rows)
            {
                if (row.rewardType != slotReward) continue;
                found = true;
                locked = row.lockUnClaimState;
                break;
            }
            if (found)
            {
                slot.y = locked ? 0 : 1;
                slot.z = slot.y == 1 ? 1 : 0;
                data.vector3Ints[lastEndIndex] = slot;
                SpinItemData = data;
                RefreshSpinState();
            }
            else Debug.LogError(NoRowForReward + slotReward);
            var item = allSpinItems[lastEndIndex];
            if (locked) item.SetBg(spinItemBG);
            else item.Claim();
        }

        /// <summary>The reward's kind as the giveaway event names it.</summary>
        public static string EventKind(GiveawaysReward reward) => reward switch
        {
            >= GiveawaysReward.Switch and <= GiveawaysReward.ChanelLipstick => "碎片",
            GiveawaysReward.Cash => "现金",
            _ => "道具",
        };
    }
}
