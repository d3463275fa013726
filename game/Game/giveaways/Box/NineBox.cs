using Engine;
using Engine.UI;

namespace Zorvik.Giveaways.Box
{
    /// <summary>
    /// The nine-box bonus: three keys open three of nine boxes; when they run out the player may take three more
    /// through an ad or leave. What a box pays follows the visit's fixed pattern (<see cref="NineBoxDraw"/>).
    /// </summary>
    public sealed class NineBox : MonoBehaviour
    {
        public const int IVGetKeyTimes = 2;
        public const string OpenBoxTimesKey = "CurOpenBoxTimes";
        public const string ExtraKeyTimesKey = "CurExtraGetKeyTimes";
        public const string NineTimesKey = "SendNineBoxEvent_NineTimes";
        public const string ExtraKeyDes = "获得额外钥匙来开箱子";
        public const int KeysPerVisit = 3;
        /// <summary>Seconds before the decline button shows once the keys are used up.</summary>
        public const float NoThanksDelay = 1f;

        private static bool isShowFlag;

        /// <summary>True while the panel is open; keys earned in the puzzle meanwhile are lost.</summary>
        public static bool isShow
        {
            get => isShowFlag;
            set
            {
                isShowFlag = value;
                GameManager.nineBoxIsShow = value;
            }
        }

        public List<OneBox> allBoxItems = new();
        public GameObject? allKeyParent;
        public List<GameObject> allKeysList = new();
        public Button? button_AD;
        public Transform? RT_ADIcon;
        public Transform? RT_ADText;
        public Button? button_Continue;
        public Button? button_NoThanks;
        public List<NineBoXReward> nineBoXRewards = new();
        public int CurKeyNum;
        public int ThreeTimes;
        public int r1;
        public int r2;

        private Coroutine? noThanksIE;
        private bool bound;

        /// <summary>Counts visits, so an ad answering after its visit ended grants nothing.</summary>
        public int Visit { get; private set; }

        public int CurGoldValue => MainManager.Instance?.CurGoldValue() ?? 0;
        public int CurCashValue => MainManager.Instance?.CurCashValue() ?? 0;
        public int CurAmazonValue => MainManager.Instance?.CurAmazonValue() ?? 0;

        public static int CurOpenBoxTimes
        {
            get => Math.Max(0, PPData.GetInt(OpenBoxTimesKey, 0));
            set => PPData.SetInt(OpenBoxTimesKey, value);
        }

        public static int CurExtraGetKeyTimes
        {
            get => Math.Max(0, PPData.GetInt(ExtraKeyTimesKey, 0));
            set => PPData.SetInt(ExtraKeyTimesKey, value);
        }

        protected override void Awake()
        {
            nineBoXRewards = GiveawaysData.GiveawaysDataIn.nineBoXRewardList.ToList();
        }

        // Bound at the first visit: the template adds the component before it fills in the buttons.
        private void Bind()
        {
            if (bound) return;
            bound = true;
            button_Continue?.onClick.AddListener(Hide);
            button_NoThanks?.onClick.AddListener(Hide);
            button_AD?.onClick.AddListener(OnAdButtonClick);
        }

        /// <summary>A new visit: nine closed boxes and three keys.</summary>
        public void OnShow()
        {
            Bind();
            Visit++;
            gameObject.SetActive(true);
            isShow = true;
            PPData.SetInt(NineTimesKey, Math.Max(0, PPData.GetInt(NineTimesKey, 0)) + 1);
            ThreeTimes = 0;
            r1 = GameRandom.Range(0, 3);
            r2 = GameRandom.Range(3, 6);
            foreach (var box in allBoxItems) box.Init(this);
            CurKeyNum = KeysPerVisit;
            ShowKeys();
            button_Continue?.gameObject.SetActive(false);
        }

