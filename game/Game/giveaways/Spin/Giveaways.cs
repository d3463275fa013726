/*
 * Runs the lucky-spin panel from opening to the presses that play an ad. Show binds the buttons
 * once, then redraws the prize rows, the card row, the wheel and the spin button from
 * GiveawaysData and LuckySpinStore. Refresh and spin change nothing until the callback given to
 * PlayRV runs. StartSpin then runs the highlight, and OnCloseRewardPanel later closes the drawn
 * slot. isSpin holds off the back, help, refresh and spin buttons meanwhile, and lastEndIndex
 * carries the stopped slot from the animation to that close.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik.Giveaways.GetRewar;
using Zorvik.Language;

namespace Zorvik.Giveaways.Giveaways
{
    /// <summary>
    /// The lucky-spin panel: a wheel of prize slots drawn once per rewarded ad at a cost of energy, the prize
    /// progress rows, the payout card's row and the help. Drawn prizes are collected through the prize pop-up.
    /// </summary>
    public sealed partial class Giveaways : MonoBehaviour
    {
        public const string RefreshDes = "实物抽奖-奖励刷新";
        public const string EnergyDes = "实物抽奖-额外增加抽奖能量";
        public const string SpinDes = "实物抽奖-开始抽奖";
        /// <summary>The payout card's face value in hundredths, shown without decimals.</summary>
        public const int CardFaceValue = 10000;

        public GameObject? helpPanel;
        public Button? closeHelpButton, backButton, helpButton, refreshButton, spinButton, RedeemButton;
        public Text? tiemText, energyNumText, cashPPCardProgressText, cashPPCardCashNum;
        public Transform? allGifts;
        public Prefab? giftPrefab;
        public List<SpinItem> allSpinItems = new();
        public Image? cashPPCardProgressImage, cashPPCardImage;
        public Sprite? spinItemBG, spinSelectItemBG;

        /// <summary>
        /// Reward of each slot at the same index as allSpinItems; RefreshSpinItem rebuilds it, and
        /// SlotOf searches it for the slot to stop on.
        /// </summary>
        public List<GiveawaysReward> allSpinItemRewardTypes = new();
        /// <summary>
        /// Indices of the slots still open, refilled by StartSpin in ascending order, which
        /// SpinHighlightPlan expects.
        /// </summary>
        public List<int> allSpinItemUnClaimIndex = new();
        /// <summary>
        /// Computed only in RefreshSpinState, so a change of energy must be followed by that call
        /// or the next press takes the wrong branch.
        /// </summary>
        public bool isNoEnergy;
        public bool isSpin;
        /// <summary>
        /// Slot where the last run over several open slots began, not where it stopped; the next
        /// run starts at the open slot nearest to it.
        /// </summary>
        public int currentIndex;
        /// <summary>
        /// Stays -1 until a highlight reaches its last step, and OnCloseRewardPanel closes no slot
        /// while it is -1.
        /// </summary>
        public int lastEndIndex = -1;
        private bool bound;

        private static GiveawaysDataInfo Table => GiveawaysData.GiveawaysDataIn;
        private static List<GiveawaysSpinConfig> Rows => Table.GiveawaySpinConfigList;

        public int EveryDayStartEnergy => Table.everyDayStartEnergy;
        public int NeedEnergyPerSpin => Table.needEnergyPerSpin;
        public int WeatchRVAddEnergy => Table.weatchRVAddEnergy;

        public int LuckySpinEnergy
        {
            get => LuckySpinStore.Energy;
            set => LuckySpinStore.Energy = value;
        }

        public int LuckySpinTimes
        {
            get => LuckySpinStore.Times;
            set => LuckySpinStore.Times = value;
        }

        /// <summary>
        /// In each entry x is the reward, y is 1 once the slot is closed and z is 1 when its marker
        /// shows. Assign the value back after changing an entry, because only the setter writes to
        /// the store.
        /// </summary>
        public Vector3I SpinItemData
        {
            get => LuckySpinStore.Wheel;
            set => LuckySpinStore.Wheel = value;
        }

        // Bound at the first showing: the template adds the component before it fills in the buttons.
        private void Bind()
        {
            // Without this guard each showing would add the listeners again, and one press would
            // ask for several ads.
            if (bound) return;
            bound = true;
            closeHelpButton?.onClick.AddListener(() => helpPanel?.SetActive(false));
            backButton?.onClick.AddListener(() => { if (!isSpin) Hide(); });
            helpButton?.onClick.AddListener(() => { if (!isSpin) helpPanel?.SetActive(true); });
            refreshButton?.onClick.AddListener(OnRefreshClick);
            spinButton?.onClick.AddListener(OnSpinClick);
            RedeemButton?.onClick.AddListener(() =>
                MainManager.ShowTips(MainManager.GetLanguageString(LanguageEnum.Module_Giveaways_Giveaways_RedeemTips)));
        }

        public void Show()
        {
            Bind();
            gameObject.SetActive(true);
            helpPanel?.SetActive(false);
            if (tiemText != null) tiemText.text = CountdownText(Module_Giveaways.PeriodTimer?.curSurplusSecond ?? 0);
            UpdateGiveawaysInfo();
            UptateCashPPCardInfo();
            // Must come before RefreshSpinState: it stores a new wheel when none fits, and the
            // spin button is enabled from the stored slots.
            RefreshSpinItem();
            RefreshSpinState();
        }

        public void Hide() => gameObject.SetActive(false);

        /// <summary>"00d:00h:00m" for the seconds left of the period.</summary>
        public static string CountdownText(double seconds)
        {
            if (seconds <= 0) return "00d:00h:00m";
            // Whole minutes only, rounded down: 93784 seconds is 1 day, 2 hours and 3 minutes,
            // shown as "01d:02h:03m", and the last 4 seconds are dropped.
            long t = (long)seconds;
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:d2}d:{1:d2}h:{2:d2}m",
                t / 86400, t % 86400 / 3600, t % 86400 % 3600 / 60);
        }

        private void OnRefreshClick()
        {
            if (isSpin) return;
            MainManager.Instance?.PlayRV(() =>
            {
                // A spin started meanwhile owns the wheel until its prize is collected.
                if (isSpin) return;
                // Stored first, because RefreshSpinItem reads the store and keeps any wheel that
                // has enough slots.
                SpinItemData = new Vector3I { vector3Ints = LuckySpinDraw.NewWheel(allSpinItems.Count, Rows) };
                RefreshSpinItem();
                RefreshSpinState();
            }, RefreshDes, 1, null);
        }

        private void OnSpinClick()
        {
            if (isSpin) return;
            var main = MainManager.Instance;
            if (main == null) return;
            // This ad only adds energy. The refresh in its callback updates isNoEnergy, and the
            // spin itself takes another press.
            if (isNoEnergy)
            {
                main.PlayRV(() =>
                {
                    LuckySpinEnergy += WeatchRVAddEnergy;
                    RefreshSpinState();
                }, EnergyDes, 1, null);
                return;
            }
            // Energy is taken inside StartSpin, so an ad that never reaches the callback costs
            // none.
            main.PlayRV(StartSpin, SpinDes, 1, null);
        }

        /// <summary>Prize progress rows for the ten physical prizes, rows reused in order.</summary>
        public void UpdateGiveawaysInfo()
        {
            if (allGifts == null) return;
            for (int i = 0; i < allGifts.childCount; i++) allGifts.GetChild(i).gameObject.SetActive(false);
            for (var prize = GiveawaysReward.Switch; prize <= GiveawaysReward.ChanelLipstick; prize++)
            {
                // Child order follows the enum order, with Switch at 0, so another child placed
                // among the rows would shift the prizes.
                int index = prize - GiveawaysReward.Switch;
                GiftItem? row = index < allGifts.childCount ? allGifts.GetChild(index).gameObject.GetComponent<GiftItem>() : null;
                if (row == null)
                {
                    if (giftPrefab == null) return;
                    row = giftPrefab.Instantiate(allGifts).GetComponent<GiftItem>();
                    if (row == null) return;
                }
                row.gameObject.SetActive(true);
                row.Show(prize);
            }
        }

        public void UptateCashPPCardInfo()
        {
            int owned = GiveawaysData.GetReward(GiveawaysReward.PPCard);
            int target = GiveawaysData.GetMaxValueByGiveawaysReward(GiveawaysReward.PPCard);
            if (cashPPCardProgressText != null) cashPPCardProgressText.text = owned + "/" + target;
            // The cast keeps the fraction: 3 of 10 fills 0.3, where integer division would give 0.
            // At 12 of 10 the bar stops at full while the text still reads 12/10.
            if (cashPPCardProgressImage != null)
                cashPPCardProgressImage.fillAmount = target > 0 ? Math.Min(1f, (float)owned / target) : 0f;
            if (cashPPCardCashNum != null) cashPPCardCashNum.text = ToolsThis.CashShow(CardFaceValue, true);
            if (cashPPCardImage != null) cashPPCardImage.sprite = GiveawaysData.GetFragmentSpriteByGiveawaysReward(GiveawaysReward.PPCard);
        }
    }
}
