using System.Collections;
using Engine;
using Zorvik.Giveaways.GetRewar;

namespace Zorvik.Giveaways.Giveaways
{
    // A spin: energy is spent, the prize drawn among the open slots, the highlight runs and stops on the
    // prize's slot, and the prize pop-up opens.
    public sealed partial class Giveaways
    {
        public const string UnknownRewardSpin = "unknow reward spin ";

        private Coroutine? spinIE;

        /// <summary>Runs when the spin's rewarded ad is granted.</summary>
        public void StartSpin()
        {
            // A second grant for the same press, or a grant after the panel closed, starts nothing.
            if (isSpin || !gameObject.activeInHierarchy) return;
            isSpin = true;
            LuckySpinEnergy -= NeedEnergyPerSpin;
            RefreshSpinState();
            var slots = SpinItemData.vector3Ints ?? Array.Empty<Vector3Int>();
            allSpinItemUnClaimIndex.Clear();
            var open = new List<GiveawaysReward>();
            for (int i = 0; i < slots.Length && i < allSpinItems.Count; i++)
            {
                if (slots[i].y != 0) continue;
                allSpinItemUnClaimIndex.Add(i);
                open.Add((GiveawaysReward)slots[i].x);
                allSpinItems[i].SetBg(spinItemBG);
            }
            var (reward, num) = LuckySpinDraw.Draw(open, Rows, GiveawaysData.GetReward);
            spinIE = StartCoroutine(SpinAnimation(reward, num));
        }

        private IEnumerator SpinAnimation(GiveawaysReward reward, int num)
        {
            LuckySpinTimes += 1;
            var open = allSpinItemUnClaimIndex;
            int endIndex;
            if (open.Count == 1)
            {
                endIndex = open[0];
            }
            else
            {
                endIndex = SlotOf(reward, open);
                if (endIndex < 0)
                {
                    Debug.LogError(UnknownRewardSpin + reward);
                    EndSpin();
                    yield break;
                }
            }
            var plan = SpinHighlightPlan.Plan(open, endIndex, currentIndex, out int startSlot);
            if (plan == null)
            {
                EndSpin();
                yield break;
            }
            if (open.Count > 1) currentIndex = startSlot;
            for (int k = 0; k < plan.Count; k++)
            {
                var step = plan[k];
                if (step.Light >= 0) allSpinItems[step.Light].SetBg(spinSelectItemBG);
                if (step.Darken >= 0) allSpinItems[step.Darken].SetBg(spinItemBG);
                if (k == plan.Count - 1) lastEndIndex = endIndex;
                yield return new WaitForSeconds(step.Wait);
            }
            Module_Giveaways.showGetReward?.Invoke(GetRewardPanel.OpenParent.Giveaways, reward, num);
            EndSpin();
        }

        // The prize's slot: the first open slot with that reward, else the first slot with it at all.
        private int SlotOf(GiveawaysReward reward, List<int> open)
        {
            foreach (int i in open)
                if (allSpinItemRewardTypes[i] == reward) return i;
            return allSpinItemRewardTypes.IndexOf(reward);
        }

        private void EndSpin()
        {
            isSpin = false;
            spinIE = null;
        }
    }
}
