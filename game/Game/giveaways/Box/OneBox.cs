using Engine;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Zorvik.Giveaways.GetRewar;

namespace Zorvik.Giveaways.Box
{
    /// <summary>One of the nine boxes: tapped with a key it opens, draws its content and pays it.</summary>
    public sealed class OneBox : MonoBehaviour
    {
        public const string NoKeyDes = "九宝箱界面-没有钥匙点击箱子";

        public Button? boxButton;
        public GameObject? rewardGo;
        public Image? iconImage;
        public Text? numText;
        public static NineBox? parent;
        public bool hasOpen;
        /// <summary>The chest's look while its lid lifts, and its closed look.</summary>
        public Sprite? openingSprite, closedSprite;
        private bool bound;

        public void Init(NineBox owner)
        {
            // The panel of the current scene; kept for the run like the panel itself.
            parent = owner;
            if (!bound)
            {
                bound = true;
                boxButton?.onClick.AddListener(OnClick);
            }
            hasOpen = false;
            if (boxButton != null)
            {
                boxButton.transform.DOKill();
                boxButton.transform.localScale = Vector3.One;
                if (boxButton.targetGraphic is Image closed && closedSprite != null) closed.sprite = closedSprite;
                boxButton.gameObject.SetActive(true);
            }
            if (rewardGo != null)
            {
                rewardGo.transform.DOKill();
                rewardGo.SetActive(false);
            }
        }

        public void OnClick()
        {
            var panel = parent;
            if (hasOpen || panel == null || !panel.gameObject.activeInHierarchy) return;
            if (!panel.OnBoxClick())
            {
                int visit = panel.Visit;
                MainManager.Instance?.PlayRV(() => { if (panel.Visit == visit) panel.OnBoxClickWhenNoKey(); }, NoKeyDes, 1, null);
                return;
            }
            int n = panel.GetOpenBoxTime();
            var reward = panel.GetNineBoXReward();
            panel.ThreeTimes++;
            SetReward(reward.reward, reward.num);
            if (n is 1 or 4 or 7) MainManager.Instance?.SendNineBoxEvent();
        }

        /// <summary>Shows the content; gold and money are paid at once, keys and fragments through the pop-up.</summary>
        public void SetReward(GiveawaysReward reward, int rewardNum)
        {
            hasOpen = true;
            if (iconImage != null) iconImage.sprite = GiveawaysData.GetFragmentSpriteByGiveawaysReward(reward);
            if (numText != null)
                numText.text = reward is GiveawaysReward.Cash or GiveawaysReward.Amazon
                    ? "+" + ToolsThis.CashShow(rewardNum, false)
                    : "+" + rewardNum;
            var main = MainManager.Instance;
            switch (reward)
            {
                case GiveawaysReward.Gold: main?.AddGoldValue(rewardNum); break;
                case GiveawaysReward.Cash: main?.AddCashValue(rewardNum); break;
                case GiveawaysReward.Amazon: main?.AddAmazonValue(rewardNum); break;
                default:
                    Module_Giveaways.showGetReward?.Invoke(GetRewardPanel.OpenParent.NineBox, reward, rewardNum);
                    break;
            }
            Open();
        }

        /// <summary>Seconds the lid takes to lift before the open chest shows.</summary>
        public const float LiftSeconds = 0.2f;

        // The lid lifts while the chest swells, then the open chest with its prize pops in its place.
        private void Open()
        {
            if (boxButton == null || boxButton.targetGraphic is not Image closed || openingSprite == null)
            {
                ShowOpen();
                return;
            }
            closed.sprite = openingSprite;
            boxButton.transform.DOKill();
            boxButton.transform.DOScale(1.12f, LiftSeconds).SetEase(Ease.OutQuad).OnComplete(ShowOpen);
        }

        private void ShowOpen()
        {
            if (boxButton != null)
            {
                boxButton.transform.DOKill();
                boxButton.transform.localScale = Vector3.One;
                boxButton.gameObject.SetActive(false);
            }
            if (rewardGo == null) return;
            rewardGo.SetActive(true);
            var t = rewardGo.transform;
            t.DOKill();
            t.localScale = new Vector3(0.7f, 0.7f, 1f);
            t.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
    }
}