        public void Hide()
        {
            if (noThanksIE != null) StopCoroutine(noThanksIE);
            noThanksIE = null;
            Visit++;
            gameObject.SetActive(false);
            isShow = false;
        }

        /// <summary>Spends a key for a box; false when none is left.</summary>
        public bool OnBoxClick()
        {
            int k = CurKeyNum;
            if (k < 1) return false;
            CurKeyNum = k - 1;
            if (k - 1 < allKeysList.Count) allKeysList[k - 1].SetActive(false);
            if (CheckBoxAllOpen())
            {
                button_Continue?.gameObject.SetActive(true);
                button_NoThanks?.gameObject.SetActive(false);
                allKeyParent?.SetActive(false);
            }
            else
            {
                button_Continue?.gameObject.SetActive(false);
                if (k - 1 >= 1)
                {
                    button_AD?.gameObject.SetActive(false);
                    button_NoThanks?.gameObject.SetActive(false);
                    allKeyParent?.SetActive(true);
                }
                else
                {
                    bool adIcon = CurExtraGetKeyTimes >= IVGetKeyTimes;
                    RT_ADIcon?.gameObject.SetActive(adIcon);
                    if (RT_ADText != null)
                        RT_ADText.anchoredPosition = new Vector2(adIcon ? 50 : 0, RT_ADText.anchoredPosition.Y);
                    if (noThanksIE != null) StopCoroutine(noThanksIE);
                    button_NoThanks?.gameObject.SetActive(false);
                    noThanksIE = StartCoroutine(ShowNoThanksLater());
                    button_AD?.gameObject.SetActive(true);
                    allKeyParent?.SetActive(false);
                }
            }
            CurOpenBoxTimes += 1;
            return true;
        }

        private System.Collections.IEnumerator ShowNoThanksLater()
        {
            yield return new WaitForSeconds(NoThanksDelay);
            button_NoThanks?.gameObject.SetActive(true);
            noThanksIE = null;
        }

        public NineBoXReward GetNineBoXReward() => NineBoxDraw.Draw(nineBoXRewards,
            new NineBoxState(ThreeTimes, r1, r2, CurOpenBoxTimes, CurGoldValue, CurCashValue, CurAmazonValue, GiveawaysData.GetReward));

        public int GetOpenBoxTime() => allBoxItems.Count(b => b.hasOpen);

        /// <summary>True when exactly one box is still closed: the tap being handled opens the last one.</summary>
        public bool CheckBoxAllOpen() => allBoxItems.Count(b => !b.hasOpen) == 1;

        private void OnAdButtonClick()
        {
            if (!isShow) return;
            int visit = Visit;
            Action grant = () => { if (Visit == visit) OnAdCallback(); };
            var main = MainManager.Instance;
            if (main == null) return;
            if (CurExtraGetKeyTimes >= IVGetKeyTimes) main.PlayRV(grant, ExtraKeyDes, 1, null);
            else main.PlayIV(grant, ExtraKeyDes);
        }

        /// <summary>Three more keys for an ad (a refill to three, not an addition).</summary>
        public void OnAdCallback()
        {
            // Two answers to one request would count the grant twice.
            if (CurKeyNum == KeysPerVisit) return;
            CurKeyNum = KeysPerVisit;
            CurExtraGetKeyTimes += 1;
            ShowKeys();
        }

        /// <summary>Three keys after the ad asked for by a tap on a box with none left; not counted as a grant.</summary>
        public void OnBoxClickWhenNoKey()
        {
            if (CurKeyNum == KeysPerVisit) return;
            CurKeyNum = KeysPerVisit;
            ShowKeys();
        }

        private void ShowKeys()
        {
            if (noThanksIE != null) StopCoroutine(noThanksIE);
            noThanksIE = null;
            allKeyParent?.SetActive(true);
            foreach (var key in allKeysList) key.SetActive(true);
            button_AD?.gameObject.SetActive(false);
            button_NoThanks?.gameObject.SetActive(false);
        }
    }
}
