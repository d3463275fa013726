/*
 * Shows one reward at a time and turns a tap into a payment. Show fills the pop-up and gives the
 * opening a new visit number; OnClaimClick asks for an ad, and GetReward pays if the visit still
 * matches when the ad answers. A reward that is not a fragment closes the pop-up at once, while a
 * fragment is stored first and then animated by FlyFragment, which ends in Landed. The shared flag
 * isGetReward makes further claim and close taps do nothing, and Hide passes it on so the spin
 * panel knows whether the reward was taken.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using SpinPanel = Zorvik.Giveaways.Giveaways.Giveaways;

namespace Zorvik.Giveaways.GetRewar
{
    /// <summary>
    /// The one place giveaway rewards are collected. Gold and keys (and the nine boxes' money, should it come
    /// here) are claimed after an interstitial; fragments after a rewarded ad, then fly into their strip.
    /// Every close goes through <see cref="Hide"/> and so through the spin panel's close handling.
    /// </summary>
    public sealed class GetRewardPanel : MonoBehaviour
    {
        public enum OpenParent
        {
            FlyBalloon = 0,
            Giveaways = 1,
            NineBox = 2,
        }

        public const string ClaimDes = "实物抽奖获取奖品";
        public const string ClaimFragmentDes = "实物抽奖获取奖品碎片";
        public const string GiveUpDes = "实物抽奖放弃奖品碎片";
        /// <summary>
        /// Resting position of the strip; the slide to StripIn brings it 250 units to the right.
        /// The template places the strip here and Landed puts it back.
        /// </summary>
        public static readonly Vector2 StripOut = new(-730, -100);
        public static readonly Vector2 StripIn = new(-480, -100);

        public Image? rewardImage;
        public Text? rewardNameText;
        public Button? claimButton;
        public Button? closeButton;
        public GameObject? title;
        public GameObject? lights;
        public GameObject? AdIcon;
        public Transform? fragmenRT;
        /// <summary>
        /// Its parent object is the whole progress group, which is what Show and FlyFragment switch
        /// on and off.
        /// </summary>
        public Image? progressImage;
        public Text? progressText;
        public Image? fragmenImage;
        public Text? fragmenNumText;
        public SpinPanel? giveaways;
        /// <summary>The claim button's caption: beside the ad mark when it shows, centred otherwise.</summary>
        public Text? claimText;

        public int clickTimes;
        public OpenParent openParent;
        public GiveawaysReward giveawaysReward;
        public int rewardNum;
        public bool isGetReward;

        // Each opening has its own number, so an ad that answers after the pop-up moved on pays nothing.
        private int visit;
        private Sequence? flight;
        /// <summary>
        /// Kept apart from flight because it is created only when the strip has arrived;
        /// FinishFlight needs the handle to complete it early.
        /// </summary>
        private Sequence? imageFlight;
        private Vector3 imageHome;
        private bool bound;

        /// <summary>True while the fragment flies into its strip.</summary>
        public bool IsFlying => flight is { } f && f.IsActive() || imageFlight is { } m && m.IsActive();

        // Bound at the first showing: the template adds the component before it fills in the buttons.
        private void Bind()
        {
            // Show calls this on every opening; without the flag a second opening would add the
            // listeners again and one tap would run its handler twice.
            if (bound) return;
            bound = true;
            claimButton?.onClick.AddListener(OnClaimClick);
            closeButton?.onClick.AddListener(OnCloseClick);
        }

        /// <summary>
        /// Relies on the enum's numbering: 2 to 12 are fragments, while Gold 0, Key 1, Cash 13 and
        /// Amazon 14 fall outside. A prize numbered 15 would not count as a fragment and would need
        /// its own case in GetReward to be paid.
        /// </summary>
        public static bool IsFragment(GiveawaysReward reward) =>
            reward >= GiveawaysReward.PPCard && reward <= GiveawaysReward.ChanelLipstick;

        public void Show(OpenParent openParent, GiveawaysReward giveawaysReward, int rewardNum)
        {
            Bind();
            // A pop-up still flying a fragment finishes that one first.
            if (IsFlying) FinishFlight();
            visit++;
            isGetReward = false;
            closeButton?.gameObject.SetActive(true);
            if (rewardImage != null) rewardImage.transform.localScale = Vector3.One;
            gameObject.SetActive(true);
            clickTimes = 0;
            this.openParent = openParent;
            this.giveawaysReward = giveawaysReward;
            this.rewardNum = rewardNum;

            var sprite = GiveawaysData.GetFragmentSpriteByGiveawaysReward(giveawaysReward);
            if (rewardImage != null) rewardImage.sprite = sprite;
            if (rewardNameText != null)
                rewardNameText.text = GiveawaysData.GetLuanguageByGiveawaysReward(giveawaysReward) + " * " + rewardNum;

            var progressGroup = progressImage?.transform.parent?.gameObject;
            if (!IsFragment(giveawaysReward))
            {
                // Gold, keys and money: the player can only claim.
                progressGroup?.SetActive(false);
                AdIcon?.SetActive(false);
                CentreCaption(false);
                closeButton?.gameObject.SetActive(false);
                return;
            }
            AdIcon?.SetActive(true);
            CentreCaption(true);
            progressGroup?.SetActive(true);
            if (fragmenImage != null) fragmenImage.sprite = sprite;
            // The bar shows the state before payment and the strip the count after it: with 3
            // owned, a target of 10 and a reward of 2, the text is 3/10, the fill 0.3 and the
            // strip says 5. A target of 0 leaves the bar empty.
            int owned = GiveawaysData.GetReward(giveawaysReward);
            int target = GiveawaysData.GetMaxValueByGiveawaysReward(giveawaysReward);
            if (progressText != null) progressText.text = owned + "/" + target;
            if (progressImage != null) progressImage.fillAmount = target > 0 ? (float)owned / target : 0f;
            if (fragmenNumText != null) fragmenNumText.text = (owned + rewardNum).ToString();
        }

        private void CentreCaption(bool besideAdMark)
        {
            if (claimText != null)
                claimText.transform.anchoredPosition = new Vector2(besideAdMark ? 50 : 0, claimText.transform.anchoredPosition.Y);
        }

        public void OnClaimClick()
        {
            if (!gameObject.activeSelf || isGetReward) return;
            clickTimes++;
            var main = MainManager.Instance;
            if (main == null) return;
            // Copied now, because the callbacks compare it with the field as it stands when the ad
            // answers.
            int mine = visit;
            Action pay = () => { if (visit == mine) GetReward(); };
            if (IsFragment(giveawaysReward))
                main.PlayRV(pay, ClaimFragmentDes + openParent, clickTimes, () => { if (visit == mine) Hide(); });
            else
                main.PlayIV(pay, ClaimDes + giveawaysReward + openParent);
        }

        public void OnCloseClick()
        {
            if (!gameObject.activeSelf || isGetReward) return;
            int mine = visit;
            MainManager.Instance?.PlayIV(() => { if (visit == mine) Hide(); }, GiveUpDes + openParent);
        }

        /// <summary>Pays the reward once per opening.</summary>
        public void GetReward()
        {
            if (isGetReward || !gameObject.activeSelf) return;
            // Set before paying, so a repeated callback stops at the guard above, and before Hide,
            // which reports it.
            isGetReward = true;
            var main = MainManager.Instance;
            switch (giveawaysReward)
            {
                case GiveawaysReward.Key:
                    main?.AddKeyValue(rewardNum);
                    Hide();
                    return;
                case GiveawaysReward.Gold:
                    main?.AddGoldValue(rewardNum);
                    Hide();
                    return;
                case GiveawaysReward.Cash:
                    main?.AddCashValue(rewardNum);
                    Hide();
                    return;
                case GiveawaysReward.Amazon:
                    main?.AddAmazonValue(rewardNum);
                    Hide();
                    return;
            }
            // The cases above and the fragment range cover every named reward, so only a number
            // outside the enum gets in here; it closes the pop-up without paying anything.
            if (!IsFragment(giveawaysReward))
            {
                Hide();
                return;
            }
            // Stored before the animation, so the fragments are already counted if the flight is
            // cut short.
            GiveawaysData.ADDReward(giveawaysReward, rewardNum);
            FlyFragment();
        }

        private void FlyFragment()
        {
            SetChrome(false);
            progressImage?.transform.parent?.gameObject.SetActive(false);
            if (rewardImage == null || fragmenRT == null || fragmenImage == null)
            {
                Landed();
                return;
            }
            var image = rewardImage.transform;
            var icon = fragmenImage.transform;
            imageHome = image.position;
            // The picture sets off once the strip is in, towards where the strip's icon is by then.
            flight = DOTween.Sequence()
                .Append(fragmenRT.DOAnchorPos(StripIn, 0.5f))
                .AppendCallback(() =>
                {
                    imageFlight = DOTween.Sequence()
                        .Append(image.DOMove(icon.position, 1f))
                        .Join(image.DOScale(0.2f, 1f))
                        .OnComplete(Landed);
                });
        }

        /// <summary>
        /// Ends the animation at once so that Show can reuse the pop-up. An active picture flight
        /// is completed; if there is none but the paid pop-up is still open, Landed is called
        /// directly, so a flight cut short during the strip's slide is closed and reported too.
        /// </summary>
        private void FinishFlight()
        {
            flight?.Kill(complete: true);
            if (imageFlight is { } m && m.IsActive()) m.Kill(complete: true);
            else if (gameObject.activeSelf && isGetReward) Landed();
        }

        private void Landed()
        {
            // Cleared first, so IsFlying is already false when Hide notifies the spin panel. The
            // picture and strip are reset only after hiding, so their jump back is not seen.
            flight = null;
            imageFlight = null;
            Hide();
            if (rewardImage != null)
            {
                rewardImage.transform.DOKill();
                rewardImage.transform.position = imageHome;
                rewardImage.transform.localScale = Vector3.One;
            }
            SetChrome(true);
            if (fragmenRT != null) fragmenRT.anchoredPosition = StripOut;
        }

        private void SetChrome(bool shown)
        {
            rewardNameText?.gameObject.SetActive(shown);
            claimButton?.gameObject.SetActive(shown);
            closeButton?.gameObject.SetActive(shown);
            title?.SetActive(shown);
            lights?.SetActive(shown);
        }

        /// <summary>Closes the pop-up, with or without the reward; the spin panel hears of every close.</summary>
        public void Hide()
        {
            // An already closed pop-up stops here, so the spin panel is told once per opening.
            if (!gameObject.activeSelf) return;
            gameObject.SetActive(false);
            giveaways?.OnCloseRewardPanel(giveawaysReward, isGetReward);
        }
    }
}
